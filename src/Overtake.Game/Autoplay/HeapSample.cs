namespace Overtake.Game.Autoplay;

/// <summary>The managed heap at the menu after <paramref name="Rides"/> rides of a soak, and a note on the game's state then.</summary>
public readonly record struct HeapSample(int Rides, long Bytes, string Note);
