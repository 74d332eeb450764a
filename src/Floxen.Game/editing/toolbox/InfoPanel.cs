using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>The bubble beside a held toolbox button: the unit's name, price, text, category and what it affects.</summary>
public sealed class InfoPanel : Component
{
    /// <summary>Lowest screen height of the bubble, so a button near the bottom still shows it whole.</summary>
    public const float MinimumBubbleHeight = 150f;

    private ScrollView? _listeningTo;

    public Text? partName;

    public Text? description;

    public MoneyText? cost;

    public Image? partIcon;

    public Image? categoryImage;

    /// <summary>The tray's scroll view; any scrolling hides the panel.</summary>
    public ScrollView? scroll;

    /// <summary>Indexed by the unit's category.</summary>
    public List<Sprite?> categoryIcons = [];

    public RectTransform? contentBubble;

    public GameObject? AffectsParentPanel;

    /// <summary>The affect icons now shown.</summary>
    public List<GameObject> Sprites = [];

    public Template? spriteTemplate;

    /// <summary>The unit the panel shows now.</summary>
    public ToolBoxItem? Item { get; private set; }

    public void SetInfoAndPosition(ToolBoxItem item)
    {
        if (item is null) return;
        Item = item;
        var d = item.data;
        if (partName is not null) partName.Content = d.unitName;
        if (cost is not null) cost.Value = d.price;
        if (description is not null) description.Content = d.description;
        if (partIcon is not null) ShowSprite(partIcon, item.Icon());
        if (categoryImage is not null)
        {
            var c = (int)d.category;
            ShowSprite(categoryImage, c >= 0 && c < categoryIcons.Count ? categoryIcons[c] : null);
        }
        Transform.Position = item.Transform.Position;
        ListenToScroll();
        KeepBubbleOnScreen();
        AffectIcons.Clear(Sprites);
        AffectIcons.Fill(Host, d.Affects, spriteTemplate, AffectsParentPanel, Sprites);
    }

    public void Show() => GameObject.SetActive(true);

    public void OnScroll(Vector2 delta)
    {
        _ = delta;
        Hide();
    }

    public void Hide()
    {
        StopListeningToScroll();
        GameObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        var items = Host.FindObjectsOfType<ToolBoxItem>(includeInactive: true);
        for (var i = 0; i < items.Count; i++) items[i].InitializeInfoPanel(this);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => StopListeningToScroll();

    // Held open, the bubble would hide the plant for good: a press anywhere off it puts it away.
    protected override void OnUpdate()
    {
        var input = Host.Input;
        var down = input.GetButtonDown(InputState.LeftButton);
        var at = input.PointerPosition;
        if (!down && input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Began } touch)
        {
            down = true;
            at = touch.Position;
        }
        if (down && !IsOver(at)) Hide();
    }

    private bool IsOver(Vector2 screen)
    {
        var rect = contentBubble ?? GetComponent<RectTransform>();
        return rect is not null && rect.ScreenRect.Contains(screen);
    }

    // An image without a picture would draw a blank square.
    private static void ShowSprite(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    private void ListenToScroll()
    {
        if (scroll == _listeningTo) return;
        StopListeningToScroll();
        if (scroll is null) return;
        scroll.OnValueChanged.AddListener(OnScroll);
        _listeningTo = scroll;
    }

    private void StopListeningToScroll()
    {
        if (_listeningTo is null) return;
        _listeningTo.OnValueChanged.RemoveListener(OnScroll);
        _listeningTo = null;
    }

    private void KeepBubbleOnScreen()
    {
        if (contentBubble is null) return;
        contentBubble.AnchoredPosition = Vector2.Zero;
        var y = BubbleHeight();
        Log.Info("contentBubble pos =" + y);
        if (y >= MinimumBubbleHeight) return;
        var move = MinimumBubbleHeight - y;
        Log.Info("Move Anchor = " + move);
        // The anchored position is in the parent's units; the measure is in screen pixels.
        var scale = contentBubble.Transform.Parent?.LossyScale.Y ?? 1f;
        if (MathF.Abs(scale) < 1e-6f) scale = 1f;
        contentBubble.AnchoredPosition = new Vector2(0, move / scale);
        // Lay it out now, so the bubble is in place before it is next drawn or measured.
        _ = contentBubble.Size;
    }

    private float BubbleHeight()
    {
        _ = contentBubble!.Size;
        return contentBubble.Transform.Position.Y;
    }
}
