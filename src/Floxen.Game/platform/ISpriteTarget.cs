using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;

namespace Floxen.Game.Platform;

/// <summary>Something that shows one sprite in a colour: the seam between plant logic and the sprite renderer.</summary>
public interface ISpriteTarget : IColorTarget
{
    Sprite? Sprite { get; set; }

    bool Visible { get; set; }
}
