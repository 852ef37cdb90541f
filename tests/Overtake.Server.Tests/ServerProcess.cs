/*
 * Starts the server's DLL under the dotnet host and hands out an HttpClient bound to its port.
 * StartAsync returns once the health route answers, so a caller can send requests at once; if the
 * process exits or stays silent, it is disposed and an exception is thrown. The caller owns the
 * returned object, and disposing it ends the process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Overtake.Server.Tests;

/// <summary>The built server as a process of its own on a free loopback port, stopped when disposed.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, int port)
    {
        this.process = process;
        Client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}") };
    }

    public HttpClient Client { get; }

    public static Task<ServerProcess> StartAsync(params string[] args) => StartAsync(FreePort(), args);

    /// <summary>The server on <paramref name="port"/>, one a test chose before anything listened there.</summary>
    public static async Task<ServerProcess> StartAsync(int port, params string[] args)
    {
        // DOTNET_HOST_PATH, where set, names the dotnet executable already in use; otherwise the
        // one on the PATH is taken.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Overtake.Server.dll"));
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add(port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // The output is thrown away but must still be read: a redirected pipe that nobody drains
        // fills up and would block the server on its next write.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var server = new ServerProcess(p, port);
        // Up when it answers its health, within half a minute.
        for (int i = 0; i < 300 && !p.HasExited; i++)
        {
            try
            {
                if ((await server.Client.GetAsync(Runtime.BoardRoutes.Health)).IsSuccessStatusCode) return server;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            await Task.Delay(100);
        }
        // Reached when the process has exited or after 300 tries with 100 ms between them. Without
        // this call a process that hangs would outlive the test.
        server.Dispose();
        throw new InvalidOperationException("the server process did not come up");
    }

    /// <summary>
    /// Port 0 makes the system pick a free port. The listener is closed on return so that the
    /// server can bind the number, which is not reserved in the meantime.
    /// </summary>
    public static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        Client.Dispose();
        // The whole tree is killed so that processes the server started go with it, and the wait
        // below lets them end before the handle is released.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
