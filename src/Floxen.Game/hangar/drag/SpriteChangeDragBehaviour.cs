using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>Shows one sprite per <see cref="step"/> pixels of finger travel and remembers which were seen.</summary>
public class SpriteChangeDragBehaviour : IDragBehaviour
{
    public int step;
    public int defaultIndex;
    public List<Sprite?> sprites;
    public Image? img;
    public bool[] _spritesChecked;
    public bool allChecked;

    public SpriteChangeDragBehaviour(Image? img, List<Sprite?> sprites, int defaultIndex, int step)
    {
        this.img = img;
        this.sprites = sprites ?? [];
        this.defaultIndex = defaultIndex;
        this.step = step;
        _spritesChecked = new bool[this.sprites.Count];
    }

    public virtual void Drag(RectTransform rectTransform, Canvas? canvas, PointerEventData pointerData, float multiplier)
    {
    }

    /// <summary>Shows the sprite for a travel of <paramref name="distance"/> pixels from the press.</summary>
    public int Show(float distance)
    {
        if (sprites.Count == 0) return defaultIndex;
        var index = defaultIndex + (step == 0 ? 0 : (int)distance / step);
        index = Math.Clamp(index, 0, sprites.Count - 1);
        if (img is not null) img.Sprite = sprites[index];
        _spritesChecked[index] = true;
        if (!allChecked && Array.TrueForAll(_spritesChecked, c => c)) allChecked = true;
        return index;
    }
}
