using System.Diagnostics;
using System.Globalization;
using System.Text;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>
/// The Overtake.ProfileWriter helper run as a separate process: it writes a key over and over and
/// prints each value after the write returned. Its build output is found beside this test
/// assembly's configuration in the repository (built with the solution); when it is missing or
/// older than the run time under test it is built here.
/// </summary>
internal sealed class ProfileWriterProcess : IDisposable
{
    private const string ProjectName = "Overtake.ProfileWriter";
    private static readonly Lazy<string> dll = new(LocateOrBuild, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private ProfileWriterProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the writer on <paramref name="key"/>; it stops by itself after <paramref name="count"/> writes, if given.</summary>
    /// <param name="mode">"--add" (atomic adds) or "--log" (log lines), or null for plain writes.</param>
    public static ProfileWriterProcess Start(string dataFolder, string key, int? count = null, string? mode = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", dll.Value, dataFolder, key }) start.ArgumentList.Add(arg);
        if (count is { } n) start.ArgumentList.Add(n.ToString(CultureInfo.InvariantCulture));
        if (mode is not null) start.ArgumentList.Add(mode);
        return new ProfileWriterProcess(Process.Start(start) ?? throw new InvalidOperationException("The writer did not start."));
    }

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>The next value the writer reports, or null when its output has ended.</summary>
    public int? ReadValue(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        string? line;
        try
        {
            line = process.StandardOutput.ReadLineAsync(cancel.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"The writer reported nothing for {timeout}. Its errors: {Errors}");
        }
        return line is null ? null : int.Parse(line, CultureInfo.InvariantCulture);
    }

    /// <summary>Kills the process at once (SIGKILL on Unix) and returns the last value it had reported.</summary>
    public int? KillAndReadLast(int? lastRead)
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        var last = lastRead;
        while (ReadValue(TimeSpan.FromSeconds(30)) is { } value) last = value;
        return last;
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The writer did not finish in {timeout}. Its errors: {Errors}");
        }
        process.WaitForExit(); // drains the error stream
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        return "dotnet";
    }

    private static string LocateOrBuild()
    {
        // This assembly runs from <repo>/tests/Overtake.Tests/bin/<configuration>/<framework>/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent?.Name ?? "Debug";
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Overtake.sln"))) root = root.Parent;
        Assert.True(root is not null, $"No Overtake.sln above {AppContext.BaseDirectory}.");

        var projectFolder = Path.Combine(root!.FullName, "tests", ProjectName);
        var built = Path.Combine(projectFolder, "bin", configuration, framework, ProjectName + ".dll");
        if (!File.Exists(built) || Stale(built, projectFolder)) Build(projectFolder, configuration);
        Assert.True(File.Exists(built), $"Building {ProjectName} did not produce {built}.");
        return built;
    }

    // The writer carries its own copy of the run time: it must be the one these tests were built with.
    private static bool Stale(string built, string projectFolder)
    {
        var runtimeUnderTest = Path.Combine(AppContext.BaseDirectory, "Overtake.Runtime.dll");
        var writersRuntime = Path.Combine(Path.GetDirectoryName(built)!, "Overtake.Runtime.dll");
        if (!File.Exists(writersRuntime) || !File.ReadAllBytes(writersRuntime).AsSpan().SequenceEqual(File.ReadAllBytes(runtimeUnderTest)))
            return true;
        var builtAt = File.GetLastWriteTimeUtc(built);
        return Directory.EnumerateFiles(projectFolder, "*.cs*", SearchOption.TopDirectoryOnly).Any(source => File.GetLastWriteTimeUtc(source) > builtAt);
    }

    private static void Build(string projectFolder, string configuration)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "build", Path.Combine(projectFolder, ProjectName + ".csproj"), "-c", configuration, "--nologo", "-v", "quiet" })
            start.ArgumentList.Add(arg);
        using var build = Process.Start(start)!;
        var stdout = build.StandardOutput.ReadToEndAsync();
        var stderr = build.StandardError.ReadToEndAsync();
        Assert.True(build.WaitForExit(TimeSpan.FromMinutes(5)), "Building the profile writer took over 5 minutes.");
        Assert.True(build.ExitCode == 0, $"Building the profile writer failed:\n{stdout.Result}\n{stderr.Result}");
    }
}
