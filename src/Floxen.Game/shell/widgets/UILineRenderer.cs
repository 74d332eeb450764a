using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// A line drawn through <see cref="points"/> (the element's local canvas space) as a band <see cref="thickness"/>
/// wide. The mesh is rebuilt every frame so edits to the points show at once. Two points give a band turned along
/// the segment; three or more give a vertical band at each point.
/// </summary>
// Used by the hangar's maintenance tasks once the hangar scene is built.
public sealed class UILineRenderer : MeshGraphic
{
    private const float MinLength = 0.00001f;

    public float thickness = 10f;

    public List<Vector2> points = [];

    public override UIMesh Mesh { get; } = new();

    /// <summary>Rebuilds <see cref="Mesh"/> from the points, the thickness and the colour.</summary>
    public void OnPopulateMesh(UIMesh mesh)
    {
        mesh.Clear();
        var count = points.Count;
        if (count < 2) return;
        var colour = Color;
        var half = thickness / 2f;
        if (count == 2)
        {
            var p1 = points[0];
            var p2 = points[1];
            var d = p2 - p1;
            var length = d.Length();
            var n = length > MinLength ? new Vector2(-d.Y, d.X) / length : Vector2.Zero;
            Add(mesh, p1 + n * half, colour);
            Add(mesh, p1 - n * half, colour);
            Add(mesh, p2 + n * half, colour);
            Add(mesh, p2 - n * half, colour);
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                var p = points[i];
                Add(mesh, new Vector2(p.X, p.Y - half), colour);
                Add(mesh, new Vector2(p.X, p.Y + half), colour);
            }
        }
        for (var i = 0; i < count - 1; i++)
        {
            mesh.AddTriangle(2 * i, 2 * i + 1, 2 * i + 3);
            mesh.AddTriangle(2 * i + 3, 2 * i + 2, 2 * i);
        }
    }

    public void Rebuild() => OnPopulateMesh(Mesh);

    protected override void OnLateUpdate() => Rebuild();

    private static void Add(UIMesh mesh, Vector2 p, Engine.Color colour) => mesh.AddVertex(new Vector3(p, 0f), colour, Vector2.Zero);
}
