using System.Globalization;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>
/// A window made larger, smaller or fullscreen (F11) during a ride: the ride goes on where it was,
/// and its HUD and panels (pause, continue, results) show what a ride opened at the new size shows
/// at the same moment, pictures drawn for the new size.
/// </summary>
public sealed class RidePanelResizeTests
{
    // The sizes a player's window takes, and where F11 takes each: the next one, round again.
    private static readonly (int w, int h)[] Sizes = [(800, 600), (1024, 768), (1280, 720), (1920, 1080), (2400, 1080)];

    public enum Moment { Riding, Paused, ContinuePanel, CrashResults, FinishResults }

    public static TheoryData<Moment, int, int> MomentsAndSizes()
    {
        var data = new TheoryData<Moment, int, int>();
        foreach (var moment in Enum.GetValues<Moment>())
            foreach (var (w, h) in Sizes) data.Add(moment, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(MomentsAndSizes))]
    public void After_F11_a_ride_shows_what_a_ride_opened_at_the_new_size_shows(Moment moment, int width, int height) =>
        AfterF11("GamePlay_1", moment, width, height);

    /// <summary>The rides of the modes, riding (the distance or the bar where the clock is) and on their end screen.</summary>
    public static TheoryData<string, Moment, int, int> ModesMomentsAndSizes()
    {
        var data = new TheoryData<string, Moment, int, int>();
        foreach (var scene in new[] { "Endless", "TwoWay", "DailyRide" })
            foreach (var moment in new[] { Moment.Riding, Moment.CrashResults })
                foreach (var (w, h) in Sizes) data.Add(scene, moment, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ModesMomentsAndSizes))]
    public void After_F11_a_modes_ride_shows_what_one_opened_at_the_new_size_shows(string scene, Moment moment, int width, int height) =>
        AfterF11(scene, moment, width, height);

    private static void AfterF11(string scene, Moment moment, int width, int height)
    {
        var next = Sizes[(Array.IndexOf(Sizes, (width, height)) + 1) % Sizes.Length];

        using var resized = Start(moment, (width, height), scene);
        int loads = 0;
        resized.World.SceneLoaded += _ => loads++;
        float road = resized.Ride.roadsArray[0]!.position.Z;
        resized.Step($"F11 from {width}x{height} to {next.w}x{next.h}", () => resized.World.Screen.SetSize(next.w, next.h), 1);
        resized.Step("the panels settle", 40);
        Assert.Equal(0, loads);
        if (moment == Moment.Riding) Assert.True(resized.Ride.roadsArray[0]!.position.Z < road, "the ride stopped at the resize");
        // Read before the next ride starts: it takes over the process-wide ride.
        var layout = Layout(resized.World);
        var popUps = PopUps(resized);

        using var fresh = Start(moment, next, scene);
        fresh.Step("the same frames at the new size", 41);

        Assert.Equal(Layout(fresh.World), layout);
        // The close-call pop-ups waiting for the next close call are sized for the new size too.
        Assert.Equal(PopUps(fresh), popUps);
    }

    private static List<string> PopUps(RideFixture f) =>
        f.Ride.popUpLabels.Select(l => $"{l.Text.fontSize} {l.Text.edge.outlineWidth} {l.Text.edge.shadowOffset}").ToList();

    [Fact]
    public void The_end_screen_buttons_sliding_in_during_a_resize_come_to_rest_where_a_fresh_ride_puts_them()
    {
        using var resized = Ride((1280, 720), keys: 0);
        resized.Step("crash into traffic", resized.Ride.gameFinished);
        // Half way through the buttons' slide.
        resized.Step("the results come and the buttons slide", 100 + 90);
        resized.Step("F11 to 1920x1080", () => resized.World.Screen.SetSize(1920, 1080), 1);
        resized.Step("the slide ends", 60 * 4);
        var layout = Layout(resized.World);

        using var fresh = Ride((1920, 1080), keys: 0);
        fresh.Step("crash into traffic", fresh.Ride.gameFinished);
        fresh.Step("the same frames at the new size", 100 + 90 + 1 + 60 * 4);

        Assert.Equal(Layout(fresh.World), layout);
    }

    /// <summary>A ride at <paramref name="size"/> brought to the moment, its intro flight over.</summary>
    private static RideFixture Start(Moment moment, (int w, int h) size, string scene = "GamePlay_1")
    {
        var f = Ride(size, keys: moment == Moment.ContinuePanel ? 3 : 0, scene);
        switch (moment)
        {
            case Moment.Riding:
                f.Step("ride on", 60);
                break;
            case Moment.Paused:
                f.Step("ride on", 60);
                f.Step("press Esc", () => f.Input.Hold(Key.Escape), 1);
                f.Step("let go of Esc", () => f.Input.Release(Key.Escape), 19);
                f.Assert("the ride is paused", () => GamePlay.isPaused == 1);
                break;
            case Moment.ContinuePanel:
                f.Step("crash into traffic", f.Ride.gameFinished);
                // The crash delay of 100 frames, and the panel's drop.
                f.Step("the continue panel drops in", 100 + 60);
                f.Assert("the continue panel shows", () => f.Ride.keysAlert!.ActiveSelf);
                break;
            case Moment.CrashResults:
                // The throttle's arrow would walk the focus over the end screen by its geometry.
                f.Step("crash into traffic and let go of the throttle", () =>
                {
                    f.Ride.gameFinished();
                    f.Input.Release(Key.Up);
                }, 1);
                f.Step("the results come and the buttons slide in", 100 + 60 * 5);
                f.Assert("the results show", () => f.Ride.resultsShown);
                ShowFocus(f);
                break;
            case Moment.FinishResults:
                f.Step("pass the finish arch", () =>
                {
                    var arch = f.Ride.finishArch!;
                    arch.position = new System.Numerics.Vector3(0f, arch.position.Y, f.Bike.position.Z + 6f);
                    f.Input.Release(Key.Up);
                }, 1);
                // The closing skid of 3 s, then the buttons' slide.
                f.Step("the skid, the results and the buttons' slide", 60 * 3 + 60 * 5);
                f.Assert("the results show", () => f.Ride.resultsShown);
                ShowFocus(f);
                break;
        }
        return f;
    }

    /// <summary>Shows the focus ring, on the button the focus starts on, with Tab.</summary>
    private static void ShowFocus(RideFixture f)
    {
        f.Step("press Tab", () => f.Input.Hold(Key.Tab), 1);
        f.Step("let go of Tab", () => f.Input.Release(Key.Tab), 1);
    }

    private static RideFixture Ride((int w, int h) size, int keys, string scene = "GamePlay_1")
    {
        var f = RideFixture.Start(scene, size: size, noAds: true, profile: s =>
        {
            s.SetInt(ProfileKeys.AvailableCash, 1000);
            s.SetInt(ProfileKeys.CurrentLevel, 3);
            s.SetInt(ProfileKeys.KeysCount, keys);
        });
        f.Input.Hold(Key.Up);
        f.Step("the intro flight", RideFixture.IntroFrames);
        return f;
    }

    /// <summary>Every picture and text on the screen: what it is, where, how large to half a pixel, and the picture's own size.</summary>
    private static List<string> Layout(World world)
    {
        var items = new List<OverlayItem>();
        Overlay.Build(world, items);
        static string R(float v) => MathF.Round(v * 2f).ToString(CultureInfo.InvariantCulture);
        return items.Select(i => string.Join(" ", i.kind, i.node.name, R(i.rect.x), R(i.rect.y), R(i.rect.width), R(i.rect.height),
            R(i.point.X), R(i.point.Y), i.fontSize, i.text, i.texture == null ? "-" : $"{i.texture.Width}x{i.texture.Height}")).ToList();
    }
}
