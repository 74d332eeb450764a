using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>A pipe the player draws; its picture follows its links.</summary>
public sealed class PipeUnit : Pipe
{
    public PipeSpriteSetter? spriteSetter;

    public PipeUnit() => type = ProcessType.PIPE;

    protected override void OnCreate()
    {
        base.OnCreate();
        spriteSetter ??= GetComponent<PipeSpriteSetter>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        type = ProcessType.PIPE;
    }
}
