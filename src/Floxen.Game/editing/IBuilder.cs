using System.Collections;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

/// <summary>Decides how a chosen unit is placed and built: alone on this device, or shared with a room.</summary>
public interface IBuilder
{
    void Preview(TileObject tileObject);

    /// <summary>True when the build was accepted.</summary>
    bool TryBuild();

    void StartMove(TileObject tileObject);

    void EndMove();

    IEnumerator Move(TileObject tileObject);
}
