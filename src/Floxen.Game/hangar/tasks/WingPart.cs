/*
 * Lets a drag step through the part's sprites and, on release, asks the drag behaviour whether all
 * views were seen. OnStart builds that behaviour for the chosen direction and keeps a reference,
 * because EndDrag reads allChecked from it. PlaneWingTask polls the resulting partChecked flag.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>A wing part to look over from every side: sweep the finger through all its views, then it turns grey.</summary>
public sealed class WingPart : DraggableUI
{
    public static readonly Color DefaultUnchecked = new(0f, 0.71f, 0.02f, 1f);
    public static readonly Color DefaultChecked = new(0.62f, 0.62f, 0.62f, 1f);

    public int startSpriteIndex;
    public WingPartDirection direction;
    public List<Sprite?> sprites = [];
    public Image? img;
    public SpriteChangeDragBehaviour? _spriteChangeDragBehaviour;
    public bool partChecked;
    public Color uncheckedColour = DefaultUnchecked;
    public Color checkedColour = DefaultChecked;

    public UIEvent onPartChecked { get; } = new();

    public override void EndDrag()
    {
        base.EndDrag();
        // Each release shows the starting view again, whether or not the part is finished; the
        // index test skips this when the list is too short.
        if (img is not null && startSpriteIndex < sprites.Count) img.Sprite = sprites[startSpriteIndex];
        // The pattern also fails on null, so a part released before its behaviour exists is not
        // marked.
        if (partChecked || _spriteChangeDragBehaviour is not { allChecked: true }) return;
        partChecked = true;
        onPartChecked.Invoke(Log);
        if (img is not null) img.Color = checkedColour;
    }

    protected override void OnStart()
    {
        // The image must be found before the behaviour is built below, since it is handed over in
        // the constructor.
        img ??= GetComponent<Image>();
        if (img is not null)
        {
            img.Color = uncheckedColour;
            if (startSpriteIndex < sprites.Count) img.Sprite = sprites[startSpriteIndex];
        }
        _spriteChangeDragBehaviour = direction == WingPartDirection.Horizontal
            ? new HorizontalSpriteChangeDragBehaviour(img, sprites, startSpriteIndex, 100)
            : new VerticalSpriteChangeDragBehaviour(img, sprites, startSpriteIndex, 100);
        SetDragBehaviour(_spriteChangeDragBehaviour);
    }
}
