using System.Runtime.InteropServices;
using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// The signals that ask the game to stop (TERM: the session ending; INT: Ctrl+C; HUP: the
/// terminal closed; QUIT: Ctrl+\). Each ends the game as closing the window does: the loop ends,
/// the window's settings are saved and a finished ride is paid. They are caught from the first
/// moment of the process, so a stop asked while the game is still starting ends it the moment
/// its loop begins.
/// </summary>
internal static class StopSignals
{
    private static readonly object Gate = new();
    private static readonly List<PosixSignalRegistration> Registrations = [];
    private static World? world;
    private static bool asked;

    public static readonly PosixSignal[] Caught = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    /// <summary>Catches the stop signals for the rest of the process (the executable's Main only: a host that runs the game in its own process keeps its own); once.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (Registrations.Count > 0) return;
            foreach (var signal in Caught)
            {
                try
                {
                    Registrations.Add(PosixSignalRegistration.Create(signal, Asked));
                }
                catch (PlatformNotSupportedException)
                {
                    // Windows knows only some of them; the others keep the system's way.
                }
            }
        }
    }

    /// <summary>The world a stop ends until the result is disposed; a stop asked before it existed ends it at once.</summary>
    public static IDisposable Serve(World running)
    {
        lock (Gate)
        {
            world = running;
            if (asked) running.QuitRequested = true;
        }
        return new Served(running);
    }

    private sealed class Served(World running) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                if (world == running) world = null;
            }
        }
    }

    private static void Asked(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (Gate)
        {
            asked = true;
            if (world != null) world.QuitRequested = true;
        }
        Log.Info($"stop asked ({context.Signal}): the game ends as if its window were closed");
    }
}
