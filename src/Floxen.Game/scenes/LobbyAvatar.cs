using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// The networked avatar: the player's character with a name label above the head and a ready tick. On the room
/// screen it stands on a seat; in a level it is the engineer who walks the plant, builds and repairs.
/// </summary>
public static class LobbyAvatar
{
    /// <param name="replace">Put these in place of templates already registered under the same paths.</param>
    public static void Register(EngineHost host, bool replace = false)
    {
        if (replace || !host.Templates.Has(ClientManager.AvatarPath)) host.Templates.Register(ClientManager.AvatarPath, Build);
        if (replace || !host.Templates.Has(ClientManager.CursorPath)) host.Templates.Register(ClientManager.CursorPath, NetCursorTemplate.Build);
    }

    private static void Build(GameObject go)
    {
        var host = go.Host;
        // The same template serves both places; a level is where the round manager is.
        if (GameManager_Floxen.For(host) is not null)
        {
            BuildWalker(go);
            return;
        }
        go.Name = "Networked Player";
        var name = host.CreateObject("Name", go);
        // The label holds the name; the seat draws it over the head (see SeatPortrait), so it is not drawn itself.
        name.AddComponent<Text>(t => t.Enabled = false);
        var ready = host.CreateObject("Ready", go).AddComponent<Toggle>();
        ready.Interactable = false;
        // No save component: another player's avatar must never store its look as this player's character.
        CharacterRig.Build(host, go, Vector3.Zero, 1f, 0, 0, save: false);
    }

    private static void BuildWalker(GameObject go)
    {
        var host = go.Host;
        PlayerTemplates.BuildPlayer(go);
        go.Name = "Networked Player";
        // The label is read and written here; the level's canvas draws it over the head (see NameTag).
        host.CreateObject("Name", go).AddComponent<Text>(t => t.Enabled = false);
        var ready = host.CreateObject("Ready", go).AddComponent<Toggle>();
        ready.Interactable = false;
        CharacterRig.DressEngineer(go, save: false);
        go.AddComponent<NameTag>();
    }
}
