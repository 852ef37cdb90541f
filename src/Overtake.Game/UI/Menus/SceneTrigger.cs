namespace Overtake.Game.UI.Menus;

/// <summary>What a player does to leave a screen; <see cref="SceneTransitions.All"/> says where each leads from where.</summary>
public enum SceneTrigger
{
    PlayButton,
    OptionsButton,
    LanguageChosen,
    BackButton,
    ThemesButton,
    HeadingButton,
    ThemeChosen,
    LevelStarted,
    GarageButton,
    MainMenuButton,
    ModesButton,
    EndlessChosen,
    TwoWayChosen,
    DailyChosen,
    ControlsButton,
}
