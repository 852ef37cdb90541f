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

        var hud = BuildHud(w);

        var timesUp = w.CreateNode("TimesUp");
        timesUp.localPosition = new Vector3(0.5f, 0.62f, 30f);
        var timesUpText = timesUp.AddComponent(new ScreenText
        {
            text = "TIME UP", fontSize = Math.Max(24, w.Screen.height / 9), anchor = TextAnchor.MiddleCenter,
            alignment = TextAlignment.Center, fontStyle = FontStyle.Bold, color = new Color(0.9f, 0.15f, 0.1f),
        });

        var nitroBar = w.CreateNode("NitroBar");
        nitroBar.localPosition = new Vector3(0f, 0f, 5f);
        nitroBar.localScale = Vector3.Zero;
        int barH = w.Screen.height / 4;
        nitroBar.AddComponent(new ScreenSprite { color = Color.FromHex(0x39B6FF), pixelInset = new Rect(24, 90, 18, barH) });
        nitroBar.AddComponent(new BoostScale());

        ScreenSprite Panel(string name, float x, float y, float wpx, float hpx, Color c)
        {
            var n = w.CreateNode(name);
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
        var keysButton = Panel("KeysButton", sw * 0.4f, sh * 0.33f, sw * 0.2f, sh * 0.08f, Color.FromHex(0xF1C40F));
        // The button belongs to the keys alert: it shows and hides with it.
        keysButton.Node.SetParent(keysAlert.Node, keepWorldPlacement: true);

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
            timesUp = timesUpText,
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
        // The straight road swings left and right, up and down, with the distance ridden.
        camNode.AddComponent(new CurvedControls { cam = camNode, bendEveryRenderer = true });
        // The touch buttons of the control schemes (none on the desktop).
        RideControlsBuilder.Build(w);
        _ = cam;
    }

    private readonly record struct Hud(Node items, Node distanceBar, CanvasText score, CanvasText timer, CanvasImage timerIndicator);

    private static Hud BuildHud(World w)
    {
        var canvasNode = w.CreateNode("RideCanvas");
        canvasNode.AddComponent(new Canvas());

        Node Element(string name, Node parent, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size)
        {
            var n = w.CreateNode(name, parent);
            n.AddComponent(new CanvasRect { anchorMin = anchor, anchorMax = anchor, pivot = pivot, sizeDelta = size });
            n.localPosition = new Vector3(pos.X, pos.Y, 0f);
            return n;
        }

        var items = Element("GamePlayUI", canvasNode, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        items.GetComponent<CanvasRect>()!.anchorMin = Vector2.Zero;
        items.GetComponent<CanvasRect>()!.anchorMax = Vector2.One;

        var score = Element("Score", items, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(360f, 44f))
            .AddComponent(new CanvasText { fontSize = 30, alignment = TextAnchor.MiddleLeft, fontStyle = FontStyle.Bold, color = GamePlay.HudColour });

        var dial = Element("TimerIndicator", items, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(64f, 64f));
        var indicator = dial.AddComponent(new CanvasImage { color = new Color(0.95f, 0.3f, 0.2f, 0.85f), fillMethod = ImageFill.Radial360, fillOrigin = 2 });
        var timer = Element("Timer", items, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -82f), new Vector2(220f, 40f))
            .AddComponent(new CanvasText { fontSize = 30, alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold, color = Color.White });

        var bar = Element("DistanceBar", canvasNode, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 10f));
        bar.AddComponent(new CanvasImage { color = new Color(0f, 0f, 0f, 0.55f) });
        var fill = Element("Fill", bar, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 10f))
            .AddComponent(new CanvasImage { color = GamePlay.HudColour, fillMethod = ImageFill.Horizontal, fillAmount = 0f, fillOrigin = 0 });
        var rival = Element("RivalMarker", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, -12f), new Vector2(16f, 16f))
            .AddComponent(new CanvasImage { color = Color.FromHex(0xC0392B) });
        var mark = Element("PlayerMarker", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 12f), new Vector2(20f, 20f))
            .AddComponent(new CanvasImage { color = Color.FromHex(0x39B6FF) });
        var startLabel = Element("StartLabel", bar, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(60f, 30f))
            .AddComponent(new CanvasText { fontSize = 22, alignment = TextAnchor.MiddleRight, fontStyle = FontStyle.Bold, color = Color.White });
        var endLabel = Element("EndLabel", bar, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(60f, 30f))
            .AddComponent(new CanvasText { fontSize = 22, alignment = TextAnchor.MiddleLeft, fontStyle = FontStyle.Bold, color = Color.White });
        var percent = Element("Percentage", bar, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(120f, 28f))
            .AddComponent(new CanvasText { fontSize = 20, alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold, color = Color.White });
        bar.AddComponent(new DistanceManager
        {
            player = mark, opponent = rival, distanceBar = fill, startLabel = startLabel, endLabel = endLabel, percentageLabel = percent,
        });
        return new Hud(items, bar, score, timer, indicator);
    }
}
