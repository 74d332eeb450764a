using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Editing.CameraRig;

namespace Floxen.Game.Multiplayer;

/// <summary>Offline: the avatar and the tile cursor are made locally at the first spawn point.</summary>
public sealed class SinglePlayerSpawner : Component, ISpawner
{
    public Template? playerTemplate;

    public Template? tileCursorTemplate;

    /// <summary>The avatar made by the last spawn.</summary>
    public GameObject? Player { get; private set; }

    /// <summary>The tile cursor made by the last spawn.</summary>
    public GameObject? TileCursor { get; private set; }

    public void SpawnPlayer(List<Transform> spawnPoints)
    {
        var at = Vector3.Zero;
        if (spawnPoints is { Count: > 0 } && spawnPoints[0] is { } first) at = first.Position;
        else Log.Warning("No spawn point for the player; using the origin");
        if (playerTemplate is null) Log.Error("SinglePlayerSpawner has no player template");
        else Player = Host.Templates.Instantiate(playerTemplate, at);
        // The scene may still be under construction, its objects not yet live: those count too.
        Host.FindObjectOfType<PlayerCamera>(includeInactive: true)?.SetPlayer(-1);
        if (tileCursorTemplate is null) Log.Error("SinglePlayerSpawner has no tile cursor template");
        else TileCursor = Host.Templates.Instantiate(tileCursorTemplate, at);
    }
}
