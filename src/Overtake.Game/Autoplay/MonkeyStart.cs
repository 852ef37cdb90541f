namespace Overtake.Game.Autoplay;

/// <summary>A seeded profile a monkey's run starts from: the garage seeded, then this balance, these life keys and this level.</summary>
public readonly record struct MonkeyStart(int cash, int keys, int level);
