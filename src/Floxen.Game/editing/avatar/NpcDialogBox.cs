using System.Numerics;
using System.Text;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Sound;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing.Avatar;

/// <summary>
/// A speech box for the characters on the grid. A walk to a character asks it to talk on every step, so a request
/// while the box is open is ignored; the lines between "~" marks make one page, turned by Next or after a while.
/// </summary>
public sealed class NpcDialogBox : Component
{
    public const string PauseMark = "~";

    private readonly List<string> _pages = [];
    private readonly StringBuilder _page = new();
    private int _current = -1;
    private float _shownFor;

    public GameObject? panel;

    public Text? text;

    /// <summary>Real seconds a page stays before the next one; 0 waits for Next.</summary>
    public float secondsPerPage = 5f;

    public bool IsOpen => _current >= 0;

    public string CurrentPage => IsOpen ? _pages[_current] : "";

    /// <summary>How many dialogs were opened (repeated requests while one is open do not count).</summary>
    public int Opened { get; private set; }

    public void Show(IReadOnlyList<DialogSound> lines)
    {
        if (IsOpen || lines is null) return;
        _pages.Clear();
        _page.Clear();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i]?.name ?? "";
            if (line == PauseMark)
            {
                FlushPage();
                continue;
            }
            if (line.Length == 0) continue;
            if (_page.Length > 0) _page.Append(' ');
            _page.Append(line);
        }
        FlushPage();
        if (_pages.Count == 0) return;
        Opened++;
        _current = 0;
        ShowPage();
    }

    public void Next()
    {
        if (!IsOpen) return;
        _current++;
        if (_current >= _pages.Count) Close();
        else ShowPage();
    }

    public void Close()
    {
        _current = -1;
        panel?.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (panel is null) BuildPanel();
        panel?.SetActive(false);
    }

    protected override void OnEnable() => TileNPC.onStartDialog += Show;

    protected override void OnDisable()
    {
        TileNPC.onStartDialog -= Show;
        Close();
    }

    protected override void OnUpdate()
    {
        if (!IsOpen || secondsPerPage <= 0) return;
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= secondsPerPage) Next();
    }

    private void FlushPage()
    {
        if (_page.Length == 0) return;
        _pages.Add(_page.ToString());
        _page.Clear();
    }

    private void ShowPage()
    {
        _shownFor = 0;
        if (text is not null) text.Content = _pages[_current];
        panel?.SetActive(true);
    }

    // A plain bubble along the bottom of the screen, tappable to turn the page.
    private void BuildPanel()
    {
        if (GetComponentInParent<Canvas>() is null) GameObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(1920, 1080);
        var box = Host.CreateObject("Dialog Panel", GameObject);
        var image = box.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.92f);
        var rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, 40);
        rect.SizeDelta = new Vector2(1200, 220);
        box.AddComponent<Button>().OnClick.AddListener(Next);
        var label = Host.CreateObject("Dialog Text", box).AddComponent<Text>();
        label.Color = new Color(0.15f, 0.2f, 0.3f, 1f);
        label.FontSize = 44;
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        panel = box;
        text = label;
    }
}
