using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The ride controller: one per ride scene, on the ride camera's node. It builds the ride world
/// before the first frame and runs the speed model and the ride's steps every frame. The ride
/// state lives in process-wide statics so the control schemes, cameras, props and buttons can
/// read and write it. The work is in parts named for what they do: GamePlay.Setup (before the
/// first frame and the intro flight), .Frame (the frame step), .Speed (the speed model), .Rider,
/// .Road, .Traffic (placement, recycling, contact tests), .Contacts (what a contact does),
/// .Clock (timer and labels) and .End (crash, continue, end screen).
/// </summary>
public sealed partial class GamePlay : SceneComponent
{
    /// <summary>The ride is this long; the finish arch stands at its end.</summary>
    public const float RideLength = 990f;
    /// <summary>Label colour of the HUD texts.</summary>
    public static readonly Color HudColour = new(1f, 0.8235294f, 0f, 1f);
    /// <summary>
    /// Colour of the close-call pop-ups: a pale gold that stands out from every sky, road and
    /// paint, with a dark outline (<see cref="PopUpOutline"/>) for the pale ones.
    /// </summary>
    public static readonly Color PopUpColour = new(1f, 0.93f, 0.42f, 1f);
    /// <summary>The pop-ups' outline width, as a share of their text size.</summary>
    public const float PopUpOutline = 0.11f;
    /// <summary>The ride camera's angles while riding: the intro flight ends there and a jump returns there.</summary>
    private static readonly Vector3 RideCameraAngles = new(15f, 0.5f, 0f);
    private static readonly Quaternion RideCameraRotation = Euler.ToQuaternion(RideCameraAngles);
    /// <summary>Blinking and flashing lights change on the parity of the clock × this.</summary>
    private const float BlinkTicksPerSecond = 250f;
    /// <summary>The bike starts, and comes back on a continue, this far along the road.</summary>
    private const float BikeStartZ = 3f;
    /// <summary>Labels not in use wait here, in pixels from the screen centre.</summary>
    private static readonly Vector2 LabelsAway = new(-500f, -500f);

    // ---- process-wide ----------------------------------------------------------------------

    /// <summary>The live ride controller.</summary>
    public static GamePlay? @delegate;
    /// <summary>World units the world moves towards the bike this frame (0 once the ride has stopped).</summary>
    public static float currSpeed;
    /// <summary>Distance counter the world bend reads.</summary>
    public static float distance;
    /// <summary>Close-call plus wheelie score of this ride.</summary>
    public static int score;
    /// <summary>0 riding, 1 crashed, 2 finish reached, 3 time up.</summary>
    public static int gameOver;
    /// <summary>0 running, 1 paused or end screen, 2 continue requested, 3 continue attempted, −1 cancelled, −2 to the end screen.</summary>
    public static int isPaused;
    /// <summary>Throttle: &gt; 0 accelerate, &lt; 0 brake, 0 none.</summary>
    public static float inputVertical;
    /// <summary>Steering −1..+1, left negative.</summary>
    public static float inputHorizontal;
    /// <summary>Per-frame steering step from the steer buttons.</summary>
    public static float accelX;
    /// <summary>Fixed frame time the showroom's orbit camera eases by.</summary>
    public static float deltaTimeBackUp = 0.025f;
    /// <summary>1 while a ramp jump is airborne; the rider animation sets 2 once it has reacted.</summary>
    public static int jumpFlag;

    /// <summary>A start zeroes the other statics; this one starts elsewhere.</summary>
    internal static void ResetStatics() => deltaTimeBackUp = 0.025f;

    // ---- speed model and handling -----------------------------------------------------------

    public float speedSelected, handlingSelected, breakSelected;
    public float maxVelocity;
    public float accel;
    public float decel;
    public float responseVelocityMax;
    public float speed;
    public float minVelocity;
    public float boostSpeed;
    public float actualCurrSpeed;
    public float boostPercentage;
    public float horSpeedMultiplier, actualHorSpeedMultiplier;
    public float fv;
    public float pitch;
    public float printedSpeed;
    public float plrSpeed;
    /// <summary>The traffic vehicle the bike crashed into (for the crash's show); null before a crash.</summary>
    public Vehicle? crashedInto;
    public float inputX;
    public float targetRotationX;

    // ---- run state --------------------------------------------------------------------------

    public int rideFlag;
    public int prevInput;
    /// <summary>1 intro flight, 0 normal, 2 finish camera.</summary>
    public int isAnimating;
    public int levelCompleteFlag;
    public int gameOverDelay;
    public int currentLevel;
    public int _scoreOnLevelComp;
    public int selectedVehicle, selectedColour, selectedTyre;
    public int steeringControl, accelerationControl;
    public bool MobileControls;
    public float gameTime;
    public bool jumping, not_jumping;
    public bool showAdFlag;
    public int requiredKeys;
    public int fontSize;
    public float[] trackX = new float[5];
    public int[] trackCount = new int[5];
    public Node?[] roadsArray = new Node?[6];
    public Vehicle player = new();
    /// <summary>The traffic pool; its length comes with the scene (at most 16).</summary>
    public Vehicle[] opponents = Array.Empty<Vehicle>();
    public int minZ = 100, fromGap = 35, toGap = 55;
    public bool checkFirstTime;
    public float lastInterval, lastBlinkInterval;
    public float closeCallScore, wheelieScore;
    public float currSpeed222;
    public float jumpValue;
    public SmoothFollowPlayer? smoothFollowPlayer;
    public SmoothLookAt? smoothLookAt;
    public SoundSource? carSound, backgroungMusic;

