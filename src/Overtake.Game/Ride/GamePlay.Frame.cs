using System.Numerics;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The frame step: the run state, the input, the sounds and the cameras on this node.
public sealed partial class GamePlay
{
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
        UpdateGhostLabel();
    }

    /// <summary>Running steps after the intro flight that the help strip stays for, unless the rider steers first.</summary>
    public const int HelpRidingSteps = 300;

    // Steps ridden since the intro flight ended, counted up to the help strip's time.
    private int helpSteps;

    /// <summary>The help strip goes once the rider steers, or after a few seconds of riding: the bike rides on by itself, so the throttle may never be pressed.</summary>
    private void HideHelpOnceRiding()
    {
        if (ROZeruru.deactiveHelp || isAnimating == 1 || gameOver != 0) return;
        if (inputHorizontal != 0f || ++helpSteps >= HelpRidingSteps) ROZeruru.deactiveHelp = true;
    }

    private void RunningStep()
    {
        // The crash delay counts the frames after the contact's own frame.
        bool crashedBefore = gameOver == 1;

        // Steering and throttle from the control scheme the options chose.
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
        HideHelpOnceRiding();

        // Skid marks stay on the road until they are behind the camera.
        ScrollSkidMark(tyremarkright);
        ScrollSkidMark(tyremarkleft);

        // The speed model: throttle, boost and brake, the squeal's fade, then the speed they give.
        ThrottleBoostAndBrake();
        FadeSqueal();
        BoostScale.percentage = boostPercentage;
        Accelerate();

        // The ride's steps: the bike; once the intro flight is over, the road, the traffic, the labels and the clock.
        movePlayer();
        if (isAnimating != 1)
        {
            moveRoads();
            moveOpponents();
            updateLabels();
            if (mode.clock) updateTimer();
            ModeStep();
            if (isAnimating == 2 && player.body != null) Node.LookAt(player.body.position);
            ghost?.Advance(DistanceManager.distanceCovered);
        }

        // The end screen comes CrashDelayFrames running frames after the frame of the crash.
        if (crashedBefore && gameOver == 1 && isAnimating == 0)
        {
            gameOverDelay++;
            if (gameOverDelay == CrashDelayFrames) CrashDelayOver();
        }

        // The music and the motor never stay stopped while their option and the ride want them: a paused clip resumes, an ended one restarts.
        if (backgroungMusic != null && !backgroungMusic.isPlaying && musicOption == 1) Resume(backgroungMusic);
        if (carSound != null && !carSound.isPlaying && gameOver == 0) Resume(carSound);

        // The field of view widens while boosting.
        WidenFieldOfView();
    }

    private static void SteerFromButtons()
    {
        // Reversing drops the old side at once: from -0.6 with accelX 0.1 the result is 0.1, not
        // -0.5. On release, full steer takes 20 frames to reach zero.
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

    private static void ScrollSkidMark(Node? mark)
    {
        if (mark == null) return;
        var p = mark.position;
        // currSpeed is a distance per frame here, so no delta time is applied.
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
        // A paused source has to be unpaused to carry on from where it stopped.
        if (s.isPaused) s.UnPause();
        else s.Play();
    }

    /// <summary>While airborne the follow camera closes in to this distance and height behind the bike.</summary>
    private const float JumpCameraDistance = 5f, JumpCameraHeight = 0.5f;

    private void AfterRunState()
    {
        float dt = Time.deltaTime;
        // The time-up caption turns yellow once the ride is over.
        if (gameOver != 0 && timesUp != null && timesUp.enabled)
            timesUp.color = Color.Lerp(timesUp.color, Color.Yellow, dt);

        // The jump camera.
        var follow = smoothFollowPlayer;
        if (jumping)
        {
            if (follow != null)
            {
                follow.distance = Mathx.Lerp(follow.distance, JumpCameraDistance, dt * 5f);
                follow.height = Mathx.Lerp(follow.height, JumpCameraHeight, dt * 5f);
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
                Node.localRotation = DetMath.Slerp(Node.localRotation, RideCameraRotation, Mathx.Clamp01(dt * 5f));
        }
    }

    // The follow and look-at cameras on this node.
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

    /// <summary>
    /// The target is static, unlike the look-at camera's, so it is set even when this ride has no
    /// follow camera.
    /// </summary>
    private static void SetFollowTarget(Node? t) => SmoothFollowPlayer.target = t;
}
