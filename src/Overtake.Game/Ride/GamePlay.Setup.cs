using System.Collections;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// Before the first frame: the profile, the road, the bike, the traffic pool, the labels, the sound; then the intro flight.
public sealed partial class GamePlay
{
    /// <summary>Nitro pick-ups along the ride, their spacing from the start and their height.</summary>
    private const int NitroPickUps = 5;
    /// <summary>
    /// The loop in OnStart counts from 1, so the pick-ups stand at z = 150, 300, 450, 600 and 750.
    /// Their height is a quarter unit above the road pieces' y of -5 and has to change with it.
    /// </summary>
    private const float NitroSpacing = 150f, NitroY = -4.75f;
    /// <summary>The music plays at this volume while it is switched on, whatever the effects' option.</summary>
    private const float MusicVolume = 0.25f;
    /// <summary>Later levels draw their traffic from more templates, up to this many.</summary>
    private const int MostTrafficTemplates = 13;
    /// <summary>The pool waits here, below the road, until its first placement.</summary>
    private static readonly Vector3 TrafficWaiting = new(0f, -3f, -10f);

    public override void OnStart()
    {
        var store = Profile.Store;
        Controls.PlayerControls.Apply(World);

        // Adverts and analytics: the banner for the ride, the interstitial's close heard here, the ride counted as started.
        ROZeruru.ShowBannerAd();
        LocalAdManager.OnInterstitialAdClosed += interstitialClosed;
        if (mode.career) ROZeruru.TalloStats = 1;

        // The bike and the options, as the showroom and the options screen saved them.
        selectedVehicle = ProfileValues.SelectedCar.Read(store);
        // The showroom keeps a locked bike as "selectedCar" for its next visit; only owned bikes are ridden.
        if (!VehicleDisplayRotation.Owns(store, selectedVehicle)) selectedVehicle = 1;
        int n = selectedVehicle;
        selectedColour = ProfileValues.SelectedColour(n).Read(store);
        selectedTyre = ProfileValues.SelectedTyre(n).Read(store);
        speedSelected = ProfileValues.SpeedPercernt(n).Read(store);
        handlingSelected = ProfileValues.HandlingPercent(n).Read(store);
        breakSelected = ProfileValues.BreakPercent(n).Read(store);
        if (mode.daily is { } day) RideDailyBike(day);
        steeringControl = ProfileValues.Option1.Read(store);
        accelerationControl = ProfileValues.Option2.Read(store);
        musicOption = ProfileValues.Option3.Read(store);

        // The score plate starts at the stored score, with nothing left to count up.
        if (scoreLabelUI != null) scoreLabelUI.text = ScoreText();
        shownScore = score;

        // The ride starts unpaused, with its own camera, followers and sound; the first continue costs one key.
        isPaused = 0;
        smoothFollowPlayer = Node.GetComponent<SmoothFollowPlayer>();
        smoothLookAt = Node.GetComponent<SmoothLookAt>();
        rideCamera = Node.GetComponent<Camera>();
        ownSound = Node.GetComponent<SoundSource>();
        requiredKeys = 1;

        // Sprites of older layouts stay in the scene but off, so none of them shows over the ride.
        Disable(alert); Disable(btn1); Disable(btn2); Disable(btn3);
        Disable(instructions1); Disable(instructions2); Disable(bestScoreStamp);
        Disable(stats0); Disable(stats1); Disable(stats2); Disable(stats3); Disable(stats4);
        facebookScrollview?.SetActive(false);

        // The four lanes' centres across the road, counted from 1 as the traffic counts them, and the vehicles in each.
        trackX = new[] { 0f, -3.5f, -1f, 1f, 3.5f };
        trackCount = new int[5];

        // The speed model from the bike's ratings; the ride has neither ended nor gone any distance yet.
        SetSpeedModel();
        gameOver = 0;
        distance = 0f;

        // The road, the bike and the traffic.
        LayRoad();
        CreateBike();
        CreateTraffic();

        // The HUD's labels, their type scaled to the screen's height; the continue panel's stay hidden until a crash.
        fontSize = World.Screen.height * 24 / 640;
        CreateHudLabels();
        CreateContinueLabels();
        StartGhost(store);
        keysAlert?.SetActive(false);
        keysHeart?.SetActive(false);

        // Nitro pick-ups at even spacing along the ride.
        if (boostPrefab != null)
            for (int i = 1; i <= NitroPickUps; i++)
                World.Instantiate(boostPrefab, new Vector3(0f, NitroY, NitroSpacing * i), Quaternion.Identity);

        // The close-call pop-ups, and the speed, distance and score labels in the HUD's colour, empty until the ride moves.
        CreatePopUpLabels();
        PlaceLabels();
        panels?.Follow((_, _) => PlaceLabels());
        speedLabel?.setColor(HudColour);
        distanceLabel?.setColor(HudColour);
        scoreLabel?.setColor(HudColour);
        speedLabel?.setString("");
        distanceLabel?.setString("");

        // Sound: the effects and the music each follow their own option.
        float volume = SoundLevels.Factor(store, SavedOption.Sound);
        if (ownSound != null) ownSound.volume = volume;
        carSound = Node.AddComponent(new SoundSource
        {
            clip = carEffect, loop = true, spatial = true, playOnAwake = true, volume = volume, pitch = 1f,
        });
        carSound.Play();
        backgroungMusic = Node.AddComponent(new SoundSource
        {
            clip = bgMusic, loop = true, spatial = true, volume = MusicVolume * SoundLevels.Factor(store, SavedOption.Music), priority = 100, pitch = 1f,
        });
        if (musicOption == 1) backgroungMusic.Play();
        effectsVolume = volume;
        brakeSource = Node.AddComponent(new SoundSource { clip = brakeSound, spatial = true, volume = volume, pitch = 1f });

        // The finish arch stands at the ride's length.
        if (finishArch != null) finishArch.position = new Vector3(0f, finishArch.position.Y, DistanceManager.totalDistance);

        PrepareMode();

        // The traffic takes its places before the intro flight starts.
        moveOpponents();
        StartSequence(startAnimating());
    }

