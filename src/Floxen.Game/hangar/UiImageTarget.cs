using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Hangar;

/// <summary>Lets the plane draw one of its parts into a screen image; hiding hides the image's object.</summary>
public sealed class UiImageTarget : Component, ISpriteTarget
{
    public Image? image;

    public Sprite? Sprite
    {
        get => Img.Sprite;
        set => Img.Sprite = value;
    }

    public Color Color
    {
        get => Img.Color;
        set => Img.Color = value;
    }

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set
        {
            if (GameObject.ActiveSelf != value) GameObject.SetActive(value);
        }
    }

    private Image Img => image ??= GetComponent<Image>() ?? GameObject.AddComponent<Image>();
}
