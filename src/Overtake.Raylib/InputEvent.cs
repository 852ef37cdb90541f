namespace Overtake.Raylib;

/// <summary>One key press or release.</summary>
/// <param name="Code">The key's code (raylib's numbering).</param>
/// <param name="Down">A press (else a release).</param>
/// <param name="Alt">An Alt key was held.</param>
internal readonly record struct InputEvent(int Code, bool Down, bool Alt);
