using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>Places the save-problem notice in a scene: every scene brings one, the first lives on.</summary>
public static class SaveProblemNoticeBuilder
{
    public const string NodeName = "SaveProblemNotice";

    public static void Build(World w)
    {
        var node = w.CreateNode(NodeName);
        // Along the bottom left edge, below the ride's distance bar, drawn over everything else.
        node.position = new Vector3(0.008f, 0.005f, 100f);
        var label = node.AddComponent(new ScreenText
        {
            fontSize = 12, fontStyle = FontStyle.Bold, color = Palette.Gold, anchor = TextAnchor.LowerLeft,
            edge = TextEdge.Outlined(Palette.Ink.WithAlpha(0.9f), 2f, 2f), enabled = false,
        });
        node.AddComponent(new SaveProblemNotice { label = label });
    }

    /// <summary>The builder with the notice added after the scene's own nodes.</summary>
    public static SceneBuilder With(SceneBuilder builder) => w =>
    {
        builder(w);
        Build(w);
    };
}
