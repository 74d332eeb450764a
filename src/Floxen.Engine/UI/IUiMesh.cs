using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// Triangles a canvas element draws itself as: vertices in the element's own space (canvas units, origin at its
/// pivot) with a colour each, and three vertex indices per triangle. Read by index so drawing allocates nothing.
/// </summary>
public interface IUiMesh
{
    int VertexCount { get; }

    /// <summary>Three per triangle.</summary>
    int IndexCount { get; }

    Vector3 GetVertexPosition(int index);

    /// <summary>The vertex colour in 8 bits per channel.</summary>
    (byte R, byte G, byte B, byte A) GetVertexColor(int index);

    int GetIndex(int index);
}
