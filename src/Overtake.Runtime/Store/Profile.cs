namespace Overtake.Runtime;

/// <summary>
/// The process-wide way to the saved profile. The host opens the store and sets it at start-up;
/// the game reads it from here.
/// </summary>
public static class Profile
{
    private static IProfileStore? store;

    public static IProfileStore Store
    {
        get => store ?? throw new InvalidOperationException("No profile store is open: the host sets Profile.Store at start-up.");
        set => store = value;
    }

    /// <summary>True once the host has set a store.</summary>
    public static bool IsOpen => store is not null;

    /// <summary>Forgets the store (its owner disposes it); the host sets a new one after a process start.</summary>
    internal static void ResetForProcess() => store = null;
}
