/*
 * Exercises object templates: a build callback registered under a slash-separated path fills in a
 * new object whenever that path is instantiated. WithPipe supplies a host with one such template,
 * and the tests call the overloads that take a path alone, a parent, or a world position. The
 * nested Unit component records what it sees inside OnCreate, which tells the tests when creation
 * ran relative to the callback.
 */
using System.Numerics;

namespace Floxen.Engine.Tests.Core;

public sealed class TemplateTests
{
    private sealed class Unit : Component
    {
        public int Price { get; set; } = 10;
        public bool Created { get; private set; }
        public int ChildrenWhenCreated { get; private set; }

        protected override void OnCreate()
        {
            Created = true;
            // The callback adds the child after this component, so a count of 1 means OnCreate was
            // held back until the whole callback had run.
            ChildrenWhenCreated = Transform.ChildCount;
        }
    }

    private static TestHost WithPipe()
    {
        var t = new TestHost();
        t.Host.Templates.Register("Isometric/SinglePlayer/New Units/Pipe", go =>
        {
            go.AddComponent<Unit>();
            go.Host.CreateObject("sprite", go);
        });
        return t;
    }

    [Fact]
    public void Templates_make_independent_copies_that_are_whole_before_they_are_created()
    {
        using var t = WithPipe();
        var a = t.Host.Templates.Instantiate("Isometric/SinglePlayer/New Units/Pipe")!;
        var b = t.Host.Templates.Instantiate("Isometric/SinglePlayer/New Units/Pipe")!;
        Assert.NotSame(a, b);
        Assert.Equal("Pipe", a.Name);
        var ua = a.GetComponent<Unit>()!;
        Assert.True(ua.Created);
        Assert.Equal(1, ua.ChildrenWhenCreated);
        ua.Price = 99;
        // Both copies exist before one is altered, so any component or child they shared would
        // show the change in b.
        a.Transform.GetChild(0).GameObject.Name = "changed";
        Assert.Equal(10, b.GetComponent<Unit>()!.Price);
        Assert.Equal("sprite", b.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Templates_instantiate_under_a_parent_or_at_a_world_position()
    {
        using var t = WithPipe();
        var parent = t.Host.CreateObject("grid", new Vector3(5, 5, 0));
        var under = t.Host.Templates.Instantiate("Isometric/SinglePlayer/New Units/Pipe", parent)!;
        Assert.Same(parent, under.Parent);
        Assert.Equal(new Vector3(5, 5, 0), under.Transform.Position);
        // The position is in world space: (7, 1, 0) under a parent at (5, 5, 0) becomes the local
        // offset (2, -4, 0).
        var placed = t.Host.Templates.Instantiate("Isometric/SinglePlayer/New Units/Pipe", new Vector3(7, 1, 0), 90f, parent)!;
        Assert.Same(parent, placed.Parent);
        Assert.Equal(new Vector3(2, -4, 0), placed.Transform.LocalPosition);
        Assert.Equal(90f, placed.Transform.Rotation);
        var loose = t.Host.Templates.Instantiate("Isometric/SinglePlayer/New Units/Pipe", new Vector3(1, 2, 3))!;
        Assert.Null(loose.Parent);
        Assert.Equal(new Vector3(1, 2, 3), loose.Transform.Position);
    }

    [Fact]
    public void A_missing_template_answers_nothing_and_is_logged_once()
    {
        using var t = WithPipe();
        Assert.Null(t.Host.Templates.Instantiate("Isometric/SinglePlayer/New Units/Nope"));
        Assert.Null(t.Host.Templates.Instantiate("Isometric/SinglePlayer/New Units/Nope", Vector3.Zero));
        // Two failed calls through different overloads must leave a single line for the path.
        Assert.Single(t.Host.Log.Captured, l => l.Message == "Template not found: Isometric/SinglePlayer/New Units/Nope");
    }
}
