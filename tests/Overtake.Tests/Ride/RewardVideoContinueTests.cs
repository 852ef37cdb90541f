/*
 * Crashes a phone ride that is short of life keys and works through the continue panel by touch.
 * Crash waits until the panel rests, Click taps a button by its sprite's name, and the tests then
 * read the keys from the profile and the state from GamePlay. One group measures screen rectangles
 * at several screen sizes, so that the video button and the refusal note cover nothing. The others
 * follow the reward from the closed video through ROZeruru's status to the key in the profile, and
 * from there to the continue it buys.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The continue panel's rewarded video on a phone: a life key for a video watched to the end.</summary>
public class RewardVideoContinueTests
{
    /// <summary>
    /// The first continue costs 1 key, so 0 is short of it and 1 is enough.
    /// </summary>
    private static RideFixture Ride(DeviceKind device, int keys) =>
        RideFixture.Start(device: device, traffic: 0, profile: s => s.SetInt(ProfileKeys.KeysCount, keys));

    /// <summary>
    /// Throws with the name when the sprite is missing, which says more than a null reference
    /// would.
    /// </summary>
    private static ScreenSprite SpriteNamed(RideFixture f, string name) =>
        f.World.Find(name)?.GetComponent<ScreenSprite>() ?? throw new InvalidOperationException("no sprite " + name);

    private const int Finger = 5;

    /// <summary>
    /// The touch and the lift each get a frame of their own. On return the lift has been handled
    /// too.
    /// </summary>
    private static void Click(RideFixture f, string name)
    {
        var at = SpriteNamed(f, name).GetScreenRect().center;
        // A finger: the phone's screen is touched.
        f.Input.TouchDown(Finger, at);
        f.Step();
        f.Input.TouchUp(Finger);
        f.Step();
    }

    private static int Keys(RideFixture f) => f.Store.GetInt(ProfileKeys.KeysCount, 0);

    /// <summary>
    /// Returns with the panel at rest or, where none is offered, with the results already up. The
    /// caller checks which.
    /// </summary>
    private static void Crash(RideFixture f)
    {
        f.SkipIntro();
        f.Ride.gameFinished();
        // The panel slides in for 0.6 s: click it once it rests.
        f.Step(GamePlay.CrashDelayFrames + 60);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2400, 1080)]
    public void The_offered_video_covers_neither_the_question_nor_the_buttons(int w, int h)
    {
        using var f = RideFixture.Start(device: DeviceKind.Phone, traffic: 0, size: (w, h), profile: s => s.SetInt(ProfileKeys.KeysCount, 0));
        Crash(f);
        // Checked first, since the place of a hidden button would prove nothing.
        Assert.True(SpriteNamed(f, "VideoButton").enabled);
        var items = new List<OverlayItem>();
        Overlay.Build(f.World, items);
        var video = SpriteNamed(f, "VideoButton").GetScreenRect();
        // The question is one line centred on its anchor, across the panel's middle.
        string asked = f.Ride.alertLabel!.self.GetComponent<ScreenText>()!.text;
        // The strip is as wide as the screen and 1.2 font sizes high, so only the height matters:
        // a size of 20 at y 100 covers 88 to 112.
        var question = items.Where(i => i.kind == OverlayKind.Text && i.text == asked)
            .Select(i => new Rect(0f, i.point.Y - i.fontSize * 0.6f, w, i.fontSize * 1.2f)).ToList();
        // With no line found the loop below would pass without checking anything.
        Assert.NotEmpty(question);
        foreach (var q in question)
            Assert.False(Overlaps(video, q), $"the video button {video} covers the question's line {q}");
        foreach (var name in new[] { "ContinueButton", "CancelButton", "KeysHeart" })
            Assert.False(Overlaps(video, SpriteNamed(f, name).GetScreenRect()), $"the video button {video} covers {name}");
        // And it stays on the panel.
        var panel = SpriteNamed(f, "KeysPanel").GetScreenRect();
        // Only the upper and lower edges are compared.
        Assert.True(video.y >= panel.y && video.y + video.height <= panel.y + panel.height, $"{video} on the panel {panel}");
    }

    // The first continue costs 1 key: with none, a ready video still brings the panel, and the continue says why it does nothing.
    [Theory]
    [InlineData(0, true, 1280, 720)]
    [InlineData(0, true, 800, 600)]
    [InlineData(0, true, 2400, 1080)]
    [InlineData(1, false, 1280, 720)]
    public void A_continue_short_of_keys_says_so_on_the_panel_and_rides_nowhere(int keys, bool refused, int w, int h)
    {
        using var f = RideFixture.Start(device: DeviceKind.Phone, traffic: 0, size: (w, h), profile: s => s.SetInt(ProfileKeys.KeysCount, keys));
        Crash(f);
        var notice = SpriteNamed(f, Overtake.Game.Scenes.RideResultsBuilder.KeysRefusalName);
        Assert.False(notice.enabled);
        Click(f, "ContinueButton");
        f.Step();
        Assert.Equal(refused, notice.enabled);
        // A refused continue leaves the crash standing, gameOver 1. With the key to pay for it the
        // ride goes on at 0.
        Assert.Equal(refused ? 1 : 0, GamePlay.gameOver);
        // With enough keys the ride is on again, and there is no note to measure.
        if (!refused) return;
        Assert.True(f.Ride.keysAlert!.ActiveSelf);
        var panel = SpriteNamed(f, "KeysPanel").GetScreenRect();
        var r = notice.GetScreenRect();
        Assert.True(r.x >= panel.x && r.x + r.width <= panel.x + panel.width && r.y >= panel.y && r.y + r.height <= panel.y + panel.height, $"{r} on the panel {panel}");
        foreach (var name in new[] { "ContinueButton", "CancelButton", "VideoButton" })
            Assert.False(Overlaps(r, SpriteNamed(f, name).GetScreenRect()), $"the note {r} covers {name}");
        // The note goes away by itself after a while, and the refusal has cost no key.
        f.Step(97);
        Assert.False(notice.enabled);
        Assert.Equal(0, Keys(f));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x 10
    /// and one starting there give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Theory]
    // seconds the video runs before it is closed, and the keys it leaves: it pays at 5 s
    [InlineData(5f, 1)]
    [InlineData(4.9f, 0)]
    public void Short_of_keys_a_ready_video_is_offered_and_pays_one_key_when_watched_to_the_end(float watched, int keysAfter)
    {
        using var f = Ride(DeviceKind.Phone, keys: 0);
        var ads = (HouseAdService)f.World.Services.ads!;
        Crash(f);
        Assert.True(f.Ride.keysAlert!.ActiveSelf, "the panel is up for the video");
        Assert.False(f.Ride.resultsShown);
        Assert.True(SpriteNamed(f, "VideoButton").enabled);
        // Continue buys nothing without the keys.
        Click(f, "ContinueButton");
        // Still crashed and still paused.
        Assert.Equal((1, 1), (GamePlay.gameOver, GamePlay.isPaused));
        Assert.True(f.Ride.keysAlert.ActiveSelf);

        Click(f, "VideoButton");
        Assert.Equal(HouseAdShowing.Video, ads.Showing);
        // No outcome is set while the video runs; it comes with the closing.
        Assert.Equal(RewardVideoStatus.none, ROZeruru.rewardVideoStatus);
        f.StepSeconds(watched);
        // Closed in the same way in both cases, so only the time watched decides: 5 s pays the
        // key, 4.9 s does not.
        ads.Close();
        f.Step(2);
        Assert.Equal(keysAfter, Keys(f));
        Assert.Equal(keysAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Ride.keysCountLabel!.Text.text);
        // A paid status is taken once; an unpaid one stays as the manager left it.
        Assert.Equal(keysAfter == 1 ? RewardVideoStatus.none : RewardVideoStatus.dontGiveReward, ROZeruru.rewardVideoStatus);
        // Half a second more, to show that the one reward is not paid again in later frames.
        f.Step(30);
        Assert.Equal(keysAfter, Keys(f));

        if (keysAfter == 0)
        {
            // The next video loads and is offered again.
            Assert.True(f.StepUntil(() => SpriteNamed(f, "VideoButton").enabled, 60));
            return;
        }
        // The key just won is enough for the first continue, so no further video is offered.
        Assert.False(SpriteNamed(f, "VideoButton").enabled);
        Click(f, "ContinueButton");
        Assert.True(f.StepUntil(() => GamePlay.gameOver == 0, 180), "the ride goes on");
        // The continue has spent the key that the video paid.
        Assert.Equal(0, Keys(f));
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, 0)]
    [InlineData(DeviceKind.Phone, 1)]
    public void No_video_is_offered_on_the_desktop_or_with_enough_keys(DeviceKind device, int keys)
    {
        // Two reasons for no video: the desktop with no keys goes straight to the results, the
        // phone with a key gets the panel without the button.
        using var f = Ride(device, keys);
        Crash(f);
        Assert.Equal(keys > 0, f.Ride.keysAlert!.ActiveSelf);
        Assert.Equal(keys == 0, f.Ride.resultsShown);
        // The button is looked up only when the panel is up.
        Assert.False(f.Ride.keysAlert.ActiveSelf && SpriteNamed(f, "VideoButton").enabled);
        Assert.Equal(keys, Keys(f));
    }
}
