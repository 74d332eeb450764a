/*
 * Checks that a SpriteLibrary lists categories and labels in the order they were added, and that a
 * SpriteResolver copies the chosen library sprite to the SpriteRenderer on the same object.
 */
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

public sealed class SpriteLibraryTests
{
    private static Sprite S(string name) => Sprite.Solid(name, 1, 1, Color.White);

    [Fact]
    public void Labels_keep_their_order_and_an_override_replaces_in_place()
    {
        var lib = new SpriteLibrary();
        lib.Add("Hair", "005", S("a"));
        lib.Add("Hair", "001", S("b"));
        lib.Add("Eyes", "001", S("c"));
        var replacement = S("d");
        // Adding an existing pair swaps the sprite but keeps the label's place, so "005" still
        // comes before "001"; the list is not sorted.
        lib.Add("Hair", "005", replacement);
        Assert.Equal(["Hair", "Eyes"], lib.CategoryNames);
        Assert.Equal(["005", "001"], lib.GetLabels("Hair"));
        Assert.Same(replacement, lib.GetSprite("Hair", "005"));
        Assert.Null(lib.GetSprite("Hair", "999"));
        Assert.Empty(lib.GetLabels("Nose"));
    }

    [Fact]
    public void A_resolver_shows_its_choice_and_refuses_a_label_the_library_lacks()
    {
        using var t = new TestHost();
        var lib = new SpriteLibrary();
        var hair = S("hair");
        lib.Add("Hair", "001", hair);
        var go = t.Host.CreateObject("piece");
        var renderer = go.AddComponent<SpriteRenderer>();
        var resolver = go.AddComponent<SpriteResolver>(r => r.Library = lib);
        Assert.True(resolver.SetCategoryAndLabel("Hair", "001"));
        Assert.Same(hair, renderer.Sprite);
        // A refused choice returns false and changes nothing: the label and the renderer's sprite
        // stay as the last accepted call left them.
        Assert.False(resolver.SetCategoryAndLabel("Hair", "404"));
        Assert.Equal("001", resolver.Label);
        Assert.Same(hair, renderer.Sprite);
    }
}
