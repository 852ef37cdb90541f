using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The music's and the effects' levels, 0 to 100 % in steps of 10. Level 0 is the option's switch
/// off ("option3" or "option4" 2), so the switches keep their meaning: the level keys hold the last
/// level heard (10 to 100), an old profile without them plays at full, and a switch turned on again
/// brings back the level it had.
/// </summary>
public static class SoundLevels
{
    public const int Step = 10, Full = 100;

    private static ProfileInt LevelOf(int option) => option == SavedOption.Music ? ProfileValues.MusicLevel : ProfileValues.SoundLevel;

    /// <summary>The level of option 3 (music) or 4 (effects): 0 when its switch is off.</summary>
    public static int Level(IProfileReader store, int option) =>
        ProfileValues.Option(option).Read(store) == SavedOption.Off ? 0 : LevelOf(option).Read(store) / Step * Step;

    /// <summary>The level as a volume factor, 0 to 1.</summary>
    public static float Factor(IProfileReader store, int option) => Level(store, option) / (float)Full;

    /// <summary>
    /// Moves the level by <paramref name="steps"/> steps of 10, within 0..100, in one transaction;
    /// reaching 0 turns the switch off, leaving 0 turns it on. Returns the new level.
    /// </summary>
    public static int Change(IProfileStore store, int option, int steps) => store.Edit(edit =>
    {
        int now = Level(edit, option);
        int next = Math.Clamp(now + steps * Step, 0, Full);
        if (next == now) return now;
        if (next == 0) edit.SetInt(ProfileKeys.Option(option), SavedOption.Off);
        else
        {
            edit.SetInt(ProfileKeys.Option(option), SavedOption.On);
            edit.SetInt(LevelOf(option).Key, next);
        }
        return next;
    });
}
