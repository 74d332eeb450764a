namespace Floxen.Engine.Drawing;

public enum GridLayout
{
    Rectangle,

    /// <summary>Diamond cells: x runs up-right, y runs up-left.</summary>
    Isometric,
}
