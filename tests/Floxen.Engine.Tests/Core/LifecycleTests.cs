/*
 * Pins down when the host calls a component's callbacks and in what order. Probe appends one line
 * per callback to a list the test hands it, and probes can share a list, so one comparison checks
 * the order across objects. The tests step the host by hand and change active state, enabled state
 * or lifetime in between. Steps of 0.001 s stay below the fixed step and keep fixed updates out of
 * the expected lists.
 */
namespace Floxen.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Events { get; set; } = [];
        public string Id { get; set; } = "";

        protected override void OnCreate() => Events.Add(Id + ":create");
        protected override void OnEnable() => Events.Add(Id + ":enable");
        protected override void OnStart() => Events.Add(Id + ":start");
        protected override void OnUpdate() => Events.Add(Id + ":update");
        protected override void OnFixedUpdate() => Events.Add(Id + ":fixed");
        protected override void OnLateUpdate() => Events.Add(Id + ":late");
        protected override void OnDisable() => Events.Add(Id + ":disable");
        protected override void OnDestroy() => Events.Add(Id + ":destroy");
    }

    [Fact]
    public void A_component_on_an_active_object_is_created_and_enabled_at_once_and_started_before_its_first_step()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = t.Host.CreateObject("a");
        // The lambda must run before OnCreate: the create line already carries the Id and lands in
        // the shared log.
        go.AddComponent<Probe>(p => { p.Events = log; p.Id = "a"; });
        Assert.Equal(["a:create", "a:enable"], log);
        // A step of 0.02 s is just long enough for one fixed update, which comes after the start
        // and before the update.
        t.Host.Step(0.02f);
        Assert.Equal(["a:create", "a:enable", "a:start", "a:fixed", "a:update", "a:late"], log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_components_below_it_and_reactivating_enables_them_without_a_second_start()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = t.Host.CreateObject("p");
        var child = t.Host.CreateObject("c", parent);
        parent.AddComponent<Probe>(p => { p.Events = log; p.Id = "p"; });
        child.AddComponent<Probe>(p => { p.Events = log; p.Id = "c"; });
        t.Host.Step(0.001f);
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only the state combined with its parents changes,
        // which is what lets it come back with the parent.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["p:disable", "c:disable"], log);

        log.Clear();
        t.Host.Step(0.001f);
        Assert.Empty(log);

        // The log is empty at this point, so the missing start lines below show that OnStart isn't
        // run again.
        parent.SetActive(true);
        t.Host.Step(0.001f);
        Assert.Equal(["p:enable", "c:enable", "p:update", "c:update", "p:late", "c:late"], log);
    }

    [Fact]
    public void Components_on_an_inactive_object_are_created_only_when_it_first_becomes_active()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = t.Host.CreateObject("a");
        go.SetActive(false);
        // Nothing is called yet, not even OnCreate, but the Id and list are set now and used once
        // the object wakes.
        go.AddComponent<Probe>(p => { p.Events = log; p.Id = "a"; });
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(["a:create", "a:enable"], log);
    }

    [Fact]
    public void Destroy_during_a_frame_waits_for_the_frames_end_and_disables_first()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var victim = t.Host.CreateObject("victim");
        victim.AddComponent<Probe>(p => { p.Events = log; p.Id = "v"; });
        var killer = t.Host.CreateObject("killer");
        // The killer is made after the victim, so the victim's update has already run when the
        // destroy is asked for. Its late update still follows, because the removal waits for the
        // end of the frame.
        killer.AddComponent<Killer>(k => k.Target = victim);
        t.Host.Step(0.001f);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(["v:create", "v:enable", "v:start", "v:update", "v:late", "v:disable", "v:destroy"], log);
        Assert.Null(t.Host.Find("victim"));
    }

    private sealed class Killer : Component
    {
        public GameObject? Target { get; set; }

        protected override void OnUpdate()
        {
            // Inside a running frame Destroy only marks the object for removal, so it must still
            // be alive on the next line.
            Target?.Destroy();
            Assert.False(Target!.IsDestroyed);
        }
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_and_enabling_resumes_them()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var p = t.Host.CreateObject("a").AddComponent<Probe>(x => { x.Events = log; x.Id = "a"; });
        t.Host.Step(0.001f);
        p.Enabled = false;
        // Cleared after the switch-off so that the disable line is dropped and only what the next
        // step adds would show.
        log.Clear();
        t.Host.Step(0.001f);
        Assert.Empty(log);
        p.Enabled = true;
        t.Host.Step(0.001f);
        Assert.Equal(["a:enable", "a:update", "a:late"], log);
    }

    [Fact]
    public void A_throwing_step_is_logged_and_the_others_still_run()
    {
        using var t = new TestHost();
        var log = new List<string>();
        t.Host.CreateObject("bad").AddComponent<Thrower>();
        // Made after the throwing object, so its update is reached only if the frame goes on past
        // the exception.
        t.Host.CreateObject("good").AddComponent<Probe>(x => { x.Events = log; x.Id = "g"; });
        t.Host.Step(0.001f);
        Assert.Contains("g:update", log);
        Assert.True(t.Host.Log.ContainsFragment("Thrower.OnUpdate on 'bad' failed"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Lookups_by_type_walk_children_and_parents_and_skip_inactive_ones_unless_asked()
    {
        using var t = new TestHost();
        var root = t.Host.CreateObject("root");
        var mid = t.Host.CreateObject("mid", root);
        var leaf = t.Host.CreateObject("leaf", mid);
        var probe = leaf.AddComponent<Probe>();
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        // The only probe sits on the leaf, below the root, and a search upwards doesn't look
        // there.
        Assert.Null(root.GetComponentInParent<Probe>());
        // Serves only as a second component type here. The host isn't stepped in this test, so
        // OnUpdate never meets the unset Target.
        var up = root.AddComponent<Killer>();
        Assert.Same(up, leaf.GetComponentInParent<Killer>());
        // Switching off the middle object is enough to hide the leaf's probe, though the leaf's
        // own flag stays on.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // Transform.Find still reaches the inactive object. The path starts below the root and
        // separates names with a slash.
        Assert.Same(mid, root.Transform.Find("mid")!.GameObject);
        Assert.Same(leaf, root.Transform.Find("mid/leaf")!.GameObject);
    }
}
