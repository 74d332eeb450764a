using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.Scenes;

/// <summary>
/// The subtitle panel along the bottom of the screen: the speaker's portrait and name in the speaker's colours, the
/// words large and dark on a light card, and Next and Back buttons (Enter or Space is Next too).
/// </summary>
public static class SubtitlePanel
{
    public const int TextSize = 46;

    public static SubtitleManager AddTo(GameObject canvas)
    {
        var host = canvas.Host;
        var manager = host.CreateObject("Subtitles", canvas).AddComponent<SubtitleManager>();
        var panel = ShellUi.Box(canvas, "Subtitle Panel", new Vector2(0.5f, 0), new Vector2(0, 205), new Vector2(1640, 350)).GameObject;
        ShellUi.Box(panel, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1640, 350)).GameObject
            .AddComponent<Image>(i =>
            {
                i.Color = MenuScenery.Shadow.WithAlpha(0.35f);
                i.RaycastTarget = false;
            });
        // Only the buttons take taps, so the tools drawn under the words stay in reach while someone talks; the card
        // still keeps every press on it off the plant.
        var background = ShellUi.Fill(panel, "Background", Color.White);
        background.RaycastTarget = false;
        panel.AddComponent<PlantShield>();
        var top = Bar(panel, "Border Top", 1f);
        var bottom = Bar(panel, "Border Bottom", 0f);
        var frame = ShellUi.Box(panel, "Portrait Frame", new Vector2(0, 0.5f), new Vector2(170, 40), new Vector2(290, 290)).GameObject;
        frame.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconCircle);
            i.RaycastTarget = false;
        });
        var portrait = ShellUi.Box(frame, "Portrait", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250, 250)).GameObject
            .AddComponent<Image>(i => i.RaycastTarget = false);
        var name = ShellUi.Label(panel, "Speaker", "", 46, new Vector2(0, 1), new Vector2(640, -50), new Vector2(640, 64));
        name.Bold = true;
        name.Alignment = TextAlignment.MiddleLeft;
        var words = ShellUi.Label(panel, "Words", "", TextSize, new Vector2(0, 1), new Vector2(855, -215), new Vector2(1070, 260), ShellUi.Ink);
        words.Alignment = TextAlignment.UpperLeft;
        words.Bold = true;
        var dialog = () => DialogManager.GetInstance(host);
        ShellUi.Button(panel, "Dialog Back", "Back", new Vector2(1, 0.5f), new Vector2(-130, -85), new Vector2(200, 96), ShellUi.Water, () => dialog().BackButtonPressed());
        ShellUi.Button(panel, "Dialog Next", "Next", new Vector2(1, 0.5f), new Vector2(-130, 45), new Vector2(220, 120), ShellUi.Leaf, () => dialog().NextButtonPressed());
        panel.AddComponent<DialogKeys>();
        manager.panel = panel;
        manager.name_Talker = name;
        manager.active_Icon = portrait;
        manager.background_Icon = background;
        manager.border_Icon_top = top;
        manager.border_Icon_bot = bottom;
        manager.Dialog = words;
        panel.SetActive(false);
        return manager;
    }

    private static Image Bar(GameObject panel, string name, float y)
    {
        var rt = ShellUi.Box(panel, name, new Vector2(0.5f, y), Vector2.Zero, new Vector2(1640, 16));
        rt.AnchorMin = new Vector2(0, y);
        rt.AnchorMax = new Vector2(1, y);
        rt.SizeDelta = new Vector2(0, 16);
        return rt.GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
    }
}
