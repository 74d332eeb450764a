namespace Floxen.Game.Content.Plant;

/// <summary>
/// The drawn pipe's rule tables, by sprite name. A pipe's picture is named by the sides it touches, in the order up,
/// right, down, left, each marked "p" for a pipe or "u" for a unit: "Pipes/Dp_Up" is a straight vertical pipe,
/// "Pipes/Ru_Lp" a horizontal one ending at a unit on its right. Half pictures add "_half"; arrows and water
/// animations are named by the side water comes in and the side it leaves.
/// </summary>
public static class PipeRules
{
    public const string DefaultSprite = "Pipes/None";

    private static readonly Direction[] Sides = [Direction.UP, Direction.RIGHT, Direction.DOWN, Direction.LEFT];

    /// <summary>Every shape a pipe can take: ends, straights, elbows, tees and the cross, each with pipe or unit neighbours.</summary>
    public static IReadOnlyList<RulePipeSprite> PipeSprites { get; } = BuildPipeSprites();

    /// <summary>One arrow for each way water can pass through a pipe, plus a pipe that only receives.</summary>
    public static IReadOnlyList<RulePipeArrowSprite> ArrowSprites { get; } = BuildArrows();

    /// <summary>One water animation for each way in and out, whatever the neighbours are.</summary>
    public static IReadOnlyList<RulePipeWaterAnimation> WaterAnimations { get; } = BuildWaterAnimations();

    public static string Letter(Direction d) => d switch
    {
        Direction.UP => "U",
        Direction.RIGHT => "R",
        Direction.DOWN => "D",
        _ => "L",
    };

    private static List<RulePipeSprite> BuildPipeSprites()
    {
        var rules = new List<RulePipeSprite> { new(DefaultSprite, DefaultSprite + "_half", []) };
        for (var mask = 1; mask < 16; mask++)
        {
            var sides = new List<Direction>();
            for (var i = 0; i < 4; i++)
            {
                if ((mask & (1 << i)) != 0) sides.Add(Sides[i]);
            }
            for (var kinds = 0; kinds < 1 << sides.Count; kinds++)
            {
                var adjacency = new List<Adjacency>();
                var name = "Pipes/";
                for (var i = 0; i < sides.Count; i++)
                {
                    var unit = (kinds & (1 << i)) != 0;
                    adjacency.Add(new Adjacency(unit ? ProcessType.PROCESS : ProcessType.PIPE, sides[i]));
                    name += (i > 0 ? "_" : "") + Letter(sides[i]) + (unit ? "u" : "p");
                }
                rules.Add(new RulePipeSprite(name, name + "_half", adjacency));
            }
        }
        return rules;
    }

    private static List<RulePipeArrowSprite> BuildArrows()
    {
        var rules = new List<RulePipeArrowSprite>();
        foreach (var from in Sides)
        {
            foreach (var to in Sides)
            {
                if (from == to) continue;
                rules.Add(new RulePipeArrowSprite($"Arrows/{Letter(from)}{Letter(to)}",
                    [new Relationship(RelationType.PARENT, from), new Relationship(RelationType.CHILD, to)]));
            }
            rules.Add(new RulePipeArrowSprite($"Arrows/{Letter(from)}", [new Relationship(RelationType.PARENT, from)]));
        }
        return rules;
    }

    private static List<RulePipeWaterAnimation> BuildWaterAnimations()
    {
        var rules = new List<RulePipeWaterAnimation>();
        ProcessType[] kinds = [ProcessType.PIPE, ProcessType.PROCESS];
        foreach (var from in Sides)
        {
            foreach (var to in Sides)
            {
                if (from == to) continue;
                foreach (var a in kinds)
                {
                    foreach (var b in kinds)
                    {
                        rules.Add(new RulePipeWaterAnimation($"Flow_{Letter(from)}{Letter(to)}",
                            [new AdjacentRelationships(RelationType.PARENT, a, from), new AdjacentRelationships(RelationType.CHILD, b, to)]));
                    }
                }
            }
            foreach (var a in kinds)
            {
                rules.Add(new RulePipeWaterAnimation($"Fill_{Letter(from)}", [new AdjacentRelationships(RelationType.PARENT, a, from)]));
            }
        }
        return rules;
    }
}
