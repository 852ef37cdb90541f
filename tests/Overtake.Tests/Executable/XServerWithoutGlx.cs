using System.Diagnostics;

namespace Overtake.Tests.Executable;

/// <summary>An X server of the test's own that has no OpenGL (Xvfb without its GLX extension), on a free display number.</summary>
internal sealed class XServerWithoutGlx : IDisposable
{
    private readonly Process server;

    private XServerWithoutGlx(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value that reaches it (":N").</summary>
    public string Display { get; }

    public static XServerWithoutGlx Start()
    {
        // Xvfb picks a free number itself and writes it on the given descriptor once it listens.
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "640x480x24", "-extension", "GLX", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        var number = p.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            p.Kill();
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not start (is the xvfb package installed?)");
        }
        return new XServerWithoutGlx(p, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
