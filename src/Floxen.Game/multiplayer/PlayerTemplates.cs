using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;

namespace Floxen.Game.Multiplayer;

/// <summary>The templates the single-player spawner makes: the avatar and the tile cursor.</summary>
public static class PlayerTemplates
{
    public const string PlayerPath = "Isometric/SinglePlayer/Player";
    public const string TileCursorPath = "Isometric/SinglePlayer/Tile Cursor";
    public const string BodySprite = "Characters/Engineer";

    public static void RegisterAll(EngineHost host)
    {
        host.Templates.Register(PlayerPath, BuildPlayer);
        host.Templates.Register(TileCursorPath, BuildTileCursor);
    }

    /// <summary>Registers the templates and sets them on a spawner.</summary>
    public static void Apply(SinglePlayerSpawner spawner)
    {
        var t = spawner.Host.Templates;
        if (!t.Has(PlayerPath)) RegisterAll(spawner.Host);
        spawner.playerTemplate = t.Get(PlayerPath);
        spawner.tileCursorTemplate = t.Get(TileCursorPath);
    }

    public static void BuildPlayer(GameObject go)
    {
        go.Name = "Player";
        var body = go.Host.CreateObject("Body", go);
        var slot = body.AddComponent<SpriteSlot>(s => s.SpriteName = BodySprite);
        // The body is drawn like a unit's picture, sorted by depth with the plant it walks among.
        var picture = body.AddComponent<SpriteRenderer>();
        body.AddComponent<SlotSprite>(s => { s.Slot = slot; s.Renderer = picture; });
        body.AddComponent<Animator>();
        body.AddComponent<AvatarMotion>();
        go.AddComponent<PlayerActionController>();
        // Walking or repairing behind a unit, the engineer still shows, as an outline through it.
        go.AddComponent<SeeThroughTarget>(t =>
        {
            t.tint = SeeThroughTarget.PlayerTint;
            t.hiddenShare = 0.3f;
        });
    }

    private static void BuildTileCursor(GameObject go)
    {
        go.Name = "Tile Cursor";
        go.AddComponent<OfflineBuilder>();
        // The cursor draws its own focus ring from the art kit.
        go.AddComponent<TileCursor>();
    }
}
