using Floxen.Engine.Drawing;

namespace Floxen.Game.Plant;

/// <summary>Anything the cursor can select; both operations answer the object's cell.</summary>
public interface ISelectable
{
    CellPos Select();

    CellPos Deselect();
}
