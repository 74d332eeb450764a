/*
 * Builds the intro as one canvas holding four stacked pages, a story flowchart and a Skip button.
 * Build lays down the menu scenery first, since its canvas object is the parent of everything
 * drawn here. Page makes each page and leaves it inactive, and Machines then adds the plan's
 * pictures to the third. The flowchart is created before the skip handler because the handler
 * needs a reference to it, and the fader goes on last.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Story;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Narrative;

namespace Floxen.Game.Scenes;

/// <summary>
/// The intro story: four illustrated pages over the lake (Drip and the lake, the muddy storm, Mira's plan, Captain
/// Pip), each spoken by its character, then on to the hub. Skip goes straight there.
/// </summary>
public static class IntroStoryScene
{
    /// <summary>
    /// Page looks captions up by page number minus one, so this needs an entry for each page Build
    /// makes, in the same order; a missing one throws while the scene is being built.
    /// </summary>
    public static readonly string[] PageCaptions =
    [
        "Lake Floxen",
        "Oh no, a storm!",
        "Mira has a plan",
        "Captain Pip",
    ];

    public static void Build(Scene scene)
    {
        var canvas = MenuScenery.Build(scene, BackgroundMusic.Intro);
        var root = canvas.GameObject;
        Page(root, 1, Speakers.Drip, new Vector2(-430, 130), null);
        // A mud colour is what turns a page into the storm: it adds the murk and the clouds, while
        // null leaves the lake clear.
        Page(root, 2, Speakers.Drip, new Vector2(-430, 130), Color.FromHex("#8A6A3A"));
        var plan = Page(root, 3, Speakers.Mira, new Vector2(-430, 130), null);
        Machines(plan);
        Page(root, 4, Speakers.Pip, new Vector2(-430, 130), null);
        var flowchart = StoryKit.AddTo(scene, root, StoryFiles.IntroStory);
        // The button's own click action is empty on purpose: the handler below ties it to the
        // flowchart's "Skip" block, so that name has to match a block there.
        var skip = ShellUi.Button(ShellUi.SafeArea(root), "Skip", "Skip", new Vector2(1, 1), new Vector2(-150, -90), new Vector2(220, 100), ShellUi.Water, () => { });
        scene.CreateObject("Skip Handler").AddComponent<VantorButtonEventHandler>(h =>
        {
            h.targetVantorButton = skip;
            h.block = "Skip";
            h.flowchart = flowchart;
        });
        ShellUi.Fader(canvas);
    }

    // The plan in pictures: the machines in the order the water meets them.
    private static readonly (string Kind, string Label)[] Plan =
    [
        ("Screening", "Screen"),
        ("Flocculation", "Clump"),
        ("Sedimentation", "Settle"),
        ("Filtration", "Filter"),
        ("Disinfection", "Clean"),
    ];

    private static void Machines(GameObject page)
    {
        var kit = ArtKit.Shared;
        for (var i = 0; i < Plan.Length; i++)
        {
            // Centres fall at 20, 195, 370, 545 and 720; the 175 step leaves 15 between boxes 160
            // wide.
            var x = 20 + i * 175f;
            var box = ShellUi.Box(page, Plan[i].Kind, new Vector2(0.5f, 0.5f), new Vector2(x, 150), new Vector2(160, 160)).GameObject;
            box.AddComponent<Image>(img =>
            {
                // Kind picks the artwork as well as naming the objects, so only Label can be
                // reworded freely.
                img.Sprite = kit.Get(ArtPaths.Unit(Plan[i].Kind));
                img.PreserveAspect = true;
                img.RaycastTarget = false;
            });
            ShellUi.Label(page, Plan[i].Kind + " Label", Plan[i].Label, 38, new Vector2(0.5f, 0.5f), new Vector2(x, 45), new Vector2(170, 60), MenuScenery.Shadow).Bold = true;
        }
    }

    private static GameObject Page(GameObject root, int number, string speaker, Vector2 at, Color? mud)
    {
        var page = ShellUi.Box(root, "Page " + number, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080)).GameObject;
        if (mud is { } brown)
        {
            // The storm's mud over the lake and the low hills.
            var murk = ShellUi.Box(page, "Mud", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(1920, 220)).GameObject;
            murk.AddComponent<Image>(i =>
            {
                i.Color = brown.WithAlpha(0.75f);
                i.RaycastTarget = false;
            });
            for (var i = 0; i < 4; i++)
            {
                // Below the caption, drifting in over the lake.
                var cloud = ShellUi.Box(page, "Storm Cloud " + i, new Vector2(0.5f, 1), new Vector2(-60 + i * 300, -330 - (i % 2) * 70), new Vector2(420, 180)).GameObject;
                cloud.AddComponent<Image>(c =>
                {
                    c.Sprite = Floxen.Game.Shell.Widgets.MenuArt.Cloud();
                    c.Color = Color.FromHex("#7D8799");
                    c.RaycastTarget = false;
                });
            }
        }
        var portrait = ShellUi.Box(page, "Picture", new Vector2(0.5f, 0.5f), at, new Vector2(420, 420)).GameObject;
        portrait.AddComponent<Image>(i =>
        {
            i.Sprite = DialogLines.Card(root.Host, speaker).image;
            i.RaycastTarget = false;
        });
        // Page numbers start at 1: page 3 reads index 2, "Mira has a plan".
        var caption = PageCaptions[number - 1];
        // The same text offset by 6 right and 8 down from the white caption; move or resize both
        // together.
        ShellUi.Label(page, "Caption Shadow", caption, 110, new Vector2(0.5f, 1), new Vector2(206, -172), new Vector2(1200, 160), MenuScenery.Shadow.WithAlpha(0.8f)).Bold = true;
        ShellUi.Label(page, "Caption", caption, 110, new Vector2(0.5f, 1), new Vector2(200, -164), new Vector2(1200, 160), Color.White).Bold = true;
        page.SetActive(false);
        return page;
    }
}
