/*
 * Checks that colour and alpha tweens reach the engine's own images, texts, sprites and canvas
 * groups. The tests run one-second tweens in quarter-second frames, so two frames land on the
 * middle and four on the end.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.Tweening;

public sealed class TweenTargetTests
{
    [Fact]
    public void Fading_a_panel_fades_its_canvas_group_and_leaves_the_pictures_under_it_alone()
    {
        using var t = new TestHost();
        var gauge = t.Host.CreateObject("gauge");
        var background = gauge.AddComponent<Image>();
        var needle = t.Host.CreateObject("needle", gauge).AddComponent<Image>();
        var panel = t.Host.CreateObject("panel", gauge);
        var group = panel.AddComponent<CanvasGroup>();
        var label = t.Host.CreateObject("label", panel).AddComponent<Text>();
        // The fade stops descending at the canvas group. The label keeps its own alpha of 1 and
        // shows at 0.5 through the group; fading both would show 0.25.
        gauge.TweenAlpha(0f, 1f);
        t.Frames(2, 0.25f);
        Assert.Equal(0.5f, background.Color.A, 5);
        Assert.Equal(0.5f, needle.Color.A, 5);
        Assert.Equal(0.5f, group.Alpha, 5);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(0.5f, label.ResolvedAlpha, 5);
    }

    [Fact]
    public void Sprite_and_text_colours_and_alphas_tween_through_their_components()
    {
        using var t = new TestHost();
        var sprite = t.Host.CreateObject("plane").AddComponent<SpriteRenderer>(s => s.Color = Color.Black);
        var text = t.Host.CreateObject("wallet").AddComponent<Text>(x => x.Color = Color.Black);
        sprite.TweenAlpha(0f, 1f);
        // Punch returns to 0 at the end, so the text gains some red on the way and finishes black
        // again.
        text.TweenColor(Color.Red, 1f).SetEase(Ease.Punch);
        t.Frames(2, 0.25f);
        Assert.Equal(new Color(0, 0, 0, 0.5f), sprite.Color);
        Assert.InRange(text.Color.R, 0.01f, 1f);
        t.Frames(2, 0.25f);
        Assert.Equal(Color.Black, text.Color);
    }
}
