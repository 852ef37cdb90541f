using System.Diagnostics;

namespace Overtake.Tests.Executable;

/// <summary>An X server of the test's own (Xvfb), with or without OpenGL (its GLX extension), on a free display number.</summary>
internal sealed class TestXServer : IDisposable
{
    private readonly Process server;
    private readonly Task<string> errors;

    private TestXServer(Process server, Task<string> errors, string display)
    {
        this.server = server;
        this.errors = errors;
        Display = display;
    }

    /// <summary>The DISPLAY value that reaches it (":N").</summary>
    public string Display { get; }

    /// <param name="screen">The screen's size and depth, as Xvfb's -screen takes it.</param>
    /// <param name="audit">The server writes a line for each client that connects or leaves (read them with <see cref="Stop"/>).</param>
    public static TestXServer Start(bool openGl, string screen = "1280x720x24", bool audit = false)
    {
        // Xvfb picks a free number itself and writes it on the given descriptor once it listens.
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        if (audit)
        {
            psi.ArgumentList.Add("-audit");
            psi.ArgumentList.Add("4");
        }
        if (!openGl)
        {
            psi.ArgumentList.Add("-extension");
            psi.ArgumentList.Add("GLX");
        }
        var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var number = p.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            p.Kill();
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not start (is the xvfb package installed?)");
        }
        return new TestXServer(p, errors, ":" + number.Trim());
    }

    /// <summary>Stops the server and gives what it wrote on its error output.</summary>
    public string Stop()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        return errors.Result;
    }

    public void Dispose()
    {
        Stop();
        server.Dispose();
    }
}
