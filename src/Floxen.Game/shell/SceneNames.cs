namespace Floxen.Game.Shell;

/// <summary>Every scene name the game's own logic loads, and the order the build holds them in.</summary>
public static class SceneNames
{
    public const string HomeOrSchoolMenu = "0 - Menu(HomeOrSchool)";
    public const string StartMenu = "0 - Menu";
    public const string WelcomeScene = "Welcome Scene";
    public const string CharacterCustom = "Character Custom";
    public const string CharacterCustomization = "1 - Character Customization";
    public const string IntroStory = "2 - Intro Story";
    public const string MissionTutorialFlight = "3.1 - Mission Tutorial - Flight";
    public const string MenuHub = "4 - Menu Hub";
    public const string PlaneCustomization = "4 - Plane Customization";
    public const string PlaneMaintenance = "4 - Plane Maintenance";
    public const string GameSelectMap = "GameSelectMap";
    public const string MissionMap = "MissionMap";
    public const string FloxenMenu = "0-FloxenMenu";
    public const string Floxen1 = "Floxen 1";
    public const string Floxen2 = "Floxen 2";
    public const string Floxen3 = "Floxen 3";
    public const string Zirivevid = "Zirivevid";
    public const string CodingBlocks = "Coding Blocks";
    public const string OutroScene = "6.Outro Scene";
    public const string MissionBirds = "3.2 - Mission Birds";
    public const string MissionWindyLake = "3.3 - Mission Windy Lake";
    public const string MissionForestFire = "3.4 - Mission Forest Fire";
    public const string MissionBoard = "Mission Board";
    public const string Inbox = "Inbox";

    /// <summary>Only compared against by the character record, never loaded.</summary>
    public const string CharacterCustomizerNewArt = "Character Customizer - NewArt";

    /// <summary>
    /// Build order: the first menu at index 0, then the story path in the order the next-scene button walks it,
    /// then the activities and their menus.
    /// </summary>
    public static IReadOnlyList<string> BuildOrder { get; } =
    [
        HomeOrSchoolMenu,
        StartMenu,
        WelcomeScene,
        CharacterCustom,
        CharacterCustomization,
        IntroStory,
        MissionTutorialFlight,
        MenuHub,
        PlaneCustomization,
        PlaneMaintenance,
        GameSelectMap,
        MissionMap,
        FloxenMenu,
        Floxen1,
        Floxen2,
        Floxen3,
        Zirivevid,
        CodingBlocks,
        OutroScene,
        MissionBirds,
        MissionWindyLake,
        MissionForestFire,
        MissionBoard,
        Inbox,
    ];
}
