/*
 * Fills the board view with two lists: the player's own level bests, read at once from the local
 * service, and the world's top entries, asked of the online client and written in by callbacks.
 * OpenWorld is the hub: without an account it starts the name picker, and a successful
 * registration calls it again to load the lists. UpdateOnline handles the keys, which edit the
 * name while it is being picked and otherwise move the mark or fetch the marked entry's ghost.
 * Callbacks may arrive after the view has closed, so each checks that it is still open before
 * touching the texts.
 */
using Overtake.Game.Localisation;
using Overtake.Game.Ride.Modes;
using Overtake.Game.Services.OnlineBoard;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// The board view's local list (the player's best of each level, from social.db) and, with the
/// online board, the world's top ten, the player's world rank or "board offline", the display
/// name picked once with the arrow keys, and a world rider's ghost to race.
/// </summary>
public sealed partial class LeaderboardView
{
    /// <summary>The world's column; null without the online board.</summary>
    public WorldColumn? world;

    /// <summary>What the name picker cycles through at each place.</summary>
    public const string NameAlphabet = " ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>
    /// The picker's letters; from StartPicking on it holds at least one, so the cursor always has a
    /// letter to stand on.
    /// </summary>
    private readonly List<char> name = [];
    private int cursor;
    /// <summary>
    /// True from sending the name until the answer; the picker ignores keys meanwhile, so the name
    /// is not sent twice.
    /// </summary>
    private bool registering;
    /// <summary>
    /// The entries last given to FillWorld; Marked is an index into this list, so the two change
    /// together.
    /// </summary>
    private IReadOnlyList<BoardEntry> shownWorld = [];

    /// <summary>The row of the world's list the player has marked, or −1.</summary>
    public int Marked { get; private set; } = -1;

    /// <summary>Whether the display name is being picked.</summary>
    public bool PickingName { get; private set; }

    /// <summary>The name as picked so far.</summary>
    public string PickedName => new string([.. name]).Trim();

    /// <summary>Whether a ghost is being fetched and ridden again.</summary>
    public bool FetchingGhost { get; private set; }

    private OnlineBoardClient? Board => World.Services.others.OfType<OnlineBoardClient>().FirstOrDefault();

    /// <summary>
    /// Fills every row, blanking those without a level, so nothing from an earlier filling stays.
    /// With 12 bests and 10 rows the first 2 are skipped.
    /// </summary>
    private void ShowLocal(LocalSocialService social)
    {
        var bests = LocalLevelBests.Of(social);
        // The latest levels when there are more than the lines.
        var shown = bests.Skip(Math.Max(0, bests.Count - names.Length)).ToArray();
        var level = CaptionLanguage.Of(CaptionId.LevelBadge).text;
        for (int i = 0; i < names.Length; i++)
        {
            names[i].text = i < shown.Length ? level + " " + Num(shown[i].level) : "";
            if (i < values.Length) values[i].text = i < shown.Length ? Num(shown[i].score) : "";
        }
        if (standing != null) standing.text = bests.Count == 0 ? CaptionLanguage.Of(CaptionId.NoScoresYet).text : "";
    }

    private void OpenWorld()
    {
        if (world == null || Board is not { } board) return;
        // Emptying the list first also drops the mark to −1, so each opening starts with the top
        // entry marked once the page comes in.
        FillWorld([]);
        world.line.text = "";
        if (board.Account == null)
        {
            StartPicking();
            return;
        }
        PickingName = false;
        board.LoadTop(BoardRoutes.TotalBoard, Scenes.ServicesBuilder.WorldLines, page =>
        {
            if (IsDestroyed || !IsOpen) return;
            if (page == null)
            {
                Offline(board);
                return;
            }
            FillWorld(page.entries);
            world.line.text = page.entries.Count > 0 ? CaptionLanguage.Of(CaptionId.RaceGhostHint).text : "";
        });
        // Both halves are cleared before the two requests, so a rank from an earlier opening is
        // not joined to a new one.
        totalLine = dailyLine = "";
        board.LoadStanding(BoardRoutes.TotalBoard, mine =>
        {
            if (IsDestroyed || !IsOpen || standing == null) return;
            if (mine == null)
            {
                // No standing while the board is reachable leaves the line as it was, such as the
                // local list's text.
                if (board.Offline) Offline(board);
                return;
            }
            totalLine = CaptionLanguage.Of(CaptionId.YourRank).text + "  #" + Num(mine.rank) + "     " +
                        CaptionLanguage.Of(CaptionId.BestScore).text + "  " + Num(mine.best);
            ShowStanding();
        });
        // Today's daily ride: the player's world rank on its board, where the player has a try there.
        board.LoadStanding(DailyRide.Of(RideDay.Today(World)).Board, mine =>
        {
            if (IsDestroyed || !IsOpen || standing == null || mine == null) return;
            dailyLine = CaptionLanguage.Of(CaptionId.ModeDaily).text + "  #" + Num(mine.rank);
            ShowStanding();
        });
    }

