using System.Diagnostics;
using Overtake.Game.Ride.Ghost;
using Overtake.Game.Services.OnlineBoard;
using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// Rides recordings again in a copy of this executable (<c>--headless --replay</c> on a data
/// folder of its own), so the running game's process-wide state is never touched.
/// </summary>
internal sealed class ChildReplayer(string program, IReadOnlyList<string> leading) : IRideReplayer
{
    /// <summary>Longest a copy may take before it is ended: a ride replays in well under a second.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>This executable, as it was started (the apphost, or the runtime with the game's file).</summary>
    public static ChildReplayer OfThisProcess()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        // A single-file build has no assembly path: there the process is the game itself.
        var game = Path.Combine(AppContext.BaseDirectory, typeof(ChildReplayer).Assembly.GetName().Name + ".dll");
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? new ChildReplayer(process, [game]) : new ChildReplayer(process, []);
    }

    public byte[]? Seal(byte[] recording) => Ride(recording, folder =>
    {
        var sealedFile = Path.Combine(folder, "sealed.rec");
        return Run(folder, "--seal", sealedFile) ? File.ReadAllBytes(sealedFile) : null;
    });

    public byte[]? Ghost(byte[] recording) => Ride(recording, folder =>
    {
        if (!Run(folder)) return null;
        // A fresh folder keeps the one ride's track as its level's best.
        var ghosts = Path.Combine(folder, "data", GhostFile.FolderName);
        var track = Directory.Exists(ghosts) ? Directory.GetFiles(ghosts, "level-*.ghost").FirstOrDefault() : null;
        return track == null ? null : File.ReadAllBytes(track);
    });

    private static byte[]? Ride(byte[] recording, Func<string, byte[]?> then)
    {
        var folder = Directory.CreateTempSubdirectory("overtake-ride-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "ride.rec"), recording);
            return then(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            Log.Info($"board: a ride could not be ridden again: {e.Message}");
            return null;
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private bool Run(string folder, params string[] extra)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in leading) psi.ArgumentList.Add(a);
        foreach (var a in (string[])["--headless", "--replay", Path.Combine(folder, "ride.rec"), "--data", Path.Combine(folder, "data"), .. extra]) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(true);
            p.WaitForExit();
            Log.Info("board: riding a recording again took too long; it was ended");
            return false;
        }
        if (p.ExitCode != 0)
        {
            var lines = err.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Log.Info($"board: riding a recording again failed: {(lines.Length > 0 ? lines[^1] : $"exit code {p.ExitCode}")}");
            return false;
        }
        return true;
    }
}
