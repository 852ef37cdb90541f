using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>What the menu's builder gets back from <see cref="LanguagePageBuilder.Build"/>.</summary>
/// <param name="root">The page's node: give it to the menu's <see cref="btn_MenuLanguage.languagePage"/>.</param>
/// <param name="setters">The eight language buttons, in slot order.</param>
/// <param name="back">The page's back button.</param>
public sealed record LanguagePage(Node root, IReadOnlyList<LanguageSetter> setters, btn_MenuBack back);
