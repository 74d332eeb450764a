using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>An information card: a title, a description and a picture.</summary>
// Used by the hangar's parts shop once the hangar scene is built.
public sealed class InfoScreen : Component
{
    public Text? title;

    public Text? description;

    public Image? img;

    public void set(string title, string desc, Sprite? sprite)
    {
        if (this.title is not null) this.title.Content = title ?? "";
        if (description is not null) description.Content = desc ?? "";
        if (img is not null) img.Sprite = sprite;
    }
}
