using System.Numerics;
using Floxen.Engine.Logging;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Lays out and draws text with one TrueType font rendered at a large base size with mipmaps, so it stays crisp
/// from small labels to big titles. Layout walks the string itself: wrapping and alignment allocate nothing.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    public const int BaseSize = 96;
    public const float Spacing = 0f;

    private readonly bool _ownsFont;
    private RFont _font;

    public TextDrawer(Log log, string? dataDirectory) : this(log, FontLocator.Find(dataDirectory), true)
    {
    }

    /// <summary>Loads the font at <paramref name="fontPath"/>; when it fails, raylib's own font with one log line.</summary>
    public TextDrawer(Log log, string? fontPath, bool logFallback)
    {
        FontPath = fontPath;
        if (FontPath is not null)
        {
            var codepoints = GlyphSet.Codepoints();
            _font = RL.LoadFontEx(FontPath, BaseSize, codepoints, codepoints.Length);
            _ownsFont = RL.IsFontValid(_font) && _font.GlyphCount > 0;
        }
        if (_ownsFont)
        {
            RL.GenTextureMipmaps(ref _font.Texture);
            RL.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            if (logFallback)
                log.Info(FontPath is null
                    ? "No TrueType font found; using the built-in font."
                    : $"Font {FontPath} could not be loaded; using the built-in font.");
            FontPath = null;
            _font = RL.GetFontDefault();
        }
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath { get; }

    public RFont Font => _font;

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>Width of the text on one line at this size.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        var scale = size / _font.BaseSize;
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n') break;
            w += Advance(cp, scale);
        }
        return w;
    }

    /// <summary>
    /// Draws text inside a box. <paramref name="alignX"/> and <paramref name="alignY"/> run from 0 (left, top) to
    /// 1 (right, bottom); with <paramref name="wrap"/> lines break between words to fit the box's width.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, RRect box, float size, RColor color, float alignX, float alignY, bool wrap)
    {
        if (text.IsEmpty || size <= 0.5f || color.A == 0) return;
        var scale = size / _font.BaseSize;
        var lineHeight = LineHeight(size);
        var maxWidth = wrap ? box.Width : float.PositiveInfinity;

        var lines = 0;
        for (var start = 0; start < text.Length;)
        {
            start = NextLineEnd(text, start, scale, maxWidth, out _);
            lines++;
        }
        var y = box.Y + (box.Height - lines * lineHeight) * alignY + (lineHeight - size) * 0.5f;
        for (var start = 0; start < text.Length;)
        {
            var next = NextLineEnd(text, start, scale, maxWidth, out var end);
            var line = text[start..end];
            var width = Width(line, scale);
            var x = box.X + (box.Width - width) * alignX;
            DrawLine(line, new Vector2(MathF.Round(x), MathF.Round(y)), scale, size, color);
            y += lineHeight;
            start = next;
        }
    }

    public void Dispose()
    {
        if (_ownsFont) RL.UnloadFont(_font);
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 pos, float scale, float size, RColor color)
    {
        for (var i = 0; i < line.Length; i++)
        {
            var cp = NextCodepoint(line, ref i);
            if (cp != ' ' && cp != '\t') RL.DrawTextCodepoint(_font, cp, pos, size, color);
            pos.X += Advance(cp, scale);
        }
    }

    /// <summary>Finds where the line starting at <paramref name="start"/> ends and where the next one starts.</summary>
    private int NextLineEnd(ReadOnlySpan<char> text, int start, float scale, float maxWidth, out int end)
    {
        var w = 0f;
        var lastBreak = -1;
        for (var i = start; i < text.Length; i++)
        {
            var at = i;
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                end = at;
                return at + 1;
            }
            if (cp == ' ') lastBreak = at;
            w += Advance(cp, scale);
            if (w > maxWidth && at > start)
            {
                if (lastBreak > start)
                {
                    end = lastBreak;
                    return lastBreak + 1;
                }
                // A single word wider than the box breaks where it overflows.
                end = at;
                return at;
            }
        }
        end = text.Length;
        return text.Length;
    }

    private float Width(ReadOnlySpan<char> line, float scale)
    {
        var w = 0f;
        for (var i = 0; i < line.Length; i++) w += Advance(NextCodepoint(line, ref i), scale);
        return w;
    }

    private unsafe float Advance(int codepoint, float scale)
    {
        var index = RL.GetGlyphIndex(_font, codepoint);
        var glyph = _font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width;
        return advance * scale + Spacing;
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }
}
