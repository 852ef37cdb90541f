/*
 * Checks that starting a game calls the reset methods of registered assemblies and clears the run
 * time's own log, using a counter class whose reset zeroes one field and counts its calls in
 * another.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Hosting;

public class GameProcessTests
{
    [Fact]
    public void Start_resets_the_statics_of_every_registered_assembly()
    {
        GameProcess.RegisterAssembly(typeof(ProcessWideCounter).Assembly);
        GameProcess.RegisterAssembly(typeof(ProcessWideCounter).Assembly);
        Assert.Single(GameProcess.ResetMethods, m => m.DeclaringType == typeof(ProcessWideCounter));

        ProcessWideCounter.value = 41;
        // Starts in other tests raise this count too, so it is compared with its value just
        // before.
        int before = ProcessWideCounter.resets;
        var world = TestWorld.Start().World;
        Assert.Equal(0, ProcessWideCounter.value);
        Assert.Equal(before + 1, ProcessWideCounter.resets);
        Assert.Same(world, GameProcess.Current);

        // The run time's own process-wide state goes back too.
        Log.Info("a line of the last run");
        TestWorld.Start();
        Assert.Empty(Log.Recent);
    }
}
