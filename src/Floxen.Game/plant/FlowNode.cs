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
            if (c.Y == gridTop && HasSide(Direction.UP)) AddSide(sides, roots, Direction.UP, c);
            if (c.X == gridRight && HasSide(Direction.RIGHT)) AddSide(sides, roots, Direction.RIGHT, c);
            if (c.Y == gridBottom && HasSide(Direction.DOWN)) AddSide(sides, roots, Direction.DOWN, c);
            if (c.X == gridLeft && HasSide(Direction.LEFT)) AddSide(sides, roots, Direction.LEFT, c);
        }
        if (arrows is null) InstantiateArrows();
        HideArrows();
    }

    public CellPos GetRootCell(CellPos cell) => rootCellForAdjcentCell.TryGetValue(cell, out var root) ? root : new CellPos(-1, -1);

    public void InstantiateArrows() => arrows = NodeArrows.Make(this, arrowsTemplates, adjacentCells);

    public virtual void ShowArrows()
    {
        if (arrows is null) InstantiateArrows();
        // An arrow is a promise that a press there starts a pipe: none off the play area or on a taken cell.
        var tiles = TileManager.Peek(Host);
        for (var i = 0; i < arrows!.Count; i++)
        {
            var arrow = arrows[i];
            arrow.SetActive(tiles is null || CanStartRunAt(tiles, tiles.WorldToGridPos(arrow.Transform.Position)));
        }
    }

    /// <summary>Whether a pipe could start beside this node now: some side it may draw from has a free cell of the play area.</summary>
    public bool CanGrow
    {
        get
        {
            if (TileManager.Peek(Host) is not { } tiles) return true;
            for (var s = 0; s < adjacentCells.Length; s++)
            {
                var side = adjacentCells[s];
                for (var j = 0; j < side.Count; j++)
                {
                    if (CanStartRunAt(tiles, side[j])) return true;
                }
            }
            return false;
        }
    }

    // The arrows are made once, before a terminal knows which side it opens on, so the node's sides decide too.
    private bool CanStartRunAt(TileManager tiles, CellPos cell) =>
        IsBeside(cell) && Level.GetInstance(Host).IsPlayArea(cell) && tiles.GetTileObjectAt(cell) is null;

    private bool IsBeside(CellPos cell)
    {
        for (var s = 0; s < adjacentCells.Length; s++)
        {
            if (adjacentCells[s].Contains(cell)) return true;
        }
        return false;
    }

    public void HideArrows()
    {
        if (arrows is null) return;
        for (var i = 0; i < arrows.Count; i++) arrows[i].SetActive(false);
    }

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

    private static List<CellPos>[] NewSides() => [[], [], [], []];

    private static void AddSide(List<CellPos>[] sides, Dictionary<CellPos, CellPos> roots, Direction d, CellPos c)
    {
        var outside = c + Directions.Step(d);
        sides[(int)d].Add(outside);
        roots[outside] = c;
    }
}
