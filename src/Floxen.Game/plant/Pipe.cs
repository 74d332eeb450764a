using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>A pipe: a unit that holds water and usually treats nothing.</summary>
public class Pipe : UnitProcess
{
    public SpriteSlot? renderer;

    protected override void OnCreate()
    {
        base.OnCreate();
        renderer ??= GetComponent<SpriteSlot>();
    }

    public override void ShowArrows()
    {
        base.ShowArrows();
        // A drawn pipe points only at cells a new pipe could take, never into a unit or off the play area.
        GetComponent<PipeArrows>()?.SetArrows();
    }
}
