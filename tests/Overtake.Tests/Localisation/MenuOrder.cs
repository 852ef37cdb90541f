namespace Overtake.Tests.Localisation;

/// <summary>Where a test's menu scene makes the main menu's first-run seeding, relative to the language controller.</summary>
public enum MenuOrder
{
    /// <summary>No menu seeding in the scene.</summary>
    None,
    /// <summary>The menu's seeding is created before the controller.</summary>
    MenuFirst,
    /// <summary>The controller is created first.</summary>
    ControllerFirst,
}
