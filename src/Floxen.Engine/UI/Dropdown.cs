using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>. Clicking it opens a list on its own top canvas, under the dropdown (above it
/// when there is more room above), kept on the screen and scrolled by wheel, drag or the keys when it is long;
/// choosing an item sets <see cref="Value"/>, a press anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortOrder = 30000;

    private int _value;
    private GameObject? _list;

    public List<DropdownOption> Options { get; } = [];

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>Height of one item of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 48f;

    public int ItemFontSize { get; set; } = 24;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = Color.Black;

    public Color SelectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    public bool IsExpanded => _list is { IsDestroyed: false, IsDestroying: false };

    /// <summary>The open list's root object (for tests and skins), or null.</summary>
    public GameObject? List => IsExpanded ? _list : null;

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = (uint)_value < (uint)Options.Count ? Options[_value] : null;
        if (CaptionText is not null) CaptionText.Content = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0 || !IsInteractable) return;
        var own = GetComponentInParent<Canvas>()?.RootCanvas;
        var screen = RectTransform.ScreenRect;
        _list = Host.CreateObject("Dropdown List");
        var canvas = _list.AddComponent<Canvas>();
        canvas.SortOrder = ListSortOrder;
        if (own is not null)
        {
            canvas.ScaleMode = own.ScaleMode;
            canvas.ReferenceResolution = own.ReferenceResolution;
            canvas.MatchWidthOrHeight = own.MatchWidthOrHeight;
            canvas.ConstantScaleFactor = own.ConstantScaleFactor;
        }
        var scale = canvas.ScaleFactor;
        var blocker = Host.CreateObject("Blocker", _list);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<DropdownBlocker>().Owner = this;

        var at = new Rect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
        var (below, shown) = Fit(at, canvas.Size.Y, Options.Count);
        var full = ItemHeight * Options.Count;
        var panel = Host.CreateObject("Items", _list);
        var prt = panel.AddComponent<RectTransform>();
        prt.AnchorMin = prt.AnchorMax = Vector2.Zero;
        prt.Pivot = below ? new Vector2(0, 1) : Vector2.Zero;
        prt.SizeDelta = new Vector2(at.Width, shown);
        prt.AnchoredPosition = new Vector2(at.X, below ? at.Y : at.Y + at.Height);
        panel.AddComponent<Image>().Color = ListColor;
        panel.AddComponent<RectMask>();
        var content = Host.CreateObject("Content", panel);
        var crt = content.AddComponent<RectTransform>();
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, full);
        // The chosen item opens in sight, as near the middle of the list as the ends allow.
        crt.AnchoredPosition = new Vector2(0, Math.Clamp(_value * ItemHeight - (shown - ItemHeight) / 2, 0, full - shown));
        panel.AddComponent<ScrollView>(v =>
        {
            v.Content = crt;
            v.Horizontal = false;
            v.ScrollSensitivity = ItemHeight;
        });
        for (var i = 0; i < Options.Count; i++) AddItem(content, i);
    }

    /// <summary>Canvas units kept free between an open list and the screen's edge.</summary>
    public const float ScreenMargin = 8f;

    /// <summary>
    /// Where a list of <paramref name="count"/> items opens for a dropdown at <paramref name="own"/> (canvas units, y
    /// up) on a canvas <paramref name="canvasHeight"/> high: below when it fits there or there is more room below,
    /// and never taller than the room on its side; the rest scrolls.
    /// </summary>
    public (bool Below, float Height) Fit(Rect own, float canvasHeight, int count)
    {
        var full = ItemHeight * count;
        var roomBelow = Math.Max(0, own.Y - ScreenMargin);
        var roomAbove = Math.Max(0, canvasHeight - (own.Y + own.Height) - ScreenMargin);
        var below = full <= roomBelow || (full > roomAbove && roomBelow >= roomAbove);
        var room = below ? roomBelow : roomAbove;
        if (full <= room) return (below, full);
        // A list that scrolls ends on half an item, so a child sees there is more.
        var whole = MathF.Floor(room / ItemHeight);
        return (below, whole >= 2 ? (whole - 0.5f) * ItemHeight : Math.Max(room, ItemHeight));
    }

    public void Hide()
    {
        if (_list is not null) Host.Destroy(_list);
        _list = null;
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddItem(GameObject panel, int index)
    {
        var item = Host.CreateObject("Item " + index + ": " + Options[index].Text, panel);
        var rt = item.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, ItemHeight);
        rt.AnchoredPosition = new Vector2(0, -ItemHeight * index);
        item.AddComponent<Image>().Color = index == _value ? SelectedItemColor : ListColor;
        item.AddComponent<DropdownItem>(d =>
        {
            d.Owner = this;
            d.Index = index;
        });
        var label = Host.CreateObject("Label", item);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.Content = Options[index].Text;
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.FontName = CaptionText?.FontName;
        text.RaycastTarget = false;
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value, GameObject is null ? null : Log);
    }
}
