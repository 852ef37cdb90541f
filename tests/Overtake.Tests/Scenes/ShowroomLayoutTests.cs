using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>The showroom's tab panel leaves the play and themes buttons clear, on wide and on 4:3 screens.</summary>
public sealed class ShowroomLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void The_tab_panel_and_its_items_stay_clear_of_play_and_themes(int width, int height)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s => ProfileSeeding.SeedGarageIfFresh(s));
        f.Step(30);
        Rect At(string name) => f.World.Find(name)!.GetComponent<ScreenSprite>()!.pixelInset;
        static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

        var panelParts = new List<string> { "FeaturesPanel" };
        for (int i = 1; i <= 8; i++) panelParts.Add(ShowroomScene.PaintName(i));
        for (int i = 1; i <= 3; i++) panelParts.Add(ShowroomScene.UpgradeName(i));
        foreach (var part in panelParts)
        {
            var r = At(part);
            Assert.True(r.xMin >= 0 && r.xMax <= width, $"{part} {r} leaves the {width}-wide screen");
            foreach (var button in new[] { ShowroomScene.PlayName, ShowroomScene.ThemesName })
                Assert.False(Overlap(r, At(button)), $"{part} {r} covers {button} {At(button)}");
        }
    }
}
