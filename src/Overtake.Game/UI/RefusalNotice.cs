using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// A refusal the player sees as well as hears: a short message in the player's language over the
/// screen for a moment ("not enough cash", "buy this bike first"). It takes no clicks, so it
/// never stands in the way of the next try.
/// </summary>
public sealed class RefusalNotice : SceneComponent
{
    /// <summary>How long a message stays up, in real seconds.</summary>
    public const float Seconds = 1.6f;

    /// <summary>The message's picture for a caption, drawn by the screen that places the notice.</summary>
    public Func<CaptionId, Texture>? picture;

    private float left;

    /// <summary>What the notice says while it is up; none otherwise.</summary>
    public CaptionId? Shown { get; private set; }

    private ScreenSprite? Sprite => Node.GetComponent<ScreenSprite>();

    public void Show(CaptionId why)
    {
        var s = Sprite;
        if (s == null || picture == null) return;
        s.texture = picture(why);
        s.enabled = true;
        Shown = why;
        left = Seconds;
    }

    public override void OnUpdate()
    {
        if (left <= 0f) return;
        left -= Time.unscaledDeltaTime;
        if (left > 0f) return;
        Shown = null;
        if (Sprite is { } s) s.enabled = false;
    }
}
