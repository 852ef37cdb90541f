using System.Numerics;
using Overtake.Game;
using Overtake.Runtime;

namespace Overtake.Tests.UI;

/// <summary>A fresh process with a headless host and a mouse, on a screen of a given size.</summary>
internal sealed class WidgetWorld : IDisposable
{
    private readonly bool rethrow;

    public WidgetWorld(int width = 480, int height = 320)
    {
        rethrow = World.RethrowHookErrors;
        World.RethrowHookErrors = true;
        World = GameSession.Start(new GameSessionOptions { ScreenSize = (width, height) }).World;
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Mouse => Host.Script;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A screen sprite of scale 0, sized by its inset alone.</summary>
    public ScreenSprite Sprite(Rect inset, Texture? texture, string name = "sprite", float depth = 1f)
    {
        var n = World.CreateNode(name);
        n.localPosition = new Vector3(0f, 0f, depth);
        n.localScale = Vector3.Zero;
        var s = n.AddComponent<ScreenSprite>();
        s.pixelInset = inset;
        s.texture = texture;
        return s;
    }

    public void Press(Vector2 at) { Mouse.MouseDown(at); Step(); }
    public void MoveTo(Vector2 at) { Mouse.MouseAt(at); Step(); }
    public void Release() { Mouse.MouseUp(); Step(); }

    public void Dispose() => World.RethrowHookErrors = rethrow;
}
