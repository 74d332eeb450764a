/*
 * Supplies the records that the save tests write, read and compare. Files lists file and sample
 * names as theory rows, and Sample turns such a row into a game record plus its Ref twin through
 * ReferenceFormatter. Game and Plane look samples up by name, so a name in a list must also be a
 * case in the matching switch. Records are built anew on each call, so a test may change one
 * freely.
 */
using Floxen.Game.Hangar;
using Floxen.Game.Shell;
using Floxen.Game.Tests.Shell.Reference;

namespace Floxen.Game.Tests.Shell;

/// <summary>Save records with values that exercise every member kind of the three files.</summary>
public static class SaveSamples
{
    public const string GameFile = "game";
    public const string PlaneFile = "plane";
    public const string CharacterFile = "character";

    /// <summary>
    /// Unset fields keep their defaults, and both level flags start as false.
    /// </summary>
    public static GameData NewGame() => new()
    {
        wallet = 350000,
        currentReward = 15000,
        currentMission = "3.1 - Mission Tutorial - Flight",
        levelsCompleted = new bool[2],
    };

    /// <summary>
    /// The cases cover a negative wallet, both int limits, an empty array, a null string and text
    /// beyond ASCII, where the UTF-8 byte count differs from the string length. An unknown name
    /// throws.
    /// </summary>
    public static GameData Game(string name) => name switch
    {
        "new game" => NewGame(),
        "in debt" => new GameData { wallet = -125, visitedHub = true, levelsCompleted = [true, false, true, true, false], currentReward = 0, currentMission = "Mission 2 – Feuer über dem See 🚒" },
        "no levels, no mission" => new GameData { wallet = int.MaxValue, menuHubeExplained = true, levelsCompleted = [], currentReward = int.MinValue, currentMission = null },
        _ => throw new ArgumentException(name),
    };

    public static IEnumerable<object[]> GameNames() => [["new game"], ["in debt"], ["no levels, no mission"]];

    /// <summary>
    /// The full plane gives each slot a different mix of values, including a negative weight and a
    /// large thrust, while the empty one keeps PlaneData's defaults.
    /// </summary>
    public static PlaneData Plane(string name) => name switch
    {
        "empty" => new PlaneData(),
        "full" => new PlaneData
        {
            body = new PlanePart { planeType = PlaneType.Jetliner, partNo = 1, partName = "Jetliner", cost = 120000, scale = 0.75f, weight = 812.5f, lift = 3.25f, drag = 0.125f, preview = true },
            landingGear = new PlanePart { planeType = PlaneType.Jetliner, partType = PartType.LandingGear, partNo = 7, partName = "Airliner gear", cost = 5000, weight = 40f, drag = 0.5f, floatsInWater = true },
            propeller = new PlanePart { planeType = PlaneType.Blended, partType = PartType.Propeller, partNo = 16, partName = "Three blades", cost = 2500, thrust = 12.5f, weight = -0.001f },
            engine = new PlanePart { planeType = PlaneType.RustyBipedal, partType = PartType.Engine, partNo = 31, partName = "Turboprop", cost = 99999, thrust = 1e6f, propellerCompatible = false },
        },
        _ => throw new ArgumentException(name),
    };

    public static IEnumerable<object[]> PlaneNames() => [["empty"], ["full"]];

    /// <summary>
    /// All twelve values differ, so two fields swapped in writing or reading would show up.
    /// </summary>
    public static CharacterData Character() => new()
    {
        hairStyle = 4, nose = 2, headShape = 1, eyeShape = 3, iris = 5, hairColour = 6, skinColour = 7,
        headAccessoryColour = 8, headAccessory = 9, outift = 10, outfitColour = 11, shoes = -1,
    };

    /// <summary>Every sample of every file, as (file, sample) rows.</summary>
    public static IEnumerable<object[]> Files()
    {
        foreach (var row in GameNames()) yield return [GameFile, row[0]];
        foreach (var row in PlaneNames()) yield return [PlaneFile, row[0]];
        // The character has a single sample, and Sample ignores the name given here.
        yield return [CharacterFile, "the one"];
    }

    /// <summary>A sample record and the reference formatter's copy of it.</summary>
    public static (object Data, object Reference) Sample(string file, string name)
    {
        // Each case keeps its record in a typed local, because the ToReference overload is chosen
        // at compile time.
        switch (file)
        {
            case GameFile:
                var game = Game(name);
                return (game, ReferenceFormatter.ToReference(game));
            case PlaneFile:
                var plane = Plane(name);
                return (plane, ReferenceFormatter.ToReference(plane));
            case CharacterFile:
                var character = Character();
                return (character, ReferenceFormatter.ToReference(character));
            default:
                throw new ArgumentException(file);
        }
    }
}
