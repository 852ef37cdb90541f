namespace Overtake.Runtime;

/// <summary>The window's graphics as the game may see and change them; the window applies a change at once.</summary>
public interface IGraphicsSettings
{
    /// <summary>The choice in force now.</summary>
    GraphicsChoice Current { get; }

    /// <summary>False where the window cannot change its graphics while open.</summary>
    bool CanChange { get; }

    /// <summary>Applies the choice (clamped into range); ignored when <see cref="CanChange"/> is false.</summary>
    void Set(GraphicsChoice choice);
}
