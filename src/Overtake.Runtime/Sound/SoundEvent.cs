namespace Overtake.Runtime;

/// <summary>A record of something asked to play, kept for tests and diagnostics.</summary>
public readonly record struct SoundEvent(long frame, string source, string clip, string what, float volume);
