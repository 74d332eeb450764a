/*
 * Turns the tile cursor's current selection into a build job for the local player's avatar.
 * OnStart takes the avatar's controller if the avatar already exists; otherwise the property
 * handler fills it in once the local player's character view id is published. TryBuild reads the
 * selection afresh on each call, so no unit has to be handed over first. Preview and PreviewRPC
 * are the two ends of one message, joined by a view id.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// The builder of a networked tile cursor: a build the budget cannot pay is refused with the no-money signal, the
/// local avatar walks over and builds, and a pipe stays selected so the line can go on.
/// </summary>
public sealed class MultiplayerBuilder : Component, IBuilder
{
    public const string PATH = "Isometric/SinglePlayer/New Units/";

    public TileCursor? tileCursor;
    public PlayerActionController? actionController;
    public TileObject? tileObject;

    private readonly Action<RoomPlayer, IReadOnlyList<string>> _onProps;
    private ClientManager? _manager;

    public MultiplayerBuilder() => _onProps = OnPlayerPropertiesUpdate;

    public TileObject? TileObject => SelectionManager.GetInstance(Host).SelectedTileObject;

    protected override void OnStart()
    {
        tileCursor ??= GetComponent<TileCursor>();
        _manager = ClientManager.Of(Host);
        if (_manager is null) return;
        _manager.PlayerPropertiesChanged += _onProps;
        if (_manager.LocalAvatar is { } avatar) actionController = avatar.GetComponentInChildren<PlayerActionController>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.PlayerPropertiesChanged -= _onProps;
    }

    /// <summary>Only the others see the preview; nothing changes here.</summary>
    public void Preview(TileObject t)
    {
        // The view id is what lets the other screens find their own copy, so a unit or cursor
        // without a network view sends nothing.
        if (t?.GetComponent<NetworkView>() is not { } unit || GetComponent<NetworkView>() is not { } own) return;
        Network.SendToOthers(own, "PreviewRPC", unit.ViewId);
    }

    public void PreviewRPC(int tileObjectViewID)
    {
        if (Network.Find(Host, tileObjectViewID)?.GetComponent<TileObject>() is not { } t) return;
        t.preview = true;
        Log.Info("<color=yellow>" + t.Name + " => preview = true; via RPC</color>");
    }

    public bool TryBuild()
    {
        var selection = TileObject;
        var unit = selection as UnitProcess ?? selection?.GetComponent<UnitProcess>();
        var round = GameManager_Floxen.For(Host);
        // An exact match passes: with a budget of 100, a cost of 100 builds and 101 is refused.
        // The refusal returns before anything is queued or deselected, so the unit stays selected.
        // A selection without a UnitProcess skips this check.
        if (unit is not null && round is not null && round.budget < unit.Cost)
        {
            round.NoBudget();
            return false;
        }
        if (selection is not null)
        {
            // A destroyed avatar counts as no avatar, so the unit is then built directly.
            if (actionController is { IsDestroyed: false } avatar) avatar.QueueBuild(selection);
            else
            {
                Log.Warning("No avatar to build " + selection.Name + "; building it at once");
                selection.Build(true, true);
            }
            if (selection is not PipeUnit) SelectionManager.GetInstance(Host).Deselect();
        }
        // Also reached with nothing selected; false means only that the budget refused.
        return true;
    }

    public void StartMove(TileObject t) => _ = t;

    public void EndMove() => TryBuild();

    public IEnumerator Move(TileObject t)
    {
        _ = t;
        yield break;
    }

    private void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyList<string> keys)
    {
        if (!player.IsLocal || !keys.Contains(PlayerKeys.CharacterViewId)) return;
        // If the id cannot be read or its view is not found, the previous controller is kept.
        if (ClientManager.IntOf(player, PlayerKeys.CharacterViewId) is { } id && Network.Find(Host, id) is { } view)
            actionController = view.GameObject.GetComponentInChildren<PlayerActionController>(includeInactive: true);
    }
}
