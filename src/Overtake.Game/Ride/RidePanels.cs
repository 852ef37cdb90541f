using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The ride's pause, continue and results panels, laid out for the window's size when the ride
/// is built and again in place when the size changes, so they show what a ride opened at the new
/// size shows: each part registers how it is placed and drawn for a size (<see cref="Follow"/>),
/// and a sprite moved from its place (a button sliding in, or sent off the screen) keeps its
/// share of the screen away from it.
/// </summary>
public sealed class RidePanels : InPlaceScreen
{
    private readonly List<Action<int, int>> parts = new();
    private readonly Dictionary<ScreenSprite, (Rect home, int width, int height)> homes = new();

    /// <summary>Adds a part laid out again for each new size (its maker lays it out for the present one, or calls <see cref="InPlaceScreen.LayOut"/>).</summary>
    public void Follow(Action<int, int> layOut) => parts.Add(layOut);

    protected override void LayOutScreen(int width, int height)
    {
        foreach (var part in parts) part(width, height);
    }

    /// <summary>Puts <paramref name="sprite"/> at <paramref name="home"/>, less the share of the screen it stands away from its last home.</summary>
    public void Place(ScreenSprite sprite, Rect home, int width, int height)
    {
        var at = home;
        if (homes.TryGetValue(sprite, out var was))
        {
            var r = sprite.pixelInset;
            at.x += (r.x - was.home.x) * width / was.width;
            at.y += (r.y - was.home.y) * height / was.height;
        }
        sprite.pixelInset = at;
        homes[sprite] = (home, width, height);
        // A press puts back the rectangle and picture taken now.
        sprite.Node.GetComponent<PressShrinkButton>()?.Relaid();
    }
}
