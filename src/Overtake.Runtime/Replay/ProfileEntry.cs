namespace Overtake.Runtime;

/// <summary>One stored value of the profile: a whole number (long), a real number (double) or a string.</summary>
public readonly record struct ProfileEntry(string key, object value);
