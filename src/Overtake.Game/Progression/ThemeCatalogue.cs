namespace Overtake.Game.Progression;

/// <summary>The four ride themes and their prices; theme t rides the scene "GamePlay_t".</summary>
public static class ThemeCatalogue
{
    public const int Themes = 4;
    /// <summary>The length of the price table <c>cashPack</c>; entries past theme 4 stay 0.</summary>
    public const int TableLength = 10;

    private static readonly int[] price = [0, 20000, 20000, 55000, 75000];

    public static bool IsTheme(int theme) => theme is >= 1 and <= Themes;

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
