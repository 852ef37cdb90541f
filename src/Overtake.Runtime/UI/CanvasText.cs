namespace Overtake.Runtime;

/// <summary>A text inside its element's rectangle, aligned by one of nine anchors.</summary>
public sealed class CanvasText : SceneComponent
{
    public string text = "";
    public Font font = Font.Default;
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public FontStyle fontStyle = FontStyle.Normal;
    public Color color = Color.White;
    /// <summary>Outline and shadow, in canvas units.</summary>
    public TextEdge edge;
}
