using Overtake.Game.Scenes;

namespace Overtake.Game.Ride.Modes;

/// <summary>The ways to ride, by scene: the career's twenty rides and the modes beside them.</summary>
public static class RideModes
{
    public const string EndlessScene = "Endless", TwoWayScene = "TwoWay", DailyScene = "DailyRide";

    /// <summary>The career's ride: the finish, the clock, the scene's traffic, every track one way.</summary>
    public static readonly RideModeInfo Career = new("GamePlay_N", finish: true, clock: true, TrafficRule.Fixed, oncomingTracks: 0, career: true, ghost: null, board: null);

    /// <summary>One road with no finish, traffic growing with the distance, ended by the first crash not continued.</summary>
    public static readonly RideModeInfo Endless = new(EndlessScene, finish: false, clock: false, TrafficRule.GrowsWithDistance, oncomingTracks: 0, career: false, ghost: "endless", board: "endless");

    /// <summary>The career level's ride with its two left tracks coming the other way.</summary>
    public static readonly RideModeInfo TwoWay = new(TwoWayScene, finish: true, clock: true, TrafficRule.Fixed, oncomingTracks: 2, career: false, ghost: "twoway", board: "twoway");

    /// <summary>The day's one ride, the same for every player: finish and clock as the career's; its day fills in <see cref="RideModeInfo.daily"/>, its ghost and its board.</summary>
    public static readonly RideModeInfo Daily = new(DailyScene, finish: true, clock: true, TrafficRule.Fixed, oncomingTracks: 0, career: false, ghost: null, board: null);

    /// <summary>The modes' scenes, in the order the modes screen shows them.</summary>
    public static readonly IReadOnlyList<RideModeInfo> Modes = [Endless, TwoWay, Daily];

    /// <summary>The daily ride's mode on <paramref name="day"/>: its ghost file and board are the day's.</summary>
    public static RideModeInfo DailyOn(DateOnly day)
    {
        var d = DailyRide.Of(day);
        return Daily with { daily = d, ghost = d.Board, board = d.Board };
    }

    public static IEnumerable<string> Names => Modes.Select(m => m.scene);

    /// <summary>The mode of a scene; null for a scene that is no mode's.</summary>
    public static RideModeInfo? Of(string scene)
    {
        foreach (var m in Modes)
            if (m.scene == scene) return m;
        return null;
    }

    /// <summary>The traffic pool of a mode's ride: the fullest, so the endless road has room to close up.</summary>
    public const int ModeTraffic = Ride.GamePlay.MaxTraffic;

    /// <summary>Registers each mode's scene: the look, ramps and clock of the ride of the player's current level, read when it loads.</summary>
    public static void Register(Runtime.SceneRegistry r)
    {
        foreach (var m in Modes)
        {
            var mode = m;
            if (mode == Daily)
            {
                r.Register(mode.scene, w =>
                {
                    var today = DailyOn(RideDay.Today(w));
                    // Every player's ride of the day draws the same numbers from its start.
                    w.Random.Reseed(today.daily!.seed);
                    RideScene.Build(w, RideSceneSettings.For(today.daily.scene), today);
                });
                continue;
            }
            r.Register(mode.scene, w =>
            {
                int level = Progression.ProfileValues.CurrentLevel.Read(Runtime.Profile.Store);
                var s = RideSceneSettings.For(RideScenes.OfLevel(level));
                if (mode.traffic == TrafficRule.GrowsWithDistance) s.trafficCount = ModeTraffic;
                RideScene.Build(w, s, mode);
            });
        }
    }
}
