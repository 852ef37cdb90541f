using System.Globalization;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>Sends the ride's pending level event to the analytics service, once, and clears it.</summary>
public sealed class TalloHandler : SceneComponent
{
    /// <summary>The name of the last event sent.</summary>
    public string str = "";

    public override void OnUpdate()
    {
        int pending = ROZeruru.TalloStats;
        if (pending < 1 || pending > 4) return;
        (ProgressionStatus status, string prefix) = pending switch
        {
            1 => (ProgressionStatus.Start, "Start_Level_"),
            4 => (ProgressionStatus.Complete, "Complete_Level_"),
            _ => (ProgressionStatus.Fail, "Fail_Level_"),
        };
        str = prefix + ROZeruru.LevelNumber.ToString(CultureInfo.InvariantCulture);
        Log.Info(str);
        World.Services.analytics?.Progression(status, str);
        ROZeruru.TalloStats = 0;
    }
}
