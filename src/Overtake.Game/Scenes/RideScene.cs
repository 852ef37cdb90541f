using System.Numerics;
using Overtake.Art.Audio;
using Overtake.Art.Pictures;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Modes;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// Builds a ride scene: the camera node with the ride controller, the road templates, the bikes
/// and traffic, the finish arch, skid marks, the HUD canvas, the nitro bar and the panels.
/// </summary>
public static class RideScene
{
    /// <summary>The chase camera rides this far behind the bike and this high above it: bike and rider in the lower third.</summary>
    public const float ChaseDistance = 10f;
    public const float ChaseHeight = 5f;
    /// <summary>Inside the camera's far plane, beyond the fog.</summary>
    public const float SkyRadius = 300f;

    public static SceneBuilder Builder(RideSceneSettings s) => w => Build(w, s);

    public static void Build(World w, RideSceneSettings s) => Build(w, s, RideModes.Career);

    /// <summary>A ride of <paramref name="mode"/> on the road, look and clock of <paramref name="s"/>.</summary>
    public static void Build(World w, RideSceneSettings s, RideModeInfo mode)
    {
        Replay.RideStart.Cut(w);
        var look = s.look;
        var rs = w.RenderSettings;
        rs.Reset();
        look.ApplyTo(rs);
        // A ride started straight away has had no menu to bring the advert manager; otherwise this copy goes.
        w.CreateNode("AdManager").AddComponent(new LocalAdManager());

        var panels = RideResultsBuilder.Panels(w);
        var camNode = w.CreateNode("Main Camera");
        camNode.tag = "MainCamera";
        camNode.localPosition = new Vector3(0f, -3f, 0.8f);
        camNode.localEulerAngles = new Vector3(15f, 0.5f, 0f);
        var cam = camNode.AddComponent(new Camera { fieldOfView = 45f, nearClipPlane = 0.3f, farClipPlane = 320f, backgroundColor = look.SkyHorizon });
        camNode.AddComponent(new SoundSource { spatial = true });
        // The chase camera sits where the intro flight ends; the look-at camera only works during jumps.
        camNode.AddComponent(new SmoothFollowPlayer { distance = ChaseDistance, height = ChaseHeight });
        camNode.AddComponent(new SmoothLookAt()).enabled = false;

        var playerCube = w.CreateNode("PlayerCube");
        var arch = RideTemplates.FinishArch(w, look, -5f);
        RideTemplates.Sky(w, look, SkyRadius);
        RideTemplates.Weather(w, look, camNode);
        // Low enough over the far road to cross the top of the view early in the ride.
        if (s.helicopter) RideTemplates.Helicopter(w, new Vector3(-120f, 7f, 130f), 90f);

        var markRight = RideTemplates.SkidMark(w, "TyreMarkRight", 0.12f);
        var markLeft = RideTemplates.SkidMark(w, "TyreMarkLeft", -0.12f);

        var labelTemplate = w.CreateNode("LabelTemplate");
        // Labels made from it (the pop-ups) carry an outline that fades with them.
        labelTemplate.AddComponent(new ScreenText
        {
            fontSize = 24, fontStyle = FontStyle.Bold, color = Color.White, edge = TextEdge.Outlined(Palette.Ink.WithAlpha(0.9f), 2f, 3f),
        });

        ServicesBuilder.Managers(w);
        var hud = RideHudBuilder.Build(w);
        var navigator = MenuLayout.Navigator(w);

        // Pause, continue and results panels, the result ribbons.
        var ends = RideResultsBuilder.Build(w, hud.help, panels);
        // The focus ring rings the panels' buttons at the size they are laid out for.
        ends.panels.Follow((_, _) => navigator.ringMargin = MenuLayout.RingMargin(w));
        hud.view.lowTime = ends.results.lowTime;

        var gp = new GamePlay
        {
            mode = mode,
            beginPrefab = RideTemplates.RoadPiece(RideTemplates.PieceKind.Begin, s),
            roadPrefab = RideTemplates.RoadPiece(RideTemplates.PieceKind.Road, s),
            endPrefab = RideTemplates.RoadPiece(RideTemplates.PieceKind.End, s),
            plrVehiclePrefab = Enumerable.Range(1, BikeCatalogue.Bikes).Select(RideTemplates.Bike).ToArray(),
            oppVehiclePrefab = Enumerable.Range(1, RideTemplates.TrafficKinds).Select(RideTemplates.Traffic).ToArray(),
            opponents = Enumerable.Range(0, s.trafficCount).Select(_ => new Vehicle()).ToArray(),
            boostPrefab = RideTemplates.Nitro(),
            winEffectPrefab = RideTemplates.WinEffect(),
            labelPrefab = labelTemplate,
            finishArch = arch,
            playerCube = playerCube,
            tyremarkright = markRight,
            tyremarkleft = markLeft,
            gameTimeInSeconds = s.timeLimit,
            gameplayUIItems = hud.items,
            distanceBarUI = hud.distanceBar,
            scoreLabelUI = hud.score,
            timerLabelUI = hud.timer,
            timerIndicatorUI = hud.timerIndicator,
            timesUp = hud.timesUp,
            keysAlert = ends.keysAlert,
            keysHeart = ends.keysHeart,
            keysButton = ends.keysButton,
            alert = ends.alert, btn1 = ends.btn1, btn2 = ends.btn2, btn3 = ends.btn3,
            panels = ends.panels,
            popUpLabelCount = s.popUpCount,
            bgMusic = Synth.RideMusic(),
            carEffect = Synth.EngineLoop(),
            boostSound = Synth.Nitro(),
            brakeSound = Synth.BrakeSqueal(),
            blastSound = Synth.Crash(),
            impactSound = Synth.Impact(),
            cashBonus = Synth.Cash(),
            horns = Enumerable.Range(0, Synth.HornCount).Select(Synth.Horn).ToArray(),
            airSounds = Enumerable.Range(0, Synth.CloseCallCount).Select(Synth.CloseCall).ToArray(),
        };
        camNode.AddComponent(gp);
        hud.pause.alert = ends.alert;
        hud.pause.btn1 = ends.btn1;
        hud.pause.btn2 = ends.btn2;
        hud.pause.btn3 = ends.btn3;
        // The straight road swings left and right, up and down, with the distance ridden.
        camNode.AddComponent(new CurvedControls { cam = camNode, bendEveryRenderer = true });
        // What a crash shows: the burst, the wreck thrown about, the camera keeping it in sight.
        camNode.AddComponent(new CrashShow { burstPrefab = RideTemplates.CrashBurst() });
        // The helmet camera, when chosen: after the chase camera and the crash show have placed the camera.
        var helmet = camNode.AddComponent(new Ride.Helmet.HelmetView());
        // The speedometer, the close-call stings, flashes and streak caption: after the ride's own frame, drawn only.
        Ride.Feedback.RideFeedback.Build(w).helmet = helmet;
        // The touch buttons of the control schemes (none on the desktop).
        ends.results.rideControls = RideControlsBuilder.Build(w);
        _ = cam;
    }
}
