/*
 * Checks that a graphic drawn from a mesh is placed and faded like other UI elements. FixedMesh
 * supplies vertices chosen by the test, and Shape hands that mesh to MeshGraphic. xUnit creates
 * the class anew for each test and disposes it afterwards, so the scene is not shared.
 */
using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

public sealed class MeshGraphicTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private sealed class FixedMesh : IUiMesh
    {
        public Vector3[] Points = [];

        public int VertexCount => Points.Length;

        /// <summary>
        /// No triangles are needed, since the tests look only at vertex positions and alpha.
        /// </summary>
        public int IndexCount => 0;

        public Vector3 GetVertexPosition(int index) => Points[index];

        public (byte R, byte G, byte B, byte A) GetVertexColor(int index) => (255, 255, 255, 255);

        public int GetIndex(int index) => 0;
    }

    private sealed class Shape : MeshGraphic
    {
        public readonly FixedMesh Points = new();

        public override IUiMesh Mesh => Points;
    }

    [Fact]
    public void Mesh_vertices_are_placed_on_screen_from_the_elements_pivot_and_follow_it_when_moved_and_scaled()
    {
        var go = _ui.Box("Shape", new Vector2(400, 300), new Vector2(200, 100), image: false);
        var shape = go.AddComponent<Shape>();
        shape.Points.Points = [Vector3.Zero, new Vector3(50, -20, 0)];
        _ui.Host.Step(1f / 60f);

        Assert.Equal(new Vector2(400, 300), shape.VertexToScreen(0));
        Assert.Equal(new Vector2(450, 280), shape.VertexToScreen(1));

        shape.RectTransform.AnchoredPosition = new Vector2(600, 200);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(600, 200), shape.VertexToScreen(0));
        // The offset (50, -20) doubles to (100, -40) around the new pivot (600, 200). No frame is
        // stepped in between, so the result must follow the transform at once.
        Assert.Equal(new Vector2(700, 160), shape.VertexToScreen(1));
    }

    [Fact]
    public void A_canvas_group_fades_a_mesh_like_any_other_graphic()
    {
        var go = _ui.Box("Shape", new Vector2(400, 300), new Vector2(200, 100), image: false);
        var shape = go.AddComponent<Shape>();
        // The group sits on the canvas object, so the alpha has to reach the shape from its
        // parent.
        _ui.Canvas.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.25f);

        Assert.Equal(0.25f, shape.GroupAlpha, 4);
    }
}
