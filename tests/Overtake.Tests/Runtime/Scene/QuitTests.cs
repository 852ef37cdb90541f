/*
 * Checks who hears World.Quit. Four counters write into one shared list; one is destroyed before
 * the quit and one sits on a node switched off, and neither may appear in it. The two left must be
 * there once each, in the order they were made.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

public sealed class QuitTests
{
    private sealed class QuitCounter : SceneComponent
    {
        public List<string> heard = new();
        public string name = "";

        public override void OnQuit() => heard.Add(name);
    }

    [Fact]
    public void Every_live_component_hears_the_quit_once_in_creation_order()
    {
        var t = TestWorld.Start();
        var heard = new List<string>();
        QuitCounter? gone = null;
        t.World.Scenes.Register("One", w =>
        {
            w.CreateNode("a").AddComponent(new QuitCounter { heard = heard, name = "a" });
            gone = w.CreateNode("gone").AddComponent(new QuitCounter { heard = heard, name = "gone" });
            var off = w.CreateNode("off");
            off.AddComponent(new QuitCounter { heard = heard, name = "inactive" });
            off.SetActive(false);
            w.CreateNode("b").AddComponent(new QuitCounter { heard = heard, name = "b" });
        });
        t.World.LoadSceneNow("One");
        t.Step();
        t.World.Destroy(gone!);
        // This step lets the destruction take place before the quit is sent.
        t.Step();

        t.World.Quit();
        Assert.Equal(["a", "b"], heard);
    }
}
