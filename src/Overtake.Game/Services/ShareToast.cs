using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>A short note at the foot of the screen naming the file a post was saved to; it goes by itself.</summary>
public sealed class ShareToast : SceneComponent
{
    public const string NodeName = "ShareToast";
    /// <summary>Seconds the note stays, in real time (the results may have stopped the clock).</summary>
    public const float Seconds = 2.5f;
    private const float Depth = 200f;

    private float shownAt;

    public override void OnCreate() => shownAt = World.Time.realtimeSinceStartup;

    public override void OnUpdate()
    {
        if (World.Time.realtimeSinceStartup - shownAt >= Seconds) World.Destroy(Node);
    }

    /// <summary>Shows the note for <paramref name="fileName"/>, replacing one still up.</summary>
    public static void Show(World w, string fileName)
    {
        w.Destroy(w.Find(NodeName));
        var (caption, _) = CaptionLanguage.Of(CaptionId.PostSaved);
        var n = w.CreateNode(NodeName);
        n.localPosition = new Vector3(0.5f, 0.2f, Depth);
        n.AddComponent(new ScreenText
        {
            text = caption + " " + fileName,
            fontSize = Math.Max(12, w.Screen.height / 30),
            anchor = TextAnchor.MiddleCenter,
            alignment = TextAlignment.Center,
            fontStyle = FontStyle.Bold,
            color = Palette.Text,
            edge = TextEdge.Outlined(Palette.Ink.WithAlpha(0.9f), 2f, 3f),
        });
        n.AddComponent(new ShareToast());
    }
}
