namespace Overtake.Game.Localisation;

/// <summary>Every caption the game shows as a picture; <see cref="Captions"/> holds its eight translations.</summary>
public enum CaptionId
{
    // Main menu and options.
    Language,
    Play,
    Options,
    Leaderboard,
    Tilt,
    Auto,
    Manual,
    Touch,
    Back,
    Menu,
    On,
    Off,
    MusicOn,
    MusicOff,
    GhostOn,
    GhostOff,
    GraphicsMaximum,
    GraphicsHigh,
    GraphicsMedium,
    GraphicsLow,
    GraphicsMinimum,

    // Showroom.
    Paint,
    Tyres,
    Upgrade,
    Speed,
    Handling,
    Braking,
    Buy,
    Cancel,
    Ok,
    Price,
    Cash,
    SelectBike,
    UnlockBike,
    UnlockPaint,
    UnlockTyres,
    UnlockSpeed,
    UnlockHandling,
    UnlockBraking,
    UnlockTheme,
    NotEnoughCash,
    Themes,
    BestScore,

    // Ride HUD.
    TimeUp,
    HurryUp,
    DodgeTraffic,
    Nitro,
    Brake,
    Steer,
    TiltOrSteer,
    Jump,
    SpaceKey,

    // Pause, continue and results.
    Paused,
    /// <summary>How far ahead of the best ride's ghost: "{0}" is the signed metres.</summary>
    GhostGap,
    Resume,
    Garage,
    MainMenu,
    PlayAgain,
    Restart,
    PlayNext,
    ContinueQuestion,
    UseLifeKeys,
    Continue,
    NoThanks,
    Crashed,
    TimeOver,
    LevelComplete,
    LevelBonus,
    TimeBonus,
    Distance,
    CloseCalls,
    Tricks,
    RideTotal,
    CashEarned,
    TotalScore,
    RideScore,
    PaidToGarage,
    StarScores,

    // Ride HUD, the score plate.
    Score,
    LevelBadge,

    // Outside services: the share note, the leaderboard view.
    PostSaved,
    NotSignedIn,
    YourRank,
    Close,
    NoScoresYet,

    // The ride modes: the modes screen's heading and cards, the two-way bar.
    Modes,
    ModeEndless,
    ModeEndlessAbout,
    ModeTwoWay,
    ModeTwoWayAbout,
    ModeBest,
    OncomingBar,

    // The finish arch, the house adverts and the shared post.
    Finish,
    AdBikeWaits,
    AdNewRoads,
    AdVisitShowroom,
    AdPickTheme,
    AdWatchForKey,
    SharePost,

    // Refusals the player sees: a locked bike, too few life keys; options of another device.
    BuyBikeFirst,
    NotEnoughKeys,
    PhoneModeOnly,

    // The main menu's quit button and its dialog.
    Quit,
    QuitQuestion,

    // The options screen's frame cap.
    FrameCapVSync,
    FrameCap60,
    FrameCap30,

    // The ride's feedback: the speed readout's units, the close-call streak, the stunts, the phone's camera button.
    KilometresPerHour,
    MilesPerHour,
    CloseCall,
    CloseCallStreak,
    Wheelie,
    RampJump,
    CameraView,

    // The end screen: what the garage is paid for, and what the ride score counts for.
    GarageRidePay,
    GarageLevelPay,
    RideScoreCounts,

    // The online board in the board view: its columns, its state, the display name, a ghost.
    YourBestRides,
    WorldTopTen,
    BoardOffline,
    ChooseName,
    NameRules,
    RaceGhostHint,
    NameKeys,


    // The daily ride's card on the modes screen.
    ModeDaily,
    ModeDailyAbout,
    ModeTodayBest,

    // The end screen's cash caption when the cash's ceiling kept some of the pay out.
    CashFull,

    // The controls page: its heading (and the options screen's button to it), the actions, the
    // capture prompts, the refusals, the reset, and the names of keys and pad parts.
    Controls,
    SteerLeftAction,
    SteerRightAction,
    NitroAction,
    BrakeAction,
    JumpAction,
    PauseAction,
    CameraAction,
    PressKey,
    PressPadButton,
    KeyTaken,
    KeyReserved,
    ResetControls,
    KeyLeft,
    KeyRight,
    KeyUp,
    KeyDown,
    PadStick,
    PadTriggers,
}
