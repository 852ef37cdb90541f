using Overtake.Game;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Runtime.Services;

/// <summary>The outside services' answers are delivered at the start of a frame under the same guard the hooks have.</summary>
public class ServicesPollTests
{
    [Fact]
    public void An_answer_that_throws_is_logged_and_the_game_runs_on()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = "en" });
        try
        {
            World.RethrowHookErrors = false;
            t.Session.Social!.LoadScores("id", _ => throw new InvalidOperationException("the board view is gone"));
            long before = t.World.Time.frameCount;
            // The answer is due after a tenth of a second, six frames.
            t.Step("the answer comes and throws", 12);
            t.Assert("every frame ran", () => Assert.Equal(before + 12, t.World.Time.frameCount));
            t.Assert("one line names it", () => Assert.Single(Log.Recent,
                "error in an answer of LocalSocialService: InvalidOperationException: the board view is gone"));
        }
        finally
        {
            World.RethrowHookErrors = true;
            t.Session.Dispose();
        }
    }
}
