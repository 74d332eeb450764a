using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>
/// Keeps the tray's view a whole number of units tall and lets it come to rest only on whole units, so no button or
/// label is ever left cut in half. The arrows above and below the view scroll it by one unit and show only while there
/// is more that way. The view is refitted whenever the tray's height changes (a resized window).
/// </summary>
public sealed class ToolboxScroller : Component
{
    public ScrollView? scroll;

    /// <summary>The tray the view sits in; its height decides how many units fit.</summary>
    public RectTransform? tray;

    public VantorButton? upArrow;

    public VantorButton? downArrow;

    /// <summary>Canvas units from one unit's top to the next one's.</summary>
    public float stride = ToolboxTray.ItemStride;

    /// <summary>Canvas units kept above and below the view for each arrow.</summary>
    public float arrowZone = ToolboxTray.ArrowZone;

    /// <summary>How quickly a slide closes on its whole unit: the share of the way left covered per second, roughly.</summary>
    public float settleRate = 18f;

    private float _fittedHeight = -1f;
    private float _aim = float.NaN;
    private float _lastOffset;
    private float _wheel;

    /// <summary>Whole units the view shows at once.</summary>
    public int Rows { get; private set; } = 1;

    /// <summary>Units in the tray.</summary>
    public int Count { get; private set; }

    /// <summary>The first unit shown once the tray is at rest (0 at the top).</summary>
    public int FirstRow => (int)MathF.Round(Aim() / stride);

    /// <summary>The tray rests with its units' top edge on a whole unit, not mid-slide or mid-drag.</summary>
    public bool AtRest => scroll?.IsDragging != true && Offset() == Aim();

    /// <summary>Slides the view by whole units: +1 shows the next unit down, -1 the one up.</summary>
    public void ScrollRows(int rows) => AimAt(FirstRow + rows);

    /// <summary>
    /// A wheel turn over the tray, in notches (positive away from the child): each whole notch slides one unit, and
    /// the small steps of a touch-pad add up until they make one.
    /// </summary>
    public void Wheel(float notches)
    {
        _wheel += notches;
        var rows = (int)MathF.Truncate(_wheel);
        if (rows == 0) return;
        _wheel -= rows;
        // A slide still on its way counts from where it is going, so quick notches never lose a unit.
        AimAt(TargetRow() - rows);
    }

    /// <summary>Slides the view just far enough that unit <paramref name="index"/> (0 at the top) is wholly shown.</summary>
    public void ShowRow(int index)
    {
        var first = FirstRow;
        if (index < first) AimAt(index);
        else if (index >= first + Rows) AimAt(index - Rows + 1);
    }

    /// <summary>Fits the view to the tray at once rather than on the next frame, for a freshly built tray.</summary>
    public void Fit()
    {
        if (tray is null || scroll?.Viewport is not { } view || scroll.Content is not { } content) return;
        var height = tray.Size.Y;
        Count = CountUnits(content.GameObject);
        if (height == _fittedHeight && content.SizeDelta.Y == ContentHeight()) return;
        _fittedHeight = height;
        var room = height - 2 * arrowZone - ToolboxTray.Gap;
        Rows = Math.Clamp((int)MathF.Floor(room / stride), 1, Math.Max(1, Count));
        var viewHeight = Rows * stride + ToolboxTray.Gap;
        view.SizeDelta = new Vector2(view.SizeDelta.X, viewHeight);
        content.SizeDelta = new Vector2(content.SizeDelta.X, ContentHeight());
        PlaceArrow(upArrow, viewHeight * 0.5f + arrowZone * 0.5f);
        PlaceArrow(downArrow, -viewHeight * 0.5f - arrowZone * 0.5f);
        AimAt(FirstRow);
    }

    protected override void OnCreate()
    {
        upArrow?.onPressed.AddListener(ScrollUp);
        downArrow?.onPressed.AddListener(ScrollDown);
    }

    protected override void OnDestroy()
    {
        upArrow?.onPressed.RemoveListener(ScrollUp);
        downArrow?.onPressed.RemoveListener(ScrollDown);
    }

    protected override void OnUpdate()
    {
        Fit();
        if (scroll is null) return;
        var offset = Offset();
        // A drag, the wheel or a scroll from elsewhere moved it: come to rest on the nearest whole unit from there.
        if (scroll.IsDragging || offset != _lastOffset || float.IsNaN(_aim)) _aim = Clamp(MathF.Round(offset / stride) * stride);
        if (!scroll.IsDragging && offset != _aim)
        {
            var gap = _aim - offset;
            var step = MathF.Abs(gap) < 0.5f ? gap : gap * MathF.Min(1f, settleRate * Time.UnscaledDeltaTime);
            scroll.ScrollBy(new Vector2(0, step));
        }
        _lastOffset = Offset();
        ShowArrows();
    }

    private void ScrollUp() => ScrollRows(-1);

    private void ScrollDown() => ScrollRows(1);

    private void AimAt(int row)
    {
        _aim = Clamp(row * stride);
        _lastOffset = Offset();
    }

    private int TargetRow() => (int)MathF.Round(Aim() / stride);

    private float Aim() => float.IsNaN(_aim) ? Clamp(MathF.Round(Offset() / stride) * stride) : _aim;

    private float Clamp(float offset) => Math.Clamp(offset, 0f, Math.Max(0, Count - Rows) * stride);

    // The content hangs from the view's top: its anchored y is how far it has been scrolled up.
    private float Offset() => scroll?.Content?.AnchoredPosition.Y ?? 0f;

    private float ContentHeight() => ToolboxTray.Gap + Count * stride;

    private void ShowArrows()
    {
        SetArrow(upArrow, FirstRow > 0);
        SetArrow(downArrow, FirstRow + Rows < Count);
    }

    private static void SetArrow(VantorButton? arrow, bool shown)
    {
        if (arrow is null || arrow.GameObject.ActiveSelf == shown) return;
        arrow.GameObject.SetActive(shown);
    }

    private static void PlaceArrow(VantorButton? arrow, float y)
    {
        if (arrow?.GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    private static int CountUnits(GameObject content)
    {
        var n = 0;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i).GameObject.GetComponent<ToolBoxItem>() is not null) n++;
        }
        return n;
    }
}