    // HUD and continue-panel labels, made before the first frame.
    public ZuLabel? speedLabel, distanceLabel, scoreLabel;
    public ZuLabel? alertLabel, keysCountLabel, keysRequiredLabel;
    /// <summary>The ride's panels, which lay the labels on them out again for a new size.</summary>
    public RidePanels? panels;

    // ---- scene-set ----------------------------------------------------------------------------

    public Template? beginPrefab, roadPrefab, endPrefab;
    public Template[] plrVehiclePrefab = Array.Empty<Template>();
    public Template[] oppVehiclePrefab = Array.Empty<Template>();
    public Template? boostPrefab;
    public Template? winEffectPrefab;
    /// <summary>The text node every label copies its look from.</summary>
    public Node? labelPrefab;
    public Node? finishArch;
    public Node? target;
    public Node? playerCube;
    public Node? tyremarkright, tyremarkleft;
    public float gameTimeInSeconds;
    public Node? gameplayUIItems, distanceBarUI;
    public CanvasText? scoreLabelUI, timerLabelUI;
    public CanvasImage? timerIndicatorUI;
    public ScreenText? timesUp;
    public Node? keysAlert, keysHeart, keysButton;
    public ScreenSprite? alert, btn1, btn2, btn3;
    public ScreenSprite? instructions1, instructions2, bestScoreStamp, stats0, stats1, stats2, stats3, stats4;
    public Node? facebookScrollview;
    public ZuLabel[] popUpLabels = Array.Empty<ZuLabel>();
    /// <summary>How many pop-up labels the preparation makes.</summary>
    public int popUpLabelCount = 5;
    public SoundClip? bgMusic, carEffect, boostSound, brakeSound, blastSound, impactSound, cashBonus;
    public SoundClip[] horns = Array.Empty<SoundClip>();
    public SoundClip[] airSounds = Array.Empty<SoundClip>();

    // ---- cached for the frame loop ------------------------------------------------------------

    private Camera? rideCamera;
    private SoundSource? ownSound;
    /// <summary>The brake squeal's own voice: it starts once per braking and fades out when the braking ends.</summary>
    private SoundSource? brakeSource;
    private float effectsVolume = 1f;
    private bool squealedThisBraking;
    private Links? bikeLinks;
    private BoxCollider? bikeCollider;
    private readonly List<MeshRenderer> bikeRenderers = new();
    private string closeCallText = "";
    private bool bikeShown = true;
    private int musicOption;
    private int shownScore = int.MinValue;
    private string[] timerTexts = Array.Empty<string>();
    private string[] scoreTexts = Array.Empty<string>();
    private Sequence? backToNormalSequence;
    private readonly Action landBikeAction;
    private readonly Action landBikeFastAction;
    private readonly Action startBackToNormal;
    private readonly Action<float> heightCallback;
    private readonly Action interstitialClosed;

    public GamePlay()
    {
        landBikeAction = landBike;
        landBikeFastAction = landBikeFast;
        startBackToNormal = () => backToNormalSequence = StartSequence(BackToNoraml());
        heightCallback = tweenOnUpdateCallBack;
        interstitialClosed = OnInterstitialClosed;
    }

    // ---- when the controller is created ------------------------------------------------------

    public override void OnCreate()
    {
        @delegate = this;
        ROZeruru.closeCallScore = 0f;
        ROZeruru.wheelieScore = 0f;
        ROZeruru.gameTime = 0f;
        jumpFlag = 0;
        MusicPlayingScipt.targetMusicFlag = MusicPlayingScipt.GameFlag;
        MobileControls = World.Platform.isMobile;
        DistanceManager.distanceCovered = 0f;
        DistanceManager.totalDistance = RideLength;
        DistanceManager.unbounded = false;
        var store = Profile.Store;
        currentLevel = ProfileValues.CurrentLevel.Read(store);
        // The day's ride is ridden at its own level by every player.
        if (mode.daily != null) currentLevel = mode.daily.level;
        _scoreOnLevelComp = currentLevel * 50;
        ROZeruru.LevelNumber = currentLevel;
        score = ProfileValues.Score.Read(store);
        gameTime = gameTimeInSeconds;
        BuildTimerTexts();
        BuildScoreTexts();
        if (timesUp != null) timesUp.enabled = false;
        if (timerLabelUI != null) timerLabelUI.text = getTimeLeft();
    }

    /// <summary>The advert is gone: once the ride has asked for its end screen, the end screen follows.</summary>
    public void OnInterstitialClosed()
    {
        // A pause advert closing mid-ride must not end the ride.
        if (endRequested) displayStats();
    }

    public override void OnDestroyed()
    {
        LocalAdManager.OnInterstitialAdClosed -= interstitialClosed;
        Controls.PlayerControls.Release(World);
    }
}
