using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>The run's bindings, read from the data folder's "controls.cfg" at the start and saved there on each change.</summary>
public static class PlayerControls
{
    public static ControlBindings Bindings { get; private set; } = ControlBindings.Defaults();

    /// <summary>Where they are kept; null (a test's open profile) keeps them for the run only.</summary>
    public static string? DataFolder { get; private set; }

    public static void Load(string? folder)
    {
        DataFolder = folder;
        Bindings = folder is null ? ControlBindings.Defaults() : ControlsFile.Load(folder);
    }

    public static void Save()
    {
        if (DataFolder is { } folder) ControlsFile.Save(folder, Bindings);
    }

    /// <summary>A ride's keys follow the bindings from its start until it is left.</summary>
    public static void Apply(World world) => world.InputRemap = Bindings.Remap();

    public static void Release(World world) => world.InputRemap = null;
}
