/*
 * Runs two hosts side by side to show that neither sees what the other stores, and that
 * EngineHost.Current follows whichever one is at work. CurrentProbe writes down the current host
 * from its callbacks, and the test compares that list with the host that owns the probe.
 */
namespace Floxen.Engine.Tests.Core;

/// <summary>Each host owns its services, and the running host is known to code written against a static front.</summary>
public sealed class HostServicesTests
{
    [Fact]
    public void Services_belong_to_their_host_and_are_made_once_on_first_use()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        var hub = a.Host.Services.GetOrAdd<List<string>>();
        Assert.Same(hub, a.Host.Services.GetOrAdd<List<string>>());
        Assert.Null(b.Host.Services.Get<List<string>>());

        b.Host.Services.Set("b's");
        Assert.Equal("b's", b.Host.Services.Get<string>());
        Assert.Null(a.Host.Services.Get<string>());
        // Slot hands out a reference to the stored value, so assigning null through it empties the
        // entry.
        b.Host.Services.Slot<string>() = null;
        Assert.Null(b.Host.Services.Get<string>());
    }

    [Fact]
    public void The_current_host_is_the_one_whose_step_or_callback_runs_else_the_one_made_last()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        Assert.Same(b.Host, EngineHost.Current);

        var seen = new List<EngineHost?>();
        var probe = a.Host.CreateObject("Probe").AddComponent<CurrentProbe>();
        // Set only after AddComponent has returned, when OnEnable has already run with Seen still
        // null. That is why four entries are expected below and not five.
        probe.Seen = seen;
        a.Frames(1);
        using (a.Host.Enter())
        {
            Assert.Same(a.Host, EngineHost.Current);
            // Leaving the inner scope brings back the host of the outer one, not the one made
            // last, so scopes can be nested.
            using (b.Host.Enter()) Assert.Same(b.Host, EngineHost.Current);
            Assert.Same(a.Host, EngineHost.Current);
        }
        // Called outside a frame and outside any Enter scope, so the disable and destroy callbacks
        // see this host only if the host makes itself current around them.
        a.Host.Destroy(probe.GameObject);

        // Started, stepped, disabled and destroyed: every callback saw its own host.
        Assert.Equal(4, seen.Count);
        Assert.All(seen, h => Assert.Same(a.Host, h));
        Assert.Same(b.Host, EngineHost.Current);
    }

    private sealed class CurrentProbe : Component
    {
        public List<EngineHost?>? Seen;

        protected override void OnEnable() => Record();

        protected override void OnStart() => Record();

        protected override void OnUpdate() => Record();

        protected override void OnDisable() => Record();

        protected override void OnDestroy() => Record();

        private void Record() => Seen?.Add(EngineHost.Current);
    }
}
