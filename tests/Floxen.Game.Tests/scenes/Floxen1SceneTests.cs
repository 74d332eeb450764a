using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

public sealed class Floxen1SceneTests : IDisposable
{
    private readonly Floxen1World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Pipes_pick_joined_sprites_from_their_links()
    {
        var pipes = _world.All<PipeUnit>();
        Assert.NotEmpty(pipes);
        foreach (var p in pipes)
        {
            var name = p.GetComponent<SpriteSlot>()!.SpriteName;
            Assert.True(name != "Pipes/None", $"{p.Name} at {p.GridPos} shows {name}; adjacencies {string.Join(",", p.Adjacencies)}");
        }
    }
}
