/*
 * Plays a ride to its results panel, presses the share buttons with simulated mouse input and
 * checks the posts left on disk. The two panel tests share one path: Results supplies the finished
 * ride, Drawn finds where to press, and Shared lists the files that came of it. The last test
 * needs no panel: it calls the sharing service directly from a menu session whose start time is
 * fixed.
 */
using System.Numerics;
using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Services;

/// <summary>The results panel's share buttons on the local sharing service.</summary>
public class SharingTests
{
    /// <summary>
    /// Keeps each text in order, so a test can tell one copy from two.
    /// </summary>
    private sealed class Clipboard : IClipboard
    {
        public readonly List<string> texts = [];
        public void SetText(string text) => texts.Add(text);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static RideFixture Results()
    {
        var f = RideFixture.Start();
        f.Step("ride off", RideFixture.IntroFrames);
        f.Step("crash into traffic", f.Ride.gameFinished);
        // Waits at most 360 frames, six seconds at 60 frames a second, for the panel to show.
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 6);
        f.Step("the panel settles", 30);
        return f;
    }

    /// <summary>
    /// Takes the rectangle from the overlay as built for this frame, so a press lands where the
    /// image is really drawn. Single throws when no image, or more than one, has that name.
    /// </summary>
    private static Rect Drawn(World w, string node)
    {
        var items = new List<OverlayItem>();
        Overlay.Build(w, items);
        return items.Single(i => i.node.name == node && i.kind == OverlayKind.Image).rect;
    }

    /// <summary>
    /// Lists bare file names with the given extension; a folder that does not exist counts as no
    /// posts.
    /// </summary>
    private static string[] Shared(RideFixture f, string ext)
    {
        string dir = Path.Combine(f.FolderPath, LocalShareService.FolderName);
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "*." + ext).Select(p => Path.GetFileName(p)).ToArray() : [];
    }

    [Theory]
    [InlineData("ShareFacebook", "facebook-", false)]
    [InlineData("ShareTwitter", "twitter-", false)]
    [InlineData("ShareSheet", "sheet-", true)]
    public void A_press_shares_even_when_the_pointer_is_dragged_off(string button, string prefix, bool titled)
    {
        using var f = Results();
        var clipboard = new Clipboard();
        f.World.Services.clipboard = clipboard;
        var at = Drawn(f.World, button).center;
        f.Step("press the button", () => f.Input.MouseDown(at), 1);
        // Checked before the button is released: a share that waited for the release would fail
        // here.
        f.Assert("shared on the press itself", () => Assert.Single(Shared(f, "txt")));
        f.Step("drag off", () => f.Input.MouseDown(new Vector2(5f, 5f)), 1);
        f.Step("let go over nothing", f.Input.MouseUp);
        f.Step("a moment", 5);

        // ShareSheet expects the title, a line break and the text; the other two expect the text
        // alone. The file ends with one more line break, which the clipboard's copy lacks.
        string expected = (titled ? ServicesBuilder.SheetTitle + "\n" : "") + ServicesBuilder.PostText;
        f.Assert("the post's text and poster, named by the game, and the text on the clipboard", () =>
        {
            var txt = Assert.Single(Shared(f, "txt"));
            var png = Assert.Single(Shared(f, "png"));
            Assert.StartsWith(prefix, txt, StringComparison.Ordinal);
            Assert.Equal(Path.GetFileNameWithoutExtension(txt), Path.GetFileNameWithoutExtension(png));
            string dir = Path.Combine(f.FolderPath, LocalShareService.FolderName);
            Assert.Equal(expected + "\n", File.ReadAllText(Path.Combine(dir, txt)));
            byte[] bytes = File.ReadAllBytes(Path.Combine(dir, png));
            // These four bytes open the PNG signature, so the picture is checked by its content
            // and not just its extension.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            Assert.True(bytes.Length > 10_000, $"a poster of {bytes.Length} bytes");
            Assert.Equal([expected], clipboard.texts);
        });
        f.Assert("the note names the file", () =>
        {
            var note = f.World.Find(ShareToast.NodeName)?.GetComponent<ScreenText>();
            Assert.NotNull(note);
            Assert.EndsWith(Assert.Single(Shared(f, "txt")), note.text, StringComparison.Ordinal);
            Assert.StartsWith("POST SAVED AS", note.text, StringComparison.Ordinal);
        });
        f.Step("the note's time", (int)(ShareToast.Seconds * 60));
        f.Assert("the note is gone", () => Assert.Null(f.World.Find(ShareToast.NodeName)));
    }

    [Fact]
    public void Two_presses_in_one_second_keep_two_posts_and_headless_there_is_no_clipboard()
    {
        using var f = Results();
        var at = Drawn(f.World, "ShareTwitter").center;
        // Both presses fit in four frames, while a file name counts only whole seconds, so the
        // second post needs a name of its own to avoid replacing the first.
        for (int i = 0; i < 2; i++)
        {
            f.Step("press", () => f.Input.MouseDown(at), 1);
            f.Step("release", f.Input.MouseUp, 1);
        }
        f.Assert("two posts, two pictures", () =>
        {
            Assert.Null(f.World.Services.clipboard);
            Assert.Equal(2, Shared(f, "txt").Length);
            Assert.Equal(2, Shared(f, "png").Length);
        });
    }

    [Fact]
    public void A_post_is_named_by_the_run_s_start_and_its_steps_not_by_the_wall_clock()
    {
        using var folder = new Store.TempFolder();
        // 2027-01-04 00:00:00 UTC; a replay of the run starts from the same second whenever it plays.
        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = "en", StartedAt = 1_799_020_800 });
        using (t.Session)
        {
            t.Step("two minutes and a second of steps", 60 * 121);
            t.World.Services.share!.Share(ShareTarget.Twitter, "", "a ride", null);
            // 60 * 121 steps are 121 seconds of game time, which takes midnight to 00:02:01, hence
            // 000201.
            Assert.Equal(["twitter-20270104-000201.txt"],
                Directory.GetFiles(Path.Combine(folder.Path, LocalShareService.FolderName), "*.txt").Select(Path.GetFileName));
        }
    }
}
