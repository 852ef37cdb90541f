/*
 * Checks where screenshots end up: one requested through the backend lands in the fixture's folder
 * with a log line, while raylib's own call leaves no file in the working folder or in that one.
 * The first test finds its picture by comparing the folder's listing before and after.
 */
using Overtake.Runtime;
using Xunit;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    private readonly WindowFixture window;

    public ScreenshotTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void The_screenshot_key_writes_one_timestamped_picture_into_the_screenshot_folder_and_logs_it()
    {
        var backend = window.Backend;
        var (world, _) = TestScene.Make();
        var before = Directory.GetFiles(window.Folder, "overtake-*.png");

        backend.RequestScreenshot();
        backend.Render(world);
        // The second frame shows that a request is used up by one picture; a request that stayed
        // set would add another file and fail Assert.Single.
        backend.Render(world);

        var added = Directory.GetFiles(window.Folder, "overtake-*.png").Except(before).ToArray();
        var file = Assert.Single(added);
        Assert.Matches(@"overtake-\d{8}-\d{6}-\d{3}\.png$", file);
        Assert.Single(Log.Recent, l => l == $"screenshot: {file}");
        var shot = Shot.Load(file);
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        // The scene holds only a camera, so the middle pixel must be background.
        Assert.True(TestScene.IsBackground(shot[640, 360]), "the picture is the frame drawn");
    }

    [WindowFact]
    public void Raylibs_own_screenshot_goes_nowhere_near_the_working_folder()
    {
        _ = window.Backend;
        var name = $"probe-{Guid.NewGuid():N}.png";
        // The same call raylib makes for its built-in F12.
        TakeScreenshot(name);
        Assert.False(File.Exists(Path.Combine(Directory.GetCurrentDirectory(), name)));
        Assert.False(File.Exists(Path.Combine(window.Folder, name)));
    }
}
