using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The language controller as the main menu places it: its own root node (it outlives the
/// scene), every picture array filled with its eight languages, each drawn only if it is read.
/// </summary>
public static class LanguageControllerBuilder
{
    public static Language Build(World w)
    {
        var node = w.CreateNode("Language");
        var language = new Language();
        foreach (var picture in LocalisedPictures.All) language.SetArray(picture.number, LocalisedPictures.ArrayOf(picture));
        return node.AddComponent(language);
    }
}
