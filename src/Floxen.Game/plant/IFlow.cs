using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>How a node takes water in and hands it on. A null block is a no-water pulse.</summary>
public interface IFlow
{
    void TakeWaterIn(WaterBlock? waterBlock);

    void PushWaterOut(WaterBlock? waterBlock);
}
