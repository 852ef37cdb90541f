using System.Reflection;
using Overtake.Runtime;

namespace Overtake.Game.Replay;

/// <summary>
/// The start of a recording: what the session was started with, the size and graphics the world
/// has then, the profile and the boards as they stand. A run records from its first scene, a ride
/// from its own start, so a board can ride it again from here alone.
/// </summary>
public static class RecordingHeaders
{
    /// <summary>This build's version, as a recording names it.</summary>
    public static string GameVersion { get; } =
        typeof(GameSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ??
        typeof(GameSession).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>The start of a whole run, before its first scene.</summary>
    public static RecordingHeader Of(GameSessionOptions options, GameSession session, IReadOnlyList<ProfileEntry> startProfile, int hashInterval) =>
        Base(options, session, hashInterval) with
        {
            Seed = options.Seed,
            Scene = options.Scene ?? "",
            Profile = startProfile,
            StartedAt = session.StartedAt,
        };

    /// <summary>
    /// The start of a ride scene just loaded in a running game: the ride's own seed, the profile
    /// and boards as they are now, and the second the ride began at.
    /// </summary>
    public static RecordingHeader OfRide(GameSession session, string scene, IReadOnlyList<ProfileEntry> profile) =>
        Base(session.Options, session, 0) with
        {
            Seed = session.World.Random.Seed,
            Scene = scene,
            Profile = profile,
            StartedAt = session.StartedAt + (long)(session.World.Time.frameCount * (double)GameTime.Step),
        };

    private static RecordingHeader Base(GameSessionOptions options, GameSession session, int hashInterval)
    {
        var world = session.World;
        return new RecordingHeader
        {
            GameVersion = GameVersion,
            Device = options.Device,
            Language = options.Language ?? PlatformInfo.DetectLanguage(Localisation.LanguageSlots.Codes),
            NoAds = options.NoAds,
            Width = world.Screen.width,
            Height = world.Screen.height,
            Graphics = world.Services.graphics.Current,
            GraphicsCanChange = world.Services.graphics.CanChange,
            HashInterval = hashInterval,
            PlayerName = session.Social?.LocalPlayer.name ?? "",
            PlayerId = session.Social?.LocalPlayer.id ?? "",
            Boards = session.Social?.AllScores() ?? [],
            TextMetrics = TextMetrics.Of(world.Services.text),
        };
    }
}
