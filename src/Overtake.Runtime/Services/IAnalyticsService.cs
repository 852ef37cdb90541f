namespace Overtake.Runtime;

/// <summary>Progression events of an analytics service ("Start_Level_3" and the like).</summary>
public interface IAnalyticsService
{
    void Progression(ProgressionStatus status, string eventName);
}
