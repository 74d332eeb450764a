using Floxen.Engine;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// The calls other players may make in a plant scene: building and the round. Alone nothing arrives, so they lie
/// unused; a room hands what it receives to <see cref="Calls"/>.
/// </summary>
public sealed class SceneCalls : Component
{
    public ReplicatedCalls Calls { get; } = new();

    protected override void OnCreate()
    {
        PlantReplication.Register(Calls);
        RoundReplication.Register(Calls);
        CursorReplication.Register(Calls);
        MultiplayerReplication.Register(Calls);
    }
}
