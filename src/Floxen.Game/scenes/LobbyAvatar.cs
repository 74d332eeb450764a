using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;

namespace Floxen.Game.Scenes;

/// <summary>The networked avatar: the player's character with a name label and a ready tick above it.</summary>
public static class LobbyAvatar
{
    public static void Register(EngineHost host)
    {
        if (!host.Templates.Has(ClientManager.AvatarPath)) host.Templates.Register(ClientManager.AvatarPath, Build);
        if (!host.Templates.Has(ClientManager.CursorPath)) host.Templates.Register(ClientManager.CursorPath, go => go.Name = "Player Cursor");
    }

    private static void Build(GameObject go)
    {
        go.Name = "Networked Player";
        var host = go.Host;
        var name = host.CreateObject("Name", go);
        name.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(380, 60));
        name.AddComponent<Text>(t => t.FontSize = 36);
        var ready = host.CreateObject("Ready", go).AddComponent<Toggle>();
        ready.Interactable = false;
        // No save component: another player's avatar must never store its look as this player's character.
        CharacterRig.Build(host, go, Vector3.Zero, 1f, 0, 0, save: false);
    }
}
