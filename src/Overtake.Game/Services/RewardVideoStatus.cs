namespace Overtake.Game.Services;

/// <summary>Outcome of the last rewarded video, as the advert manager settles it.</summary>
public enum RewardVideoStatus
{
    none = 0,
    /// <summary>The service granted the reward; the video is still open.</summary>
    completeWatched = 1,
    inCompleteWatched = 2,
    /// <summary>The video closed after the reward was granted.</summary>
    giveReward = 3,
    /// <summary>The video closed without the reward.</summary>
    dontGiveReward = 4,
}
