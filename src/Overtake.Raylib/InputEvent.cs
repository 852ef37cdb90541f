namespace Overtake.Raylib;

/// <summary>One press or release as the window toolkit reported it.</summary>
/// <param name="Mouse">A mouse button (else a key).</param>
/// <param name="Code">The key's code (raylib's numbering) or the mouse button.</param>
/// <param name="Down">A press (else a release).</param>
/// <param name="Alt">An Alt key was held.</param>
internal readonly record struct InputEvent(bool Mouse, int Code, bool Down, bool Alt);
