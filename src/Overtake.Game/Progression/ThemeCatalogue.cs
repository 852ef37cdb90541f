namespace Overtake.Game.Progression;

/// <summary>The four ride themes, their prices and the ride each one starts.</summary>
public static class ThemeCatalogue
{
    public const int Themes = 4;
    /// <summary>The length of the price table <c>cashPack</c>; entries past theme 4 stay 0.</summary>
    public const int TableLength = 10;

    private static readonly int[] price = [0, 20000, 20000, 55000, 75000];

    public static bool IsTheme(int theme) => theme is >= 1 and <= Themes;

    /// <summary>The ride scene number theme 1..4 starts, whose look its card is painted from.</summary>
    public static int RideOf(int theme) => IsTheme(theme) ? theme : throw new ArgumentOutOfRangeException(nameof(theme), theme, $"themes run 1..{Themes}");

    /// <summary>Price of theme 1..4; theme 1 is owned from the first run and never charged.</summary>
    public static int Price(int theme) => IsTheme(theme) ? price[theme] : 0;

    /// <summary>A fresh price table, entry t the price of theme t.</summary>
    public static int[] CashPack()
    {
        var t = new int[TableLength];
        for (int i = 1; i <= Themes; i++) t[i] = price[i];
        return t;
    }
}
