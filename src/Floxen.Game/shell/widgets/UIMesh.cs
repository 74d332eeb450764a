/*
 * Collects canvas geometry in two lists that grow by appending. A rebuild, as in UILineRenderer,
 * calls Clear, adds vertices, then adds triangles that refer to those vertices by position in the
 * list. Colours are reduced to bytes as vertices are added.
 */
using System.Numerics;

namespace Floxen.Game.Shell.Widgets;

/// <summary>A canvas mesh rebuilt on request: vertices and triangles as index triples. Reused between rebuilds.</summary>
public sealed class UIMesh : Engine.UI.IUiMesh
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    /// <summary>Three indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    public Vector3 GetVertexPosition(int index) => _vertices[index].Position;

    public (byte R, byte G, byte B, byte A) GetVertexColor(int index)
    {
        var v = _vertices[index];
        return (v.R, v.G, v.B, v.A);
    }

    public int GetIndex(int index) => _indices[index];

    public void Clear()
    {
        // Both lists must empty together, since leftover indices would point at vertices that are
        // gone.
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(in UIVertex vertex) => _vertices.Add(vertex);

    public void AddVertex(Vector3 position, Engine.Color color, Vector2 uv0)
    {
        _vertices.Add(new UIVertex(position, ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A), uv0));
    }

    /// <summary>
    /// The corners are zero-based vertex positions counted since the last Clear; they are stored
    /// without a range check.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A colour channel in 8 bits: clamped to [0, 1], times 255, rounded half to even.</summary>
    public static byte ToByte(float channel)
    {
        // NaN is caught first because Math.Clamp would pass it through. For example, 0.5 gives
        // 127.5, which rounds to the even 128.
        var c = float.IsNaN(channel) ? 0f : Math.Clamp(channel, 0f, 1f);
        return (byte)MathF.Round(c * 255f, MidpointRounding.ToEven);
    }
}
