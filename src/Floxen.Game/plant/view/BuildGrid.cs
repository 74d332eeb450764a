/*
 * Repaints a tilemap with one tile per available grid position whenever the game state changes to
 * EDIT, and switches its renderer off on a change to any other state.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant.View;

/// <summary>The overlay that shows the playable cells, only while the round is in the edit state.</summary>
public sealed class BuildGrid : Component
{
    private Action<GameState>? _onState;

    public Tilemap? tilemap;

    /// <summary>Draws the overlay; switched on and off with it.</summary>
    public Component? tilemapRenderer;

    public Tile? gridTile;

    public bool Visible { get; private set; }

    public void OnChangeState(GameState state)
    {
        if (state != GameState.EDIT)
        {
            // Only the renderer goes off; the tiles stay until the next edit repaints them.
            Show(false);
            return;
        }
        if (tilemap is not null)
        {
            // Cells that have left the available list since the last edit would otherwise keep
            // their tile.
            tilemap.ClearAllTiles();
            var cells = Level.GetInstance(Host).AvailableGridPositions;
            for (var i = 0; i < cells.Count; i++) tilemap.SetTile(cells[i], gridTile);
        }
        Show(true);
    }

    protected override void OnCreate() => tilemap ??= GetComponent<Tilemap>();

    protected override void OnEnable()
    {
        // Kept in a field so OnDisable removes the same delegate.
        _onState ??= OnChangeState;
        GameManager_Floxen.onChangeState += _onState;
    }

    protected override void OnDisable() => GameManager_Floxen.onChangeState -= _onState;

    private void Show(bool visible)
    {
        Visible = visible;
        if (tilemapRenderer is not null) tilemapRenderer.Enabled = visible;
    }
}
