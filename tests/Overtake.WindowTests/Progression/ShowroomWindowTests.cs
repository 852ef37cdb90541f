using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;
using Xunit.Abstractions;

namespace Overtake.WindowTests.Progression;

/// <summary>The showroom in a real window: the bike on its turntable over its reflection, in the paint it wears.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowroomWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-showroom-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public ShowroomWindowTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    private Shot Showroom(string name, Action<IProfileStore> profile)
    {
        session?.Dispose();
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = ShowroomScene.SceneName, Language = "en", DataFolder = Path.Combine(folder, name),
            Profile = s =>
            {
                ProfileSeeding.SeedGarageIfFresh(s);
                profile(s);
            },
            ScreenSize = (WindowFixture.Width, WindowFixture.Height),
        });
        new HeadlessHost(session.World).Step(90);
        var shot = window.Shoot(session.World, name);
        output.WriteLine($"{name}: {window.Backend.DrawCalls} draw calls");
        return shot;
    }

    // Seen in the glass the paint is darker and greyer: a hue ahead of the other channels is enough (not gold: green well above blue).
    private static bool Red((byte r, byte g, byte b) c) => c.r > c.g + 25 && c.r > c.b + 15 && c.g < c.b + 25;
    // The backdrop and the floor are blue-grey: blue paint must be clearly bluer than they are.
    private static bool Blue((byte r, byte g, byte b) c) => c.b > c.r + 45 && c.b > c.g + 25;

    /// <summary>Pixels that match in the stage's middle, above (the bike) or below (its reflection) the table's top in the middle of the screen.</summary>
    private static int Count(Shot s, bool above, Func<(byte r, byte g, byte b), bool> match)
    {
        int n = 0;
        int y0 = (int)(s.Height * (above ? 0.5f : 0.38f)), y1 = (int)(s.Height * (above ? 0.75f : 0.46f));
        for (int y = y0; y < y1; y++)
            for (int x = (int)(s.Width * 0.36f); x < (int)(s.Width * 0.64f); x++)
                if (match(s[x, y])) n++;
        return n;
    }

    [WindowFact]
    public void The_bike_and_its_reflection_wear_the_paint_on_the_profile()
    {
        var red = Showroom("showroom-paint-1", _ => { });
        var blue = Showroom("showroom-paint-2", s =>
        {
            s.SetInt(ProfileKeys.PaintStatus(1, 2), 1);
            s.SetInt(ProfileKeys.SelectedColour(1), 2);
            s.SetInt(ProfileKeys.TyreStatus(1, 3), 1);
            s.SetInt(ProfileKeys.SelectedTyre(1), 3);
        });
        int redBike = Count(red, true, Red), redMirror = Count(red, false, Red);
        int blueBike = Count(blue, true, Blue), blueMirror = Count(blue, false, Blue);
        output.WriteLine($"paint 1: {redBike} red on the table, {redMirror} in the mirror; paint 2: {blueBike} blue, {blueMirror} in the mirror");
        Assert.True(redBike > 3000, $"{redBike} red pixels of bike 1");
        Assert.True(redMirror > 300, $"{redMirror} red pixels of its reflection");

        Assert.True(blueBike > 3000 && Count(blue, true, Red) < redBike / 4, $"{blueBike} blue pixels once repainted");
        // Each mirror shows its own paint more than the other's (the blue paint has a yellow stripe).
        int redInBlue = Count(blue, false, Red), blueInRed = Count(red, false, Blue);
        output.WriteLine($"red in the blue bike's mirror {redInBlue}, blue in the red one's {blueInRed}");
        Assert.True(blueMirror > 300 && blueMirror > 2 * blueInRed && redMirror > 2 * redInBlue, $"{blueMirror} blue pixels in the mirror");
    }

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
