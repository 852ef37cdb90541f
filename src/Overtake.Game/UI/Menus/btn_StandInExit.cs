using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>A stand-in screen's button: asks for an exit, or loads a scene at once.</summary>
public sealed class btn_StandInExit : SceneComponent
{
    /// <summary>The exit number to ask for; 0 loads <see cref="scene"/> at once instead.</summary>
    public int exit;
    public string? scene;
    /// <summary>The theme a theme button starts; it works only when the theme is owned.</summary>
    public int theme;

    public override void OnClick(PointerEvent e)
    {
        if (theme > 0)
        {
            var store = Profile.Store;
            if (ProfileValues.ThemeStatus(theme).Read(store) != 1) return;
            store.SetInt(ProfileKeys.SelectedTheme, theme);
            World.LoadScene(SceneTransitions.RideForTheme(theme));
            return;
        }
        if (exit != 0) StandInScreen.navigate = exit;
        else if (scene != null) World.LoadScene(scene);
    }
}
