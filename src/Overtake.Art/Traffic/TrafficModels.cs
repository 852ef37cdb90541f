using C = Overtake.Art.Traffic.TrafficColours;

namespace Overtake.Art.Traffic;

/// <summary>
/// The traffic templates, from the easiest to pass (a small hatchback, met from level 1) to the
/// rarest and hardest (an articulated lorry): later templates are bigger. Vehicles fit a 2-unit
/// lane, stand on y = 0 and point their nose along +z.
/// </summary>
public static class TrafficModels
{
    private sealed record Template(string Name, Action<VehicleParts, TrafficLivery> Draw, TrafficLivery[] Liveries);

    private static TrafficLivery L(Runtime.Color paint, Runtime.Color accent, Runtime.Color extra) => new(paint, accent, extra);

    private static readonly Template[] Templates =
    [
        new("hatchback", CarTemplates.Hatchback,
            [L(C.Red, C.Black, C.Black), L(C.Teal, C.Black, C.Black), L(C.Yellow, C.Black, C.Black), L(C.White, C.Red, C.Red)]),
        new("saloon", CarTemplates.Saloon,
            [L(C.Blue, C.Chrome, C.Chrome), L(C.Silver, C.Chrome, C.Chrome), L(C.Maroon, C.Chrome, C.Chrome), L(C.Black, C.Chrome, C.Chrome)]),
        new("taxi", CarTemplates.Taxi,
            [L(C.Yellow, C.Black, C.Cream), L(C.Black, C.White, C.Yellow), L(C.White, C.Green, C.Yellow)]),
        new("estate", CarTemplates.Estate,
            [L(C.Green, C.Trim, C.Trim), L(C.Silver, C.Trim, C.Trim), L(C.Cream, C.Maroon, C.Trim), L(C.Navy, C.Trim, C.Trim)]),
        new("suv", CarTemplates.Suv,
            [L(C.Graphite, C.Orange, C.Orange), L(C.White, C.Blue, C.Blue), L(C.Red, C.Chrome, C.Chrome), L(C.Green, C.Cream, C.Cream)]),
        new("pickup", CarTemplates.Pickup,
            [L(C.Orange, C.Cream, C.Cream), L(C.Blue, C.Silver, C.Silver), L(C.Silver, C.Red, C.Red), L(C.Black, C.Yellow, C.Yellow)]),
        new("van", LargeTemplates.Van,
            [L(C.White, C.Blue, C.Blue), L(C.Silver, C.Red, C.Red), L(C.Yellow, C.Black, C.Black), L(C.Blue, C.White, C.White)]),
        new("police", CarTemplates.Police,
            [L(C.White, C.LiveryBlue, C.LiveryYellow), L(C.White, C.Navy, C.White), L(C.Black, C.White, C.Black)]),
        new("ambulance", LargeTemplates.Ambulance,
            [L(C.White, C.LiveryGreen, C.LiveryYellow), L(C.White, C.LiveryRed, C.White), L(C.LiveryYellow, C.LiveryGreen, C.LiveryYellow)]),
        new("minibus", LargeTemplates.Minibus,
            [L(C.White, C.Blue, C.Trim), L(C.Yellow, C.Black, C.Black), L(C.Silver, C.Red, C.Trim), L(C.Green, C.Cream, C.Trim)]),
        new("box lorry", LargeTemplates.BoxLorry,
            [L(C.Red, C.White, C.Red), L(C.Blue, C.White, C.Orange), L(C.Green, C.Cream, C.Green), L(C.White, C.Yellow, C.Blue)]),
        new("tanker", LargeTemplates.Tanker,
            [L(C.Red, C.Silver, C.Silver), L(C.White, C.Chrome, C.Green), L(C.Blue, C.White, C.Orange), L(C.Orange, C.Graphite, C.Graphite)]),
        new("articulated lorry", LargeTemplates.Articulated,
            [L(C.Blue, C.White, C.Orange), L(C.Red, C.Silver, C.White), L(C.White, C.Teal, C.Yellow), L(C.Graphite, C.Orange, C.White)]),
    ];

    private static readonly string[] names = Array.ConvertAll(Templates, t => t.Name);

    public static int Count => Templates.Length;

    /// <summary>Template names in order, easiest first.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>How many colour schemes template <paramref name="index"/> offers.</summary>
    public static int VariantCount(int index) => Get(index).Liveries.Length;

    /// <summary>
    /// Builds template <paramref name="index"/> (0-based, in <see cref="Names"/> order) in colour
    /// scheme <paramref name="colourVariant"/>, taken modulo the template's variant count so a
    /// random number can be passed straight in.
    /// </summary>
    public static TrafficModel Build(int index, int colourVariant = 0)
    {
        var t = Get(index);
        int v = ((colourVariant % t.Liveries.Length) + t.Liveries.Length) % t.Liveries.Length;
        var parts = new VehicleParts();
        t.Draw(parts, t.Liveries[v]);
        return parts.Finish(t.Name, index + 1, v);
    }

    private static Template Get(int index)
    {
        if ((uint)index >= (uint)Templates.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {Templates.Length} traffic templates");
        return Templates[index];
    }
}
