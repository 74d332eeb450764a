namespace Floxen.Engine.Tests.UI;

/// <summary>Stands for gesture code in the world: notes every frame a press reaches it.</summary>
internal sealed class WorldProbe : Component
{
    public int PressesSeen { get; private set; }

    public int ReleasesSeen { get; private set; }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (input.PointerConsumedByUI) return;
        if (input.GetButtonDown(0)) PressesSeen++;
        if (input.GetButtonUp(0)) ReleasesSeen++;
    }
}
