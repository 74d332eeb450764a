/*
 * Checks that a scene load requested from inside a SceneLoaded listener waits until the other
 * listeners have heard of the first scene.
 */
namespace Floxen.Engine.Tests.Core;

public sealed class NestedSceneLoadTests
{
    [Fact]
    public void A_load_asked_for_while_a_scene_is_announced_runs_after_every_listener_saw_the_first()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("A", s => s.CreateObject("a"));
        t.Host.Scenes.Register("B", s => s.CreateObject("b"));
        var seen = new List<string>();
        t.Host.Scenes.SceneLoaded += s =>
        {
            if (s.Name == "A") t.Host.Scenes.LoadScene("B");
        };
        // Added after the listener that asks for B: a load run on the spot would give B/B and then
        // A/B.
        t.Host.Scenes.SceneLoaded += s => seen.Add(s.Name + "/" + t.Host.Scenes.ActiveScene.Name);

        t.Host.Scenes.LoadScene("A");

        Assert.Equal(["A/A", "B/B"], seen);
        Assert.NotNull(t.Host.Find("b"));
        Assert.Null(t.Host.Find("a"));
    }
}
