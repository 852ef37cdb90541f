using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json;

namespace Overtake.Server;

/// <summary>One long-lived replay process of the server's own executable, asked one ride at a time.</summary>
public sealed class VerifierProcess : IDisposable
{
    private readonly Process process;

    public VerifierProcess()
    {
        var start = WorkerStart();
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.ArgumentList.Add("--verify-worker");
        // The server's own collector keeps a heap and a thread per core for its requests; a
        // replay is one thread, and a pool of them would hold a heap per core each.
        start.Environment["DOTNET_gcServer"] = "0";
        process = Process.Start(start) ?? throw new InvalidOperationException("the replay process did not start");
        // Its stderr is read and let go, so a full pipe never stops it.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
    }

    public bool Alive => !process.HasExited;

    /// <summary>The processor time the process has used so far, and its resident memory, for the benchmarks.</summary>
    internal (TimeSpan cpu, long bytes) Usage()
    {
        process.Refresh();
        return (process.TotalProcessorTime, process.WorkingSet64);
    }

    /// <summary>Sends the recording and waits for the verdict; a process that dies or answers nothing throws.</summary>
    public async Task<RideVerdict> AskAsync(byte[] recording, CancellationToken cancel)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, recording.Length);
        var stdin = process.StandardInput.BaseStream;
        await stdin.WriteAsync(length, cancel);
        await stdin.WriteAsync(recording, cancel);
        await stdin.FlushAsync(cancel);
        var line = await process.StandardOutput.ReadLineAsync(cancel) ?? throw new IOException("the replay process ended");
        return JsonSerializer.Deserialize<RideVerdict>(line, VerifierWorker.Json) ?? throw new IOException("the replay process answered nothing");
    }

    private static ProcessStartInfo WorkerStart()
    {
        var dll = typeof(VerifierProcess).Assembly.Location;
        var apphost = Path.ChangeExtension(dll, null);
        if (File.Exists(apphost)) return new ProcessStartInfo(apphost);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host);
        info.ArgumentList.Add(dll);
        return info;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                // Gone before its replacement starts, which clears what it left.
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }
}