    private string totalLine = "", dailyLine = "";

    /// <summary>
    /// The two standings can arrive in either order, so each callback rewrites the whole line; the
    /// gap goes in only when both halves are there.
    /// </summary>
    private void ShowStanding()
    {
        if (standing == null) return;
        standing.text = totalLine.Length > 0 && dailyLine.Length > 0 ? totalLine + "     " + dailyLine : totalLine + dailyLine;
    }

    /// <summary>
    /// Writes only if the client counts itself offline; after any other failure the line keeps its
    /// text.
    /// </summary>
    private void Offline(OnlineBoardClient board)
    {
        if (standing != null && board.Offline) standing.text = CaptionLanguage.Of(CaptionId.BoardOffline).text;
    }

    private void FillWorld(IReadOnlyList<BoardEntry> entries)
    {
        if (world == null) return;
        shownWorld = entries;
        // The mark is kept within the new list: 7 becomes 4 with five entries, and −1 becomes 0
        // with any.
        Marked = entries.Count > 0 ? Math.Clamp(Marked, 0, entries.Count - 1) : -1;
        for (int i = 0; i < world.names.Length; i++)
        {
            var e = i < entries.Count ? entries[i] : null;
            world.names[i].text = e == null ? "" : (i == Marked ? "› " : "") + Num(e.rank) + ".  " + e.name;
            if (i < world.values.Length) world.values[i].text = e == null ? "" : Num(e.score);
        }
    }

    private void StartPicking()
    {
        PickingName = true;
        name.Clear();
        var suggested = (World.Services.leaderboard?.LocalPlayer.name ?? "").ToUpperInvariant();
        // Characters outside the alphabet are dropped, since the arrow keys could not reach them,
        // and the rest is cut to the longest name allowed.
        foreach (var c in suggested)
            if (name.Count < BoardNames.MaxLength && NameAlphabet.Contains(c, StringComparison.Ordinal)) name.Add(c);
        if (name.Count == 0) name.Add('A');
        cursor = name.Count - 1;
        ShowPicker();
    }

    /// <summary>
    /// Borrows the world's rows for the picker, the prompt in row 0 and the name in row 2, so the
    /// column needs at least three. The cursor's letter stands in brackets: AB with the cursor at 1
    /// reads A[B].
    /// </summary>
    private void ShowPicker()
    {
        if (world == null) return;
        for (int i = 0; i < world.names.Length; i++) world.names[i].text = "";
        foreach (var v in world.values) v.text = "";
        world.names[0].text = CaptionLanguage.Of(CaptionId.ChooseName).text;
        var shown = new System.Text.StringBuilder();
        for (int i = 0; i < name.Count; i++) shown.Append(i == cursor ? "[" + name[i] + "]" : name[i].ToString());
        world.names[2].text = shown.ToString();
        world.line.text = CaptionLanguage.Of(CaptionId.NameKeys).text;
        if (standing != null) standing.text = CaptionLanguage.Of(CaptionId.NameRules).text;
    }

