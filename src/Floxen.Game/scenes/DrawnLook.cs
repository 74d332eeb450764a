using Floxen.Engine;
using Floxen.Engine.Storage;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;

namespace Floxen.Game.Scenes;

/// <summary>
/// For a child who never made a character: once the avatar's pieces are up, one look is drawn for this game, kept
/// for its later avatars, laid on and published, so every screen in the room shows the same character.
/// </summary>
public sealed class DrawnLook : Component
{
    /// <summary>The look drawn in this game so far, per host.</summary>
    public sealed class Record
    {
        public string Text { get; set; } = "";
    }

    protected override void OnLateUpdate()
    {
        Enabled = false;
        if (GetComponentInChildren<CharacterCustomizerManager>(includeInactive: true) is not { } character) return;
        var kept = Host.Services.GetOrAdd<Record>();
        if (kept.Text.Length == 0)
        {
            character.Randomize();
            kept.Text = JsonRecord.ToJson(character.GetDatasToSave()) ?? "";
        }
        if (kept.Text.Length == 0) return;
        character.DataToLoad(kept.Text);
        // Sent with the view id, as a new avatar is, so every client dresses this avatar again.
        if (GetComponent<NetworkView>() is { } view && ClientManager.Of(Host)?.Client is { IsInRoom: true } client)
            client.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.CharacterViewId, view.ViewId), PlayerKeys.Pair(PlayerKeys.CharacterData, kept.Text));
    }
}
