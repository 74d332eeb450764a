using Floxen.Game.StoryAudio;

namespace Floxen.Game.Plant;

/// <summary>A character standing on the grid; it talks when visited and cannot be demolished.</summary>
public sealed class TileNPC : TileObject
{
    public List<DialogSound> dialog = [];

    /// <summary>Raised with the character's lines when the avatar reaches it; the dialog manager plays them.</summary>
    public static event Action<IReadOnlyList<DialogSound>>? onStartDialog;

    public void InteractWith()
    {
        if (dialog.Count == 0) return;
        onStartDialog?.Invoke(dialog);
    }

    public override void Demolish(bool RPCOnOthers) => _ = RPCOnOthers;
}
