using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// Everything that stands on the grid: a footprint of width × height cells around its cell, a preview state while it
/// follows the finger, and a life of build, move, hide and demolish, each raising a notification and replicated in a room.
/// </summary>
public partial class TileObject : Purchasable, ISelectable
{
    protected readonly List<CellPos> occupiedTiles = [];

    public bool preview;

    public bool invalid;

    protected CellPos gridPos;

    public int width = 1;

    public int height = 1;

    public int gridLeft;

    public int gridRight;

    public int gridTop;

    public int gridBottom;

    public SoundEffect buildSound = SoundEffect.Hammer01;

    public SoundEffect demoSound = SoundEffect.Thud02;

    public SoundEffect moveSound = SoundEffect.Click02;

    public List<EditMode> editTypes = [];

    public static event Action<TileObject>? onBuild
    {
        add => Notifications.Running.onBuild += value;
        remove => Notifications.Running.onBuild -= value;
    }

    public static event Action<TileObject>? onDemo
    {
        add => Notifications.Running.onDemo += value;
        remove => Notifications.Running.onDemo -= value;
    }

    public static event Action? onSelected
    {
        add => Notifications.Running.onSelected += value;
        remove => Notifications.Running.onSelected -= value;
    }

    public static event Action? onDeselected
    {
        add => Notifications.Running.onDeselected += value;
        remove => Notifications.Running.onDeselected -= value;
    }

    public static event Action<TileObject>? onSetPosition
    {
        add => Notifications.Running.onSetPosition += value;
        remove => Notifications.Running.onSetPosition -= value;
    }

    public bool Preview
    {
        get => preview;
        set => preview = value;
    }

    public IReadOnlyList<CellPos> OccupiedTiles => occupiedTiles;

    /// <summary>The object's networked view, present in rooms.</summary>
    public NetworkView? View => GetComponent<NetworkView>();

    /// <summary>Where the finger is in the world, written by the press that this object follows.</summary>
    public Vector3 PressWorldPosition { get; set; }

    public bool IsFollowingPress { get; private set; }

    public virtual CellPos GridPos
    {
        get => gridPos;
        set
        {
            var tiles = TileManager.GetInstance(Host);
            gridPos = value;
            Transform.Position = tiles.GridToWorldPos(value);
            UpdateOccupiedTiles();
            if (Log.IsHeard) Log.Info($"{Name} at {value}");
            RaiseSetPosition();
            TileManager.RaiseGridChange(Host);
        }
    }

    internal long ListSequence { get; set; }

    internal bool Listed { get; set; }

    /// <summary>The cells this object is filed under in the tile manager's index.</summary>
    internal List<CellPos> IndexedCells { get; } = [];

    public virtual void UpdateOccupiedTiles()
    {
        occupiedTiles.Clear();
        var (left, right) = Extent(width);
        var (bottom, top) = Extent(height);
        for (var x = left; x <= right; x++)
        {
            for (var y = bottom; y <= top; y++) occupiedTiles.Add(new CellPos(gridPos.X + x, gridPos.Y + y));
        }
        gridLeft = gridPos.X + left;
        gridRight = gridPos.X + right;
        gridBottom = gridPos.Y + bottom;
        gridTop = gridPos.Y + top;
        TileManager.GetInstance(Host).FootprintChanged(this);
        invalid = CheckInvalid();
    }

    /// <summary>The footprint's cells relative to the object's cell, in footprint order.</summary>
    public void FootprintOffsets(List<CellPos> into)
    {
        into.Clear();
        var (left, right) = Extent(width);
        var (bottom, top) = Extent(height);
        for (var x = left; x <= right; x++)
        {
            for (var y = bottom; y <= top; y++) into.Add(new CellPos(x, y));
        }
    }

    public bool CheckInvalid()
    {
        var level = Level.GetInstance(Host);
        var tiles = TileManager.GetInstance(Host);
        for (var i = 0; i < occupiedTiles.Count; i++)
        {
            if (!level.IsPlayArea(occupiedTiles[i])) return true;
            var there = tiles.GetTileObjectAt(occupiedTiles[i]);
            if (there is not null && there != this) return true;
        }
        return false;
    }

    public void SetPosition(CellPos cell, bool RPCOnOthers, bool usePressPosition)
    {
        if (usePressPosition)
        {
            var p = PressWorldPosition;
            cell = Level.GetInstance(Host).GetClosestVacantCellGroup(new Vector3(p.X, p.Y, 0), this);
        }
        PlaceAt(cell, RPCOnOthers, usePressPosition);
    }

    /// <summary>Stands on <paramref name="cell"/>, already chosen, and tells the others as a search-made move would.</summary>
    private void PlaceAt(CellPos cell, bool RPCOnOthers, bool usePressPosition)
    {
        GridPos = cell;
        if (RPCOnOthers && CanReplicate) Network.SendToOthers(View!, "SetPositionRPC", cell.X, cell.Y, usePressPosition);
    }

