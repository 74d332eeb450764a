using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>The lake the plant draws from; units measure a block's colour against its dirt.</summary>
public interface ILakeRecord
{
    WaterBlock lakeWater { get; }
}
