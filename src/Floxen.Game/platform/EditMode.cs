namespace Floxen.Game.Platform;

/// <summary>The edit manager's modes; <c>Move</c>, <c>Draw</c> and <c>Demolish</c> also tag the edits an object allows.</summary>
public enum EditMode
{
    ChooseEdit = 0,
    Editing = 1,
    Build = 2,
    Erase = 3,
    MassBuild = 4,
    MassErase = 5,
    Move = 6,
    Draw = 7,
    Demolish = 8,
}
