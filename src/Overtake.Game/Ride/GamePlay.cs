using System.Collections;
using System.Numerics;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The ride controller: one per ride scene, on the ride camera's node. It builds the ride world
/// before the first frame and runs the speed model and the ride's steps every frame. The ride
/// state lives in process-wide statics so the control schemes, cameras, props and buttons can
/// read and write it.
/// </summary>
public sealed class GamePlay : SceneComponent
{
    /// <summary>The ride is this long; the finish arch stands at its end.</summary>
    public const float RideLength = 990f;
    /// <summary>Label colour of the HUD texts.</summary>
    public static readonly Color HudColour = new(1f, 0.8235294f, 0f, 1f);
    /// <summary>Colour of the close-call pop-ups.</summary>
    public static readonly Color PopUpColour = new(0.9411765f, 0.15686275f, 0.15686275f, 1f);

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

    internal static void ResetStatics()
    {
        @delegate = null;
        currSpeed = 0f;
        distance = 0f;
        score = 0;
        gameOver = 0;
        isPaused = 0;
        inputVertical = 0f;
        inputHorizontal = 0f;
        accelX = 0f;
        deltaTimeBackUp = 0.025f;
        jumpFlag = 0;
    }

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
    private Links? bikeLinks;
    private BoxCollider? bikeCollider;
    private readonly List<MeshRenderer> bikeRenderers = new();
    // Per traffic vehicle, by pool index: its parts, found once.
    private Links?[] oppLinks = Array.Empty<Links?>();
    private MeshRenderer?[] oppBody = Array.Empty<MeshRenderer?>();
    private MeshRenderer?[] oppRight = Array.Empty<MeshRenderer?>();
    private MeshRenderer?[] oppLeft = Array.Empty<MeshRenderer?>();
    private MeshRenderer?[] oppTail = Array.Empty<MeshRenderer?>();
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
        var store = Profile.Store;
        currentLevel = store.GetInt(ProfileKeys.CurrentLevel, 1);
        _scoreOnLevelComp = currentLevel * 50;
        ROZeruru.LevelNumber = currentLevel;
        score = store.GetInt(ProfileKeys.Score, 0);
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
    }

    // ---- before the first frame ---------------------------------------------------------------

    public override void OnStart()
    {
        var store = Profile.Store;

        // 1. adverts and analytics
        ROZeruru.ShowBannerAd();
        LocalAdManager.OnInterstitialAdClosed += interstitialClosed;
        ROZeruru.TalloStats = 1;

        // 2. the bike and the options
        selectedVehicle = store.GetInt(ProfileKeys.SelectedCar, 1);
        // The showroom keeps a locked bike as "selectedCar" for its next visit; only owned bikes are ridden.
        if (!VehicleDisplayRotation.Owns(store, selectedVehicle)) selectedVehicle = 1;
        int n = selectedVehicle;
        selectedColour = store.GetInt(ProfileKeys.SelectedColour(n), 1);
        selectedTyre = store.GetInt(ProfileKeys.SelectedTyre(n), 1);
        speedSelected = store.GetInt(ProfileKeys.SpeedPercernt(n), 0);
        handlingSelected = store.GetInt(ProfileKeys.HandlingPercent(n), 0);
        breakSelected = store.GetInt(ProfileKeys.BreakPercent(n), 0);
        steeringControl = store.GetInt(ProfileKeys.Option1, 0);
        accelerationControl = store.GetInt(ProfileKeys.Option2, 0);
        musicOption = store.GetInt(ProfileKeys.Option3, 0);

        // 3.
        if (scoreLabelUI != null) scoreLabelUI.text = ScoreText();
        shownScore = score;

        // 4.
        isPaused = 0;
        smoothFollowPlayer = Node.GetComponent<SmoothFollowPlayer>();
        smoothLookAt = Node.GetComponent<SmoothLookAt>();
        rideCamera = Node.GetComponent<Camera>();
        ownSound = Node.GetComponent<SoundSource>();
        requiredKeys = 1;

        // 5. older sprites stay off
        Disable(alert); Disable(btn1); Disable(btn2); Disable(btn3);
        Disable(instructions1); Disable(instructions2); Disable(bestScoreStamp);
        Disable(stats0); Disable(stats1); Disable(stats2); Disable(stats3); Disable(stats4);
        facebookScrollview?.SetActive(false);

        // 6. tracks
        trackX = new[] { 0f, -3.5f, -1f, 1f, 3.5f };
        trackCount = new int[5];

        // 7. speed model
        fv = 45f;
        minVelocity = 0.1f;
        speed = 0.401625f;
        decel = breakSelected + 15f;
        responseVelocityMax = 0.7875f;
        boostPercentage = 25f;
        maxVelocity = speedSelected * 1.75f / 100f;
        accel = maxVelocity / 2400f;
        horSpeedMultiplier = actualHorSpeedMultiplier = 0.9f;
        gameOver = 0;
        distance = 0f;

        // 8.
        LayRoad();

        // 9.
        CreateBike();

        // 10.
        CreateTraffic();

        // 11.
        fontSize = World.Screen.height * 24 / 640;
        CreateHudLabels();
        CreateContinueLabels();
        keysAlert?.SetActive(false);
        keysHeart?.SetActive(false);

        // 12. nitro
        if (boostPrefab != null)
            for (int i = 1; i <= 5; i++)
                World.Instantiate(boostPrefab, new Vector3(0f, -4.75f, 150f * i), Quaternion.Identity);

        // 13.
        CreatePopUpLabels();
        speedLabel?.setColor(HudColour);
        distanceLabel?.setColor(HudColour);
        scoreLabel?.setColor(HudColour);
        speedLabel?.setString("");
        distanceLabel?.setString("");

        // 14. sound
        float volume = store.GetInt(ProfileKeys.Option4, 0) == 2 ? 0f : 1f;
        if (ownSound != null) ownSound.volume = volume;
        carSound = Node.AddComponent(new SoundSource
        {
            clip = carEffect, loop = true, spatial = true, playOnAwake = true, volume = volume, pitch = 1f,
        });
        carSound.Play();
        backgroungMusic = Node.AddComponent(new SoundSource
        {
            clip = bgMusic, loop = true, spatial = true, volume = volume * 0.25f, priority = 100, pitch = 1f,
        });
        if (musicOption == 1) backgroungMusic.Play();

        // 15.
        if (finishArch != null) finishArch.position = new Vector3(0f, finishArch.position.Y, DistanceManager.totalDistance);

        // 16.
        moveOpponents();
        StartSequence(startAnimating());
    }

    private static void Disable(ScreenSprite? s)
    {
        if (s != null) s.enabled = false;
    }

    /// <summary>Begin piece, four road pieces and the end piece, each laid by its collider length.</summary>
    private void LayRoad()
    {
        if (beginPrefab == null || roadPrefab == null || endPrefab == null) return;
        var first = World.Instantiate(beginPrefab, new Vector3(0f, -5f, 0f), Quaternion.Identity);
        float len = PieceLength(first);
        first.position = new Vector3(0f, -5f, -len / 2f);
        roadsArray[0] = first;
        for (int i = 1; i <= 5; i++)
        {
            var prev = roadsArray[i - 1]!;
            float z = prev.position.Z + PieceLength(prev);
            roadsArray[i] = World.Instantiate(i == 5 ? endPrefab : roadPrefab, new Vector3(0f, -5f, z), Quaternion.Identity);
        }
    }

    /// <summary>The z size of the piece's collider bounds in the world.</summary>
    public static float PieceLength(Node piece)
    {
        var col = piece.GetComponent<BoxCollider>();
        return col == null ? 0f : col.bounds.size.Z;
    }

    private void CreateBike()
    {
        int index = selectedVehicle - 1;
        if (index < 0 || index >= plrVehiclePrefab.Length)
        {
            Log.Info($"ride: no bike template for bike {selectedVehicle}");
            return;
        }
        var body = World.Instantiate(plrVehiclePrefab[index], new Vector3(0f, 0f, 3f), Quaternion.Identity);
        player.body = body;
        bikeLinks = body.GetComponent<Links>();
        bikeCollider = body.GetComponent<BoxCollider>();
        if (bikeLinks != null)
        {
            SetLookAtTarget(bikeLinks.target);
            bikeLinks.targetTexture = selectedColour;
            bikeLinks.targetTyre = selectedTyre;
            bikeLinks.trail?.SetActive(false);
        }
        SetFollowTarget(body);
        bikeRenderers.Clear();
        body.GetComponentsInChildren(bikeRenderers);
        float roadY = roadsArray[0]?.position.Y ?? 0f;
        body.position = new Vector3(0f, roadY, body.position.Z);
    }

    /// <summary>
    /// A full pool of four tracks with four vehicles each; the track draw of a recycled vehicle
    /// could find no room with more.
    /// </summary>
    public const int MaxTraffic = 16;

    private void CreateTraffic()
    {
        if (opponents.Length > MaxTraffic)
        {
            Log.Info($"ride: {opponents.Length} traffic vehicles asked for, the pool holds {MaxTraffic}");
            Array.Resize(ref opponents, MaxTraffic);
        }
        int count = opponents.Length;
        closeCallText = "+" + (currentLevel * 3).ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";
        oppLinks = new Links?[count];
        oppBody = new MeshRenderer?[count];
        oppRight = new MeshRenderer?[count];
        oppLeft = new MeshRenderer?[count];
        oppTail = new MeshRenderer?[count];
        if (oppVehiclePrefab.Length == 0) return;
        var group = World.CreateNode("Opponents");
        int k = currentLevel == 1 ? 2 : Math.Min(currentLevel / 2 + 1, 13);
        k = Math.Min(k, oppVehiclePrefab.Length);
        for (int i = 0; i < count; i++)
        {
            var v = opponents[i];
            var body = World.Instantiate(oppVehiclePrefab[Random.Range(0, k)], new Vector3(0f, -3f, -10f), Quaternion.Identity, group);
            v.body = body;
            v.blinkCount = 0;
            var links = body.GetComponent<Links>();
            oppLinks[i] = links;
            if (links == null) continue;
            oppBody[i] = links.actualBody?.GetComponent<MeshRenderer>();
            oppRight[i] = links.rightIndicator?.GetComponent<MeshRenderer>();
            oppLeft[i] = links.leftIndicator?.GetComponent<MeshRenderer>();
            oppTail[i] = links.taleLights?.GetComponent<MeshRenderer>();
            LightsOff(i);
        }
    }

    private void LightsOff(int i)
    {
        SetRenderer(oppRight[i], false);
        SetRenderer(oppLeft[i], false);
        SetRenderer(oppTail[i], false);
    }

    private void LightsOn(int i)
    {
        SetRenderer(oppRight[i], true);
        SetRenderer(oppLeft[i], true);
        SetRenderer(oppTail[i], true);
    }

    private static void SetRenderer(MeshRenderer? r, bool on)
    {
        if (r != null) r.enabled = on;
    }

    private void CreateHudLabels()
    {
        if (labelPrefab == null) return;
        int w = World.Screen.width, h = World.Screen.height;
        float fs = fontSize;
        speedLabel = new ZuLabel(labelPrefab, new Vector3(w / 2f - fs, h / 2f - 3.55f * fs, 0f), "SPEED\n0", fs);
        speedLabel.setAnchor(TextAnchor.UpperRight);
        distanceLabel = new ZuLabel(labelPrefab, new Vector3(w / 2f - fs, h / 2f - 8.55f * fs, 0f), "DISTANCE\n0", fs);
        distanceLabel.setAnchor(TextAnchor.UpperRight);
        scoreLabel = new ZuLabel(labelPrefab, new Vector3(-w / 2f + 3.25f * fs, h / 2f - 8.25f * fs, 2f), "", 1.3f * fs);
        scoreLabel.setAnchor(TextAnchor.MiddleCenter);
        scoreLabel.setAlignment(TextAlignment.Center);
    }

    private void CreateContinueLabels()
    {
        if (labelPrefab == null || keysAlert == null) return;
        float fs = fontSize;
        // The panel picture is the sprite on the panel node or its first one below it.
        var panel = keysAlert.GetComponentInChildren<ScreenSprite>();
        var button = keysButton?.GetComponent<ScreenSprite>();
        if (panel == null) return;
        int w = World.Screen.width, h = World.Screen.height;
        // Pixel offsets from the screen centre, from the panel sprites' inset rectangles.
        var pr = panel.pixelInset;
        alertLabel = new ZuLabel(labelPrefab, new Vector3(pr.x + pr.width / 2f - w / 2f, pr.y + pr.height / 2f - 1.3f * fs - h / 2f, 10f),
            "Use Life Keys To Continue..?", 1.17f * fs);
        alertLabel.setAnchor(TextAnchor.MiddleCenter);
        alertLabel.setAlignment(TextAlignment.Center);
        keysCountLabel = new ZuLabel(labelPrefab, new Vector3(pr.x + 0.2f * pr.width - w / 2f, pr.y + 0.87f * pr.height - h / 2f, 10f), "345", fs);
        keysCountLabel.setAnchor(TextAnchor.MiddleCenter);
        keysCountLabel.setAlignment(TextAlignment.Center);
        if (button != null)
        {
            var br = button.pixelInset;
            keysRequiredLabel = new ZuLabel(labelPrefab, new Vector3(br.x + 0.1f * br.width - w / 2f, br.y + 0.3f * br.height - h / 2f, 14f), "45", fs);
            keysRequiredLabel.setAnchor(TextAnchor.LowerLeft);
            keysRequiredLabel.setAlignment(TextAlignment.Center);
        }
        alertLabel.self.SetParent(keysAlert, keepWorldPlacement: true);
        keysCountLabel.self.SetParent(keysAlert, keepWorldPlacement: true);
        keysRequiredLabel?.self.SetParent(keysAlert, keepWorldPlacement: true);
    }

    private void CreatePopUpLabels()
    {
        if (labelPrefab == null) return;
        popUpLabels = new ZuLabel[Math.Max(0, popUpLabelCount)];
        for (int i = 0; i < popUpLabels.Length; i++)
        {
            var l = new ZuLabel(labelPrefab, new Vector3(-500f, -500f, 0f), "S+100", 1.2f * fontSize);
            l.setAnchor(TextAnchor.MiddleCenter);
            l.setAlignment(TextAlignment.Center);
            l.setColor(PopUpColour);
            l.setActive(false);
            popUpLabels[i] = l;
        }
    }

    // ---- the intro flight --------------------------------------------------------------------

    public IEnumerator startAnimating()
    {
        isAnimating = 1;
        SetFollowEnabled(false);
        Node.position = new Vector3(-4.5f, -2.6f, 3.1f);
        Node.localEulerAngles = new Vector3(5f, 90f, 0f);
        Tweens.Move(Node, new Vector3(0f, -3f, 0.8f), 3f).SetDelay(1f);
        // Rotate tweens run per axis from the current angles: 90 → 0.5 about y is the short way.
        Tweens.Rotate(Node, new Vector3(15f, 0.5f, 0f), 3f).SetDelay(1f);
        yield return Wait.Seconds(4f);
        SetFollowEnabled(true);
        isAnimating = 0;
    }

    public void onCameraShakeComplete()
    {
        var home = Node.localPosition;
        Tweens.Value(1f, 0f, 0.25f, v =>
        {
            float phase = (1f - v) * 0.25f * TweenEngine.ShakeFrequency * MathF.Tau;
            Node.localPosition = new Vector3(home.X + MathF.Sin(phase) * 0.03f * v, Node.localPosition.Y, Node.localPosition.Z);
        }, Node).OnComplete(() => Node.localPosition = new Vector3(home.X, Node.localPosition.Y, Node.localPosition.Z));
    }

    // ---- every frame --------------------------------------------------------------------------

    public override void OnUpdate()
    {
        switch (isPaused)
        {
            case 0:
                RunningStep();
                break;
            case 1:
                if (backgroungMusic != null && backgroungMusic.isPlaying) backgroungMusic.Pause();
                if (carSound != null && carSound.isPlaying) carSound.Pause();
                if (gameplayUIItems != null && gameplayUIItems.ActiveSelf)
                {
                    gameplayUIItems.SetActive(false);
                    distanceBarUI?.SetActive(false);
                }
                break;
            case 2:
                isPaused = 3;
                continueTheGame();
                break;
            case -1:
                hideContinueOptions();
                isPaused = -2;
                displayStats();
                break;
        }
        AfterRunState();
    }

    private void RunningStep()
    {
        // 1. steering and throttle input
        if (MobileControls)
        {
            if (steeringControl == 2) SteerFromButtons();
            else if (steeringControl == 1) inputHorizontal = Input.acceleration.X;
        }
        else
        {
            inputVertical = Input.GetAxis("Vertical");
            inputHorizontal = Input.GetAxis("Horizontal");
        }
        if (isAnimating == 1) inputVertical = 0f;
        if (inputVertical > 0f || (accelerationControl == 2 && inputVertical == 0f))
        {
            rideFlag = 1;
            ROZeruru.deactiveHelp = true;
        }
        else rideFlag = inputVertical < 0f ? -1 : 0;

        // 2. skid marks stay on the road
        ScrollSkidMark(tyremarkright);
        ScrollSkidMark(tyremarkleft);

        // 3. throttle, boost and brake
        bool boosting = rideFlag == 1 && boostPercentage > 0f;
        if (boosting)
        {
            if (prevInput != 1)
            {
                if (Random.Range(0, 2) == 0) StartWheelie();
                PlayOneShot(boostSound);
            }
            if (boostSpeed < maxVelocity * 0.5f) boostSpeed += currSpeed * 0.01f;
            boostPercentage -= currSpeed * 0.15f;
            prevInput = 1;
        }
        else if (rideFlag == 1)
        {
            BoostDecay();
            prevInput = 1;
        }
        else if (gameOver == 0)
        {
            if (targetRotationX != 0f) landBikeSudden();
            BoostDecay();
            if (rideFlag == 0) prevInput = 0;
            else
            {
                long ms = (long)(Time.time * 1000.0);
                if ((ms & 1) == 1 && printedSpeed > 60f)
                {
                    PlayOneShot(brakeSound);
                    PlaceSkidMarks();
                }
                speed += speed * decel / -3000f;
                float floor = responseVelocityMax * 0.51f;
                if (speed < floor) speed = floor;
                prevInput = -1;
            }
        }

        // 4. the nitro bar
        BoostScale.percentage = boostPercentage;

        // 5. acceleration, whatever the input
        float r = responseVelocityMax;
        if (speed < 0.5f * r) speed += 15f * accel;
        else if (speed < 0.75f * r) speed += 0.7f * accel;
        else speed += accel;
        if (speed > maxVelocity) speed = maxVelocity;

        // 6. this frame's displacement
        actualCurrSpeed = minVelocity + speed + boostSpeed;
        currSpeed = actualCurrSpeed * Time.deltaTime * 90f / 1.66f;

        // 7. the ride's steps
        movePlayer();
        if (isAnimating != 1)
        {
            moveRoads();
            moveOpponents();
            updateLabels();
            updateTimer();
            if (isAnimating == 2 && player.body != null) Node.LookAt(player.body.position);
        }

        // 8. the end screen comes 100 frames after a crash
        if (gameOver == 1 && isAnimating == 0)
        {
            gameOverDelay++;
            if (gameOverDelay == CrashDelayFrames) CrashDelayOver();
        }

        // 9. keep the sound going
        if (backgroungMusic != null && !backgroungMusic.isPlaying && musicOption == 1) Resume(backgroungMusic);
        if (carSound != null && !carSound.isPlaying && gameOver == 0) Resume(carSound);

        // 10. the field of view widens while boosting
        if (rideFlag == 1 && boostPercentage > 0f) fv = Math.Min(fv + 0.1f, 55f);
        else fv = Math.Max(fv - 0.1f, 45f);
        if (rideCamera != null) rideCamera.fieldOfView = fv;
    }

    private void SteerFromButtons()
    {
        if (accelX > 0f && inputHorizontal < 1f)
        {
            if (inputHorizontal < 0f) inputHorizontal = 0f;
            inputHorizontal = Math.Min(inputHorizontal + accelX, 1f);
        }
        else if (accelX < 0f && inputHorizontal > -1f)
        {
            if (inputHorizontal > 0f) inputHorizontal = 0f;
            inputHorizontal = Math.Max(inputHorizontal + accelX, -1f);
        }
        else if (accelX == 0f)
        {
            inputHorizontal = Mathx.MoveTowards(inputHorizontal, 0f, 0.05f);
        }
    }

    private void BoostDecay()
    {
        if (boostSpeed > 0f)
        {
            boostSpeed -= currSpeed * 0.005f;
            if (boostSpeed < 0f) boostSpeed = 0f;
        }
    }

    private static void ScrollSkidMark(Node? mark)
    {
        if (mark == null) return;
        var p = mark.position;
        if (p.Z > -3f) mark.position = new Vector3(p.X, p.Y, p.Z - currSpeed);
    }

    private void PlaceSkidMarks()
    {
        if (player.body == null) return;
        var p = player.body.position;
        var at = new Vector3(p.X, p.Y, p.Z - 1f);
        if (tyremarkright != null) tyremarkright.position = at;
        if (tyremarkleft != null) tyremarkleft.position = at;
    }

    private void PlayOneShot(SoundClip? clip)
    {
        if (clip != null) ownSound?.PlayOneShot(clip);
    }

    private static void Resume(SoundSource s)
    {
        if (s.isPaused) s.UnPause();
        else s.Play();
    }

    private void AfterRunState()
    {
        float dt = Time.deltaTime;
        // 1. the time-up caption turns yellow once the ride is over
        if (gameOver != 0 && timesUp != null && timesUp.enabled)
            timesUp.color = Color.Lerp(timesUp.color, Color.Yellow, dt);

        // 2. the jump camera
        var follow = smoothFollowPlayer;
        if (jumping)
        {
            if (follow != null)
            {
                follow.distance = Mathx.Lerp(follow.distance, 5f, dt * 5f);
                follow.height = Mathx.Lerp(follow.height, 0.5f, dt * 5f);
            }
        }
        else if (not_jumping)
        {
            if (follow != null)
            {
                follow.distance = Mathx.Lerp(follow.distance, follow.distanceBackUp, dt * 1.5f);
                follow.height = Mathx.Lerp(follow.height, follow.heightBackUp, dt * 3f);
            }
            if (smoothLookAt == null || !smoothLookAt.IsActiveAndEnabled)
                Node.localRotation = Quaternion.Slerp(Node.localRotation, Euler.ToQuaternion(15f, 0.5f, 0f), Mathx.Clamp01(dt * 5f));
        }
    }

    // ---- continue, pause and end screen --------------------------------------------------------

    /// <summary>The end screen (or the continue panel) comes this many running frames after a crash.</summary>
    public const int CrashDelayFrames = 100;

    /// <summary>Cash this ride paid into "availableCash" (0 until the end screen).</summary>
    public int cashPaid;
    /// <summary>The end screen is up; it pays and shows once per ride, whatever else happens.</summary>
    public bool resultsShown;
    // The ride has asked for its end screen; only then does a closing advert lead to it.
    private bool endRequested;

    public void ActiveGamePlay()
    {
        gameplayUIItems?.SetActive(true);
        distanceBarUI?.SetActive(true);
    }

    /// <summary>
    /// The crash delay is over: with enough life keys the rider is offered a continue, else the
    /// end screen comes.
    /// </summary>
    private void CrashDelayOver()
    {
        if (keysAlert != null && Profile.Store.GetInt(ProfileKeys.KeysCount, 0) >= requiredKeys)
        {
            // The ride stands still behind the panel; continue asks for 2, cancel for −1.
            isPaused = 1;
            displayKeysOptions();
            return;
        }
        isPaused = -2;
        displayStats();
    }

    public void continueTheGame()
    {
        var store = Profile.Store;
        int keys = store.GetInt(ProfileKeys.KeysCount, 0);
        if (keys < requiredKeys) return;
        store.SetInt(ProfileKeys.KeysCount, keys - requiredKeys);
        PlayOneShot(cashBonus);
        SetFollowEnabled(true);
        if (player.body != null) player.body.position = new Vector3(0f, roadsArray[0]?.position.Y ?? 0f, 3f);
        gameOver = 0;
        plrSpeed = 0f;
        gameOverDelay = 0;
        foreach (var v in opponents)
        {
            if (v.body == null || (v.track != 2 && v.track != 3)) continue;
            var p = v.body.position;
            if (p.Z < 75f) v.body.position = new Vector3(p.X, p.Y, -2f);
        }
        hideContinueOptions();
        isPaused = 0;
        requiredKeys *= 2;
        // The panel's pause hid the ride's canvas; riding on brings it back.
        ActiveGamePlay();
    }

    public void hideContinueOptions()
    {
        keysAlert?.SetActive(false);
        keysHeart?.SetActive(false);
    }

    public void displayKeysOptions()
    {
        var store = Profile.Store;
        keysCountLabel?.setString(store.GetInt(ProfileKeys.KeysCount, 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        keysRequiredLabel?.setString(requiredKeys.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowPanel(keysAlert);
        ShowPanel(keysHeart);
    }

    private void ShowPanel(Node? panel)
    {
        if (panel == null) return;
        var p = panel.localPosition;
        panel.localPosition = new Vector3(p.X, 1f, p.Z);
        panel.SetActive(true);
        Tweens.Move(panel, new Vector3(0f, 0f, p.Z), 0.6f).SetEase(Ease.EaseOutBack);
    }

    /// <summary>
    /// The end screen: an interstitial first when one is ready (its closing calls this again),
    /// then the payout and the results. It pays and shows once per ride, guarded by its own flag
    /// rather than the pause state, so a pause can never swallow the results.
    /// </summary>
    public void displayStats()
    {
        if (gameOver == 0 || resultsShown) return;
        endRequested = true;
        var ads = World.Services.ads;
        if (ads != null && ads.IsInterstitialReady && !showAdFlag)
        {
            showAdFlag = true;
            ROZeruru.LaunchAdInterstitial();
            return;
        }
        resultsShown = true;
        isPaused = 1;

        var away = new Vector2(-500f, -500f);
        scoreLabel?.setPosition(away);
        speedLabel?.setPosition(away);
        distanceLabel?.setPosition(away);

        if (alert == null || !alert.enabled) StartSequence(launchLabels());

        var store = Profile.Store;
        int type;
        switch (gameOver)
        {
            case 2:
                ROZeruru.TalloStats = 4;
                cashPaid = score + _scoreOnLevelComp;
                type = 3;
                break;
            case 3:
                ROZeruru.TalloStats = 3;
                cashPaid = score;
                type = 2;
                break;
            default:
                ROZeruru.TalloStats = 2;
                cashPaid = score;
                type = 1;
                break;
        }
        store.SetInt(ProfileKeys.AvailableCash, store.GetInt(ProfileKeys.AvailableCash, 0) + cashPaid);
        ROZeruru.GameOverType(type);

        gameplayUIItems?.SetActive(false);
        if (distanceBarUI != null)
        {
            // A continue panel before may have hidden it with the rest of the ride's canvas.
            distanceBarUI.SetActive(true);
            int w = World.Screen.width, h = World.Screen.height;
            // Measured from the screen's centre, so the bar keeps its place beside the results.
            var rect = distanceBarUI.GetComponent<CanvasRect>();
            if (rect != null) rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            distanceBarUI.localPosition = new Vector3(w * -242 / 1024, h * -210 / 768, distanceBarUI.localPosition.Z);
            float sc = MathF.Min(w * 1.2f / 1024f, EndBarFit(distanceBarUI, rect));
            distanceBarUI.localScale = new Vector3(sc, sc, 1.2f);
        }
        ROZeruru.HideBannerAd();
        Log.Info($"ride over: gameOver {gameOver}, paid {cashPaid}, level {currentLevel}");
    }

    /// <summary>
    /// The largest scale at which the bar, its badges and its percentage stay on the screen at
    /// the end-screen place: the set scale assumes a bar shorter than ours and pushed it off the left.
    /// </summary>
    private float EndBarFit(Node bar, CanvasRect? rect)
    {
        if (rect == null) return float.MaxValue;
        float u = bar.Parent?.GetComponent<Canvas>()?.scaleFactor ?? 1f;
        float half = World.Screen.width / 2f / u - 16f;
        float x = bar.localPosition.X, length = rect.sizeDelta.X;
        float left = length / 2f + RideHudView.BarLeftExtra, right = length / 2f + RideHudView.BarRightExtra;
        return MathF.Max(0.1f, MathF.Min((x + half) / left, (half - x) / right));
    }

    private static float SmoothStep(float t)
    {
        t = Mathx.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Slides the garage and main-menu buttons in from below; the resume button stays away.</summary>
    public IEnumerator launchLabels()
    {
        if (btn1 == null || btn2 == null || btn3 == null) yield break;
        int w = World.Screen.width, h = World.Screen.height;
        var p1 = btn1.pixelInset;
        var p2 = new Vector2(btn2.pixelInset.x, btn2.pixelInset.y);
        var p3 = new Vector2(btn3.pixelInset.x, btn3.pixelInset.y);
        btn1.pixelInset = new Rect(p1.x - w, p1.y, p1.width, p1.height);
        btn2.pixelInset = new Rect(p2.X, p2.Y - h, btn2.pixelInset.width, btn2.pixelInset.height);
        btn3.pixelInset = new Rect(p3.X, p3.Y - h, btn3.pixelInset.width, btn3.pixelInset.height);
        // The way out of the end screen: these two are its buttons.
        btn2.enabled = true;
        btn3.enabled = true;
        yield return Wait.Seconds(0.125f);
        StartSequence(SmoothMoveImage(btn2, p2, 3f));
        yield return Wait.Seconds(0.0875f);
        StartSequence(SmoothMoveImage(btn3, p3, 3f));
        yield return Wait.Seconds(1f);
    }

    /// <summary>Eases a sprite's inset towards <paramref name="endpos"/>, slowing down as it goes.</summary>
    public IEnumerator SmoothMoveImage(ScreenSprite image, Vector2 endpos, float seconds)
    {
        float s = seconds / 2f, s0 = s, t = 0f;
        while (t <= 1f)
        {
            t += Time.deltaTime / s;
            s += s0 / 29.5f;
            var r = image.pixelInset;
            float k = SmoothStep(t);
            image.pixelInset = new Rect(Mathx.Lerp(r.x, endpos.X, k), Mathx.Lerp(r.y, endpos.Y, k), r.width, r.height);
            yield return Wait.Frame;
        }
        // The slowing steps stop a hair short: land exactly.
        var e = image.pixelInset;
        image.pixelInset = new Rect(endpos.X, endpos.Y, e.width, e.height);
    }

    // ---- wheelies and jumps ---------------------------------------------------------------------

    private void StartWheelie()
    {
        targetRotationX = -25f;
        if (playerCube != null)
        {
            Tweens.StopAll(playerCube);
            RotateCube(-25f, 0.75f, Ease.EaseOutBack).OnComplete(landBikeAction);
        }
        wheelieScore += currentLevel * 5;
        if (gameOver == 0 && levelCompleteFlag == 0) ROZeruru.wheelieScore = wheelieScore;
    }

    /// <summary>
    /// Turns the pivot about x to an angle, the short way: the rotate tween interpolates the
    /// stored angles (0..360), so 0 → 335 would otherwise swing the long way round.
    /// </summary>
    private Tween RotateCube(float pitchDegrees, float seconds, Ease ease)
    {
        var cube = playerCube!;
        float from = cube.localEulerAngles.X;
        float to = from + Mathx.DeltaAngle(from, pitchDegrees);
        return Tweens.Rotate(cube, new Vector3(to, 0f, 0f), seconds).SetEase(ease);
    }

    public void landBike()
    {
        if (playerCube == null) return;
        Tweens.StopAll(playerCube);
        RotateCube(0f, 0.75f, Ease.EaseOutBounce).SetDelay(1f);
    }

    public void landBikeSudden()
    {
        targetRotationX = 0f;
        if (playerCube == null) return;
        Tweens.StopAll(playerCube);
        RotateCube(0f, 0.75f, Ease.EaseOutBounce);
    }

    public void tweenOnUpdateCallBack(float newValue) => jumpValue = newValue;

    public IEnumerator BackToNoraml()
    {
        Tweens.Value(3f, 0f, 0.625f, heightCallback, Node);
        yield return Wait.Seconds(0.625f);
        jumping = false;
        jumpFlag = 0;
        not_jumping = true;
        yield return Wait.Seconds(0.625f * 1.75f);
        SetLookAtEnabled(false);
        yield return Wait.Seconds(2f);
        not_jumping = false;
        if (smoothFollowPlayer != null)
        {
            smoothFollowPlayer.distance = smoothFollowPlayer.distanceBackUp;
            smoothFollowPlayer.height = smoothFollowPlayer.heightBackUp;
        }
        Node.localEulerAngles = new Vector3(15f, 0.5f, 0f);
    }

    public void BikeJump()
    {
        if (jumping || gameOver != 0 || levelCompleteFlag != 0) return;
        wheelieScore += currentLevel * 5;
        ROZeruru.wheelieScore = wheelieScore;
        jumping = true;
        jumpFlag = 1;
        // The flight is shorter the faster the ride; a stopped clock must not make it endless.
        float t = 0.5f / Math.Max(currSpeed, 1e-3f) * 0.5f;
        if (playerCube != null)
        {
            Tweens.StopAll(playerCube);
            RotateCube(-45f, t, Ease.Linear).OnComplete(landBikeFastAction);
        }
        SetLookAtEnabled(true);
        SetLookAtTarget(playerCube);
        Tweens.Value(0f, 3f, t, heightCallback, Node).OnComplete(startBackToNormal);
        StopSequence(backToNormalSequence);
        backToNormalSequence = null;
    }

    public void landBikeFast()
    {
        if (playerCube == null) return;
        RotateCube(0f, 0.5f, Ease.Linear);
    }

    // ---- rider motion ---------------------------------------------------------------------------

    public void movePlayer()
    {
        var body = player.body;
        if (body == null) return;
        float dt = Time.deltaTime;

        // 1.
        int g = gameOver;
        if (g != 0) inputHorizontal = 0f;
        float h = inputHorizontal;

        // 2. smoothed steering
        if (h == 0f) inputX = 0f;
        else inputX = Mathx.MoveTowards(inputX, h, MathF.Abs(h) / 3f);

        // 3. lateral step
        float d = handlingSelected / 100f * inputX * horSpeedMultiplier * dt * 100f / 1.66f;
        if (printedSpeed < 60f) d *= printedSpeed * 0.8f / 60f;
        d = Math.Clamp(d, -0.2f, 0.2f);
        var p = body.position;
        float x = Math.Clamp(p.X + d, -4f, 4f);

        // 4.
        float roadY = roadsArray[0]?.position.Y ?? 0f;
        body.position = new Vector3(x, roadY + jumpValue + 0.05f, p.Z + plrSpeed);

        // 5.
        if (Input.GetButtonDown("Jump")) BikeJump();

        // 6. jump height upkeep
        if (jumpValue > 0f && jumpValue <= 1f) jumpValue += 0.01f;
        else if (jumpValue <= 0f) jumpValue = 0f;

        // 7. kerbs
        x = body.position.X;
        if (x >= 4f || x <= -4f) inputHorizontal = 0f;

        // 8. lean and yaw
        h = inputHorizontal;
        float roll = 0f, yaw = 0f;
        if (h > 0.08f || h < -0.08f)
        {
            roll = printedSpeed >= 50f ? h * -45f : h * -20f;
            yaw = h > 0f ? 5f : -5f;
            if (horSpeedMultiplier < actualHorSpeedMultiplier) horSpeedMultiplier += 0.025f;
        }
        if (x > 4f || x < -4f)
        {
            var q = body.position;
            body.position = new Vector3(x > 4f ? 4f : -4f, q.Y, q.Z);
            roll = 0f;
            yaw = 0f;
        }

        // 9. body attitude
        var actual = bikeLinks?.actualBody;
        if (actual != null)
        {
            var e = actual.localEulerAngles;
            var wanted = Euler.ToQuaternion(e.X, yaw, Math.Clamp(roll, -15f, 15f));
            actual.localRotation = Quaternion.Slerp(actual.localRotation, wanted, Mathx.Clamp01(dt * 5f));
            var now = actual.localEulerAngles;
            float cubePitch = playerCube?.localEulerAngles.X ?? 0f;
            actual.localEulerAngles = new Vector3(cubePitch, now.Y, now.Z);
        }

        // 10. motor sound
        pitch = actualCurrSpeed + 0.1f;
        if (carSound != null) carSound.pitch = pitch;

        // 11. scrape blink
        if (player.collisionCount >= 50 && player.blinkCount == 0) player.blinkCount = 1;
        if (player.blinkCount != 0)
        {
            int k = (int)(Time.time * 250f);
            if ((k & 1) == 0 && bikeShown) ShowBike(false);
            else if ((k & 1) == 1 && !bikeShown)
            {
                player.blinkCount++;
                if (player.blinkCount == 3)
                {
                    var q = body.position;
                    body.position = new Vector3(0f, q.Y, q.Z);
                }
                if (player.blinkCount >= 5)
                {
                    ShowBike(true);
                    player.blinkCount = 0;
                    player.collisionCount = 0;
                }
            }
        }
    }

    private void ShowBike(bool shown)
    {
        bikeShown = shown;
        foreach (var r in bikeRenderers) r.visible = shown;
    }

    /// <summary>Whether the bike is drawn (it flickers while it blinks after many scrapes).</summary>
    public bool BikeShown => bikeShown;

    /// <summary>
    /// Moves, recycles and lights the traffic and decides every contact between the bike and
    /// the traffic, with boxes made from the current bounds.
    /// </summary>
    public void moveOpponents()
    {
        var bike = player.body;
        var pp = bike?.position ?? new Vector3(0f, 0f, 3f);
        var ps = bikeCollider?.bounds.size ?? Vector3.One;
        float px = pp.X, pz = pp.Z, cy = pp.Y + ps.Y / 2f;
        var nose = new ZuCollider(new Vector3(px, cy, pz + 0.7f * ps.Z), new Vector3(0.65f * ps.X, ps.Y, 0.5f * ps.Z));
        var bodyBox = new ZuCollider(new Vector3(px, cy, pz + 0.45f * ps.Z), new Vector3(0.9f * ps.X, ps.Y, 0.9f * ps.Z));
        var closeBox = new ZuCollider(new Vector3(px, cy, pz - 0.05f * ps.Z), new Vector3(ps.X * (speed + 2.25f + boostSpeed), ps.Y, 0.35f * ps.Z));
        var tail = new ZuCollider(new Vector3(px, cy, pz + 0.075f * ps.Z), new Vector3(ps.X, ps.Y, 0.25f * ps.Z));
        if (playerCube != null)
        {
            playerCube.position = closeBox.position;
            playerCube.localScale = closeBox.boundSize;
        }

        float archZ = finishArch?.position.Z ?? float.MaxValue;
        float dt = Time.deltaTime;
        int k = (int)(Time.time * 250f);
        bool odd = (k & 1) == 1;
        float halfResponse = responseVelocityMax * 0.5f;
        for (int i = 0; i < opponents.Length; i++)
        {
            var v = opponents[i];
            var n = v.body;
            if (n == null) continue;
            var p = n.position;

            // 1. past the finish, out of play
            if (archZ < p.Z && p.Z > 150f)
            {
                p.Z = 2000f;
                n.position = p;
            }

            // 2. fallen behind: a new track, ahead
            if (p.Z < -2f * Length(i))
            {
                Recycle(i);
                p = n.position;
            }

            // 3. traffic far ahead holds its distance until something comes within reach
            if (v.speed < currSpeed || AnyWithin(minZ + 5f))
            {
                p.Z += v.speed - currSpeed;
                n.position = p;
            }

            // 4. a touched vehicle slows down
            if (v.collisionCount > 0) v.speed -= 0.001f;

            // 5. blinking out
            if (v.blinkCount != 0)
            {
                bool shown = n.ActiveSelf;
                if (!odd && shown) n.SetActive(false);
                else if (odd && !shown)
                {
                    n.SetActive(true);
                    v.blinkCount++;
                    if (v.blinkCount > 5)
                    {
                        p = n.position;
                        p.Z = -50f;
                        n.position = p;
                    }
                }
                if (v.speed > 0f) v.speed -= 0.001f;
            }

            // 6. lit indicators flash
            Flash(oppRight[i], odd);
            Flash(oppLeft[i], odd);

            if (gameOver != 0 || jumping) continue;

            // 7. contacts
            p = n.position;
            var size = Size(i);
            float oy = p.Y + size.Y / 2f;
            var full = new ZuCollider(new Vector3(p.X, oy, p.Z), size);
            var middle = new ZuCollider(new Vector3(p.X, oy, p.Z + 0.375f * size.Z), new Vector3(size.X, size.Y, 0.25f * size.Z));
            if (tail.isCollidingWith(middle))
            {
                // The bike has the vehicle's front at its tail: the vehicle brakes.
                v.speed *= 0.9f;
                v.collisionCount++;
                if (v.collisionCount == 1) Honk(i);
            }
            else if (nose.isCollidingWith(full))
            {
                LightsOn(i);
                if (speed <= halfResponse) Bump(i, pz + 0.87f * ps.Z, px);
                else
                {
                    gameFinished();
                    plrSpeed = v.speed - currSpeed;
                }
            }
            else if (bodyBox.isCollidingWith(full))
            {
                if (speed <= halfResponse) Shove(i, px, ps.X, dt);
                else
                {
                    plrSpeed = v.speed - currSpeed;
                    gameFinished();
                }
            }

            // 8. close call
            if (gameOver != 0 || v.overtakeFlag != 0 || speed <= halfResponse) continue;
            p = n.position;
            var front = new ZuCollider(new Vector3(p.X, p.Y + size.Y / 2f, p.Z + size.Z / 2f), new Vector3(2f * size.X, size.Y, 0.35f * size.Z));
            if (closeBox.isCollidingWith(front)) CloseCall(v, pz);
        }
        checkFirstTime = true;
    }

    /// <summary>World size of vehicle <paramref name="i"/>: the bounds of its body's renderer.</summary>
    private Vector3 Size(int i) => oppBody[i]?.bounds.size ?? Vector3.One;

    private float Length(int i) => oppBody[i]?.bounds.size.Z ?? 1f;

    private bool AnyWithin(float z)
    {
        for (int j = 0; j < opponents.Length; j++)
        {
            var b = opponents[j].body;
            if (b != null && b.position.Z < z) return true;
        }
        return false;
    }

    private void Recycle(int i)
    {
        var v = opponents[i];
        var n = v.body!;
        trackCount[v.track]--;
        int a;
        do a = Random.Range(1, 5);
        while (trackCount[a] > 3);

        n.rotation = Quaternion.Identity;
        v.hornFlag = 0f;
        n.SetActive(true);
        v.blinkCount = 0;
        v.collisionCount = 0;
        v.overtakeFlag = 0;
        LightsOff(i);

        float z;
        if (trackCount[a] > 0)
        {
            // Behind the last vehicle of the track, at its speed, so the track never closes up.
            int f = -1;
            float fz = float.MinValue;
            for (int j = 0; j < opponents.Length; j++)
            {
                var o = opponents[j];
                if (o.track != a || o.body == null) continue;
                float oz = o.body.position.Z;
                if (oz > fz)
                {
                    fz = oz;
                    f = j;
                }
            }
            if (f < 0) z = minZ;
            else
            {
                v.speed = opponents[f].speed;
                float g = Random.Range(fromGap, toGap);
                z = fz + Length(f) + Length(i) + g * Math.Max(currSpeed * 1.5f, 1f);
                z = Math.Max(z, minZ);
            }
        }
        else
        {
            v.speed = Random.Range(0.15f, 0.4f);
            z = checkFirstTime ? minZ : minZ + Random.Range(0, 150);
        }
        n.position = new Vector3(trackX[a], roadsArray[0]?.position.Y ?? 0f, z);
        v.track = a;
        trackCount[a]++;
    }

    private static void Flash(MeshRenderer? r, bool odd)
    {
        if (r == null || !r.enabled) return;
        if (!odd && r.visible) r.visible = false;
        else if (odd && !r.visible) r.visible = true;
    }

    /// <summary>The bike runs into a vehicle slowly: both slow, the vehicle is pushed ahead and aside.</summary>
    private void Bump(int i, float aheadZ, float px)
    {
        var v = opponents[i];
        var n = v.body!;
        speed *= 0.7f;
        player.collisionCount++;
        v.collisionCount++;
        if (v.collisionCount > 9 && v.blinkCount == 0) v.blinkCount = 1;
        if (v.collisionCount == 1)
        {
            v.speed *= 0.6f;
            Honk(i);
        }
        var size = Size(i);
        var p = n.position;
        p.Z = aheadZ + 0.5f * size.Z;
        n.position = p;
        float qy = n.rotation.Y;
        float turn = 0f;
        if (px < p.X - 0.25f * size.X) turn = 10f;
        else if (px > p.X + 0.25f * size.X) turn = -10f;
        if (turn == 0f) return;
        p.X = Mathx.Lerp(p.X, p.X + 0.1f * MathF.Sign(turn), 0.05f);
        n.position = p;
        n.rotation = Quaternion.Slerp(n.rotation, Euler.ToQuaternion(0f, qy + turn, 0f), Mathx.Clamp01(Time.deltaTime));
    }

    /// <summary>Side contact at low speed: the vehicle is pushed out of the bike's way.</summary>
    private void Shove(int i, float px, float sx, float dt)
    {
        var v = opponents[i];
        var n = v.body!;
        LightsOn(i);
        var size = Size(i);
        var p = n.position;
        float side = 0f;
        if (px < p.X) side = 1f;
        else if (px > p.X) side = -1f;
        if (side != 0f)
        {
            p.X = Mathx.Lerp(p.X, px + side * (sx + size.X) / 2f, dt * 5f);
            n.position = p;
            n.rotation = Quaternion.Slerp(n.rotation, Euler.ToQuaternion(0f, 5f * side, 0f), Mathx.Clamp01(dt));
        }
        horSpeedMultiplier = 0.02f;
        v.collisionCount++;
        if (v.collisionCount > 49 && v.blinkCount == 0) v.blinkCount = 1;
        if (v.hornFlag == 0f)
        {
            Honk(i);
            v.hornFlag = 1f;
        }
    }

    private void CloseCall(Vehicle v, float pz)
    {
        v.overtakeFlag = 1;
        if (airSounds.Length > 0) PlayOneShot(airSounds[Random.Range(0, Math.Min(4, airSounds.Length))]);
        int b = currentLevel * 3;
        if (gameOver == 0 && levelCompleteFlag == 0)
        {
            closeCallScore += b;
            ROZeruru.closeCallScore = closeCallScore;
        }
        for (int j = 0; j < popUpLabels.Length; j++)
        {
            var l = popUpLabels[j];
            if (l.iTag != 0) continue;
            l.iTag = 1;
            l.setActive(true);
            var at = l.self.position;
            l.self.position = new Vector3(0.5f, 0.5f, at.Z);
            l.setString(closeCallText);
            int w = World.Screen.width;
            l.setPosition(new Vector2(Random.Range(-400 * w / 1024, 400 * w / 1024), pz * w / -50f));
            break;
        }
    }

    /// <summary>The horn clip of a traffic vehicle by its number; −1 for the vehicles without one.</summary>
    public static int HornIndex(int vehiclenumber) => vehiclenumber switch
    {
        1 or 3 or 10 => 3,
        2 or 5 => 0,
        4 => 1,
        6 or 8 => 2,
        7 or 9 => 4,
        _ => -1,
    };

    /// <summary>The impact, then the vehicle's horn.</summary>
    private void Honk(int i)
    {
        PlayOneShot(impactSound);
        int h = HornIndex(oppLinks[i]?.vehiclenumber ?? 0);
        if (h >= 0 && h < horns.Length) PlayOneShot(horns[h]);
    }

    /// <summary>A crash into traffic.</summary>
    public void gameFinished()
    {
        SetLookAtEnabled(false);
        ROZeruru.GameOverTypeForAlert(1);
        if (gameOver != 0) return;
        PlayOneShot(impactSound);
        PlayOneShot(blastSound);
        gameOver = 1;
        SetFollowEnabled(false);
        var store = Profile.Store;
        if (rideFlag != -1) store.SetInt(ProfileKeys.InstructionsDisplay, store.GetInt(ProfileKeys.InstructionsDisplay, 0) + 1);
        onCameraShakeComplete();
        store.SetInt(ProfileKeys.Score, 0);
    }

    // ---- the road -------------------------------------------------------------------------------

    public void moveRoads()
    {
        var body = player.body;
        if (levelCompleteFlag != 0 || gameTime <= 0f)
        {
            SetFollowEnabled(false);
            currSpeed = 0f;
            if (currSpeed222 > 0f) currSpeed222 -= 0.005f;
            if (body != null)
            {
                var p = body.position;
                if (p.Z < 50f) body.position = new Vector3(p.X, p.Y, p.Z + currSpeed222 * 0.25f);
            }
        }
        else
        {
            currSpeed222 = currSpeed;
            for (int i = 0; i < roadsArray.Length; i++)
            {
                var piece = roadsArray[i];
                if (piece == null) continue;
                var p = piece.position;
                piece.position = new Vector3(p.X, p.Y, p.Z - currSpeed);
            }
            if (finishArch != null)
            {
                var a = finishArch.position;
                finishArch.position = new Vector3(0f, a.Y, a.Z - currSpeed);
            }
        }

        if (gameOver == 0) DistanceManager.distanceCovered += currSpeed222;

        if (finishArch != null && body != null && finishArch.position.Z < body.position.Z + 7f
            && levelCompleteFlag == 0 && (gameOver == 0 || gameOver == 3))
        {
            levelCompleteFlag = 1;
            if (winEffectPrefab != null)
            {
                var fx = World.Instantiate(winEffectPrefab, body.position, Quaternion.Identity);
                fx.SetParent(body, keepWorldPlacement: true);
            }
            ROZeruru.gameTime = gameTime;
            var store = Profile.Store;
            store.SetInt(ProfileKeys.CurrentLevel, store.GetInt(ProfileKeys.CurrentLevel, 1) + 1);
            if (gameOver == 0) StartSequence(skidNow());
            gameOver = 2;
        }
    }

    /// <summary>The closing skid after time up or the finish, then the end screen.</summary>
    public IEnumerator skidNow()
    {
        SetFollowEnabled(false);
        bikeLinks?.trail?.SetActive(true);
        if (bikeLinks?.root != null) Tweens.Rotate(bikeLinks.root, new Vector3(0f, -90f, 30f), 3f);
        int type = 2;
        if (levelCompleteFlag == 1)
        {
            float z = player.body?.position.Z ?? 3f;
            Tweens.MoveWorld(Node, new Vector3(-7f, -2.6f, z + 10f), 3f);
            isAnimating = 2;
            type = 3;
        }
        ROZeruru.GameOverTypeForAlert(type);
        yield return Wait.Seconds(3f);
        displayStats();
    }

    // ---- timer and labels -----------------------------------------------------------------------

    /// <summary>The timer text for <see cref="gameTime"/>: minutes, seconds and tenths followed by "0".</summary>
    public string getTimeLeft()
    {
        int s = (int)gameTime;
        int c = (int)(gameTime * 100f);
        int tenths = c % 100 / 10;
        int index = s * 10 + tenths;
        if (index >= 0 && index < timerTexts.Length) return timerTexts[index];
        return FormatTime(s, tenths);
    }

    /// <summary>Formats whole seconds and tenths as the timer shows them.</summary>
    public static string FormatTime(int s, int tenths)
    {
        int m = s / 60;
        string minutes = s < 600 ? "0" + m : m.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int sec = s % 60;
        string seconds = sec <= 9 ? "0" + sec : sec.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return minutes + ":" + seconds + ":" + tenths + "0";
    }

    // Every text the clock can show in this ride, made once so the running frames build none.
    private void BuildTimerTexts()
    {
        int seconds = Math.Max(0, (int)gameTimeInSeconds);
        timerTexts = new string[(seconds + 1) * 10];
        for (int s = 0; s <= seconds; s++)
            for (int t = 0; t < 10; t++)
                timerTexts[s * 10 + t] = FormatTime(s, t);
    }

    /// <summary>Score texts made before the ride: ride scores are multiples of the level (close calls 3×, wheelies and jumps 5×).</summary>
    public const int ScoreTextsMade = 400;

    private string ScoreText()
    {
        int k = currentLevel > 0 && score >= 0 && score % currentLevel == 0 ? score / currentLevel : -1;
        return k >= 0 && k < scoreTexts.Length ? scoreTexts[k] : FormatScore(score);
    }

    private string FormatScore(int value) => "(x" + currentLevel + "): " + value;

    private void BuildScoreTexts()
    {
        scoreTexts = new string[currentLevel > 0 ? ScoreTextsMade : 0];
        for (int k = 0; k < scoreTexts.Length; k++) scoreTexts[k] = FormatScore(k * currentLevel);
    }

    public void updateTimer()
    {
        if (levelCompleteFlag == 1 || gameOver == 1)
        {
            if (timerLabelUI != null) timerLabelUI.enabled = true;
            return;
        }
        if (gameTime <= 0f)
        {
            gameTime = 0f;
            if (gameOver == 0)
            {
                gameOver = 3;
                // The caption says why the ride ended; it then fades to yellow.
                if (timesUp != null) timesUp.enabled = true;
                StartSequence(skidNow());
            }
        }
        float now = Time.realtimeSinceStartup;
        if (now > lastInterval + 0.1f)
        {
            lastInterval = now;
            if (timerLabelUI != null)
            {
                string t = getTimeLeft();
                if (timerLabelUI.text != t) timerLabelUI.text = t;
            }
        }
        if (timerIndicatorUI != null) timerIndicatorUI.fillAmount = gameTimeInSeconds > 0f ? gameTime / gameTimeInSeconds : 0f;
        gameTime -= Time.deltaTime;
        if (gameTime <= 5f && now > lastBlinkInterval + 0.5f)
        {
            if (ROZeruru.blinkStats == 0) ROZeruru.blinkStats = 1;
            lastBlinkInterval = now;
            if (timerLabelUI != null) timerLabelUI.enabled = !timerLabelUI.enabled;
        }
    }

    public void updateLabels()
    {
        if (gameOver == 0)
        {
            distance += actualCurrSpeed / 1500f;
            printedSpeed = actualCurrSpeed * 1000f / 5f;
            SetEmpty(speedLabel);
            SetEmpty(distanceLabel);
            SetEmpty(scoreLabel);
            if (scoreLabelUI != null && shownScore != score)
            {
                scoreLabelUI.text = ScoreText();
                shownScore = score;
            }
        }
        else
        {
            SetEmpty(scoreLabel);
            SetEmpty(speedLabel);
        }

        float dt = Time.deltaTime;
        for (int i = 0; i < popUpLabels.Length; i++)
        {
            var l = popUpLabels[i];
            if (l.iTag != 1) continue;
            var pos = l.position;
            l.setPosition(Vector2.Lerp(pos, new Vector2(pos.X, pos.Y + 20f), Mathx.Clamp01(dt * 5f)));
            l.setOpacity(l.opacity - 4);
            if (l.opacity <= 0)
            {
                l.setPosition(new Vector2(-500f, -500f));
                l.setOpacity(255);
                l.iTag = 0;
            }
        }

        int sum = (int)(ROZeruru.closeCallScore + ROZeruru.wheelieScore);
        if (score != sum) score = sum;
    }

    private static void SetEmpty(ZuLabel? l)
    {
        if (l != null && l.Text.text.Length != 0) l.setString("");
    }

    // ---- the cameras on this node -----------------------------------------------------------------

    private void SetFollowEnabled(bool on)
    {
        if (smoothFollowPlayer != null) smoothFollowPlayer.enabled = on;
    }

    private void SetLookAtEnabled(bool on)
    {
        if (smoothLookAt != null) smoothLookAt.enabled = on;
    }

    private void SetLookAtTarget(Node? t)
    {
        if (smoothLookAt != null) smoothLookAt.target = t;
    }

    private static void SetFollowTarget(Node? t) => SmoothFollowPlayer.target = t;
}
