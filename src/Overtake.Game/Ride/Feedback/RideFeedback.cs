using System.Numerics;
using Overtake.Art.Audio;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride.Helmet;
using Overtake.Runtime;

namespace Overtake.Game.Ride.Feedback;

/// <summary>
/// What the ride shows and plays besides its score, drawn only (its root stands outside the game
/// state, and it reads the ride without writing to it): the speedometer, and for each close call
/// a sting, a flash along the screen's edge on the vehicle's side and a streak caption that grows
/// with calls in quick succession; a wheelie and a jump get a sting and a caption of their own.
/// </summary>
public sealed class RideFeedback : SceneComponent
{
    /// <summary>A caption stays this many steps after its event, fading over the last <see cref="CaptionFadeSteps"/>.</summary>
    public const int CaptionSteps = 60, CaptionFadeSteps = 20;
    /// <summary>An edge flash fades out over this many steps.</summary>
    public const int FlashSteps = 24;
    /// <summary>The caption grows by this share of its size for each call of a streak after the first, up to the sixth.</summary>
    public const float StreakGrowth = 0.12f;
    public const int StreakGrowthCalls = 5;
    /// <summary>The sting rises by this much pitch for each call of a streak after the first, as far as the caption grows.</summary>
    public const float StreakPitchStep = 0.06f;

    /// <summary>The speedometer's colour, and while the nitro pushes the bike.</summary>
    public static readonly Color SpeedColour = Color.White, NitroColour = new(0.35f, 0.85f, 1f, 1f);
    public static readonly Color WheelieColour = new(0.45f, 0.95f, 1f, 1f), JumpColour = new(1f, 0.62f, 0.2f, 1f);

    public ScreenText? speedNumber, speedUnit, caption;
    public ScreenSprite? edgeLeft, edgeRight;
    /// <summary>A phone's camera button and its caption; none on the desktop.</summary>
    public ScreenSprite? cameraButton;
    public ScreenText? cameraCaption;
    public SoundSource? stingSource;
    public SoundClip? closeCallSting, wheelieSting, jumpSting;
    /// <summary>The helmet camera, whose pod carries the speedometer while it shows.</summary>
    public HelmetView? helmet;

    private readonly CloseCallStreak streak = new();
    private int[] flags = [];
    private float tricks;
    private long captionStep = long.MinValue / 2, leftStep = long.MinValue / 2, rightStep = long.MinValue / 2;
    private float captionScale = 1f;
    private Color captionColour = GamePlay.PopUpColour;
    private bool miles;
    // The figure last written, so a steady speed makes no new text each frame.
    private string shownSpeed = "";
    private int shownFigure = -1;

    /// <summary>The streak so far, for the caption and the tests.</summary>
    public CloseCallStreak Streak => streak;

    public override void OnStart()
    {
        miles = SpeedReadout.UsesMiles(World.Platform.region);
        if (speedUnit != null) speedUnit.text = Captions.Text(miles ? CaptionId.MilesPerHour : CaptionId.KilometresPerHour, CaptionFonts.Shown(CaptionLanguage.Slot));
        if (stingSource != null && Profile.IsOpen) stingSource.volume = ProfileValues.Option4.Read(Profile.Store) == UI.Menus.SavedOption.Off ? 0f : 1f;
        if (caption != null) caption.enabled = false;
        if (edgeLeft != null) edgeLeft.enabled = false;
        if (edgeRight != null) edgeRight.enabled = false;
        if (cameraCaption != null) cameraCaption.text = Captions.Text(CaptionId.CameraView, CaptionFonts.Shown(CaptionLanguage.Slot));
    }

    public override void OnUpdate()
    {
        var gp = GamePlay.@delegate;
        long now = World.Time.frameCount;
        if (gp != null)
        {
            Watch(gp, now);
            ShowSpeed(gp);
        }
        Fade(now);
    }

    // Whatever the ride did this step: a vehicle's close-call flag raised, the stunt tally grown.
    private void Watch(GamePlay gp, long now)
    {
        var traffic = gp.opponents;
        if (flags.Length != traffic.Length) flags = new int[traffic.Length];
        var bike = gp.player.body;
        for (int i = 0; i < traffic.Length; i++)
        {
            int flag = traffic[i].overtakeFlag;
            if (flag != 0 && flags[i] == 0 && GamePlay.gameOver == 0 && bike != null && traffic[i].body is { } body)
                CloseCall(now, body.position.X < bike.position.X);
            flags[i] = flag;
        }
        if (gp.wheelieScore > tricks && GamePlay.gameOver == 0)
        {
            bool jump = GamePlay.jumpFlag != 0 || gp.jumping;
            Show(now, jump ? CaptionId.RampJump : CaptionId.Wheelie, jump ? JumpColour : WheelieColour, 1f, null);
            Play(jump ? jumpSting : wheelieSting, 1f);
        }
        tricks = gp.wheelieScore;
    }

