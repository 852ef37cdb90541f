/*
 * Submits kept recordings to the daily, level and total boards of an in-process server whose clock
 * is fixed, since the clock decides which daily boards are open. One test sends the daily ride at
 * both ends of its two open days and reads it back; another sends it, or a career ride, where it
 * does not belong and checks the reason given and that the boards stay empty. The last only reads
 * boards, to see which names are real dates.
 */
using System.Net;
using System.Net.Http.Json;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>
/// The daily ride's world boards: a try ridden on 4 January 2027 is replayed and goes on that
/// day's board alone, while the day or the day after is today; any other board refuses it, and
/// the daily boards refuse a career ride.
/// </summary>
public class DailyBoardTests
{
    /// <summary>Each store, at the first second of the ride's day and the last of the day after.</summary>
    public static TheoryData<string, string> Accepting
    {
        // Gives two rows for each store. The moments are the outermost seconds of the open time;
        // the refusals below try the second before the first and the second after the last.
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var store in TestRedis.Stores)
                foreach (var now in new[] { "2027-01-04T00:00:00Z", "2027-01-05T23:59:59Z" })
                    data.Add(store, now);
            return data;
        }
    }

    /// <summary>
    /// A moment inside the ride's day, for the test that needs a clock but submits nothing.
    /// </summary>
    private static readonly DateTimeOffset RideDay = new(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);

    [Theory, MemberData(nameof(Accepting))]
    public async Task A_daily_try_is_replayed_and_ranked_on_its_day_board_alone_on_its_day_and_the_day_after(string store, string now)
    {
        using var host = new BoardHost(store, now: DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        var (id, client) = await host.PlayerAsync("Daily One");
        var ride = KnownRide.Daily20270104;

        var answer = await Rides.SubmitAsync(client, "daily-20270104", id, ride.Claim, ride.Bytes());
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var accepted = (await answer.Content.ReadFromJsonAsync<RideAccepted>())!;
        // The only ride on the board is first, and its best is the 594 the game itself wrote for
        // this recording.
        Assert.Equal((1, 594L), (accepted.rank, accepted.best));
        var entry = Assert.Single((await Rides.PageAsync(client, "daily-20270104")).entries);
        Assert.Equal(new BoardEntry(1, id, "Daily One", 594, accepted.rideId), entry);
        var file = await client.GetAsync(BoardRoutes.Fill(BoardRoutes.Recording, "daily-20270104", ride: accepted.rideId));
        // The recording comes back byte for byte, so anyone reading it can replay the same ride.
        Assert.Equal(ride.Bytes(), await file.Content.ReadAsByteArrayAsync());
        // A daily best is no part of the career's boards.
        Assert.Empty((await Rides.PageAsync(client, "total")).entries);
        // The daily ride is played on a numbered level, yet that level's own board must not take
        // it.
        Assert.Empty((await Rides.PageAsync(client, "level-" + ride.Level)).entries);
    }

    /// <summary>
    /// What is wrong with each submission. It is public because the public test method takes it as
    /// a parameter. TooOld and Tomorrow send the same ride to the same board and differ only in the
    /// clock.
    /// </summary>
    public enum Sent { OtherDate, DayBefore, TooOld, Tomorrow, CareerOnDaily, DailyOnLevel, DailyOnTotal, ScoreEdited }

    /// <summary>
    /// The clock is chosen so that one rule alone can refuse. For OtherDate and DayBefore the board
    /// named is open at that moment (20270103 is still open on the 4th), so the refusal must come
    /// from the ride's own date and not from a closed board.
    /// </summary>
    public static TheoryData<Sent, string, HttpStatusCode, string> Refusals => new()
    {
        { Sent.OtherDate, "2027-01-05T09:00:00Z", HttpStatusCode.UnprocessableEntity, "the daily ride of 20270104, not of this board's day" },
        { Sent.DayBefore, "2027-01-04T09:00:00Z", HttpStatusCode.UnprocessableEntity, "the daily ride of 20270104, not of this board's day" },
        { Sent.TooOld, "2027-01-06T00:00:00Z", HttpStatusCode.UnprocessableEntity, "is closed" },
        { Sent.Tomorrow, "2027-01-03T23:59:59Z", HttpStatusCode.UnprocessableEntity, "is closed" },
        { Sent.CareerOnDaily, "2027-01-04T09:00:00Z", HttpStatusCode.UnprocessableEntity, "not a daily ride" },
        { Sent.DailyOnLevel, "2027-01-04T09:00:00Z", HttpStatusCode.UnprocessableEntity, "not a career ride" },
        { Sent.DailyOnTotal, "2027-01-04T09:00:00Z", HttpStatusCode.UnprocessableEntity, "not a career ride" },
        { Sent.ScoreEdited, "2027-01-04T09:00:00Z", HttpStatusCode.UnprocessableEntity, "the result differs" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task A_ride_for_another_day_or_kind_of_board_is_refused_with_its_reason_and_nothing_is_stored(Sent sent, string now, HttpStatusCode status, string reason)
    {
        using var host = new BoardHost(BoardHost.Sqlite, now: DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        var (id, client) = await host.PlayerAsync("Daily Cheat");
        var daily = KnownRide.Daily20270104;
        var level1 = KnownRide.Level1;
        // Where a ride goes to a daily board it was not ridden for, the claim's level is changed
        // to that board's level; otherwise a wrong level could be refused before the date or kind
        // of ride is looked at. ScoreEdited claims 595 for a ride that replays to 594.
        var (board, claim, bytes) = sent switch
        {
            Sent.OtherDate => ("daily-20270105", daily.Claim with { level = Game.Ride.Modes.DailyRide.Of(new DateOnly(2027, 1, 5)).level }, daily.Bytes()),
            Sent.DayBefore => ("daily-20270103", daily.Claim with { level = Game.Ride.Modes.DailyRide.Of(new DateOnly(2027, 1, 3)).level }, daily.Bytes()),
            Sent.TooOld or Sent.Tomorrow => ("daily-20270104", daily.Claim, daily.Bytes()),
            Sent.CareerOnDaily => ("daily-20270104", level1.Claim with { level = daily.Level }, level1.Bytes()),
            Sent.DailyOnLevel => ("level-" + daily.Level, daily.Claim, daily.Bytes()),
            Sent.DailyOnTotal => ("total", daily.Claim, daily.Bytes()),
            Sent.ScoreEdited => ("daily-20270104", daily.Claim with { rideScore = 595 }, daily.Bytes()),
            _ => throw new ArgumentOutOfRangeException(nameof(sent)),
        };

        var answer = await Rides.SubmitAsync(client, board, id, claim, bytes);
        Assert.Equal(status, answer.StatusCode);
        // The status is 422 in every row, so only the text shows that the intended rule refused
        // the ride.
        Assert.Contains(reason, await Rides.ErrorOf(answer), StringComparison.Ordinal);
        // Looks at every board these cases submit to, so a ride filed on a different one than
        // named would show as well.
        foreach (var b in new[] { "daily-20270103", "daily-20270104", "daily-20270105", "level-1", "level-" + daily.Level, "total" })
            Assert.Empty((await Rides.PageAsync(client, b)).entries);
    }

    /// <summary>
    /// The name needs eight digits that form a day in the calendar: 29 February exists in 2024 but
    /// not in 2023, and seven digits, nine digits or dashes are refused.
    /// </summary>
    [Theory]
    [InlineData("daily-20270104", HttpStatusCode.OK)]
    [InlineData("daily-20240229", HttpStatusCode.OK)]
    [InlineData("daily-20230229", HttpStatusCode.NotFound)]
    [InlineData("daily-2027014", HttpStatusCode.NotFound)]
    [InlineData("daily-202701040", HttpStatusCode.NotFound)]
    [InlineData("daily-2027-1-4", HttpStatusCode.NotFound)]
    [InlineData("daily-", HttpStatusCode.NotFound)]
    public async Task A_daily_board_is_named_by_a_real_date_alone(string board, HttpStatusCode status)
    {
        // With the clock in 2027 the 2024 board still answers OK: closing a day stops new rides,
        // not reading.
        using var host = new BoardHost(BoardHost.Sqlite, now: RideDay);
        var client = host.CreateClient();
        Assert.Equal(status, (await client.GetAsync(BoardRoutes.Fill(BoardRoutes.Board, board))).StatusCode);
    }
}
