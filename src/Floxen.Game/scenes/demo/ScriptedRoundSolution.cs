using Floxen.Engine.Drawing;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// The plant a level asks the child to add on top of what it starts with: units to bring from the toolbox, then lines
/// of unit ids and pipe cells, parent before child ("end" is the level's outlet), each drawn with the pipe tool. A line
/// starts at a unit that already has water coming in (only such a unit offers the pipe button); a node already there
/// is joined by a press on it, and straight runs of pipe cells are dragged. Floxen 1's units stand on the cells its
/// tutorial makes glow.
/// </summary>
public static class ScriptedRoundSolution
{
    public static (string Id, string Kind, CellPos Cell)[] Units(string level) => level switch
    {
        Floxen1Scene.Name => [("floc", "Flocculation", new(4, 2)), ("sed", "Sedimentation", new(7, 2)), ("filter", "Filtration", new(11, 3)), ("disinfect", "Disinfection", new(8, 6))],
        Floxen2Scene.Name => [("floc", "Flocculation", new(5, 2)), ("sed", "Sedimentation", new(8, 2)), ("filter", "Filtration", new(12, 2)), ("disinfect", "Disinfection", new(14, 8))],
        Floxen3Scene.Name => [("filterA", "Filtration", new(10, 9)), ("disinfectA", "Disinfection", new(12, 9)), ("filterB", "Filtration", new(10, 2)), ("disinfectB", "Disinfection", new(12, 2))],
        _ => [],
    };

    public static string[][] Lines(string level) => level switch
    {
        Floxen1Scene.Name =>
        [
            ["screen", "2,2", "floc", "5,2", "sed", "9,2", "filter", "10,4", "10,5", "10,6", "9,6", "disinfect", "8,7", "9,7", "10,7", "end"],
        ],
        Floxen2Scene.Name =>
        [
            ["screen", "3,2", "floc", "6,2", "sed", "10,2", "filter", "12,3", "12,4", "12,5", "12,6", "12,7", "12,8", "13,8", "disinfect", "end"],
        ],
        Floxen3Scene.Name =>
        [
            ["sed", "6,8", "6,9", "7,9", "8,9", "filterA", "11,9", "disinfectA", "13,9", "14,9", "14,8", "14,7", "14,6", "15,6", "16,6", "end"],
            ["sed", "6,8", "6,7", "6,6", "6,5", "6,4", "6,3", "6,2", "7,2", "8,2", "filterB", "11,2", "disinfectB", "13,2", "14,2", "14,3", "14,4", "14,5", "14,6"],
        ],
        _ => [],
    };
}
