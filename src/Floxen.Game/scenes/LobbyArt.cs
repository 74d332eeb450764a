/*
 * Paints the room screen's sprites from distance functions: each shape gives a number that is
 * negative inside and grows outwards, and combining such numbers makes outlines, cuts and joined
 * strokes. A painter method hands MenuPainter its fills from back to front (shadow, face, edge)
 * and turns the result into a named sprite. The public properties read Lazy fields, so a sprite is
 * painted on the first read and the same one is handed out afterwards. Coordinates are pixels from
 * the top left, with y growing downwards.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>
/// The room screen's pictures, painted like the menus' candy buttons: soft-shadowed cards for the seats and the code,
/// outlined fields, a name plate, a ready badge and the faint figure of a seat still waiting for a friend. Each is
/// painted at the size it is shown, once per process.
/// </summary>
public static class LobbyArt
{
    public static readonly Color Outline = Color.FromHex("#2F7FC0");
    public static readonly Color CardFace = Color.FromHex("#FFFDF6");
    public static readonly Color CardEdge = Color.FromHex("#9CCDED");

    /// <summary>
    /// LobbyScreen uses these same sizes to place the pictures, so a change here alters both the
    /// painted pixels and the layout. The positions there are plain numbers: seats stand 460 apart,
    /// so a SeatWidth of 400 leaves a gap of 60 and anything over 460 makes them overlap.
    /// </summary>
    public const int SeatWidth = 400, SeatHeight = 420;
    public const int CodeWidth = 500, CodeHeight = 250;
    public const int NameCardWidth = 700, NameCardHeight = 250;
    public const int FieldWidth = 330, FieldHeight = 84;
    public const int CodeFieldWidth = 300, CodeFieldHeight = 110;
    public const int PlateWidth = 340, PlateHeight = 64;

    /// <summary>
    /// Lazy runs its factory once even when threads race for it. If a factory throws, the same
    /// exception is thrown again on each later read, with no second attempt.
    /// </summary>
    private static readonly Lazy<Sprite> SeatSprite = new(() => Card("Lobby/Seat", SeatWidth, SeatHeight, 44f));
    private static readonly Lazy<Sprite> CodeSprite = new(() => Card("Lobby/Code", CodeWidth, CodeHeight, 44f));
    private static readonly Lazy<Sprite> NameCardSprite = new(() => Card("Lobby/Names", NameCardWidth, NameCardHeight, 44f));
    private static readonly Lazy<Sprite> FieldSprite = new(() => Field("Lobby/Field", FieldWidth, FieldHeight));
    private static readonly Lazy<Sprite> CodeFieldSprite = new(() => Field("Lobby/CodeField", CodeFieldWidth, CodeFieldHeight));
    private static readonly Lazy<Sprite> PlateSprite = new(Plate);
    private static readonly Lazy<Sprite> CheckSprite = new(Check);
    private static readonly Lazy<Sprite> FigureSprite = new(Figure);
    private static readonly Lazy<Sprite> ArrowSprite = new(Arrow);

    public static Sprite Seat => SeatSprite.Value;
    public static Sprite CodeCard => CodeSprite.Value;
    public static Sprite NameCard => NameCardSprite.Value;
    public static Sprite NameField => FieldSprite.Value;
    public static Sprite CodeField => CodeFieldSprite.Value;
    public static Sprite NamePlate => PlateSprite.Value;
    public static Sprite ReadyCheck => CheckSprite.Value;
    public static Sprite FreeFigure => FigureSprite.Value;
    public static Sprite OpenArrow => ArrowSprite.Value;

    /// <summary>
    /// The face is inset to leave room for the shadow inside the image: at 400 by 420 it spans x 10
    /// to 390 and y 8 to 404, while the shadow box reaches down to 410.
    /// </summary>
    private static Sprite Card(string name, int w, int h, float r)
    {
        var p = new MenuPainter(w, h);
        p.Fill(q => MenuPainter.RoundedBox(q, 12, 20, w - 24, h - 30, r), Color.FromHex("#0B3A66").WithAlpha(0.25f), 14f);
        p.Fill(q => MenuPainter.RoundedBox(q, 10, 8, w - 20, h - 24, r), q => Color.Lerp(CardFace, Color.FromHex("#EAF6FF"), q.Y / h));
        p.Fill(q => MathF.Abs(MenuPainter.RoundedBox(q, 10, 8, w - 20, h - 24, r)) - 2.5f, CardEdge);
        return p.ToSprite(name);
    }

    private static Sprite Field(string name, int w, int h)
    {
        var p = new MenuPainter(w, h);
        // The corner radius follows the height, so both field sizes look alike: 84 gives about 27
        // and 110 gives about 35.
        var r = h * 0.32f;
        p.Fill(q => MenuPainter.RoundedBox(q, 6, 10, w - 12, h - 14, r), Color.FromHex("#0B3A66").WithAlpha(0.18f), 6f);
        p.Fill(q => MenuPainter.RoundedBox(q, 4, 4, w - 8, h - 12, r), Color.White);
        // A pale top band inside the edge makes the field read as a well to type into.
        p.Fill(q => MathF.Max(MenuPainter.RoundedBox(q, 4, 4, w - 8, h - 12, r), q.Y - 16f), Color.FromHex("#E3F1FB"));
        // Painted last so that the outline stays whole where the pale band meets the edge.
        p.Fill(q => MathF.Abs(MenuPainter.RoundedBox(q, 4, 4, w - 8, h - 12, r)) - 2.5f, Outline);
        return p.ToSprite(name);
    }

    private static Sprite Plate()
    {
        const int w = PlateWidth, h = PlateHeight;
        var p = new MenuPainter(w, h);
        // A radius of half the box height makes the ends full half circles: 64 - 8 = 56, so 28.
        p.Fill(q => MenuPainter.RoundedBox(q, 4, 6, w - 8, h - 8, (h - 8) / 2f), Color.FromHex("#0B3A66").WithAlpha(0.15f), 4f);
        p.Fill(q => MenuPainter.RoundedBox(q, 4, 2, w - 8, h - 8, (h - 8) / 2f), Color.FromHex("#DDEFFB"));
        return p.ToSprite("Lobby/Plate");
    }

    private static Sprite Check()
    {
        const int n = 96;
        var p = new MenuPainter(n, n);
        var c = new Vector2(n / 2f, n / 2f - 2);
        p.Fill(q => MenuPainter.Circle(q, c + new Vector2(0, 4), 42), Color.FromHex("#0B3A66").WithAlpha(0.25f), 5f);
        p.Fill(q => MenuPainter.Circle(q, c, 42), Color.White);
        // Radius 37 over the white disc of 42 leaves a white rim 5 wide.
        p.Fill(q => MenuPainter.Circle(q, c, 37), q => Color.Lerp(Color.FromHex("#7EDB6E"), Color.FromHex("#3FA83A"), q.Y / n));
        // The smaller of two distances joins the shapes, so the strokes meet at (42, 63) as one
        // tick; subtracting 7 makes them 14 thick with round ends.
        p.Fill(q => MathF.Min(Segment(q, new(26, 48), new(42, 63)), Segment(q, new(42, 63), new(70, 32))) - 7f, Color.White);
        return p.ToSprite("Lobby/Check");
    }

    /// <summary>A head and shoulders in the card's own blue, so an empty seat looks like it is saving a place.</summary>
    private static Sprite Figure()
    {
        const int w = 200, h = 240;
        var p = new MenuPainter(w, h);
        var colour = CardEdge.WithAlpha(0.55f);
        p.Fill(q => MenuPainter.Circle(q, new(100, 62), 48), colour);
        // The larger of two distances keeps what both shapes cover: the box would run to y 322 but
        // is cut flat at 236. It starts at 122, below the head's lowest point at 110, so the two
        // translucent fills do not overlap and darken.
        p.Fill(q => MathF.Max(MenuPainter.RoundedBox(q, 22, 122, 156, 200, 70), q.Y - 236f), colour);
        return p.ToSprite("Lobby/Figure");
    }

    private static Sprite Arrow()
    {
        const int n = 48;
        var p = new MenuPainter(n, n);
        var tip = new Vector2[] { new(8, 16), new(40, 16), new(24, 36) };
        p.Fill(q => MenuPainter.Polygon(q, tip) - 2f, Outline);
        return p.ToSprite("Lobby/Arrow");
    }

    /// <summary>
    /// Distance from p to the nearest point of the line from a to b. Clamping t stops it at the
    /// ends: for a (0, 0), b (10, 0) and p (14, 3), t is 1.4, becomes 1, and the distance is 5. The
    /// ends must differ, since equal ones divide zero by zero.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
