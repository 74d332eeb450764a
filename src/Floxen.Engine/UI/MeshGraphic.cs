using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// A canvas graphic drawn as its own triangles rather than as a picture in its rectangle (lines, charts). The window
/// backend draws <see cref="Mesh"/> where the tree puts it, each vertex placed by <see cref="VertexToScreen"/> in
/// its own colour, faded by the canvas groups above it.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    public abstract IUiMesh Mesh { get; }

    /// <summary>The alpha the canvas groups above this graphic multiply every vertex by.</summary>
    public float GroupAlpha => CanvasGroup.AlphaFor(GameObject);

    /// <summary>Vertex <paramref name="index"/> of <see cref="Mesh"/> in screen pixels (y up, like every screen rectangle).</summary>
    public Vector2 VertexToScreen(int index)
    {
        var p = Mesh.GetVertexPosition(index);
        return RectTransform.LocalToScreen(new Vector2(p.X, p.Y));
    }
}
