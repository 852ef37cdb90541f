using System.Diagnostics;
using System.Globalization;
using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// How long the showroom takes to open from the main menu: the first time in a run (its models
/// and pictures made then) and again later, each to the end of its first frame.
/// </summary>
public static class ShowroomOpenTime
{
    public const string Command = "open";

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("overtake-open-bench-").FullName;
        try
        {
            Log.ToStderr = false;
            using var session = GameSession.Start(new GameSessionOptions { Scene = MenuScene.SceneName, DataFolder = folder, Language = "en" });
            var host = new HeadlessHost(session.World, new ScriptedInput());
            host.Step(30);
            var times = new List<double>();
            var clock = new Stopwatch();
            for (int i = 0; i < 6; i++)
            {
                clock.Restart();
                session.World.LoadSceneNow(i % 2 == 0 ? ShowroomScene.SceneName : ThemeScene.SceneName);
                host.Step();
                times.Add(clock.Elapsed.TotalMilliseconds);
                host.Step(30);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"showroom open: first {times[0]:F1} ms, again {times[2]:F1} ms and {times[4]:F1} ms; theme screen: first {times[1]:F1} ms, again {times[3]:F1} ms"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
