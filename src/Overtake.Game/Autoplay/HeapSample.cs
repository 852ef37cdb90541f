namespace Overtake.Game.Autoplay;

/// <summary>
/// The managed heap at the menu after <paramref name="Rides"/> rides of a soak, the process's
/// resident bytes just before that heap was collected, and a note on the game's state then.
/// </summary>
public readonly record struct HeapSample(int Rides, long Bytes, long Resident, string Note);
