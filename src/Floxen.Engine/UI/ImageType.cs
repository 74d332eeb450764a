namespace Floxen.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture is drawn, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
