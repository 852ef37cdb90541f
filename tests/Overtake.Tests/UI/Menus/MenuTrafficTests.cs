/*
 * Runs the main menu in a MenuFixture and watches the sprites of its backdrop cars from outside,
 * through MenuTraffic's list of cars. One test compares every car before and after half a second.
 * The other follows a single car until it wraps round to the horizon. Both read pixelInset with y
 * growing upwards, so a smaller y is lower on the screen.
 */
using Overtake.Game.UI.Menus;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The main menu's backdrop traffic drives: cars come nearer, grow, leave by the foot and come back at the horizon.</summary>
public sealed class MenuTrafficTests
{
    [Fact]
    public void Every_car_comes_nearer_and_grows_and_the_nearer_car_stands_in_front()
    {
        using var f = MenuFixture.Start();
        f.Open();
        var traffic = f.World.FindComponent<MenuTraffic>()!;
        var before = traffic.cars.Select(c => c.sprite.pixelInset).ToList();
        var was = traffic.cars.Select(c => c.distance).ToList();
        f.Test.Step("half a second", 30);
        f.Test.Assert("each car is lower on the screen and wider, unless it came round again", () =>
        {
            Assert.NotEmpty(traffic.cars);
            for (int i = 0; i < traffic.cars.Count; i++)
            {
                var now = traffic.cars[i].sprite.pixelInset;
                // Distance only shrinks while a car drives nearer, so a larger one means it
                // wrapped; its inset must then have moved up and narrowed instead.
                bool cameRound = traffic.cars[i].distance > was[i];
                Assert.True(cameRound ? now.y > before[i].y && now.width < before[i].width : now.y < before[i].y && now.width > before[i].width, $"car {i} went from {before[i]} to {now}");
            }
            var byNearness = traffic.cars.OrderBy(c => c.distance).ToList();
            // A greater depth stands in front; equal depths pass.
            for (int i = 1; i < byNearness.Count; i++)
                Assert.True(byNearness[i - 1].sprite.depth >= byNearness[i].sprite.depth, "a nearer car stands behind a farther one");
        });
    }

    [Fact]
    public void A_car_that_leaves_by_the_foot_of_the_screen_comes_back_small_at_the_horizon()
    {
        using var f = MenuFixture.Start();
        f.Open();
        var traffic = f.World.FindComponent<MenuTraffic>()!;
        var car = traffic.cars.OrderBy(c => c.distance).First();
        float widest = 0f;
        f.Test.Until("the nearest car leaves and comes round", () =>
        {
            widest = MathF.Max(widest, car.sprite.pixelInset.width);
            // The width is held against the car's own widest so far: after 90 pixels, anything
            // under 30 counts as having come round.
            return car.sprite.pixelInset.width < widest / 3f;
        }, 60 * 10);
        f.Test.Assert("it stands up the road, faded in from nothing", () =>
        {
            Assert.True(car.sprite.pixelInset.y > f.World.Screen.height * 0.3f, $"at {car.sprite.pixelInset}");
            Assert.True(car.sprite.color.a < 0.5f);
        });
    }
}
