using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>The level map's numbers and the profile reads it makes.</summary>
public static class LevelMapRules
{
    /// <summary>Buttons a screen's width shows (P).</summary>
    public const int ButtonsOnScreen = 10;

    /// <summary>Local x between two background panels.</summary>
    public const float PanelSpacing = 1024f;

    /// <summary>The button page the star walk and the first-panel reset are written for.</summary>
    public const int PageSize = 30;

    /// <summary>The first-panel reset gives the first panel's buttons the plain picture past this index.</summary>
    public const int FirstPanelResetIndex = 20;

    /// <summary>A remainder in 0..m−1 whatever the sign of <paramref name="value"/>.</summary>
    public static int Mod(long value, int m) => (int)((value % m + m) % m);

    /// <summary>
    /// The 1-based button of a level on a page of <paramref name="n"/>: the level itself up to
    /// n; past it the remainder, n for a multiple of n, and n + 1 (the first button, reached by
    /// wrapping past the end) for a remainder of 1.
    /// </summary>
    public static int ButtonOfLevel(int level, int n)
    {
        if (level <= n) return level;
        int r = Mod(level, n);
        return r == 1 ? n + 1 : r == 0 ? n : r;
    }

    /// <summary>0-based index of the level's button within its page.</summary>
    public static int CompletedIndex(int level, int n)
    {
        int r = Mod(level, n);
        return (r == 0 ? n : r) - 1;
    }

    /// <summary>The level beyond which the background panels start to recycle.</summary>
    public static int TargetShift(int level, int n, int onScreen)
    {
        int k = level / n;
        return Math.Max(k * n - onScreen / 2, n - onScreen / 2);
    }

    /// <summary>"currentLevel", held to 1..<see cref="ProfileValues.LevelCeiling"/>; 1 without a profile.</summary>
    public static int ReadCurrentLevel()
    {
        if (!Profile.IsOpen) return ProfileKeys.CurrentLevelDefault;
        return ProfileValues.CurrentLevel.Read(Profile.Store);
    }

    /// <summary>The stars of a slot 1..10, held to 0..5.</summary>
    public static int ReadStars(int slot) =>
        Profile.IsOpen ? ProfileValues.GotStars(slot).Read(Profile.Store) : 0;

    /// <summary>
    /// Sets a first-visit marker key to 1 when it reads 0, in one transaction, so of two copies of
    /// the game on one profile only one takes the visit for its first. Whether this call set it.
    /// </summary>
    public static bool MarkVisited(string key) =>
        Profile.IsOpen && Profile.Store.Edit(edit =>
        {
            if (edit.GetInt(key) != 0) return false;
            edit.SetInt(key, 1);
            return true;
        });

    /// <summary>Wipes the profile (the scene's developer switch).</summary>
    public static void WipeProfile()
    {
        if (Profile.IsOpen) Profile.Store.DeleteAll();
    }
}
