using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// One of the − and + buttons of the music's or the effects' level: a click moves the level one
/// step of 10 % (to 0, the option's switch goes off; from 0, on) and brings the switch, the music
/// player and the screen's own sound up to date.
/// </summary>
public sealed class btn_SoundLevel : ButtonPress
{
    /// <summary>Option 3 (music) or 4 (effects).</summary>
    public int option;
    /// <summary>+1 or −1 steps.</summary>
    public int steps;
    /// <summary>The option's switch, shown again when the level turns it on or off.</summary>
    public btn_Options? optionSwitch;

    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        var store = Profile.Store;
        SoundLevels.Change(store, option, steps);
        optionSwitch?.Refresh();
        MusicPlayingScipt.isMusicOn = Overtake.Game.Progression.ProfileValues.Option3.Read(store);
        MusicPlayingScipt.musicLevel = SoundLevels.Factor(store, SavedOption.Music);
    }
}
