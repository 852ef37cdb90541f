using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>The localised pictures a screen places, drawn in the player's language (the table's own, when it has them).</summary>
internal static class ShowroomCaptions
{
    private static int Slot => CaptionFonts.Shown(CaptionLanguage.Slot);

    private static string Code => LanguageSlots.Code(Slot);

    /// <summary>Localised picture <paramref name="number"/>, from the table when it holds it.</summary>
    public static Texture Picture(int number) =>
        LanguageTextures.Lookup(number) ?? LocalisedPictures.Draw(LocalisedPictures.Find(number)!, Slot);

    /// <summary>A localised picture drawn in another style (a tab's open look).</summary>
    public static Texture Restyled(int number, CaptionStyle style)
    {
        var info = LocalisedPictures.Find(number)!;
        return CaptionPictures.Get(info.art with { style = style }, Captions.Text(info.caption, Slot), Code, "picture:" + number + ":" + style);
    }

    /// <summary>A caption drawn as a big heading (the theme screen's title).</summary>
    public static Texture Heading(CaptionId id, int width, int height) =>
        CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Heading, CaptionStyle.Gold, width, height), Captions.Text(id, Slot), Code, "heading:" + id);

    public static string Text(CaptionId id) => Captions.Text(id, Slot);

    /// <summary>A refusal's message: its caption in gold on a dark plate with a gold rim, as the dialogs are drawn.</summary>
    public static Texture Refusal(CaptionId id, int width, int height) =>
        CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Plate, CaptionStyle.Gold, width, height), Text(id), Code, $"refusal:{id}:{width}x{height}");

    public static string Language => Code;
}
