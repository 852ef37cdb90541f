/*
 * Builds one altered submission per Edit value, sends it to a fresh server and checks the status,
 * the reason and that the boards stay empty. Cases pairs each edit with its expected refusal, and
 * Made turns the edit into a claim and recording, starting from the known level 1 ride. A new kind
 * of edit needs an enum value, a row in Cases and an arm in Made. The last test looks closer at
 * the text of the version refusal.
 */
using System.Net;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>Recordings edited by hand, or claims that lie, are refused with their reason and leave the boards as they were.</summary>
public class TamperedRideTests
{
    public enum Edit { ScoreEdited, TotalEdited, LevelEdited, StepsCut, InputFlipped, VersionChanged, Garbage, CutShort, MenuStart, DailyStart }

    /// <summary>
    /// The reasons are fragments searched for in the error text. A different game version is a 409
    /// conflict, while the other edits are 422.
    /// </summary>
    public static TheoryData<Edit, HttpStatusCode, string> Cases => new()
    {
        { Edit.ScoreEdited, HttpStatusCode.UnprocessableEntity, "the result differs: the replay reached level 1, ride score 341, total 341" },
        { Edit.TotalEdited, HttpStatusCode.UnprocessableEntity, "the result differs" },
        { Edit.LevelEdited, HttpStatusCode.UnprocessableEntity, "the result differs" },
        { Edit.StepsCut, HttpStatusCode.UnprocessableEntity, "differs from the recording's" },
        { Edit.InputFlipped, HttpStatusCode.UnprocessableEntity, "differs from the recording's" },
        { Edit.VersionChanged, HttpStatusCode.Conflict, "made by game version \"0.0.1-edited\"" },
        { Edit.Garbage, HttpStatusCode.UnprocessableEntity, "not a sound recording" },
        { Edit.CutShort, HttpStatusCode.UnprocessableEntity, "no finished ride" },
        { Edit.MenuStart, HttpStatusCode.UnprocessableEntity, "does not start on a ride" },
        { Edit.DailyStart, HttpStatusCode.UnprocessableEntity, "not a career ride" },
    };

    private static (RideClaim claim, byte[] recording) Made(Edit edit)
    {
        var ride = KnownRide.Level1;
        var bytes = ride.Bytes();
        // The first three arms change the claim and leave the recording sound, so only comparing
        // it with the replay's result can expose them: 342 is claimed where the replay reaches
        // 341. The arms that use Rewrite keep the honest claim and the original hashes, so cut
        // steps or a flipped input lead to a state that no longer matches them. Step numbers start
        // at 1.
        return edit switch
        {
            Edit.ScoreEdited => (ride.Claim with { rideScore = 342 }, bytes),
            Edit.TotalEdited => (ride.Claim with { total = 100_000 }, bytes),
            Edit.LevelEdited => (ride.Claim with { level = 2 }, bytes),
            Edit.StepsCut => (ride.Claim, RecordingEdits.Rewrite(bytes, steps: 1200)),
            // One step's throttle let go, half-way along the road.
            Edit.InputFlipped => (ride.Claim, RecordingEdits.Rewrite(bytes, step: (i, raw) => { if (i == 900) raw[Key.Up] = !raw[Key.Up]; })),
            Edit.VersionChanged => (ride.Claim, RecordingEdits.Rewrite(bytes, header: h => h with { GameVersion = "0.0.1-edited" })),
            Edit.Garbage => (ride.Claim, [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 % 251))]),
            Edit.CutShort => (ride.Claim, KnownRide.Unfinished.Bytes()),
            Edit.MenuStart => (ride.Claim, RecordingEdits.Rewrite(bytes, header: h => h with { Scene = "Menu" })),
            Edit.DailyStart => (ride.Claim, RecordingEdits.Rewrite(bytes, header: h => h with { Scene = "DailyRide" })),
            _ => throw new ArgumentOutOfRangeException(nameof(edit)),
        };
    }

    [Theory, MemberData(nameof(Cases))]
    public async Task A_tampered_ride_is_refused_with_its_reason_and_nothing_is_stored(Edit edit, HttpStatusCode status, string reason)
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var (id, client) = await host.PlayerAsync("Cheat");
        var (claim, recording) = Made(edit);
        // A claim for level 2 has to go to the level-2 board; sent to level-1 it would be refused
        // for the wrong board with a 400, before its result is compared.
        var board = edit == Edit.LevelEdited ? "level-2" : "level-1";

        var answer = await Rides.SubmitAsync(client, board, id, claim, recording);
        Assert.Equal(status, answer.StatusCode);
        Assert.Contains(reason, await Rides.ErrorOf(answer), StringComparison.Ordinal);
        // The board posted to is not enough: a ride also counts on the total, and the edited level
        // could have landed on either level's board.
        foreach (var b in new[] { "level-1", "level-2", "total" })
            Assert.Empty((await Rides.PageAsync(client, b)).entries);
    }

    [Fact]
    public async Task The_version_refusal_names_both_versions()
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var (id, client) = await host.PlayerAsync("Old");
        var answer = await Rides.SubmitAsync(client, "level-1", id, KnownRide.Level1.Claim,
            RecordingEdits.Rewrite(KnownRide.Level1.Bytes(), header: h => h with { GameVersion = "9.9\u202e" }));
        var error = await Rides.ErrorOf(answer);
        Assert.Equal(HttpStatusCode.Conflict, answer.StatusCode);
        // A direction override in the version is quoted harmless.
        Assert.Contains("\"9.9?\"", error, StringComparison.Ordinal);
        // The expected version is read from the server's own health data, so this check holds when
        // the version changes.
        Assert.Contains("this board takes version " + BoardServer.Health.version, error, StringComparison.Ordinal);
    }
}
