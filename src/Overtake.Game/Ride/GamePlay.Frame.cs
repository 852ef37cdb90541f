using System.Collections;
using System.Numerics;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The frame step: the run state, the input, the sounds and the cameras on this node.
public sealed partial class GamePlay
{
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
