/*
 * Turns a press or drag on the pad into a colour read from ColorTexture and passes it to the
 * character's manager for the listed categories. Pick converts the screen point to a local one;
 * ChangeColorOnPosition scales that to a pixel, ignores it if fully transparent, and otherwise
 * updates the text and the character.
 */
using System.Globalization;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Customizer.Screens;

/// <summary>The colour pad: the colour under the finger goes to the tab's pieces; see-through parts do nothing.</summary>
public sealed class ColorPicker : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IDragHandler
{
    public List<SpriteCategory> categories = [];
    public RectTransform? Rect;
    public Text? text;
    public Sprite? ColorTexture;
    public bool withinSpace;
    public string debug = "";
    public CharacterCustomizerManager? customizer;

    protected override void OnCreate()
    {
        Rect ??= GetComponent<RectTransform>();
        customizer ??= Host.FindObjectOfType<CharacterCustomizerManager>();
    }

    public void OnPointerEnter(PointerEventData e) => withinSpace = true;

    public void OnPointerExit(PointerEventData e) => withinSpace = false;

    public void OnPointerDown(PointerEventData e)
    {
        // Set here as well, so a drag after the press works even if no enter event came first.
        withinSpace = true;
        Pick(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (withinSpace) Pick(e.Position);
    }

    public void Pick(Vector2 screen)
    {
        if (Rect is null) return;
        debug = "mousePosition =" + Format(screen);
        ChangeColorOnPosition(Rect.ScreenToLocal(screen));
    }

    /// <summary><paramref name="delta"/> is a point local to the pad, centred; false when nothing changed.</summary>
    public bool ChangeColorOnPosition(Vector2 delta)
    {
        if (Rect is null || ColorTexture is null) return false;
        var size = Rect.Size;
        var line = debug + "<br>delta = " + Format(delta);
        // Moves the origin from the centre to the bottom-left corner: on a 200 by 100 pad, (0, 0)
        // becomes (100, 50), giving x and y of 0.5.
        var shifted = delta + size / 2f;
        line += "<br>offsetdelta = " + Format(shifted);
        // Points beyond the edge take the edge colour, and a pad without width gives 0 instead of
        // dividing by zero.
        var x = size.X > 0 ? Math.Clamp(shifted.X / size.X, 0f, 1f) : 0f;
        var y = size.Y > 0 ? Math.Clamp(shifted.Y / size.Y, 0f, 1f) : 0f;
        line += "<br>x = " + x.ToString(CultureInfo.InvariantCulture) + "y = " + y.ToString(CultureInfo.InvariantCulture);
        // x = 1 on a 256-wide picture gives 256, one past the last column; PixelAt brings it back
        // to 255.
        var texX = CharacterPaths.Round(x * ColorTexture.Width);
        var texY = CharacterPaths.Round(y * ColorTexture.Height);
        line += "<br>texX = " + texX + "texY = " + texY;
        var pixel = CharacterPaths.PixelAt(ColorTexture, texX, texY);
        // Returns before the text and the character are touched, so both keep their last colour.
        if (pixel.A <= 0f) return false;
        debug = line;
        if (text is not null)
        {
            text.Color = pixel;
            text.Content = debug;
        }
        customizer?.ChangeColorOf(categories, pixel);
        return true;
    }

    private static string Format(Vector2 v) =>
        "(" + v.X.ToString("0.00", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.00", CultureInfo.InvariantCulture) + ")";
}
