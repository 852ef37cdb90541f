/*
 * Starts a phone ride with no keys and no traffic, ends it through gameFinished, then only steps
 * frames while the autoplay rider answers each screen by itself.
 */
using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Autoplay;

/// <summary>The autoplay rider meets a phone's adverts: it declines the video and closes the interstitial.</summary>
public class AutoRiderAdvertTests
{
    [Fact]
    public void After_a_crash_short_of_keys_it_declines_the_video_closes_the_advert_and_reaches_the_results()
    {
        using var r = new AutoRide(device: DeviceKind.Phone, traffic: 0, profile: s => s.SetInt(ProfileKeys.KeysCount, 0));
        r.Fixture.SkipIntro();
        r.Fixture.StepSeconds(8f);
        r.Ride.gameFinished();
        // Each wait goes on from the frame where the last one stopped, so these must stay in the
        // order the screens appear.
        Assert.True(r.Fixture.StepUntil(() => r.Ride.keysAlert!.ActiveSelf, 200), "the video is on offer");
        Assert.True(r.Fixture.StepUntil(() => r.World.Services.ads!.IsShowingFullScreen, 300), "the interstitial comes after no thanks");
        Assert.True(r.Fixture.StepUntil(() => r.Ride.resultsShown, 400), "it closes the advert");
        // Still none: the declined video paid out no key.
        Assert.Equal(0, r.Fixture.Store.GetInt(ProfileKeys.KeysCount, 0));
    }
}
