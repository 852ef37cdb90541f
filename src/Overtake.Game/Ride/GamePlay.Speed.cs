
using Overtake.Game.Progression;

namespace Overtake.Game.Ride;

// The speed model: throttle, nitro boost and brake turned into this frame's displacement.
// Speeds are world units per frame; only the displacement `currSpeed` is scaled by the frame time.
public sealed partial class GamePlay
{
    /// <summary>The bike's speed the world never drops below.</summary>
    private const float MinVelocity = 0.1f;
    /// <summary>The speed a ride starts at: just above half of <see cref="ResponseVelocityMax"/>, so contacts crash from the start.</summary>
    private const float StartSpeed = 0.401625f;
    /// <summary>The response speed: below half of it contacts bump and shove instead of crashing.</summary>
    private const float ResponseVelocityMax = 0.7875f;
    /// <summary>Contacts at or below this share of the response speed are bumps and shoves.</summary>
    private const float RidingSpeedShare = 0.5f;
    /// <summary>Braking never takes the speed below this share of the response speed.</summary>
    private const float BrakeFloorShare = 0.51f;
    /// <summary>The brake takes speed × decel / 3000 a frame; decel is the brake rating plus this.</summary>
    private const float BaseDecel = 15f, BrakeDivisor = -3000f;
    /// <summary>The speed rating (a percentage) times this over 100 is the top speed.</summary>
    private const float TopSpeedPerRating = 1.75f;
    /// <summary>The top speed over this is the plain per-frame acceleration.</summary>
    private const float AccelFrames = 2400f;
    /// <summary>Acceleration below half of the response speed, and between a half and three quarters of it (times accel).</summary>
    private const float LowBandAccel = 15f, MiddleBandAccel = 0.7f, MiddleBandTop = 0.75f;
    /// <summary>Nitro held at the start of a ride.</summary>
    private const float FullNitro = 25f;
    /// <summary>Nitro burnt and boost gained per unit of displacement while boosting; boost lost when not.</summary>
    private const float NitroBurn = 0.15f, BoostGain = 0.01f, BoostDecayRate = 0.005f;
    /// <summary>The boost grows while it is below this share of the top speed.</summary>
    private const float BoostTopShare = 0.5f;
    /// <summary>Steering factor of a free bike; a side contact drops it to almost nothing.</summary>
    private const float FullSteering = 0.9f;
    /// <summary>Speeds are tuned per frame: the displacement is speed × frame time × 90 / 1.66 (the sideways step uses 100 / 1.66).</summary>
    private const float DisplacementScale = 90f, SpeedDivisor = 1.66f;
    /// <summary>The camera's field of view: normal, boosting, and its change per frame.</summary>
    private const float NormalFov = 45f, BoostFov = 55f, FovStep = 0.1f;
    /// <summary>Below this shown speed the steering weakens and braking leaves no skid marks.</summary>
    private const float SlowShownSpeed = 60f;

    private void SetSpeedModel()
    {
        fv = NormalFov;
        minVelocity = MinVelocity;
        speed = StartSpeed;
        decel = breakSelected + BaseDecel;
        responseVelocityMax = ResponseVelocityMax;
        boostPercentage = FullNitro;
        maxVelocity = speedSelected * TopSpeedPerRating / ProfileValues.RatingCeiling;
        accel = maxVelocity / AccelFrames;
        horSpeedMultiplier = actualHorSpeedMultiplier = FullSteering;
    }

    private void ThrottleBoostAndBrake()
    {
        if (rideFlag == 1 && boostPercentage > 0f)
        {
            // The first frame of a boost press: a wheelie half the time, and the whoosh.
            if (prevInput != 1)
            {
                if (Random.Range(0, 2) == 0) StartWheelie();
                PlayOneShot(boostSound);
            }
            if (boostSpeed < maxVelocity * BoostTopShare) boostSpeed += currSpeed * BoostGain;
            boostPercentage -= currSpeed * NitroBurn;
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
                if ((ms & 1) == 1 && printedSpeed > SlowShownSpeed)
                {
                    Squeal();
                    PlaceSkidMarks();
                }
                speed += speed * decel / BrakeDivisor;
                float floor = responseVelocityMax * BrakeFloorShare;
                if (speed < floor) speed = floor;
                prevInput = -1;
            }
        }
    }

    /// <summary>The squeal fades out over this long once the braking ends or the bike is slow.</summary>
    private const float SquealFadeSeconds = 0.2f;

    // One squeal per braking: a squeal playing on is never restarted, and the next comes with the next press.
    private void Squeal()
    {
        if (brakeSource == null || squealedThisBraking) return;
        squealedThisBraking = true;
        brakeSource.volume = effectsVolume;
        brakeSource.Play();
    }

    /// <summary>Every running frame: the squeal fades once the rider lets go of the brake or is slow.</summary>
    private void FadeSqueal()
    {
        bool braking = rideFlag == -1 && gameOver == 0;
        if (!braking) squealedThisBraking = false;
        if (brakeSource == null || !brakeSource.isPlaying) return;
        if (braking && printedSpeed > SlowShownSpeed) return;
        brakeSource.volume = Math.Max(0f, brakeSource.volume - effectsVolume * Time.deltaTime / SquealFadeSeconds);
        if (brakeSource.volume <= 0f) brakeSource.Stop();
    }

    private void BoostDecay()
    {
        if (boostSpeed > 0f)
        {
            boostSpeed -= currSpeed * BoostDecayRate;
            if (boostSpeed < 0f) boostSpeed = 0f;
        }
    }

    // Acceleration runs whatever the input, then the frame's displacement follows.
    private void Accelerate()
    {
        float r = responseVelocityMax;
        if (speed < RidingSpeedShare * r) speed += LowBandAccel * accel;
        else if (speed < MiddleBandTop * r) speed += MiddleBandAccel * accel;
        else speed += accel;
        if (speed > maxVelocity) speed = maxVelocity;

        actualCurrSpeed = minVelocity + speed + boostSpeed;
        currSpeed = actualCurrSpeed * Time.deltaTime * DisplacementScale / SpeedDivisor;
    }

    private void WidenFieldOfView()
    {
        if (rideFlag == 1 && boostPercentage > 0f) fv = Math.Min(fv + FovStep, BoostFov);
        else fv = Math.Max(fv - FovStep, NormalFov);
        if (rideCamera != null) rideCamera.fieldOfView = fv;
    }
}
