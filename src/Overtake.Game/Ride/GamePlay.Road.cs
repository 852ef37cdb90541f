using System.Numerics;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The road: laying the pieces, scrolling them and the arch, and the finish.
public sealed partial class GamePlay
{
    /// <summary>The finish is reached when the arch comes this close in front of the bike.</summary>
    private const float FinishReach = 7f;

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
            roadsArray[i] = World.Instantiate(i == 5 && mode.finish ? endPrefab : roadPrefab, new Vector3(0f, -5f, z), Quaternion.Identity);
        }
    }

    /// <summary>The z size of the piece's collider bounds in the world.</summary>
    public static float PieceLength(Node piece)
    {
        var col = piece.GetComponent<BoxCollider>();
        return col == null ? 0f : col.bounds.size.Z;
    }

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

        if (finishArch != null && body != null && finishArch.position.Z < body.position.Z + FinishReach
            && levelCompleteFlag == 0 && (gameOver == 0 || gameOver == 3))
        {
            levelCompleteFlag = 1;
            if (winEffectPrefab != null)
            {
                var fx = World.Instantiate(winEffectPrefab, body.position, Quaternion.Identity);
                fx.SetParent(body, keepWorldPlacement: true);
            }
            ROZeruru.gameTime = gameTime;
            // The level and everything the finish earns reach the profile now, in one
            // transaction: a quit or a kill before the end screen keeps both or neither.
            Settle(ResultFinished);
            Log.Info($"ride finish passed: level {currentLevel}, paid {settlement?.paidNow ?? cashPaid}");
            if (gameOver == 0) StartSequence(skidNow());
            gameOver = 2;
        }
    }
}
