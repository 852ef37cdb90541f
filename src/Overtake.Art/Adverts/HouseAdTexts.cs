namespace Overtake.Art.Adverts;

/// <summary>
/// The words of the house adverts in one language: the bike's headline (with "{0}" for its
/// number), the themes' headline, the two lines under them and the video's prize.
/// </summary>
public sealed record HouseAdTexts(string BikeWaits, string NewRoads, string VisitShowroom, string PickTheme, string WatchForKey, string? Language)
{
    /// <summary>The English words, where no language is given.</summary>
    public static readonly HouseAdTexts English = new(
        "BIKE {0} WAITS IN THE GARAGE", "NEW ROADS TO RIDE", "Visit the showroom", "Pick a theme and ride", "WATCH TO EARN 1 LIFE KEY", "en");

    /// <summary>A key that tells these words from another language's in the picture cache.</summary>
    public string Key { get; } = Language + "|" + BikeWaits + "|" + NewRoads + "|" + VisitShowroom + "|" + PickTheme + "|" + WatchForKey;
}
