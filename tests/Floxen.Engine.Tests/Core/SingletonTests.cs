/*
 * Checks a component that keeps its first instance alive across scene loads while later copies
 * remove themselves. The instance is held in a static property, which outlives the host, so the
 * test has to clear it at the end.
 */
namespace Floxen.Engine.Tests.Core;

public sealed class SingletonTests
{
    // The kept-across-loads singleton the game writes for its progress record, audio managers and settings.
    private sealed class Keeper : Component
    {
        public static Keeper? Instance { get; private set; }

        public int Id { get; set; }

        protected override void OnCreate()
        {
            if (Instance is not null && Instance != this)
            {
                // A later copy removes its whole object and returns before it can touch Instance.
                GameObject.Destroy();
                return;
            }
            Instance = this;
            Host.Scenes.KeepAcrossLoads(GameObject);
        }

        protected override void OnDestroy()
        {
            // A rejected copy comes through here too; without the comparison it would clear the
            // first one's entry.
            if (Instance == this) Instance = null;
        }
    }

    [Fact]
    public void A_second_copy_of_a_kept_singleton_destroys_itself_and_the_first_one_wins()
    {
        using var t = new TestHost();
        var next = 0;
        // Both scenes share the counter, so the first keeper gets 1 and later copies get higher
        // numbers.
        t.Host.Scenes.Register("A", s => s.CreateObject("keeper").AddComponent<Keeper>(k => k.Id = ++next));
        t.Host.Scenes.Register("B", s => s.CreateObject("keeper").AddComponent<Keeper>(k => k.Id = ++next));
        try
        {
            t.Host.Scenes.LoadScene("A");
            t.Frames(1);
            t.Host.Scenes.LoadScene("B");
            t.Frames(1);
            Assert.Equal(1, Keeper.Instance!.Id);
            Assert.Equal([Keeper.Instance], t.Host.FindObjectsOfType<Keeper>(includeInactive: true));
            // No frame follows this load, so the third copy must be gone when LoadScene returns.
            t.Host.Scenes.LoadScene("A");
            Assert.Equal(1, Keeper.Instance!.Id);
            Assert.Single(t.Host.FindObjectsOfType<Keeper>(includeInactive: true));
        }
        finally
        {
            // Runs even when an assertion fails, so the static entry isn't left behind for other
            // tests.
            Keeper.Instance?.GameObject.Destroy();
        }
        Assert.Null(Keeper.Instance);
    }
}
