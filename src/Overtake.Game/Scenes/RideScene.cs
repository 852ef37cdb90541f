using System.Numerics;
using Overtake.Art;
using Overtake.Game.Ride;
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

    public static void Build(World w, RideSceneSettings s)
    {
        var look = s.look;
        var rs = w.RenderSettings;
        rs.Reset();
        look.ApplyTo(rs);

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
        if (s.helicopter) RideTemplates.Helicopter(w, new Vector3(-150f, 22f, 150f), 90f);

        var markRight = RideTemplates.SkidMark(w, "TyreMarkRight", 0.12f);
        var markLeft = RideTemplates.SkidMark(w, "TyreMarkLeft", -0.12f);

        var labelTemplate = w.CreateNode("LabelTemplate");
        labelTemplate.AddComponent(new ScreenText { fontSize = 24, fontStyle = FontStyle.Bold, color = Color.White });

        var hud = RideHudBuilder.Build(w);

        ScreenSprite Panel(string name, float x, float y, float wpx, float hpx, Color c, Node? parent = null)
        {
            var n = w.CreateNode(name, parent);
            n.localPosition = new Vector3(0f, 0f, 40f);
            n.localScale = Vector3.Zero;
            return n.AddComponent(new ScreenSprite { color = c, pixelInset = new Rect(x, y, wpx, hpx) });
        }
        int sw = w.Screen.width, sh = w.Screen.height;
        var alert = Panel("PausePanel", sw * 0.3f, sh * 0.25f, sw * 0.4f, sh * 0.5f, new Color(0.1f, 0.12f, 0.18f, 0.9f));
        var btn1 = Panel("PauseButton1", sw * 0.36f, sh * 0.55f, sw * 0.28f, sh * 0.08f, Color.FromHex(0x2E86C1));
        var btn2 = Panel("PauseButton2", sw * 0.36f, sh * 0.43f, sw * 0.28f, sh * 0.08f, Color.FromHex(0x27AE60));
        var btn3 = Panel("PauseButton3", sw * 0.36f, sh * 0.31f, sw * 0.28f, sh * 0.08f, Color.FromHex(0xC0392B));
        var keysAlert = Panel("KeysAlert", sw * 0.3f, sh * 0.3f, sw * 0.4f, sh * 0.4f, new Color(0.1f, 0.12f, 0.18f, 0.92f));
        var keysHeart = Panel("KeysHeart", sw * 0.45f, sh * 0.5f, sw * 0.1f, sh * 0.12f, Color.FromHex(0xE74C3C));
        // The key panel's button shows and hides with the panel.
        var keysButton = Panel("KeysButton", sw * 0.4f, sh * 0.33f, sw * 0.2f, sh * 0.08f, Color.FromHex(0xF1C40F), keysAlert.Node);

        var gp = new GamePlay
        {
            beginPrefab = RideTemplates.RoadPiece(RideTemplates.PieceKind.Begin, s),
            roadPrefab = RideTemplates.RoadPiece(RideTemplates.PieceKind.Road, s),
            endPrefab = RideTemplates.RoadPiece(RideTemplates.PieceKind.End, s),
            plrVehiclePrefab = Enumerable.Range(1, RideTemplates.BikeCount).Select(RideTemplates.Bike).ToArray(),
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
            keysAlert = keysAlert.Node,
            keysHeart = keysHeart.Node,
            keysButton = keysButton.Node,
            alert = alert, btn1 = btn1, btn2 = btn2, btn3 = btn3,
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
        hud.pause.alert = alert;
        hud.pause.btn1 = btn1;
        hud.pause.btn2 = btn2;
        hud.pause.btn3 = btn3;
        // The straight road swings left and right, up and down, with the distance ridden.
        camNode.AddComponent(new CurvedControls { cam = camNode, bendEveryRenderer = true });
        // The touch buttons of the control schemes (none on the desktop).
        RideControlsBuilder.Build(w);
        _ = cam;
    }
}
