namespace Overtake.Raylib;

/// <summary>Finds a GL function of the current context through the operating system's own GL library.</summary>
internal interface IGlLoader
{
    /// <summary>The function's address, or zero where the GL has none by that name.</summary>
    nint Find(string name);
}
