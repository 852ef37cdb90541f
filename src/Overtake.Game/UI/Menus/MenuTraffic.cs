using System.Numerics;
using Overtake.Art.Menus;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The main menu's backdrop traffic: cars seen from behind on the backdrop's road, which the
/// viewer overtakes. Each comes nearer at its own pace, grows as it does, leaves by the foot of
/// the screen and comes back at the horizon. Nearer cars stand in front of farther ones.
/// </summary>
public sealed class MenuTraffic : SceneComponent
{
    /// <summary>One car: its lane across the road and its distance (1 at the screen's foot, larger farther off).</summary>
    public sealed class Car
    {
        public required ScreenSprite sprite;
        public required float lane, distance, pace;
    }

    public List<Car> cars = [];
    /// <summary>Width in pixels of the car picture, which every car shows scaled to its distance.</summary>
    public int pictureWidth;

    /// <summary>A car this far off is at the horizon; one this near has left by the screen's foot.</summary>
    public const float Farthest = 6f, Nearest = 0.75f;
    /// <summary>A car coming over the horizon fades in over this much distance.</summary>
    private const float FadeIn = 1.5f;

    // The cars' lanes, first distances and paces (distance a second): they start where the still backdrop's cars stood.
    private static readonly (float lane, float distance, float pace)[] Start =
        [(-0.16f, 5.5f, 0.7f), (0.14f, 3.1f, 0.9f), (-0.05f, 2f, 0.6f), (0.3f, 1.3f, 0.8f), (-0.38f, 4.2f, 1.1f), (0.05f, 5.9f, 0.75f)];

    /// <summary>Places the cars over the backdrop, under the title and the buttons.</summary>
    public static MenuTraffic Build(World w, float backdropDepth, float panelDepth)
    {
        var root = w.CreateNode("MenuTraffic");
        var traffic = root.AddComponent(new MenuTraffic());
        traffic.pictureWidth = Math.Max(8, (int)(w.Screen.height * 0.2f / Nearest));
        var picture = MenuBackdrop.Car(traffic.pictureWidth);
        for (int i = 0; i < Start.Length; i++)
        {
            var n = w.CreateNode("MenuCar" + i, root);
            n.localPosition = new Vector3(0f, 0f, (backdropDepth + panelDepth) / 2f);
            n.localScale = Vector3.Zero;
            var sprite = n.AddComponent(new ScreenSprite { texture = picture, raycastTarget = false });
            traffic.cars.Add(new Car { sprite = sprite, lane = Start[i].lane, distance = Start[i].distance, pace = Start[i].pace });
        }
        traffic.depthLow = backdropDepth;
        traffic.depthHigh = panelDepth;
        traffic.Place();
        return traffic;
    }

    private float depthLow, depthHigh;

    public override void OnUpdate()
    {
        float dt = Time.deltaTime;
        foreach (var car in cars)
        {
            car.distance -= car.pace * dt;
            if (car.distance < Nearest) car.distance += Farthest - Nearest;
        }
        Place();
    }

    private void Place()
    {
        int sw = World.Screen.width, sh = World.Screen.height;
        foreach (var car in cars)
        {
            var texture = car.sprite.texture;
            if (texture == null) continue;
            float t = 1f / car.distance;
            var (x, y, carWidth) = MenuBackdrop.OnRoad(sw, sh, car.lane, t);
            // The picture's car is 0.9 of its width, its wheels CarAspect of that width under its top.
            float scale = carWidth / 0.9f / texture.Width;
            float top = y - (MenuBackdrop.CarAspect * texture.Width + 1f) * scale;
            float width = texture.Width * scale, height = texture.Height * scale;
            car.sprite.pixelInset = new Rect(x - width / 2f, sh - top - height, width, height);
            car.sprite.color = Color.White.WithAlpha(Math.Clamp((Farthest - car.distance) / FadeIn, 0f, 1f));
            // Between the backdrop and the panels, nearer in front.
            var p = car.sprite.Node.localPosition;
            car.sprite.Node.localPosition = new Vector3(p.X, p.Y, depthLow + (depthHigh - depthLow) * (0.1f + 0.8f * MathF.Min(1f, t / (1f / Nearest))));
        }
    }
}
