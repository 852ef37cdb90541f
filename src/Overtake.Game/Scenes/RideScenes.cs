using Overtake.Art.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The ride scenes "GamePlay_1" … "GamePlay_20", one for each look of <see cref="RideLook"/>, and
/// the ride a level leads to: the twenty come round again from level 21.
/// </summary>
public static class RideScenes
{
    /// <summary>How many ride scenes there are: one for each look.</summary>
    public const int Count = RideLook.SceneCount;

    private const string NamePrefix = "GamePlay_";

    /// <summary>Stands for any ride scene in the table of transitions.</summary>
    public const string AnyRide = NamePrefix + "N";

    public static string SceneName(int number) => NamePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="scene"/> is one of the career's twenty rides, not a mode's.</summary>
    public static bool IsCareerRide(string scene) => scene.StartsWith(NamePrefix, StringComparison.Ordinal) && Ride.Modes.RideModes.Of(scene) == null;

    /// <summary>Whether a scene name names a ride: the career's or a mode's.</summary>
    public static bool IsRide(string scene) => scene.StartsWith(NamePrefix, StringComparison.Ordinal) || Ride.Modes.RideModes.Of(scene) != null;

    /// <summary>Every ride scene's name, the first to the last.</summary>
    public static IEnumerable<string> Names => Enumerable.Range(1, Count).Select(SceneName);

    /// <summary>The ride scene number 1..20 of a level: (level − 1) mod 20 + 1, never negative.</summary>
    public static int OfLevel(int level) => (int)(((level - 1L) % Count + Count) % Count) + 1;

    public static void RegisterRides(SceneRegistry r)
    {
        for (int i = 1; i <= Count; i++)
            r.Register(SceneName(i), RideScene.Builder(RideSceneSettings.For(i)));
    }
}
