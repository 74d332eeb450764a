/*
 * Checks what a scene load does to objects, flags and notifications. The tests start from
 * WithScenes, whose registered delegates build a scene's objects when it is loaded. Between frames
 * LoadScene takes effect before it returns; called from a component's update, it waits for the end
 * of the frame.
 */
namespace Floxen.Engine.Tests.Core;

public sealed class SceneTests
{
    /// <summary>
    /// The order of registration sets the build index, so the menu is 0 and the map 1, and tests
    /// rely on both numbers. The caller owns the returned host and disposes it.
    /// </summary>
    private static TestHost WithScenes()
    {
        var t = new TestHost();
        t.Host.Scenes.Register("0 - Menu(HomeOrSchool)", s => s.CreateObject("menu"));
        t.Host.Scenes.Register("GameSelectMap", s =>
        {
            var map = s.CreateObject("map");
            s.CreateObject("pin", map);
        });
        return t;
    }

    [Fact]
    public void Loading_a_scene_replaces_its_objects_and_keeps_the_ones_kept_across_loads()
    {
        using var t = WithScenes();
        t.Host.Scenes.LoadScene(0);
        var menu = t.Host.Find("menu")!;
        var kept = t.Host.CreateObject("progress");
        var keptChild = t.Host.CreateObject("wallet", kept);
        // Only the child is named, yet its root must survive too, since the whole tree moves to
        // the persistent scene.
        t.Host.Scenes.KeepAcrossLoads(keptChild);

        t.Host.Scenes.LoadScene("GameSelectMap");

        Assert.True(menu.IsDestroyed);
        Assert.Null(t.Host.Find("menu"));
        Assert.NotNull(t.Host.Find("pin"));
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, t.Host.Find("progress"));
        Assert.Same(t.Host.Scenes.Persistent, keptChild.Scene);
        Assert.Equal("GameSelectMap", t.Host.Scenes.ActiveScene.Name);
        Assert.Equal(1, t.Host.Scenes.ActiveScene.BuildIndex);
    }

    private sealed class UnloadWatcher : Component
    {
        public List<bool> SeenHere { get; } = [];

        /// <summary>
        /// Runs while the old scene is torn down, which makes it a view of the flag from inside the
        /// unloading.
        /// </summary>
        protected override void OnDestroy() => SeenHere.Add(Host.Scenes.IsUnloading);
    }

    [Fact]
    public void The_scene_being_left_is_unloading_while_it_is_torn_down_and_the_next_one_is_not()
    {
        using var t = WithScenes();
        var duringBuild = new List<bool>();
        // The build delegate runs after the old scene has been taken down, so the flag must be
        // false again by then.
        t.Host.Scenes.Register("Level", s => duringBuild.Add(s.Host.Scenes.IsUnloading));
        t.Host.Scenes.LoadScene(0);
        // Made outside a build delegate but still placed in the active scene, so the next load
        // destroys it.
        var watcher = t.Host.CreateObject("watcher").AddComponent<UnloadWatcher>();
        var unloaded = new List<bool>();
        // Subscribed after the menu was loaded, so the list gets one entry only, for leaving the
        // menu.
        t.Host.Scenes.SceneUnloaded += _ => unloaded.Add(t.Host.Scenes.IsUnloading);

        t.Host.Scenes.LoadScene("Level");

        Assert.Equal([true], watcher.SeenHere);
        Assert.Equal([true], unloaded);
        Assert.Equal([false], duringBuild);
        Assert.False(t.Host.Scenes.IsUnloading);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_keeps_the_current_one()
    {
        using var t = WithScenes();
        t.Host.Scenes.LoadScene("GameSelectMap");
        var scene = t.Host.Scenes.ActiveScene;
        // A failed load is reported by the return value and the log, not by an exception, whether
        // asked for by name or by index. Only indexes 0 and 1 exist here, so 7 is out of range.
        Assert.False(t.Host.Scenes.LoadScene("Zirivevid"));
        Assert.False(t.Host.Scenes.LoadScene(7));
        Assert.Same(scene, t.Host.Scenes.ActiveScene);
        Assert.NotNull(t.Host.Find("map"));
        Assert.True(t.Host.Log.ContainsFragment("Scene 'Zirivevid' couldn't be loaded"));
        Assert.True(t.Host.Log.ContainsFragment("build index 7"));
    }

    [Fact]
    public void The_scene_loaded_notification_comes_after_the_new_objects_are_live()
    {
        using var t = WithScenes();
        var seen = new List<string>();
        // Looks the menu up from inside the notification. If it weren't there yet, the last part
        // would be empty instead of True.
        t.Host.Scenes.SceneLoaded += s => seen.Add($"{s.Name}:{s.BuildIndex}:{t.Host.Find("menu")?.ActiveInHierarchy}");
        t.Host.Scenes.LoadScene(0);
        Assert.Equal(["0 - Menu(HomeOrSchool):0:True"], seen);
    }

    private sealed class Loader : Component
    {
        public string Target { get; set; } = "";

        protected override void OnUpdate()
        {
            Host.Scenes.LoadScene(Target);
            // Still this scene until the frame ends.
            Assert.False(GameObject.IsDestroyed);
        }
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_when_the_frame_ends()
    {
        using var t = WithScenes();
        t.Host.Scenes.LoadScene(0);
        // Target is set by the lambda before the first update uses it. The loader sits on a menu
        // object, so it goes away with the scene it leaves.
        t.Host.Find("menu")!.AddComponent<Loader>(l => l.Target = "GameSelectMap");
        t.Host.Step(0.02f);
        Assert.Equal("GameSelectMap", t.Host.Scenes.ActiveScene.Name);
        // The request must be used up as well, or the load would still be waiting for a later
        // frame.
        Assert.False(t.Host.Scenes.IsLoadPending);
    }
}
