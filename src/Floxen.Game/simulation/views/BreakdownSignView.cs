using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Simulation.Views;

/// <summary>
/// The on-screen face of one breakdown sign: a ring over the unit that fills as the malfunction goes on and a repair
/// bar under it. The sign layer places it near the unit; pushed aside by other signs, a pointer leads back to the
/// unit. It passes taps and holds to the sign.
/// </summary>
public sealed class BreakdownSignView : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public Image? ring;

    public Image? bar;

    public Text? mark;

    /// <summary>The line from the sign back to its unit, shown when the sign had to stand aside.</summary>
    public UILineRenderer? pointer;

    /// <summary>Canvas units above the unit's centre.</summary>
    public Vector2 offset = new(0, 40);

    /// <summary>Canvas units a sign may stand from its wanted place before it shows a pointer.</summary>
    public const float PointerFrom = 24f;

    /// <summary>The ring's radius in canvas units.</summary>
    public const float Radius = 55f;

    public Broken_Machine? Sign { get; private set; }

    /// <summary>The unit's point on screen (pixels, y up) at the last look.</summary>
    public Vector2 Anchor { get; private set; }

    public void Attach(Broken_Machine sign)
    {
        Sign = sign;
        sign.radialFill = ring;
        sign.progressFill = bar;
        GameObject.SetActive(true);
    }

    public void OnPointerClick(PointerEventData e) => Sign?.Tap();

    public void OnPointerDown(PointerEventData e) => Sign?.BeginHold();

    public void OnPointerUp(PointerEventData e) => Sign?.EndHold();

    /// <summary>Lets go of a sign that has gone, paints the broken look, and finds the unit on screen; false when nothing is shown.</summary>
    public bool Refresh()
    {
        var sign = Sign;
        if (sign is null || sign.IsDestroyed || !sign.IsLive)
        {
            Detach();
            return false;
        }
        if (mark is not null && ring is not null)
        {
            var broken = sign.parent is { broken: true };
            ring.Color = broken ? RoundUi.Stop : RoundUi.Sun;
            mark.Color = broken ? RoundUi.Stop : RoundUi.Ink;
        }
        if (Camera.Main(Host) is not { } camera) return false;
        var screen = camera.WorldToScreen(sign.Transform.Position);
        Anchor = new Vector2(screen.X, screen.Y);
        return true;
    }

    /// <summary>Stands the sign with its centre at <paramref name="centre"/> (screen pixels) and points it at its unit.</summary>
    public void PlaceAt(Vector2 centre, Vector2 wanted)
    {
        var parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parentRect is null || GetComponent<RectTransform>() is not { } rect) return;
        var local = parentRect.ScreenToLocal(centre);
        rect.AnchoredPosition = local;
        if (pointer is null) return;
        var aside = (parentRect.ScreenToLocal(wanted) - local).Length() > PointerFrom;
        pointer.GameObject.SetActive(aside);
        if (!aside) return;
        var to = parentRect.ScreenToLocal(Anchor) - local;
        var length = to.Length();
        // From the ring's rim, so the line never crosses the "!" it leads from.
        var from = length > Radius ? to / length * Radius : Vector2.Zero;
        pointer.points.Clear();
        pointer.points.Add(from);
        pointer.points.Add(to);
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
