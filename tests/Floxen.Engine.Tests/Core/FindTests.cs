/*
 * Checks the host's lookups by name, tag and type against one small set of objects, where a
 * deactivated object and one kept across loads sit beside ordinary ones.
 */
namespace Floxen.Engine.Tests.Core;

public sealed class FindTests
{
    private sealed class Marker : Component;

    [Fact]
    public void Objects_are_found_by_name_tag_and_type_among_the_active_ones_of_both_scenes()
    {
        using var t = new TestHost();
        var plant = t.Host.CreateObject("plant");
        var pipe = t.Host.CreateObject("pipe", plant);
        pipe.Tag = "Player";
        var sleeping = t.Host.CreateObject("sleeping");
        sleeping.Tag = "Player";
        var hidden = sleeping.AddComponent<Marker>();
        sleeping.SetActive(false);
        var kept = t.Host.CreateObject("audio");
        kept.Tag = "Player";
        var keptMarker = kept.AddComponent<Marker>();
        t.Host.Scenes.KeepAcrossLoads(kept);

        Assert.Same(pipe, t.Host.Find("pipe"));
        Assert.Null(t.Host.Find("sleeping"));
        Assert.Same(pipe, t.Host.FindWithTag("Player"));
        // The sleeping object carries the tag too but is left out, and the match in the active
        // scene is expected ahead of the kept one.
        Assert.Equal([pipe, kept], t.Host.FindAllWithTag("Player"));
        Assert.Same(keptMarker, t.Host.FindObjectOfType<Marker>());
        Assert.Equal([keptMarker], t.Host.FindObjectsOfType<Marker>());
        Assert.Equal([hidden, keptMarker], t.Host.FindObjectsOfType<Marker>(includeInactive: true));
        // A disabled component is skipped although its object stays active, so nothing is found
        // until a second Marker joins it.
        keptMarker.Enabled = false;
        Assert.Null(t.Host.FindObjectOfType<Marker>());
        var second = kept.AddComponent<Marker>();
        Assert.Same(second, t.Host.FindObjectOfType<Marker>());
        Assert.Null(t.Host.Find("nothing"));
    }
}
