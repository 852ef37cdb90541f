using System.Numerics;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// What a contact or a close call does: bumps, shoves, horns and the close-call pop-ups.
public sealed partial class GamePlay
{
    /// <summary>A close call scores this times the level.</summary>
    private const int CloseCallScorePerLevel = 3;
    /// <summary>A slow bump: the bike keeps this share of its speed, the vehicle this share on its first bump.</summary>
    private const float BumpKeeps = 0.7f, FirstBumpKeeps = 0.6f;
    /// <summary>A bumped vehicle turns away by this (degrees); a shoved one by <see cref="ShoveTurn"/>.</summary>
    private const float BumpTurn = 10f, ShoveTurn = 5f;
    /// <summary>A side contact leaves the bike this share of its steering; it comes back as the rider steers.</summary>
    private const float ShovedSteering = 0.02f;
    /// <summary>Bumps and frames of shoving after which a vehicle blinks out.</summary>
    private const int BumpsToBlinkOut = 10, ShovesToBlinkOut = 50;
    /// <summary>The whoosh of a close call is one of the first four air sounds.</summary>
    private const int AirSoundsUsed = 4;
    /// <summary>Pop-ups land up to this many pixels (of a 1024-wide screen) either side of the centre.</summary>
    private const int PopUpSpread = 400;

    /// <summary>The bike runs into a vehicle slowly: both slow, the vehicle is pushed ahead and aside.</summary>
    private void Bump(int i, float aheadZ, float px)
    {
        var v = opponents[i];
        var n = v.body!;
        speed *= BumpKeeps;
        player.collisionCount++;
        v.collisionCount++;
        if (v.collisionCount >= BumpsToBlinkOut && v.blinkCount == 0) v.blinkCount = 1;
        if (v.collisionCount == 1)
        {
            v.speed *= FirstBumpKeeps;
            Honk(i);
        }
        var size = Size(i);
        var p = n.position;
        p.Z = aheadZ + 0.5f * size.Z;
        n.position = p;
        float qy = n.rotation.Y;
        float turn = 0f;
        if (px < p.X - 0.25f * size.X) turn = BumpTurn;
        else if (px > p.X + 0.25f * size.X) turn = -BumpTurn;
        if (turn == 0f) return;
        p.X = Mathx.Lerp(p.X, p.X + 0.1f * MathF.Sign(turn), 0.05f);
        n.position = p;
        n.rotation = DetMath.Slerp(n.rotation, Euler.ToQuaternion(0f, qy + turn, 0f), Mathx.Clamp01(Time.deltaTime));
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
            n.rotation = DetMath.Slerp(n.rotation, Euler.ToQuaternion(0f, ShoveTurn * side, 0f), Mathx.Clamp01(dt));
        }
        horSpeedMultiplier = ShovedSteering;
        v.collisionCount++;
        if (v.collisionCount >= ShovesToBlinkOut && v.blinkCount == 0) v.blinkCount = 1;
        if (v.hornFlag == 0f)
        {
            Honk(i);
            v.hornFlag = 1f;
        }
    }

    private void CloseCall(Vehicle v, float pz)
    {
        v.overtakeFlag = 1;
        if (airSounds.Length > 0) PlayOneShot(airSounds[Random.Range(0, Math.Min(AirSoundsUsed, airSounds.Length))]);
        int b = currentLevel * CloseCallScorePerLevel;
        if (IsOncoming(v.track)) b *= OncomingCloseCallTimes;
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
            l.Text.enabled = true;
            var at = l.self.position;
            l.self.position = new Vector3(0.5f, 0.5f, at.Z);
            // Anywhere across the middle of the screen, higher the farther back the bike rides.
            l.setString(IsOncoming(v.track) ? oncomingCallText : closeCallText);
            int w = World.Screen.width;
            l.setPosition(new Vector2(Random.Range(-PopUpSpread * w / 1024, PopUpSpread * w / 1024), pz * w / -50f));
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
}
