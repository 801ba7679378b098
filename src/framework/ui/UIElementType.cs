/// <summary>The kinds of UI element every show and hide request names. The values are fixed.</summary>
public enum UIElementType
{
    TotalCoinsText = 0,
    Progressbar = 1,
    SwipeTutorial = 6,
    TapToDoStuffTutorial = 7,
    MainMenu = 8,
    ShopMenu = 9,
    GalleryMenu = 10,
    LevelFailedMenu = 11,
    LevelCompletedMenu = 12,
    NextUnlockPanel = 13,
    Dialog = 17,
    CalloutText = 18,
    BonusLevelRewardMenu = 19,
    FPSCounter = 20,
    TopRestartButton = 21,
    TopSkipLevelButton = 22,
    TopCurrentLevelText = 23,
    PauseMenu = 24,
}
