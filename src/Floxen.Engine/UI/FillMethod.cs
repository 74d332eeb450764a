namespace Floxen.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie that grows around the centre from <see cref="Image.FillOrigin"/>.</summary>
    Radial360,
}