    private void UpdateOnline()
    {
        var input = World.Input;
        if (PickingName)
        {
            if (registering) return;
            int turn = (input.GetKeyDown(Key.Up) ? 1 : 0) - (input.GetKeyDown(Key.Down) ? 1 : 0);
            if (turn != 0)
            {
                // Adding the length keeps the index from going below zero: Down on the space at 0
                // gives (0 − 1 + 37) % 37 = 36, the 9. A character not found counts as the space.
                int at = Math.Max(0, NameAlphabet.IndexOf(name[cursor], StringComparison.Ordinal));
                name[cursor] = NameAlphabet[(at + turn + NameAlphabet.Length) % NameAlphabet.Length];
            }
            // Right on the last letter first appends a space, so that the next line has a place to
            // move the cursor to; at full length the cursor stays.
            if (input.GetKeyDown(Key.Right) && cursor == name.Count - 1 && name.Count < BoardNames.MaxLength) name.Add(' ');
            if (input.GetKeyDown(Key.Right)) cursor = Math.Min(cursor + 1, name.Count - 1);
            if (input.GetKeyDown(Key.Left)) cursor = Math.Max(cursor - 1, 0);
            if (input.GetKeyDown(Key.Backspace) && name.Count > 1)
            {
                // Removes the letter under the cursor, not the one before it; the cursor steps
                // back only if it stood on the last.
                name.RemoveAt(cursor);
                cursor = Math.Min(cursor, name.Count - 1);
            }
            if (input.GetKeyDown(Key.Enter)) KeepName();
            else ShowPicker();
            return;
        }
        if (shownWorld.Count == 0) return;
        int move = (input.GetKeyDown(Key.Down) ? 1 : 0) - (input.GetKeyDown(Key.Up) ? 1 : 0);
        if (move != 0)
        {
            Marked = Math.Clamp(Marked + move, 0, shownWorld.Count - 1);
            FillWorld(shownWorld);
        }
        if (input.GetKeyDown(Key.R) && Marked >= 0 && !FetchingGhost && Board is { } board) RaceGhost(board, shownWorld[Marked]);
    }

    // The entry's ride as the next ride's ghost on its level; the map then leads to the player's ride.
    private void RaceGhost(OnlineBoardClient board, BoardEntry entry)
    {
        FetchingGhost = true;
        board.LoadGhost(BoardRoutes.TotalBoard, entry.rideId, track =>
        {
            // Cleared before the check for a closed view, or a view closed during the fetch could
            // not fetch again when reopened.
            FetchingGhost = false;
            if (IsDestroyed || !IsOpen) return;
            if (track == null)
            {
                Offline(board);
                return;
            }
            Ride.Ghost.GhostFile.Raced = track;
            Log.Info($"board: racing the ghost of {entry.rideId} on level {track.level}");
            // Without an open profile the level counts as 0. Only a ghost of the current level
            // leads to the map at once; for another level the view stays open and names that
            // level.
            int current = Profile.IsOpen ? Progression.ProfileValues.CurrentLevel.Read(Profile.Store) : 0;
            if (track.level == current)
            {
                Close();
                World.LoadScene(Scenes.LevelMapScene.Name);
            }
            else if (world != null) world.line.text = CaptionLanguage.Of(CaptionId.LevelBadge).text + " " + Num(track.level) + "  ·  " + CaptionLanguage.Of(CaptionId.RaceGhostHint).text;
        });
    }

    /// <summary>
    /// A name that breaks the rules is not sent and picking goes on. The check and the request both
    /// use the trimmed name, so spaces at its ends do not count.
    /// </summary>
    private void KeepName()
    {
        if (Board is not { } board || BoardNames.Problem(PickedName) != null) return;
        registering = true;
        board.Register(PickedName, ok =>
        {
            registering = false;
            if (IsDestroyed || !IsOpen) return;
            if (ok) OpenWorld();
            else Offline(board);
        });
    }

    /// <summary>
    /// Covers the frame in which Enter is released as well as those in which it is held, so the
    /// whole press belongs to the picker.
    /// </summary>
    private bool KeepsNameInstead() => PickingName && (World.Input.GetKey(Key.Enter) || World.Input.GetKeyUp(Key.Enter));
}
