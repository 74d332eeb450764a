using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation.Views;

/// <summary>
/// The on-screen face of one breakdown sign: a ring over the unit that fills as the malfunction goes on and a repair
/// bar under it. It follows the unit on screen and passes taps and holds to the sign.
/// </summary>
public sealed class BreakdownSignView : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public Image? ring;

    public Image? bar;

    public Text? mark;

    /// <summary>Canvas units above the unit's centre.</summary>
    public Vector2 offset = new(0, 40);

    public Broken_Machine? Sign { get; private set; }

    public void Attach(Broken_Machine sign)
    {
        Sign = sign;
        sign.radialFill = ring;
        sign.progressFill = bar;
        GameObject.SetActive(true);
        Follow();
    }

    public void OnPointerClick(PointerEventData e) => Sign?.Tap();

    public void OnPointerDown(PointerEventData e) => Sign?.BeginHold();

    public void OnPointerUp(PointerEventData e) => Sign?.EndHold();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        var sign = Sign;
        if (sign is null || sign.IsDestroyed || !sign.IsLive)
        {
            Detach();
            return;
        }
        if (mark is not null && ring is not null)
        {
            var broken = sign.parent is { broken: true };
            ring.Color = broken ? RoundUi.Stop : RoundUi.Sun;
            mark.Color = broken ? RoundUi.Stop : RoundUi.Ink;
        }
        var camera = Camera.Main(Host);
        var parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (camera is null || parentRect is null) return;
        var screen = camera.WorldToScreen(sign.Transform.Position);
        var local = parentRect.ScreenToLocal(new Vector2(screen.X, screen.Y));
        var rect = GetComponent<RectTransform>();
        if (rect is not null) rect.AnchoredPosition = local + offset;
    }

    private void Detach()
    {
        if (Sign is { } s)
        {
            if (s.radialFill == ring) s.radialFill = null;
            if (s.progressFill == bar) s.progressFill = null;
        }
        Sign = null;
        GameObject.SetActive(false);
    }
}
