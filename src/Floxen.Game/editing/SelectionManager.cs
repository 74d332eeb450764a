using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>Keeps the one selected object and announces every change of it.</summary>
public sealed class SelectionManager : Component
{

    private ISelectable? selection;

    public static event Action<TileObject?>? onTileObjectSelected
    {
        add => Notifications.Running.onTileObjectSelected += value;
        remove => Notifications.Running.onTileObjectSelected -= value;
    }

    public static event Action<TileObject?>? onTileObjectDeselected
    {
        add => Notifications.Running.onTileObjectDeselected += value;
        remove => Notifications.Running.onTileObjectDeselected -= value;
    }

    public ISelectable? Selection
    {
        get => selection;
        set
        {
            if (ReferenceEquals(value, selection)) return;
            if (selection is { } old)
            {
                // An object destroyed while selected is let go of without being asked; the menus still hear of it.
                if (old is not TileObject gone || EditSupport.Alive(gone)) old.Deselect();
                Notifications.Of(Host).onTileObjectDeselected?.Invoke(old as TileObject);
            }
            selection = value;
            if (value is null) return;
            value.Select();
            Notifications.Of(Host).onTileObjectSelected?.Invoke(value as TileObject);
        }
    }

    /// <summary>The selection when it is a tile object that still exists.</summary>
    public TileObject? SelectedTileObject => selection is TileObject t && !t.IsDestroyed && !t.GameObject.IsDestroyed ? t : null;

    public static SelectionManager GetInstance(EngineHost host) => SceneSingleton.Get<SelectionManager>(host, "Selection Manager");

    /// <summary>The running host's SelectionManager (see <see cref="GetInstance"/>).</summary>
    public static SelectionManager Instance => GetInstance(SceneSingleton.CurrentHost);

    public static SelectionManager? Peek(EngineHost host) => SceneSingleton.Peek<SelectionManager>(host);

    public void Select(ISelectable? x) => Selection = x;

    public void Deselect() => Selection = null;

    public ISelectable? SelectAt(CellPos cell)
    {
        Selection = TileManager.GetInstance(Host).GetTileObjectAt(cell);
        return Selection;
    }

    protected override void OnCreate() => SceneSingleton.Register(this);

    protected override void OnDestroy() => SceneSingleton.Unregister(this);

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<TileObject?>? onTileObjectSelected;

        public Action<TileObject?>? onTileObjectDeselected;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
