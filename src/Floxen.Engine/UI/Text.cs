namespace Floxen.Engine.UI;

/// <summary>A text label. The backend lays it out inside the rectangle; <see cref="FontSize"/> is in canvas units.</summary>
public sealed class Text : Graphic
{
    private string _content = "";

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public int FontSize { get; set; } = 24;

    /// <summary>The font to use, by name; null is the default font. Font packs swap this.</summary>
    public string? FontName { get; set; }

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Characters shown from the start (typing effects); negative shows all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>What to draw after <see cref="MaxVisibleCharacters"/>.</summary>
    public ReadOnlySpan<char> VisibleContent =>
        MaxVisibleCharacters < 0 || MaxVisibleCharacters >= _content.Length ? _content : _content.AsSpan(0, MaxVisibleCharacters);

    /// <summary>Pixel font size on screen.</summary>
    public float ScreenFontSize
    {
        get
        {
            _ = RectTransform.Size;
            return FontSize * Transform.LossyScale.Y;
        }
    }
}