    /// <summary>Received from another player: take the sender's cell as it is, without searching.</summary>
    public void SetPositionRPC(int x, int y, bool usePressPosition)
    {
        _ = usePressPosition;
        Log.Info($"SetPositionRPC:{x},{y}");
        SetPosition(new CellPos(x, y), false, false);
    }

    public void BuildAt(CellPos cell, bool logAction)
    {
        SetPosition(cell, true, false);
        Build(logAction, true);
    }

    public virtual bool Build(bool logAction, bool RPCOnOthers)
    {
        Notifications.Of(Host).onBuild?.Invoke(this);
        if (RPCOnOthers && CanReplicate) Network.SendToOthers(View!, "BuildRPC", logAction);
        Tween_BuildDrop();
        TileManager.RaiseGridChange(Host);
        return true;
    }

    public void BuildRPC(bool logAction) => Build(logAction, false);

    public void AddToActiveTileObjects(bool RPCOnOtherClients)
    {
        TileManager.GetInstance(Host).Activate(this);
        if (RPCOnOtherClients && CanReplicate) Network.SendToOthers(View!, "SetActiveRPC");
    }

    public virtual void SetActiveRPC() => AddToActiveTileObjects(false);

    public void RemoveFromActiveTileObjects(bool RPCOnOtherClients)
    {
        Notifications.Of(Host).onDemo?.Invoke(this);
        GameObject.SetActive(false);
        if (RPCOnOtherClients && CanReplicate) Network.SendToOthers(View!, "SetInactiveRPC");
    }

    public void SetInactiveRPC() => RemoveFromActiveTileObjects(false);

    public virtual void Demolish(bool RPCOnOthers)
    {
        RemoveFromActiveTileObjects(false);
        if (GetComponent<IUnitPipes>() is { } pipes)
        {
            var tiles = TileManager.GetInstance(Host);
            if (pipes.InPipe is { } inPipe) tiles.Deactivate(inPipe);
            if (pipes.OutPipe is { } outPipe) tiles.Deactivate(outPipe);
        }
        GameAudio.Effect(Host, demoSound);
        if (RPCOnOthers && CanReplicate) Network.SendToOthers(View!, "DemolishRPC");
    }

    public void DemolishRPC() => Demolish(false);

    public virtual void DemolishTemporary()
    {
        RemoveFromActiveTileObjects(true);
        GameAudio.Effect(Host, demoSound);
    }

    public void CancelBuild() => RemoveFromActiveTileObjects(true);

    /// <summary>Hides the object without any notification.</summary>
    public void Erase() => GameObject.SetActive(false);

    public virtual CellPos Select()
    {
        preview = true;
        Notifications.Of(Host).onSelected?.Invoke();
        return GridPos;
    }

    public virtual CellPos Deselect()
    {
        preview = false;
        Notifications.Of(Host).onDeselected?.Invoke();
        return GridPos;
    }

    public void OnBuildInvoker() => Notifications.Of(Host).onBuild?.Invoke(this);

    public void OnDemoInvoker() => Notifications.Of(Host).onDemo?.Invoke(this);

    /// <summary>The first free neighbour, looked for down, left, up, right; when all are taken, again from the cell below.</summary>
    public CellPos GetVacantAdjacentCell(CellPos cell)
    {
        var tiles = TileManager.GetInstance(Host);
        // Only listed objects block, so walking down always ends; the cap guards against a corrupted list.
        for (var step = 0; step < 100_000; step++)
        {
            if (Free(cell + CellPos.Down)) return cell + CellPos.Down;
            if (Free(cell + CellPos.Left)) return cell + CellPos.Left;
            if (Free(cell + CellPos.Up)) return cell + CellPos.Up;
            if (Free(cell + CellPos.Right)) return cell + CellPos.Right;
            cell += CellPos.Down;
        }
        return cell;

        bool Free(CellPos c) => tiles.GetTileObjectAt(c) is null;
    }

    protected void RaiseSetPosition() => Notifications.Of(Host).onSetPosition?.Invoke(this);

    protected bool CanReplicate => Network.IsNetworked(Host) && View is not null;

    protected override void OnCreate()
    {
        occupiedTiles.Clear();
        GridPos = TileManager.GetInstance(Host).GetGridPos(this);
    }

    protected override void OnEnable()
    {
        TileManager.GetInstance(Host).List(this);
        TileManager.RaiseGridChange(Host);
    }

    protected override void OnDisable()
    {
        TileManager.Peek(Host)?.Unlist(this);
        TileManager.RaiseGridChange(Host);
    }

    private static (int Low, int High) Extent(int size)
    {
        var half = size / 2;
        return size % 2 == 1 ? (-half, half) : (-half, half - 1);
    }

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<TileObject>? onBuild;

        public Action<TileObject>? onDemo;

        public Action? onSelected;

        public Action? onDeselected;

        public Action<TileObject>? onSetPosition;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
