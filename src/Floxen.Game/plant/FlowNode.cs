using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>
/// A tile object that is also a node of the directed flow graph: water moves from a node to its children.
/// Every link is recorded on both ends or on neither, within the parent and child limits.
/// </summary>
public partial class FlowNode : TileObject
{
    private const int SideCount = 4;

    /// <summary>Arrow template paths, indexed by side; a missing one makes a plain marker.</summary>
    public string?[] arrowsTemplates = new string?[SideCount];

    protected List<GameObject>? arrows;

    public ProcessType type;

    protected List<Direction> inDirections = [];

    protected List<Direction> outDirections = [];

    protected List<Direction> allDirections = [];

    protected List<Adjacency> adjacencies = [];

    protected List<Relationship> relationships = [];

    protected List<AdjacentRelationships> adjacentRelationships = [];

    protected List<CellPos>[] adjacentCells = NewSides();

    // Spelt so on purpose: the game knows it by this name.
    protected Dictionary<CellPos, CellPos> rootCellForAdjcentCell = [];

    public int maxParents = 3;

    protected readonly List<FlowNode> parents = [];

    public int maxChildren = 3;

    protected readonly List<FlowNode> children = [];

    /// <summary>Raised after every recomputation of any node's derived lists.</summary>
    public static event Action? onRelationshipChange
    {
        add => FlowNotifications.Running.onRelationshipChange += value;
        remove => FlowNotifications.Running.onRelationshipChange -= value;
    }

    /// <summary>Raised after this node's derived lists are recomputed: its own pictures listen here, not to every node.</summary>
    public event Action? DirectionsChanged;

    public IReadOnlyList<Direction> InDirections => inDirections;

    public IReadOnlyList<Direction> OutDirections => outDirections;

    public IReadOnlyList<Direction> AllDirections => allDirections;

    public IReadOnlyList<Adjacency> Adjacencies => adjacencies;

    public IReadOnlyList<Relationship> Relationships => relationships;

    public IReadOnlyList<AdjacentRelationships> AdjacentRelationships => adjacentRelationships;

    public IReadOnlyList<FlowNode> Parents => parents;

    public IReadOnlyList<FlowNode> Children => children;

    public IReadOnlyList<GameObject> Arrows => arrows ?? [];

    // Spelt so on purpose: the game knows it by this name.
    public Dictionary<CellPos, CellPos> RootCellForAdjcentCell
    {
        get => rootCellForAdjcentCell;
        set => rootCellForAdjcentCell = value;
    }

    public List<CellPos>[] AdjacentCells
    {
        get => adjacentCells;
        set => adjacentCells = value;
    }

    public override CellPos GridPos
    {
        get => gridPos;
        set
        {
            var tiles = TileManager.GetInstance(Host);
            gridPos = value;
            Transform.Position = tiles.GridToWorldPos(value);
            UpdateAdjacentTiles(null);
            if (Log.IsHeard) Log.Info($"{Name} at {value}");
            RaiseSetPosition();
            TileManager.RaiseGridChange(Host);
        }
    }

    /// <summary>Recomputes the footprint, the cells just outside each side, and which footprint cell each touches.</summary>
    public virtual void UpdateAdjacentTiles(TileObject? tileObject)
    {
        _ = tileObject;
        UpdateOccupiedTiles();
        // Refilled in place: a dragged node recomputes these every step, and fresh lists would be garbage each frame.
        if (adjacentCells is not { Length: SideCount }) adjacentCells = NewSides();
        var sides = adjacentCells;
        var roots = rootCellForAdjcentCell ??= [];
        for (var s = 0; s < sides.Length; s++) sides[s].Clear();
        roots.Clear();
        for (var i = 0; i < occupiedTiles.Count; i++)
        {
            var c = occupiedTiles[i];
            if (c.Y == gridTop && HasSide(Direction.UP)) NodeArrows.AddSide(sides, roots, Direction.UP, c);
            if (c.X == gridRight && HasSide(Direction.RIGHT)) NodeArrows.AddSide(sides, roots, Direction.RIGHT, c);
            if (c.Y == gridBottom && HasSide(Direction.DOWN)) NodeArrows.AddSide(sides, roots, Direction.DOWN, c);
            if (c.X == gridLeft && HasSide(Direction.LEFT)) NodeArrows.AddSide(sides, roots, Direction.LEFT, c);
        }
        if (arrows is null) InstantiateArrows();
        HideArrows();
    }

    public CellPos GetRootCell(CellPos cell) => rootCellForAdjcentCell.TryGetValue(cell, out var root) ? root : new CellPos(-1, -1);

    public void InstantiateArrows() => arrows = NodeArrows.Make(this, arrowsTemplates, adjacentCells);

    public virtual void ShowArrows()
    {
        if (arrows is null) InstantiateArrows();
        NodeArrows.Show(Host, arrows!, adjacentCells);
    }

    /// <summary>Whether a pipe could start beside this node now: some side it may draw from has a free cell of the play area.</summary>
    public bool CanGrow => NodeArrows.CanGrow(Host, adjacentCells);

    public void HideArrows() => NodeArrows.Hide(arrows);

    /// <summary>Whether lines may start from this side of the node.</summary>
    protected virtual bool HasSide(Direction side) => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        NodeManager.GetInstance(Host).Register(this);
        // A template adds its pictures before the node, so they learn of it here.
        GetComponent<PipeSpriteSetter>()?.Listen(this);
        GetComponent<WaterFlowAnimatorController>()?.Listen(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        NodeManager.Peek(Host)?.Unregister(this);
    }

    internal static void RaiseRelationshipChange(EngineHost host) => FlowNotifications.Of(host).onRelationshipChange?.Invoke();

    internal void RaiseDirectionsChanged() => DirectionsChanged?.Invoke();

    private static List<CellPos>[] NewSides() => NodeArrows.NewSides();
}
