/*
 * Starts a session on the showroom scene with cash one short of a paint's price, clicks that
 * paint, then checks the refusal twice: its sprite is enabled in the world, and its gold shows in
 * the window's image. The session keeps its data in a temp folder of its own, which goes when the
 * test ends.
 */
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Progression;

/// <summary>A refusal in the showroom, as a real window draws it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowroomRefusalWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-refusal-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public ShowroomRefusalWindowTests(WindowFixture window) => this.window = window;

    // Paint 2 costs 1000: with 999 the showroom says so on a gold-rimmed plate.
    [WindowFact]
    public void Not_enough_cash_for_a_paint_is_drawn_over_the_stage()
    {
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = ShowroomScene.SceneName, Language = "en", DataFolder = folder,
            Profile = s =>
            {
                ProfileSeeding.SeedGarageIfFresh(s);
                // Written after the seeding, so 999 has the last word over any cash the seeding
                // sets.
                s.SetInt(ProfileKeys.AvailableCash, 999);
            },
            ScreenSize = (WindowFixture.Width, WindowFixture.Height),
        });
        var host = new HeadlessHost(session.World);
        host.Step(60);
        var at = session.World.Find(ShowroomScene.PaintName(2))!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        // Press and release fall in separate steps, so a step runs with the button down.
        host.Script.MouseDown(at);
        host.Step();
        host.Script.MouseUp();
        host.Step(3);
        var notice = session.World.Find(ShowroomScene.RefusalName)!.GetComponent<ScreenSprite>()!;
        Assert.True(notice.enabled);
        var shot = window.Shoot(session.World, "showroom-refusal");
        var r = notice.GetScreenRect();
        int gold = 0;
        for (int y = (int)r.y; y < (int)(r.y + r.height); y++)
            for (int x = (int)r.x; x < (int)(r.x + r.width); x++)
            {
                var (cr, cg, cb) = shot[x, y];
                // Low blue tells gold from white: (230, 180, 60) counts, (255, 255, 255) does not.
                if (cr > 200 && cg > 160 && cb < 110) gold++;
            }
        Assert.True(gold > 500, $"{gold} gold pixels of the plate's rim and words");
    }

    public void Dispose()
    {
        // The session closes before its folder is deleted; the folder may be missing if the start
        // failed.
        session?.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
