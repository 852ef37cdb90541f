namespace Overtake.Tests.Ride;

/// <summary>Which of the bike's boxes a placed vehicle meets.</summary>
public enum Contact { Nose, Side, Tail, CloseCall }
