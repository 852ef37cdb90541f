using System.Collections;
using System.Numerics;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// Rider motion: steering, lean, scrape blink, wheelies and ramp jumps.
public sealed partial class GamePlay
{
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
}
