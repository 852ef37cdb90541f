using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>A theory about immutable files, skipped with the reason where this machine cannot make one (chattr +i needs the right and a file system that keeps the flag).</summary>
public sealed class ImmutableFileTheoryAttribute : TheoryAttribute
{
    public ImmutableFileTheoryAttribute()
    {
        if (CannotMakeOne() is { } reason) Skip = reason;
    }

    private static string? CannotMakeOne()
    {
        var probe = Path.Combine(Path.GetTempPath(), "overtake-immutable-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            if (!Immutable.Set(probe, true)) return "chattr +i is refused here (no right to it, or the temp folder's file system has no immutable flag)";
            Immutable.Set(probe, false);
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "there is no chattr on this machine";
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
