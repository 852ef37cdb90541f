using System.Globalization;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// The social service's own board view over the menu: it opens when the leaderboards are asked
/// for, lists the board best first with the local player's rank and best score, and says so when
/// nobody is signed in, showing the running total instead. Esc, B or its close button close it.
/// </summary>
public sealed partial class LeaderboardView : SceneComponent
{
    /// <summary>The view's pictures and texts, shown while it is open.</summary>
    public Node? root;
    /// <summary>Rank and name of each shown line, best first.</summary>
    public ScreenText[] names = Array.Empty<ScreenText>();
    /// <summary>The score of each shown line.</summary>
    public ScreenText[] values = Array.Empty<ScreenText>();
    /// <summary>The local player's standing, or the note that nobody is signed in.</summary>
    public ScreenText? standing;
    /// <summary>The running total kept in the profile.</summary>
    public ScreenText? total;

    public bool IsOpen => root != null && root.ActiveSelf;

    public override void OnStart() => root?.SetActive(false);

    public override void OnUpdate()
    {
        if (IsOpen) UpdateOnline();
        if (!ROZeruru.lbLaunch) return;
        ROZeruru.lbLaunch = false;
        Open();
    }

    public void Open()
    {
        root?.SetActive(true);
        // The menu's overlay (the settings button) would sit on top of the view.
        ROZeruru.menuUIStats = false;
        Fill([]);
        var (totalCaption, _) = CaptionLanguage.Of(CaptionId.TotalScore);
        if (total != null) total.text = totalCaption + "  " + Num(Profile.IsOpen ? ProfileValues.PlayerScore.Read(Profile.Store) : 0);
        var social = World.Services.leaderboard;
        if (!LocalGCManager.IsAuthenticated || social == null)
        {
            // The local board needs no sign-in: the player's own best of each level, and the world's beside it.
            if (social is LocalSocialService local) ShowLocal(local);
            else if (standing != null) standing.text = CaptionLanguage.Of(CaptionId.NotSignedIn).text;
            OpenWorld();
            return;
        }
        if (standing != null) standing.text = "";
        string board = LocalGCManager.LEADERBOARD_ID ?? ServiceSettings.Current.leaderboardId;
        social.LoadScores(board, entries =>
        {
            if (IsDestroyed || !IsOpen) return;
            Fill(entries);
            var mine = entries.FirstOrDefault(e => e.playerId == social.LocalPlayer.id);
            if (standing == null) return;
            standing.text = mine == null
                ? (entries.Count == 0 ? CaptionLanguage.Of(CaptionId.NoScoresYet).text : "")
                : CaptionLanguage.Of(CaptionId.YourRank).text + "  #" + Num(mine.rank) + "     " +
                  CaptionLanguage.Of(CaptionId.BestScore).text + "  " + Num(mine.score);
        });
    }

    public void Close()
    {
        // Enter keeps a name being picked; it does not press the close button under it.
        if (KeepsNameInstead()) return;
        root?.SetActive(false);
        ROZeruru.menuUIStats = true;
    }

    private void Fill(IReadOnlyList<LeaderboardEntry> entries)
    {
        for (int i = 0; i < names.Length; i++)
        {
            var e = i < entries.Count ? entries[i] : null;
            names[i].text = e == null ? "" : Num(e.rank) + ".  " + e.playerName;
            if (i < values.Length) values[i].text = e == null ? "" : Num(e.score);
        }
    }

    internal static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);
}
