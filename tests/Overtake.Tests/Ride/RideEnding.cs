using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Tests.Ride;

/// <summary>What the tests of a ride's end share: a ride over a known profile, its endings and what they show.</summary>
public static class RideEnding
{
    internal const int StartCash = 1000;

    internal static RideFixture StartRide(int level = 1, int keys = 0, int traffic = 0)
    {
        var f = RideFixture.Start(traffic: traffic, profile: s =>
        {
            s.SetInt(ProfileKeys.AvailableCash, StartCash);
            s.SetInt(ProfileKeys.CurrentLevel, level);
            s.SetInt(ProfileKeys.KeysCount, keys);
        });
        return f;
    }

    internal static AlertHandler Results(RideFixture f) => f.World.FindComponent<AlertHandler>()!;

    internal static ScreenSprite SpriteNamed(RideFixture f, string name) =>
        f.World.Find(name)?.GetComponent<ScreenSprite>() ?? throw new InvalidOperationException("no sprite " + name);

    /// <summary>Presses and releases the mouse over the named sprite, one frame each.</summary>
    internal static void Click(RideFixture f, string name)
    {
        var at = SpriteNamed(f, name).GetScreenRect().center;
        f.Input.MouseDown(at);
        f.Step();
        f.Input.MouseUp();
        f.Step();
    }

    internal static int Cash(RideFixture f) => f.Store.GetInt(ProfileKeys.AvailableCash, 0);

    internal static bool Shown(Node? n) => n != null && n.ActiveSelf;

    /// <summary>Sets the ride's bonus scores; the score label sums them on the next running frame.</summary>
    internal static void Scores(RideFixture f, float closeCalls, float wheelies)
    {
        // A wheelie may start on the first running frame; let it pass, then set both tallies.
        f.Step(3);
        f.Ride.closeCallScore = closeCalls;
        f.Ride.wheelieScore = wheelies;
        ROZeruru.closeCallScore = closeCalls;
        ROZeruru.wheelieScore = wheelies;
    }

    public enum End { Crash, TimeUp, Finish }

    /// <summary>Ends the ride the given way, as a named step.</summary>
    internal static void EndRide(RideFixture f, End end)
    {
        switch (end)
        {
            case End.Crash:
                f.Step("crash into traffic", f.Ride.gameFinished);
                break;
            case End.TimeUp:
                f.Step("let the clock run out", () => f.Ride.gameTime = 0.05f);
                f.Until("time is up", () => GamePlay.gameOver == 3, 30);
                break;
            case End.Finish:
                // Close enough to pass in the next frame, with 5.5 s on the clock as it is passed.
                f.Step("pass the finish arch", () =>
                {
                    var arch = f.Ride.finishArch!;
                    arch.position = new Vector3(0f, arch.position.Y, f.Bike.position.Z + 6f);
                    f.Ride.gameTime = FinishClock;
                }, 1);
                f.Assert("the finish is reached", () => GamePlay.gameOver == 2);
                break;
        }
    }

    internal const float FinishClock = 5.5f;

    /// <summary>Every heading the end of a ride can show, by name, and whether it is on screen now.</summary>
    internal static IEnumerable<string> HeadingsShown(RideFixture f)
    {
        var r = Results(f);
        if (f.Ride.timesUp!.enabled) yield return "TIME UP ribbon";
        if (Shown(r.lowTime)) yield return "HURRY UP!";
        foreach (var b in AdsScreenHandler.instance!.resultImages)
            if (b.enabled && b.Node.position.Y < f.World.Screen.height) yield return b.Node.name;
        if (Shown(r.gameOverMain))
            foreach (var h in new[] { r.winHeading, r.crashHeading, r.timeOverHeading })
                if (Shown(h)) yield return h!.name;
    }

    internal static Node? Heading(AlertHandler r, string name) => name switch
    {
        "crash" => r.crashHeading,
        "time over" => r.timeOverHeading,
        "win" => r.winHeading,
        _ => throw new ArgumentException(name),
    };
}
