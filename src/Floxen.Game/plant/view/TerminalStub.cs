using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant.View;

/// <summary>
/// The stub of pipe a lake or an outlet shows on the side its pipe leaves by. A level turns its terminals after
/// making them, and their pictures are made as they are listed, so the stub follows the terminal's side.
/// </summary>
public sealed class TerminalStub : Component
{
    private Direction? _shown;

    public TerminalPipe? Terminal { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    protected override void OnLateUpdate()
    {
        if (Terminal is null || Renderer is null || _shown == Terminal.direction) return;
        _shown = Terminal.direction;
        Renderer.Sprite = Host.Assets.GetSprite(ArtPaths.Pipe(PlantSpritePaths.Arm(Terminal.direction)));
    }
}
