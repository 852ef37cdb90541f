using BenchmarkDotNet.Running;

namespace Overtake.Bench;

public static class Program
{
    /// <summary>"startup [N]" times the start to the first menu picture; "open" times the showroom's opening; "soak [--rides N]" rides N autoplayed rides round the game and checks what they leave behind; "kills [--runs N]" kills the playing game N times and checks its profile; "monkey [--steps N] [--seed S] [--device desktop|phone|both]" runs the whole game under the seeded monkey; "window [--scene N] [--screen NAME] [--frames N] [--warmup N] [--width W] [--height H] [--no-traffic] [--no-hud] [--no-msaa] [--camera chase|helmet] [--graphics auto] [--open language|board] [--end]" times the window's frames; "window-sweep [--rounds N] [--sizes WxH,...] [--looks all|none|N,...] [--screens all|none|NAME,...] [--panels none]" times every look and screen with Auto, each in a fresh process; "window-soak [--minutes N] [--width W] [--height H]" plays N minutes round the game in the window and prints its resident memory; anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowFrameTime.Command) return WindowFrameTime.Run(args[1..]);
        if (args.Length > 0 && args[0] == WindowSweep.Command) return WindowSweep.Run(args[1..]);
        if (args.Length > 0 && args[0] == MapWindowFrameTime.Command) return MapWindowFrameTime.Run(args[1..]);
        if (args.Length > 0 && args[0] == StartupTime.Command) return StartupTime.Run(args[1..]);
        if (args.Length > 0 && args[0] == ShowroomOpenTime.Command) return ShowroomOpenTime.Run();
        if (args.Length > 0 && args[0] == SoakRun.Command) return SoakRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == KillRuns.Command) return KillRuns.Run(args[1..]);
        if (args.Length > 0 && args[0] == MonkeyCommand.Command) return MonkeyCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == Board.BoardReadLoad.Command) return Board.BoardReadLoad.Run(args[1..]);
        if (args.Length > 0 && args[0] == Board.RedisRankLoad.Command) return Board.RedisRankLoad.Run(args[1..]);
        if (args.Length > 0 && args[0] == Board.ReplayPhases.Command) return Board.ReplayPhases.Run(args[1..]);
        if (args.Length > 0 && args[0] == Board.VerifyThroughput.Command) return Board.VerifyThroughput.Run(args[1..]);
        if (args.Length > 0 && args[0] == WindowSoak.Command) return WindowSoak.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
