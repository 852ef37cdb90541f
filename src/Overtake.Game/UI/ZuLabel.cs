using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// A text label made by code (ride HUD, showroom, theme screen). It owns one screen text
/// placed at the screen centre plus a pixel offset; the text node belongs to the scene.
/// </summary>
public class ZuLabel
{
    public Node self;
    /// <summary>Kept for owners that expect it; nothing sets it.</summary>
    public Node? shadow;
    public int iTag;
    /// <summary>Pixel offset from the screen centre.</summary>
    public Vector2 position;
    /// <summary>0..255: the alpha last given to <see cref="setOpacity"/>.</summary>
    public int opacity;
    public bool active;

    private readonly ScreenText text;

    /// <param name="template">A node holding the screen text whose font and look the label copies.</param>
    public ZuLabel(Node template, Vector3 pos, string text, float size)
    {
        var world = template.World;
        self = world.CreateNode(template.name, template.Parent);
        self.position = new Vector3(0.5f, 0.5f, pos.Z + 1f);
        self.rotation = Quaternion.Identity;
        this.text = self.AddComponent(CopyLook(template.GetComponent<ScreenText>()));
        this.text.text = text;
        this.text.fontSize = (int)size;
        this.text.anchor = TextAnchor.MiddleRight;
        this.text.alignment = TextAlignment.Right;
        this.text.fontStyle = FontStyle.Bold;
        this.text.color = Color.White;
        this.text.pixelOffset = new Vector2(pos.X, pos.Y);
        position = new Vector2(pos.X, pos.Y);
        iTag = 0;
        opacity = (int)(this.text.color.a * 255f);
    }

    private static ScreenText CopyLook(ScreenText? from)
    {
        var t = new ScreenText();
        if (from == null) return t;
        t.font = from.font;
        t.fontSize = from.fontSize;
        t.anchor = from.anchor;
        t.alignment = from.alignment;
        t.fontStyle = from.fontStyle;
        t.color = from.color;
        t.lineSpacing = from.lineSpacing;
        t.edge = from.edge;
        return t;
    }

    /// <summary>The screen text this label drives.</summary>
    public ScreenText Text => text;

    public virtual void setString(string s) => text.text = s;

    public virtual void setPosition(Vector2 pos)
    {
        position = pos;
        text.pixelOffset = pos;
    }

    public virtual void setAnchor(TextAnchor anchor) => text.anchor = anchor;

    public virtual void setAlignment(TextAlignment alignment) => text.alignment = alignment;

    /// <summary>Sets the colour with its alpha; <see cref="opacity"/> keeps its last value.</summary>
    public virtual void setColor(Color colour) => text.color = colour;

    public virtual void setOpacity(int opc)
    {
        opacity = opc;
        text.color = text.color.WithAlpha(opc / 255f);
    }

    /// <summary>Labels have no shadow; callers may still set one.</summary>
    public virtual void setShadowColor(Color colour) { }

    public virtual void setFont(Font font) => text.font = font;

    public virtual void setActive(bool bl)
    {
        active = bl;
        self.SetActive(bl);
    }
}
