using System.Collections;
using System.Numerics;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// Rider motion: steering, lean, scrape blink, wheelies and ramp jumps.
public sealed partial class GamePlay
{
    /// <summary>The bike's x stops at the kerbs, ±4.</summary>
    private const float KerbX = 4f;
    /// <summary>The most the bike moves sideways in one frame.</summary>
    private const float MaxSideStep = 0.2f;
    /// <summary>The bike rides this high above the road.</summary>
    private const float RideHeight = 0.05f;
    /// <summary>Steering inside this leaves the bike upright.</summary>
    private const float LeanDeadZone = 0.08f;
    /// <summary>Lean per full steer at or above the shown speed 50, and below it; the body turns by the yaw and leans at most <see cref="MaxRoll"/>.</summary>
    private const float FastLeanSpeed = 50f, FastLean = 45f, SlowLean = 20f, LeanYaw = 5f, MaxRoll = 15f;
    /// <summary>Frames of bumps after which the bike blinks, the blink tick that puts it back on the centre line, and the tick that ends the blink.</summary>
    private const int ScrapeFramesToBlink = 50, BlinkTickToCentre = 3, BlinkTicksDone = 5;
    /// <summary>A wheelie lifts the front to this pitch, rises and lands in this long, and holds a second between.</summary>
    private const float WheeliePitch = -25f, WheelieSeconds = 0.75f, WheelieHoldSeconds = 1f;
    /// <summary>A wheelie or a ramp jump scores this times the level.</summary>
    private const int StuntScorePerLevel = 5;
    /// <summary>A ramp jump pitches the bike up to this, lifts it this high and comes down in this long.</summary>
    private const float JumpPitch = -45f, JumpHeight = 3f, JumpFallSeconds = 0.625f;

