using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// What the autoplay rider does in the showroom and on the theme screen, one button at a time:
/// buys the best bike it can afford (the dearest one it can pay), else the cheapest upgrade of
/// its bike, else a theme, and then rides. It reads only what the screens show: the cash, the
/// prices, the lock and the dialog.
/// </summary>
public static class Shopper
{
    /// <summary>The button to click next on this screen, or null when there is nothing to do.</summary>
    public static string? Next(World world) => world.SceneName switch
    {
        ShowroomScene.SceneName => Showroom(world),
        ThemeScene.SceneName => Themes(world),
        _ => null,
    };

    private static bool Shown(World w, string name) => w.Find(name)?.ActiveInHierarchy ?? false;

    private static string? Showroom(World w)
    {
        var s = VehicleDisplayRotation.Open;
        if (s == null) return null;
        if (Shown(w, ShowroomScene.AlertName)) return ShowroomScene.ConfirmName;
        int cash = s.availableCash, shown = s.currentlyDisplayedCar;
        if (shown != VehicleDisplayRotation.targetDisplayedCar) return null;
        var store = Profile.Store;
        int goal = Goal(store, s.vehiclePrice, cash);
        if (shown != goal) return goal > shown ? ShowroomScene.NextName : ShowroomScene.PrevName;
        if (!VehicleDisplayRotation.Owns(store, shown)) return ShowroomScene.BuyName;
        int best = 0;
        for (int u = BikeCatalogue.SpeedUpgrade; u <= BikeCatalogue.BrakeUpgrade; u++)
        {
            int p = VehicleDisplayRotation.upgradePrice[u];
            if (p >= 0 && p <= cash && (best == 0 || p < VehicleDisplayRotation.upgradePrice[best])) best = u;
        }
        if (best != 0)
            return VehicleDisplayRotation.currentSelectedItem == VehicleDisplayRotation.UpgradeTab
                ? ShowroomScene.UpgradeName(best) : ShowroomScene.TabName(VehicleDisplayRotation.UpgradeTab);
        for (int t = 2; t <= ThemeCatalogue.Themes; t++)
            if (!ThemeSelection.Owns(store, t) && ThemeCatalogue.Price(t) <= cash) return ShowroomScene.ThemesName;
        return ShowroomScene.PlayName;
    }

    /// <summary>
    /// The bike to stand on: the dearest one not owned that the cash pays and that beats the
    /// dearest one owned; else the dearest one owned.
    /// </summary>
    public static int Goal(IProfileStore store, int[] prices, int cash)
    {
        int owned = 1;
        for (int b = 1; b <= VehicleDisplayRotation.totalVehicles; b++)
            if (VehicleDisplayRotation.Owns(store, b) && prices[b] >= prices[owned]) owned = b;
        int goal = owned;
        for (int b = 1; b <= VehicleDisplayRotation.totalVehicles; b++)
            if (!VehicleDisplayRotation.Owns(store, b) && prices[b] <= cash && prices[b] > prices[goal]) goal = b;
        return goal;
    }

    private static string? Themes(World w)
    {
        var screen = w.FindComponent<ThemeSelection>();
        if (screen == null) return null;
        if (Shown(w, ThemeScene.AlertName)) return Shown(w, ThemeScene.ConfirmName) ? ThemeScene.ConfirmName : ThemeScene.CancelName;
        var store = Profile.Store;
        for (int t = 2; t <= ThemeCatalogue.Themes; t++)
            if (!ThemeSelection.Owns(store, t) && ThemeSelection.cashPack[t] <= screen.availableCash) return ThemeScene.CardName(t);
        // Ride the newest theme it owns.
        for (int t = ThemeCatalogue.Themes; t >= 1; t--)
            if (ThemeSelection.Owns(store, t)) return ThemeScene.CardName(t);
        return ThemeScene.BackName;
    }
}
