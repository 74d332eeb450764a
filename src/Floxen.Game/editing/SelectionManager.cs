using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>Keeps the one selected object and announces every change of it.</summary>
public sealed class SelectionManager : Component
{
    private static SelectionManager? instance;

    private ISelectable? selection;

    public static event Action<TileObject?>? onTileObjectSelected;

    public static event Action<TileObject?>? onTileObjectDeselected;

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
                onTileObjectDeselected?.Invoke(old as TileObject);
            }
            selection = value;
            if (value is null) return;
            value.Select();
            onTileObjectSelected?.Invoke(value as TileObject);
        }
    }

    /// <summary>The selection when it is a tile object that still exists.</summary>
    public TileObject? SelectedTileObject => selection is TileObject t && !t.IsDestroyed && !t.GameObject.IsDestroyed ? t : null;

    public static SelectionManager GetInstance(EngineHost host) => SceneSingleton.Get(ref instance, host, "Selection Manager");

    public static SelectionManager? Peek(EngineHost host) => SceneSingleton.Peek(instance, host);

    public void Select(ISelectable? x) => Selection = x;

    public void Deselect() => Selection = null;

    public ISelectable? SelectAt(CellPos cell)
    {
        Selection = TileManager.GetInstance(Host).GetTileObjectAt(cell);
        return Selection;
    }

    protected override void OnCreate() => SceneSingleton.Register(ref instance, this);

    protected override void OnDestroy() => SceneSingleton.Unregister(ref instance, this);
}