    private static void Disable(ScreenSprite? s)
    {
        if (s != null) s.enabled = false;
    }

    private void CreateBike()
    {
        int index = selectedVehicle - 1;
        // Bikes are numbered from 1 and templates from 0, so bike 1 takes template 0. Without a
        // match the method leaves player.body alone, and moveRoads and moveOpponents check it for
        // null.
        if (index < 0 || index >= plrVehiclePrefab.Length)
        {
            Log.Info($"ride: no bike template for bike {selectedVehicle}");
            return;
        }
        var body = World.Instantiate(plrVehiclePrefab[index], new Vector3(0f, 0f, BikeStartZ), Quaternion.Identity);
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
        // Gives -5 when LayRoad has laid its first piece, and 0 when it returned early for want of
        // a prefab.
        float roadY = roadsArray[0]?.position.Y ?? 0f;
        body.position = new Vector3(0f, roadY, body.position.Z);
    }

    private void CreateTraffic()
    {
        if (opponents.Length > MaxTraffic)
        {
            Log.Info($"ride: {opponents.Length} traffic vehicles asked for, the pool holds {MaxTraffic}");
            Array.Resize(ref opponents, MaxTraffic);
        }
        int count = opponents.Length;
        closeCallText = "+" + (currentLevel * CloseCallScorePerLevel).ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";
        oncomingCallText = "+" + (currentLevel * CloseCallScorePerLevel * OncomingCloseCallTimes).ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";
        oppLinks = new Links?[count];
        oppBody = new MeshRenderer?[count];
        oppRight = new MeshRenderer?[count];
        oppLeft = new MeshRenderer?[count];
        oppTail = new MeshRenderer?[count];
        if (oppVehiclePrefab.Length == 0) return;
        var group = World.CreateNode("Opponents");
        int k = currentLevel == 1 ? 2 : Math.Min(currentLevel / 2 + 1, MostTrafficTemplates);
        k = Math.Min(k, oppVehiclePrefab.Length);
        for (int i = 0; i < count; i++)
        {
            var v = opponents[i];
            var body = World.Instantiate(oppVehiclePrefab[Random.Range(0, k)], TrafficWaiting, Quaternion.Identity, group);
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

    private void CreateHudLabels()
    {
        if (labelPrefab == null) return;
        int w = World.Screen.width, h = World.Screen.height;
        float fs = fontSize;
        // Positions count from the screen centre. On a 720 × 1280 screen with size 48, x is 360 -
        // 48 = 312 and y is 640 - 170.4 = 469.6; the upper right anchor keeps the right edge fixed
        // as the number grows.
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
        if (labelPrefab == null || keysAlert == null || keysAlert.GetComponentInChildren<ScreenSprite>() == null) return;
        alertLabel = new ZuLabel(labelPrefab, new Vector3(0f, 0f, 10f), Localisation.CaptionLanguage.Of(Localisation.CaptionId.UseLifeKeys).text, 1f);
        alertLabel.setAnchor(TextAnchor.MiddleCenter);
        alertLabel.setAlignment(TextAlignment.Center);
        keysCountLabel = new ZuLabel(labelPrefab, new Vector3(0f, 0f, 10f), "345", 1f);
        keysCountLabel.setAnchor(TextAnchor.MiddleCenter);
        keysCountLabel.setAlignment(TextAlignment.Center);
        if (keysButton?.GetComponent<ScreenSprite>() != null)
        {
            keysRequiredLabel = new ZuLabel(labelPrefab, new Vector3(0f, 0f, 14f), "45", 1f);
            keysRequiredLabel.setAnchor(TextAnchor.LowerLeft);
            keysRequiredLabel.setAlignment(TextAlignment.Center);
        }
        alertLabel.self.SetParent(keysAlert, keepWorldPlacement: true);
        keysCountLabel.self.SetParent(keysAlert, keepWorldPlacement: true);
        keysRequiredLabel?.self.SetParent(keysAlert, keepWorldPlacement: true);
    }

    /// <summary>The continue panel's question stays within this share of the panel's width.</summary>
    private const float QuestionShare = 0.9f;

    /// <summary>
    /// The question at its size when it fits the panel's width; else on two lines, broken at the
    /// space nearest its middle, and made smaller only as far as those still need.
    /// </summary>
    private void FitQuestion(ScreenText text, int size, float room)
    {
        var caption = Localisation.CaptionLanguage.Of(Localisation.CaptionId.UseLifeKeys).text;
        var measure = World.Services.text;
        text.text = caption;
        text.fontSize = size;
        if (measure == null || room <= 0f) return;
        int Width(string t, int px) => measure.Measure(t, text.font, px, text.fontStyle).width;
        if (Width(caption, size) <= room) return;
        int mid = caption.Length / 2, space = -1;
        for (int i = 0; i < caption.Length; i++)
            if (caption[i] == ' ' && (space < 0 || Math.Abs(i - mid) < Math.Abs(space - mid))) space = i;
        if (space > 0) text.text = caption[..space] + "\n" + caption[(space + 1)..];
        int wide = Width(text.text, size);
        if (wide > room) text.fontSize = Math.Max(8, (int)(size * room / wide));
    }

    /// <summary>
    /// Sizes the labels and places the continue panel's on the panel's pictures, for the window's
    /// size now: before the first frame, and again whenever the panels are laid out for a new size.
    /// </summary>
    private void PlaceLabels()
    {
        int w = World.Screen.width, h = World.Screen.height;
        fontSize = h * 24 / 640;
        float fs = fontSize;
        PlaceGhostLabel();
        foreach (var l in popUpLabels)
        {
            float size = 1.2f * fs;
            l.Text.fontSize = (int)size;
            l.Text.edge = TextEdge.Outlined(Overtake.Art.Pictures.Palette.Ink, MathF.Max(2f, size * PopUpOutline), MathF.Max(2f, size * PopUpOutline * 1.4f));
        }
        // The panel picture is the sprite on the panel node or its first one below it.
        var panel = keysAlert?.GetComponentInChildren<ScreenSprite>();
        if (panel == null) return;
        // Pixel offsets from the screen centre, from the panel sprites' inset rectangles.
        var pr = panel.pixelInset;
        if (alertLabel != null)
        {
            alertLabel.setPosition(new Vector2(pr.x + pr.width / 2f - w / 2f, pr.y + pr.height / 2f - 1.3f * fs - h / 2f));
            FitQuestion(alertLabel.Text, (int)(1.17f * fs), pr.width * QuestionShare);
        }
        if (keysCountLabel != null)
        {
            keysCountLabel.setPosition(new Vector2(pr.x + 0.2f * pr.width - w / 2f, pr.y + 0.87f * pr.height - h / 2f));
            keysCountLabel.Text.fontSize = (int)fs;
        }
        if (keysRequiredLabel != null && keysButton?.GetComponent<ScreenSprite>() is { } button)
        {
            var br = button.pixelInset;
            keysRequiredLabel.setPosition(new Vector2(br.x + 0.1f * br.width - w / 2f, br.y + 0.3f * br.height - h / 2f));
            keysRequiredLabel.Text.fontSize = (int)fs;
        }
    }

    private void CreatePopUpLabels()
    {
        if (labelPrefab == null) return;
        popUpLabels = new ZuLabel[Math.Max(0, popUpLabelCount)];
        for (int i = 0; i < popUpLabels.Length; i++)
        {
            var l = new ZuLabel(labelPrefab, new Vector3(LabelsAway, 0f), "S+100", 1.2f * fontSize);
            l.setAnchor(TextAnchor.MiddleCenter);
            l.setAlignment(TextAlignment.Center);
            l.setColor(PopUpColour);
            l.setActive(false);
            popUpLabels[i] = l;
        }
    }

    /// <summary>The intro flight waits this long, then flies the camera behind the bike in this long.</summary>
    private const float IntroDelaySeconds = 1f, IntroFlightSeconds = 3f;

    /// <summary>
    /// isAnimating stays 1 for the whole flight, and following is off meanwhile so that it does not
    /// pull the same node against the tweens.
    /// </summary>
    public IEnumerator startAnimating()
    {
        isAnimating = 1;
        SetFollowEnabled(false);
        Node.position = new Vector3(-4.5f, -2.6f, 3.1f);
        Node.localEulerAngles = new Vector3(5f, 90f, 0f);
        Tweens.Move(Node, new Vector3(0f, -3f, 0.8f), IntroFlightSeconds).SetDelay(IntroDelaySeconds);
        // Rotate tweens run per axis from the current angles: 90 → 0.5 about y is the short way.
        Tweens.Rotate(Node, RideCameraAngles, IntroFlightSeconds).SetDelay(IntroDelaySeconds);
        // Both tweens start after 1 second and last 3, so the wait is 4 seconds. A shorter wait
        // would switch following on in mid-flight.
        yield return Wait.Seconds(IntroDelaySeconds + IntroFlightSeconds);
        SetFollowEnabled(true);
        isAnimating = 0;
    }
}
