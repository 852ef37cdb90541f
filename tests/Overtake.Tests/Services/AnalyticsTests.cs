/*
 * Checks how level events get from the ride to the analytics file. The first tests put a Recorder
 * in place of the service and watch TalloHandler, which looks at ROZeruru.TalloStats in its own
 * frame, turns the number and the level into an event, sends it and clears the number. The later
 * ones use LocalAnalyticsService, which appends one JSON object per line: through whole rides,
 * from several threads at once, and with a disk that refuses. Because the handler polls, a test
 * must let at least one frame pass between setting a value and looking for its event.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Overtake.Game;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Services;

/// <summary>The analytics handler's level events, and the lines the local service writes for a ride.</summary>
public class AnalyticsTests
{
    /// <summary>Keeps what it is sent.</summary>
    private sealed class Recorder : IAnalyticsService
    {
        /// <summary>
        /// Kept in the order of sending, with repeats, so comparing the whole list also catches an
        /// event sent twice.
        /// </summary>
        public readonly List<(ProgressionStatus status, string name)> sent = [];
        public void Progression(ProgressionStatus status, string eventName) => sent.Add((status, eventName));
    }

    private static (TestWorld t, Recorder r, TalloHandler h) Handler()
    {
        var t = TestWorld.Start();
        var r = new Recorder();
        // Swapped in before the handler is added, so the handler finds the recorder whenever it
        // looks the service up.
        t.World.Services.analytics = r;
        var h = t.World.CreateNode("Analytics").AddComponent(new TalloHandler());
        return (t, r, h);
    }

    /// <summary>
    /// 1 sends a start, 2 and 3 both send a fail, and 4 sends a complete, with the level added to
    /// the name: 4 on level 12 gives Complete_Level_12. Numbers outside 1 to 4 send nothing and are
    /// left as they were.
    /// </summary>
    [Theory]
    [InlineData(1, 3, ProgressionStatus.Start, "Start_Level_3")]
    [InlineData(2, 3, ProgressionStatus.Fail, "Fail_Level_3")]
    [InlineData(3, 3, ProgressionStatus.Fail, "Fail_Level_3")]   // out of time: the same as a crash
    [InlineData(4, 12, ProgressionStatus.Complete, "Complete_Level_12")]
    [InlineData(1, 7, ProgressionStatus.Start, "Start_Level_7")]
    [InlineData(0, 3, null, null)]
    [InlineData(5, 3, null, null)]
    [InlineData(-1, 3, null, null)]
    public void A_pending_value_sends_its_event_once_and_clears(int pending, int level, ProgressionStatus? status, string? name)
    {
        var (t, r, h) = Handler();
        t.Step("the handler starts", 1);
        // Three frames although one would do: a handler that failed to clear the number would send
        // the event again and break the comparison below.
        t.Step($"pending {pending} for level {level}", () => { ROZeruru.LevelNumber = level; ROZeruru.TalloStats = pending; }, 3);
        t.Assert(name == null ? "nothing sent, the value kept" : $"{name} sent once, cleared", () =>
        {
            if (name == null)
            {
                Assert.Empty(r.sent);
                Assert.Equal(pending, ROZeruru.TalloStats);
                return;
            }
            Assert.Equal([(status!.Value, name)], r.sent);
            Assert.Equal(name, h.str);
            Assert.Equal(0, ROZeruru.TalloStats);
            Assert.Contains(name, Log.Recent);
        });
    }

    /// <summary>
    /// There is one slot and no queue, so the 2 replaces the 1 before the handler looks, and the
    /// start event is lost.
    /// </summary>
    [Fact]
    public void A_start_and_an_end_written_before_the_handlers_frame_send_only_the_end()
    {
        var (t, r, _) = Handler();
        t.Step("start and crash in one frame", () =>
        {
            ROZeruru.LevelNumber = 3;
            ROZeruru.TalloStats = 1;
            ROZeruru.TalloStats = 2;
        }, 2);
        t.Assert("one fail event", () => Assert.Equal([(ProgressionStatus.Fail, "Fail_Level_3")], r.sent));
    }

    /// <summary>
    /// A torn or broken line makes the parser throw, so reading the file is itself a check. Clone
    /// frees each element from the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Lines(string folder) =>
        File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.FileName)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Theory]
    [InlineData(false, "fail", "Fail_Level_1")]
    [InlineData(true, "complete", "Complete_Level_1")]
    public void A_ride_writes_its_start_and_its_end_to_the_analytics_file(bool finish, string status, string name)
    {
        using var f = RideFixture.Start();
        // A second of slack at each end keeps the time check from failing on rounding or a slow
        // frame.
        var before = DateTime.UtcNow.AddSeconds(-1);
        f.Step("ride off", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames);
        f.Assert("the start is written", () => Assert.Equal(["start Start_Level_1"], Lines(f.FolderPath).Select(Short)));
        if (finish)
            f.Step("pass the finish arch", () =>
            {
                var arch = f.Ride.finishArch!;
                // Puts the arch 6 units in front of the bike at its own height, so the moving bike
                // passes it instead of riding the whole level.
                arch.position = new Vector3(0f, arch.position.Y, f.Bike.position.Z + 6f);
            }, 1);
        else f.Step("crash into traffic", f.Ride.gameFinished);
        // Gives up after 480 frames, which is 8 s of game time.
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 8);
        f.Step("the handler's frame", 2);
        f.Assert($"then {name}, each a whole JSON line with its UTC time", () =>
        {
            var lines = Lines(f.FolderPath);
            Assert.Equal(["start Start_Level_1", $"{status} {name}"], lines.Select(Short));
            foreach (var l in lines)
            {
                string time = l.GetProperty("time").GetString()!;
                Assert.EndsWith("Z", time, StringComparison.Ordinal);
                // Both flags are needed to get a UTC value. Parse would otherwise turn the Z time
                // into local time, and DateTime compares the clock reading without regard to its
                // kind.
                var at = DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
                Assert.InRange(at, before, DateTime.UtcNow.AddSeconds(1));
            }
        });
    }

    private static string Short(JsonElement e) => e.GetProperty("status").GetString() + " " + e.GetProperty("event").GetString();

    [Fact]
    public void Two_services_appending_to_one_file_leave_whole_lines()
    {
        using var folder = new TempFolder();
        var a = new LocalAnalyticsService(folder.Path);
        var b = new LocalAnalyticsService(folder.Path);
        // More than 4000 characters per line, so two writers cutting into each other would leave
        // lines that do not parse or names that do not match.
        var name = "Complete_Level_" + new string('9', 4000);
        // Even numbers go to one service and odd ones to the other, 100 events each, from several
        // threads.
        Parallel.For(0, 200, i => (i % 2 == 0 ? a : b).Progression(ProgressionStatus.Complete, name));
        var lines = File.ReadAllLines(a.FilePath);
        // A lost write would leave fewer than 200 lines, and a split one more.
        Assert.Equal(200, lines.Length);
        Assert.All(lines, l => Assert.Equal(name, JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }

    [Theory]
    // what the disk says to a write
    [InlineData("No space left on device")]
    [InlineData("Read-only file system")]
    [InlineData("Permission denied")]
    public void A_write_the_disk_refuses_is_tried_once_and_the_next_event_goes_through_when_it_has_room(string refusal)
    {
        Log.ToStderr = false;
        // Clears the log, so the message found below can only come from this test.
        Log.ResetForProcess();
        using var folder = new TempFolder();
        var written = new List<string>();
        int attempts = 0;
        bool refusing = true;
        // The third argument stands in for the file write: it counts each call, then throws or
        // keeps the line, so no real disk has to be full.
        var service = new LocalAnalyticsService(folder.Path, null, (path, line) =>
        {
            attempts++;
            // UnauthorizedAccessException does not derive from IOException, so the service has to
            // catch both kinds for all rows to pass.
            if (refusing) throw refusal == "Permission denied" ? new UnauthorizedAccessException(refusal) : new IOException(refusal);
            written.Add(line);
        });

        service.Progression(ProgressionStatus.Start, "Start_Level_4");
        Assert.Equal(1, attempts);
        Assert.Empty(written);
        Assert.Contains(Log.Recent, l => l.StartsWith("analytics: could not write", StringComparison.Ordinal) && l.Contains(refusal, StringComparison.Ordinal));

        refusing = false;
        service.Progression(ProgressionStatus.Fail, "Fail_Level_4");
        // Two attempts for two events: the refused event is not tried again along with the next
        // one but is dropped.
        Assert.Equal(2, attempts);
        Assert.Equal("Fail_Level_4", JsonDocument.Parse(Assert.Single(written)).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_device_in_place_of_the_events_file_is_moved_aside_and_the_ride_s_events_are_kept()
    {
        // The device exists on Linux; elsewhere the test ends here without checking anything.
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, LocalAnalyticsService.FileName);
        // Every write to /dev/full fails as a full disk does: left in place, no event would be kept.
        File.CreateSymbolicLink(file, "/dev/full");
        var t = TestWorld.Start(new GameSessionOptions { Scene = "GamePlay_1", DataFolder = folder.Path, Language = "en" });
        // Ends the session before the folder, which was declared earlier and is therefore disposed
        // later.
        using (t.Session)
        {
            t.Step("ride off", () => t.Input.Hold(Key.Up), RideFixture.IntroFrames);
            t.Step("crash into traffic", () => Game.Ride.GamePlay.@delegate!.gameFinished(), 1);
            t.Until("the end screen", () => Game.Ride.GamePlay.@delegate!.resultsShown, 60 * 8);
            t.Step("the handler's frame", 2);
            t.Assert("the link was set aside, once, and both events were written", () =>
            {
                // Exactly one analytics line in the log: the move is announced once, and no failed
                // write is reported besides it.
                var said = Assert.Single(Log.Recent, l => l.StartsWith("analytics:", StringComparison.Ordinal));
                Assert.Contains("moved aside", said, StringComparison.Ordinal);
                // A null target means that the name now belongs to an ordinary file and no longer
                // to the link.
                Assert.Null(new FileInfo(file).LinkTarget);
                var events = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
                Assert.Equal(["Start_Level_1", "Fail_Level_1"], events);
            });
        }
    }
}
