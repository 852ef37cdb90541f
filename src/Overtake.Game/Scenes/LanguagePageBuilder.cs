using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The language page of the main menu: a dimmed screen, a panel titled in the selected language,
/// the eight languages in two columns, each named in its own script, a green plate behind the
/// saved one, and a back button. It is laid out for 1280 × 720 and fitted to the screen here
/// (one scale keeps its shape, centred), so the menu's own fitting must leave it alone. The page
/// starts hidden by the menu's <see cref="btn_MenuLanguage"/>.
/// </summary>
public static class LanguagePageBuilder
{
    private const float LayoutWidth = 1280f, LayoutHeight = 720f;
    private const float PanelWidth = 860f, PanelHeight = 640f;
    private const float ButtonWidth = 340f, ButtonHeight = 76f, BorderGrow = 26f;
    private const float BackWidth = 260f, BackHeight = 72f;
    private static readonly float[] ColumnX = [450f, 830f];
    private static readonly float[] RowY = [490f, 400f, 310f, 220f];
    private const float BackY = 105f;

    /// <param name="depth">Depth of the page's back layer; the page takes four depths from there, in front of the menu.</param>
    public static LanguagePage Build(World w, Node? parent = null, float depth = 200f)
    {
        float sw = w.Screen.width, sh = w.Screen.height;
        float k = MathF.Min(sw / LayoutWidth, sh / LayoutHeight);
        float ox = (sw - LayoutWidth * k) / 2f, oy = (sh - LayoutHeight * k) / 2f;
        Rect At(float cx, float cy, float width, float height) =>
            new(ox + (cx - width / 2f) * k, oy + (cy - height / 2f) * k, width * k, height * k);
        int Px(float units) => Math.Max(8, (int)MathF.Round(units * k));

        var root = w.CreateNode("LanguagePage", parent);

        // The veil covers the whole screen, so the menu's buttons under it cannot be hit.
        Sprite(w, root, "Backdrop", depth, new Rect(0, 0, sw, sh), LanguagePagePictures.Backdrop(Math.Max(8, (int)sw / 4), Math.Max(8, (int)sh / 4)));

        var panelRect = At(LayoutWidth / 2f, LayoutHeight / 2f, PanelWidth, PanelHeight);
        var panel = Sprite(w, root, "Panel", depth + 1f, panelRect, null);
        int pw = Px(PanelWidth), ph = Px(PanelHeight);
        panel.Node.AddComponent(new LocalisedImage { caption = CaptionId.Language, draw = (text, language) => PanelPictures.TitledPanel(text, language, pw, ph) });

        var setters = new List<LanguageSetter>(LanguageSlots.Count);
        for (int slot = 0; slot < LanguageSlots.Count; slot++)
        {
            float cx = ColumnX[slot % 2], cy = RowY[slot / 2];
            var border = Sprite(w, root, "Border" + slot, depth + 2f, At(cx, cy, ButtonWidth + BorderGrow, ButtonHeight + BorderGrow),
                LanguagePagePictures.Highlight(Px(ButtonWidth + BorderGrow), Px(ButtonHeight + BorderGrow)));
            border.enabled = false;
            var button = Sprite(w, root, "Language" + slot, depth + 3f, At(cx, cy, ButtonWidth, ButtonHeight), NamePicture(slot, Px(ButtonWidth), Px(ButtonHeight)));
            setters.Add(button.Node.AddComponent(new LanguageSetter { btnNumber = slot, border = border }));
        }

        var back = Sprite(w, root, "Back", depth + 3f, At(LayoutWidth / 2f, BackY, BackWidth, BackHeight), LanguagePagePictures.BackArrow(Px(BackWidth), Px(BackHeight)));
        back.Node.AddComponent(new LocalizationTexture { serial = LocalisedPictures.BackNumber });
        var backButton = back.Node.AddComponent(new btn_MenuBack { languagePage = root });
        return new LanguagePage(root, setters, backButton);
    }

    /// <summary>The language's own name in its script; its English name where no font draws that script.</summary>
    private static Texture NamePicture(int slot, int width, int height)
    {
        bool drawn = CaptionFonts.Shown(slot) == slot;
        string name = drawn ? LanguageSlots.NativeNames[slot] : LanguageSlots.EnglishNames[slot];
        return LanguagePagePictures.NameButton(name, drawn ? LanguageSlots.Code(slot) : LanguageSlots.Code(LanguageSlots.English), width, height);
    }

    private static ScreenSprite Sprite(World w, Node parent, string name, float depth, Rect inset, Texture? texture)
    {
        var n = w.CreateNode(name, parent);
        // Placed by its inset alone: zero scale at the origin.
        n.localPosition = new Vector3(0f, 0f, depth);
        n.localScale = Vector3.Zero;
        return n.AddComponent(new ScreenSprite { texture = texture, pixelInset = inset });
    }
}