    private void CloseCall(long now, bool left)
    {
        int n = streak.Add(now);
        int grown = Math.Min(n - 1, StreakGrowthCalls);
        Show(now, n > 1 ? CaptionId.CloseCallStreak : CaptionId.CloseCall, GamePlay.PopUpColour, 1f + StreakGrowth * grown, n);
        Play(closeCallSting, 1f + StreakPitchStep * grown);
        if (left) leftStep = now;
        else rightStep = now;
    }

    private void Show(long now, CaptionId id, Color colour, float scale, int? count)
    {
        if (caption == null) return;
        var text = Captions.Text(id, CaptionFonts.Shown(CaptionLanguage.Slot));
        caption.text = count is int c ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text, c) : text;
        captionStep = now;
        captionScale = scale;
        captionColour = colour;
    }

    private void Play(SoundClip? clip, float pitch)
    {
        if (stingSource == null || clip == null) return;
        // One voice: a sting of a quick streak cuts the last one short rather than piling up on it.
        stingSource.pitch = pitch;
        stingSource.clip = clip;
        stingSource.Play();
    }

    private void ShowSpeed(GamePlay gp)
    {
        bool on = gp.isAnimating == 0 && GamePlay.gameOver == 0 && !gp.resultsShown;
        PlaceCameraButton(on && GamePlay.isPaused == 0);
        if (speedNumber == null || speedUnit == null) return;
        speedNumber.enabled = speedUnit.enabled = on;
        if (!on) return;
        int figure = miles ? SpeedReadout.Mph(gp.actualCurrSpeed) : SpeedReadout.Kmh(gp.actualCurrSpeed);
        if (figure != shownFigure)
        {
            shownFigure = figure;
            shownSpeed = SpeedReadout.Number(gp.actualCurrSpeed, miles);
        }
        speedNumber.text = shownSpeed;
        speedNumber.color = gp.boostSpeed > 0f ? NitroColour : SpeedColour;
        Place(helmet);
    }

    /// <summary>On the pod's dial in the helmet view; else in the lower right corner, clear of the distance bar.</summary>
    private void Place(HelmetView? helmet)
    {
        int w = World.Screen.width, h = World.Screen.height;
        float u = RideHudView.Unit(w, h);
        if (helmet is { Shown: true })
        {
            var dial = HelmetView.DialOnScreen(helmet.FieldOfView, w, h);
            Put(speedNumber!, dial + new Vector2(0f, 6f * u), (int)(30 * u), TextAnchor.MiddleCenter, w, h);
            Put(speedUnit!, dial - new Vector2(0f, 16f * u), (int)(13 * u), TextAnchor.MiddleCenter, w, h);
        }
        else if (cameraButton != null)
        {
            // A phone's lower right holds the throttle: under the pause button instead.
            Put(speedNumber!, new Vector2(w - 36f * u, h - 150f * u), (int)(40 * u), TextAnchor.LowerRight, w, h);
            Put(speedUnit!, new Vector2(w - 38f * u, h - 170f * u), (int)(18 * u), TextAnchor.LowerRight, w, h);
        }
        else
        {
            Put(speedNumber!, new Vector2(w - 36f * u, 58f * u), (int)(46 * u), TextAnchor.LowerRight, w, h);
            Put(speedUnit!, new Vector2(w - 38f * u, 36f * u), (int)(20 * u), TextAnchor.LowerRight, w, h);
        }
    }

    /// <summary>The phone's camera button stands left of the pause button while the ride runs.</summary>
    private void PlaceCameraButton(bool on)
    {
        if (cameraButton == null) return;
        cameraButton.enabled = on;
        if (cameraCaption != null) cameraCaption.enabled = on;
        if (!on) return;
        int w = World.Screen.width, h = World.Screen.height;
        float u = RideHudView.Unit(w, h);
        int size = Math.Max(1, (int)(60f * u));
        float cx = w - 115f * u, cy = h - 42f * u;
        cameraButton.Node.localPosition = new Vector3(0f, 0f, cameraButton.Node.localPosition.Z);
        cameraButton.Node.localScale = Vector3.Zero;
        cameraButton.pixelInset = new Rect(cx - size / 2f, cy - size / 2f, size, size);
        if (cameraButton.texture == null || cameraButton.texture.Width != size) cameraButton.texture = FeedbackPictures.CameraButton(size);
        if (cameraCaption != null) Put(cameraCaption, new Vector2(cx, cy - 38f * u), (int)(13 * u), TextAnchor.MiddleCenter, w, h);
    }

    private static void Put(ScreenText t, Vector2 pixels, int size, TextAnchor anchor, int w, int h)
    {
        t.Node.localPosition = new Vector3(w == 0 ? 0f : pixels.X / w, h == 0 ? 0f : pixels.Y / h, t.Node.localPosition.Z);
        t.pixelOffset = Vector2.Zero;
        t.fontSize = Math.Max(1, size);
        t.anchor = anchor;
    }

    private void Fade(long now)
    {
        int w = World.Screen.width, h = World.Screen.height;
        float u = RideHudView.Unit(w, h);
        if (caption != null)
        {
            long age = now - captionStep;
            caption.enabled = age < CaptionSteps;
            if (caption.enabled)
            {
                float alpha = Math.Clamp((CaptionSteps - age) / (float)CaptionFadeSteps, 0f, 1f);
                caption.color = captionColour.WithAlpha(alpha);
                caption.fontSize = Math.Max(1, (int)(34 * u * captionScale));
                caption.Node.localPosition = new Vector3(0.5f, 0.7f, caption.Node.localPosition.Z);
            }
        }
        Flash(edgeLeft, now - leftStep, w, h, left: true);
        Flash(edgeRight, now - rightStep, w, h, left: false);
    }

    private static void Flash(ScreenSprite? edge, long age, int w, int h, bool left)
    {
        if (edge == null) return;
        edge.enabled = age < FlashSteps;
        if (!edge.enabled) return;
        float width = MathF.Round(w * 0.07f);
        edge.color = GamePlay.PopUpColour.WithAlpha(1f - age / (float)FlashSteps);
        edge.Node.localPosition = new Vector3(left ? 0f : 1f, 0.5f, edge.Node.localPosition.Z);
        edge.Node.localScale = Vector3.Zero;
        edge.pixelInset = new Rect(left ? 0f : -width, -h / 2f, width, h);
        if (edge.texture == null || edge.texture.Width != (int)width || edge.texture.Height != h)
            edge.texture = FeedbackPictures.EdgeGlow(Math.Max(1, (int)width), Math.Max(1, h), left);
    }

    /// <summary>The feedback's nodes under one root outside the game state.</summary>
    public static RideFeedback Build(World w)
    {
        var root = w.CreateNode("RideFeedback");
        root.outsideState = true;
        var outline = TextEdge.Outlined(Palette.Ink.WithAlpha(0.85f), 2f, 2f);
        ScreenText Text(string name, FontStyle style) =>
            w.CreateNode(name, root).AddComponent(new ScreenText { fontStyle = style, color = Color.White, edge = outline, alignment = TextAlignment.Center });
        var f = root.AddComponent(new RideFeedback
        {
            speedNumber = Text("SpeedNumber", FontStyle.Bold),
            speedUnit = Text("SpeedUnit", FontStyle.Bold),
            caption = Text("StreakCaption", FontStyle.Bold),
            edgeLeft = w.CreateNode("EdgeLeft", root).AddComponent(new ScreenSprite { raycastTarget = false }),
            edgeRight = w.CreateNode("EdgeRight", root).AddComponent(new ScreenSprite { raycastTarget = false }),
            stingSource = root.AddComponent(new SoundSource { spatial = false }),
            closeCallSting = Synth.CloseCallSting(),
            wheelieSting = Synth.WheelieSting(),
            jumpSting = Synth.JumpSting(),
        });
        f.caption!.anchor = TextAnchor.MiddleCenter;
        if (w.Platform.device == DeviceKind.Phone)
        {
            var button = w.CreateNode("CameraViewButton", root);
            button.localPosition = new Vector3(0f, 0f, 6f);
            f.cameraButton = button.AddComponent(new ScreenSprite());
            button.AddComponent(new btn_CameraView());
            f.cameraCaption = Text("CameraViewCaption", FontStyle.Bold);
        }
        return f;
    }
}
