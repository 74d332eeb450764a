/*
 * Checks AssetStore: lookup by path, folder listings, clips made on demand, and what it answers
 * when something is missing. Lookups that fail return null or an empty list and leave a line in
 * the log, so many tests read store.Log.Captured as well as the result. Each test builds its own
 * store, which keeps those line counts independent.
 */
using Floxen.Engine.Assets;
using Floxen.Engine.Audio;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Tests.Assets;

public sealed class AssetStoreTests
{
    private static AssetStore MakeStore() => new(new Log { WriteToConsole = false, Capture = true });

    private static Sprite S(string name) => Sprite.Solid(name, 1, 1, Color.White);

    [Fact]
    public async Task A_clip_is_ready_once_nothing_is_left_to_make_and_asking_never_waits_for_a_make_in_progress()
    {
        var store = MakeStore();
        // Holds the slow factory open until the test has looked at the store in mid-make.
        using var gate = new ManualResetEventSlim(false);
        store.AddClip("Plain", new AudioClip("Plain", new float[10], 1000));
        store.AddClip("Slow", () =>
        {
            // The limit keeps a failed test from leaving this thread blocked for good.
            gate.Wait(TimeSpan.FromSeconds(10));
            return new AudioClip("Slow", new float[10], 1000);
        });
        store.AddClip("Broken", () => throw new InvalidOperationException("no"));

        Assert.True(store.IsClipReady("Plain"));
        // Ready means that nothing is left to make, so an unknown name counts as ready although it
        // has no clip.
        Assert.True(store.IsClipReady("Unknown"));
        Assert.False(store.IsClipReady("Slow"));

        var making = Task.Run(() => store.GetClip("Slow"));
        // Holds whether or not the task has entered the factory yet. A check that waited for the
        // make would block until the gate timed out.
        Assert.False(store.IsClipReady("Slow"));
        gate.Set();
        Assert.NotNull(await making);
        Assert.True(store.IsClipReady("Slow"));

        Assert.Null(store.GetClip("Broken"));
        // A factory that threw counts as finished, so a caller polling for readiness does not wait
        // forever.
        Assert.True(store.IsClipReady("Broken"));
    }

    [Fact]
    public void Sprites_are_found_by_path_whatever_the_slashes()
    {
        var store = MakeStore();
        var grass = S("Grass");
        store.AddSprite("Art/Tiles/Grass", grass);
        Assert.Same(grass, store.GetSprite("Art/Tiles/Grass"));
        Assert.Same(grass, store.GetSprite("/Art/Tiles/Grass/"));
        Assert.Same(grass, store.GetSprite("Art\\Tiles\\Grass"));
        // Slashes are normalised but case is not.
        Assert.Null(store.GetSprite("art/tiles/grass"));
    }

    [Fact]
    public void A_folder_lists_its_sprites_and_subfolders_in_ordinal_path_order_and_nothing_beside_it()
    {
        var store = MakeStore();
        // Ordinal order puts capitals before small letters and a10 before a2, as '1' comes before
        // '2'. HairStyles shares the prefix but is a different folder.
        foreach (var p in new[] { "NewArt/Hair/b", "NewArt/Hair/B", "NewArt/Hair/a10", "NewArt/Hair/a2", "NewArt/Hair/Long/x", "NewArt/HairStyles/z", "NewArt/Eyes/a" })
        {
            store.AddSprite(p, S(p));
        }
        var names = new List<string>();
        foreach (var s in store.GetSprites("NewArt/Hair")) names.Add(s.Name);
        Assert.Equal(["NewArt/Hair/B", "NewArt/Hair/Long/x", "NewArt/Hair/a10", "NewArt/Hair/a2", "NewArt/Hair/b"], names);

        // Added after the folder was listed, so an earlier listing must not be served stale.
        store.AddSprite("NewArt/Hair/0", S("NewArt/Hair/0"));
        Assert.Equal("NewArt/Hair/0", store.GetSprites("NewArt/Hair/")[0].Name);
    }

    [Fact]
    public void A_missing_path_answers_nothing_and_is_logged_once_per_path()
    {
        var store = MakeStore();
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(store.GetSprite("Art/Nope"));
            Assert.Null(store.GetClip("Nope"));
            Assert.Empty(store.GetSprites("Empty/Folder"));
            Assert.Null(store.Get<string>("Data/Nope"));
        }
        Assert.Null(store.GetSprite("Art/Other"));
        var lines = store.Log.Captured;
        // Four different misses, each logged once over three rounds, plus Art/Other make five.
        Assert.Equal(5, lines.Count);
        Assert.All(lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Contains(lines, l => l.Message == "Sprite not found: Art/Nope");
        Assert.Contains(lines, l => l.Message == "Audio clip not found: Nope");
    }

    [Fact]
    public void A_clip_added_as_a_factory_is_made_once_on_first_request()
    {
        var store = MakeStore();
        var made = 0;
        store.AddClip("Menu", () =>
        {
            made++;
            return new AudioClip("Menu", new float[441]);
        });
        Assert.True(store.HasClip("Menu"));
        Assert.Equal(0, made);
        var first = store.GetClip("Menu");
        Assert.Same(first, store.GetClip("Menu"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_factory_that_throws_is_logged_and_answers_null()
    {
        var store = MakeStore();
        store.AddClip("Broken", () => throw new InvalidOperationException("no"));
        Assert.Null(store.GetClip("Broken"));
        Assert.Null(store.GetClip("Broken"));
        // Two requests but a single error, so a failed make is not reported again.
        Assert.Single(store.Log.Captured, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Other_assets_are_typed_and_a_wrong_type_answers_null()
    {
        var store = MakeStore();
        var controller = new AnimatorController("Pipe");
        store.Add("Anim/Pipe", controller);
        Assert.Same(controller, store.Get<AnimatorController>("Anim/Pipe"));
        // The path exists, but a type mismatch answers like a missing asset instead of throwing a
        // cast error.
        Assert.Null(store.Get<Sprite>("Anim/Pipe"));
        Assert.Null(store.GetSprite("Anim/Pipe"));
    }
}
