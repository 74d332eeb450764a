using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Content.Levels;

/// <summary>A water-treatment level as its file describes it, already checked by <see cref="LevelLoader"/>.</summary>
public sealed record LevelData
{
    public const string StartId = "start";
    public const string EndId = "end";

    public required string Name { get; init; }

    /// <summary>The size of the painted scan, columns by rows.</summary>
    public required CellPos Dimensions { get; init; }

    /// <summary>The playable cells, in the x-then-y order of the level's own scan.</summary>
    public required IReadOnlyList<CellPos> Area { get; init; }

    public required WaterBlock LakeWater { get; init; }

    public required LevelTerminal Start { get; init; }

    public required LevelTerminal End { get; init; }

    public required IReadOnlyList<LevelUnit> Units { get; init; }

    /// <summary>Cells on which a character of the plant stands.</summary>
    public IReadOnlyList<CellPos> Characters { get; init; } = [];

    /// <summary>Where each player of a room starts, seat by seat; a level played alone needs none.</summary>
    public IReadOnlyList<CellPos> Spawns { get; init; } = [];

    /// <summary>Budget, rush length, breakdown pace and star scores of the level's round.</summary>
    public LevelRound Round { get; init; } = LevelRound.Default;

    /// <summary>Ponds and rivers inside the level's scan ("~" cells): not playable, painted as water.</summary>
    public IReadOnlyList<CellPos> Water { get; init; } = [];

    /// <summary>The lesson shown beside the play area, in order; none for a level that teaches nothing new.</summary>
    public IReadOnlyList<LevelTask> Tasks { get; init; } = [];

    /// <summary>Pre-built lines of flow: each node is the parent of the next.</summary>
    public required IReadOnlyList<IReadOnlyList<LevelStep>> Lines { get; init; }
}
