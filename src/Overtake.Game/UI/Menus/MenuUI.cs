using System.Collections;
using System.Numerics;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The main menu's canvas overlay (the settings button and its neighbours). It stays hidden for
/// the first moments while the frames open, then follows <see cref="ROZeruru.menuUIStats"/>, which
/// the play, options and language buttons clear.
/// </summary>
public sealed class MenuUI : SceneComponent
{
    public const float ShowAfterSeconds = 0.35f;
    /// <summary>Where the settings button sits, in the overlay's units.</summary>
    public const float SettingY = 260f;

    public Canvas? canvas;
    public Node? setting;

    public override void OnStart() => StartSequence(Open());

    private IEnumerator Open()
    {
        if (setting != null)
        {
            var p = setting.localPosition;
            setting.localPosition = new Vector3(p.X, SettingY, p.Z);
        }
        if (canvas != null) canvas.enabled = false;
        yield return Wait.Seconds(ShowAfterSeconds);
        ROZeruru.menuUIStats = true;
    }

    public override void OnUpdate()
    {
        if (canvas == null) return;
        if (ROZeruru.menuUIStats && !canvas.enabled) canvas.enabled = true;
        else if (!ROZeruru.menuUIStats && canvas.enabled) canvas.enabled = false;
    }
}
