using Floxen.Engine;
using Floxen.Game.Content.Levels;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;

namespace Floxen.Game.Scenes;

/// <summary>
/// Builds a level's pre-built plant once the scene is up, so every pipe is already listening when the links are
/// made and picks its joined picture from them.
/// </summary>
public sealed class LevelPlant : Component
{
    public LevelData? Data { get; set; }

    /// <summary>The plant's nodes by level id, pipes by "x,y"; empty until the scene has started.</summary>
    public IReadOnlyDictionary<string, FlowNode> Nodes { get; private set; } = new Dictionary<string, FlowNode>();

    protected override void OnStart()
    {
        if (Data is null) return;
        Nodes = Floxen1Scene.BuildPlant(Host, Data);
        if (Network.IsNetworked(Host) && Network.IsInRoomOn(Host)) NameForTheRoom();
        GetComponent<PlantViewSpawner>()?.AttachAll();
    }

    /// <summary>
    /// Every client built the same plant in the same order, so the scene's numbering gives each node the same view
    /// id everywhere and the players' pipes can link to it.
    /// </summary>
    private void NameForTheRoom()
    {
        foreach (var node in Nodes.Values)
        {
            if (node.GetComponent<NetworkView>() is null) node.GameObject.AddComponent<NetworkView>();
        }
        if (GameObject.Scene is { } scene) RoomBackend.AssignSceneViewIds(scene);
    }
}
