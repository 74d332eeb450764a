using Floxen.Engine;
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>A character standing on the grid; it talks when visited and cannot be demolished.</summary>
public sealed class TileNPC : TileObject
{
    public List<DialogSound> dialog = [];

    /// <summary>Raised with the character's lines when the avatar reaches it; the dialog manager plays them.</summary>
    public static event Action<IReadOnlyList<DialogSound>>? onStartDialog
    {
        add => NpcNotifications.Running.onStartDialog += value;
        remove => NpcNotifications.Running.onStartDialog -= value;
    }

    public void InteractWith()
    {
        if (dialog.Count == 0) return;
        NpcNotifications.Of(Host).onStartDialog?.Invoke(dialog);
    }

    public override void Demolish(bool RPCOnOthers) => _ = RPCOnOthers;

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class NpcNotifications
    {
        public Action<IReadOnlyList<DialogSound>>? onStartDialog;

        public static NpcNotifications Of(EngineHost host) => host.Services.GetOrAdd<NpcNotifications>();

        internal static NpcNotifications Running => Of(SceneSingleton.CurrentHost);
    }
}