    public void movePlayer()
    {
        var body = player.body;
        if (body == null) return;
        float dt = Time.deltaTime;

        // After the end the rider no longer steers.
        int g = gameOver;
        if (g != 0) inputHorizontal = 0f;
        float h = inputHorizontal;

        // Smoothed steering.
        if (h == 0f) inputX = 0f;
        else inputX = Mathx.MoveTowards(inputX, h, MathF.Abs(h) / 3f);

        // The sideways step: by handling and speed, slower below the slow shown speed, held to the kerbs.
        float d = handlingSelected / 100f * inputX * horSpeedMultiplier * dt * 100f / SpeedDivisor;
        if (printedSpeed < SlowShownSpeed) d *= printedSpeed * 0.8f / SlowShownSpeed;
        d = Math.Clamp(d, -MaxSideStep, MaxSideStep);
        var p = body.position;
        float x = Math.Clamp(p.X + d, -KerbX, KerbX);

        // The bike rides at the road's height, lifted by a jump, and on by its speed.
        float roadY = roadsArray[0]?.position.Y ?? 0f;
        body.position = new Vector3(x, roadY + jumpValue + RideHeight, p.Z + plrSpeed);

        // A jump on the jump button.
        if (Input.GetButtonDown("Jump")) BikeJump();

        // Jump height upkeep.
        if (jumpValue > 0f && jumpValue <= 1f) jumpValue += 0.01f;
        else if (jumpValue <= 0f) jumpValue = 0f;

        // At a kerb the steering lets go.
        x = body.position.X;
        if (x >= KerbX || x <= -KerbX) inputHorizontal = 0f;

        // Lean and yaw.
        h = inputHorizontal;
        float roll = 0f, yaw = 0f;
        if (h > LeanDeadZone || h < -LeanDeadZone)
        {
            roll = printedSpeed >= FastLeanSpeed ? h * -FastLean : h * -SlowLean;
            yaw = h > 0f ? LeanYaw : -LeanYaw;
            // Steering comes back a little every frame after a side contact.
            if (horSpeedMultiplier < actualHorSpeedMultiplier) horSpeedMultiplier += 0.025f;
        }
        if (x > KerbX || x < -KerbX)
        {
            var q = body.position;
            body.position = new Vector3(x > KerbX ? KerbX : -KerbX, q.Y, q.Z);
            roll = 0f;
            yaw = 0f;
        }

        // The body's attitude follows the lean and yaw.
        var actual = bikeLinks?.actualBody;
        if (actual != null)
        {
            var e = actual.localEulerAngles;
            var wanted = Euler.ToQuaternion(e.X, yaw, Math.Clamp(roll, -MaxRoll, MaxRoll));
            actual.localRotation = DetMath.Slerp(actual.localRotation, wanted, Mathx.Clamp01(dt * 5f));
            var now = actual.localEulerAngles;
            float cubePitch = playerCube?.localEulerAngles.X ?? 0f;
            actual.localEulerAngles = new Vector3(cubePitch, now.Y, now.Z);
        }

        // The motor's pitch follows the speed.
        pitch = actualCurrSpeed + 0.1f;
        if (carSound != null) carSound.pitch = pitch;

        // A long scrape makes the bike blink.
        if (player.collisionCount >= ScrapeFramesToBlink && player.blinkCount == 0) player.blinkCount = 1;
        if (player.blinkCount != 0)
        {
            int k = (int)(Time.time * BlinkTicksPerSecond);
            if ((k & 1) == 0 && bikeShown) ShowBike(false);
            else if ((k & 1) == 1 && !bikeShown)
            {
                player.blinkCount++;
                if (player.blinkCount == BlinkTickToCentre)
                {
                    var q = body.position;
                    body.position = new Vector3(0f, q.Y, q.Z);
                }
                if (player.blinkCount >= BlinkTicksDone)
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

    private void StartWheelie()
    {
        targetRotationX = WheeliePitch;
        if (playerCube != null)
        {
            Tweens.StopAll(playerCube);
            RotateCube(WheeliePitch, WheelieSeconds, Ease.EaseOutBack).OnComplete(landBikeAction);
        }
        wheelieScore += currentLevel * StuntScorePerLevel;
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
        RotateCube(0f, WheelieSeconds, Ease.EaseOutBounce).SetDelay(WheelieHoldSeconds);
    }

    public void landBikeSudden()
    {
        targetRotationX = 0f;
        if (playerCube == null) return;
        Tweens.StopAll(playerCube);
        RotateCube(0f, WheelieSeconds, Ease.EaseOutBounce);
    }

    public void tweenOnUpdateCallBack(float newValue) => jumpValue = newValue;

    public IEnumerator BackToNoraml()
    {
        Tweens.Value(JumpHeight, 0f, JumpFallSeconds, heightCallback, Node);
        yield return Wait.Seconds(JumpFallSeconds);
        jumping = false;
        jumpFlag = 0;
        not_jumping = true;
        yield return Wait.Seconds(JumpFallSeconds * 1.75f);
        SetLookAtEnabled(false);
        yield return Wait.Seconds(2f);
        not_jumping = false;
        if (smoothFollowPlayer != null)
        {
            smoothFollowPlayer.distance = smoothFollowPlayer.distanceBackUp;
            smoothFollowPlayer.height = smoothFollowPlayer.heightBackUp;
        }
        Node.localEulerAngles = RideCameraAngles;
    }

    public void BikeJump()
    {
        if (jumping || gameOver != 0 || levelCompleteFlag != 0) return;
        wheelieScore += currentLevel * StuntScorePerLevel;
        ROZeruru.wheelieScore = wheelieScore;
        jumping = true;
        jumpFlag = 1;
        // The flight is shorter the faster the ride; a stopped clock must not make it endless.
        float t = 0.5f / Math.Max(currSpeed, 1e-3f) * 0.5f;
        if (playerCube != null)
        {
            Tweens.StopAll(playerCube);
            RotateCube(JumpPitch, t, Ease.Linear).OnComplete(landBikeFastAction);
        }
        SetLookAtEnabled(true);
        SetLookAtTarget(playerCube);
        Tweens.Value(0f, JumpHeight, t, heightCallback, Node).OnComplete(startBackToNormal);
        StopSequence(backToNormalSequence);
        backToNormalSequence = null;
    }

    public void landBikeFast()
    {
        if (playerCube == null) return;
        RotateCube(0f, 0.5f, Ease.Linear);
    }
}
