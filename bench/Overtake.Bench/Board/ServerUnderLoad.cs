/*
 * Runs the server in a child process, so its work stays apart from the load program's own. Start
 * returns only after a successful health answer; from then on the caller owns the process and must
 * dispose it.
 */
using System.Diagnostics;

namespace Overtake.Bench.Board;

/// <summary>The built board server as a process of its own on 127.0.0.1, up once its health answers; killed when disposed.</summary>
public sealed class ServerUnderLoad : IDisposable
{
    private readonly Process process;
    private bool disposed;

    private ServerUnderLoad(Process process) => this.process = process;

    public static ServerUnderLoad Start(int port, IEnumerable<string> flags)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Overtake.Server.dll"));
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add(port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var f in flags) start.ArgumentList.Add(f);
        var server = new ServerUnderLoad(Process.Start(start)!);
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}") };
        // Up to 300 tries with 100 ms pauses: about 30 seconds, plus the time the requests take.
        for (int i = 0; i < 300; i++)
        {
            try
            {
                if (http.GetAsync("/v1/health").GetAwaiter().GetResult().IsSuccessStatusCode) return server;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            Thread.Sleep(100);
        }
        // Without this, a server that never answered would be left running.
        server.Dispose();
        throw new InvalidOperationException("the board server did not come up");
    }

    public void Dispose()
    {
        // A caller may dispose early and again through using; HasExited would throw on the
        // released Process.
        if (disposed) return;
        disposed = true;
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        // Kill does not wait for the exit, and callers delete the data folder next.
        process.WaitForExit();
        process.Dispose();
    }
}
