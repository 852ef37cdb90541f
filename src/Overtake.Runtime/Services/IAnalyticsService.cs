namespace Overtake.Runtime;

/// <summary>Progression events ("Start_Level_3" and the like).</summary>
public interface IAnalyticsService
{
    void Progression(string eventName);
}
