using Floxen.Engine;

namespace Floxen.Game.Scenes;

/// <summary>Button faces of the menus, picked to sit well on the sunny backdrop.</summary>
public static class MenuArtColors
{
    public static readonly Color Go = Color.FromHex("#FF9A3C");
    public static readonly Color Calm = Color.FromHex("#3FA2F7");
    public static readonly Color Water = Color.FromHex("#27B5C9");
    public static readonly Color Sky = Color.FromHex("#7A8CF0");
    public static readonly Color Leaf = Color.FromHex("#5CC25A");
    public static readonly Color Muted = Color.FromHex("#9AA8B5");
    public static readonly Color StarOn = Color.FromHex("#FFD23F");
    public static readonly Color StarOff = new(1f, 1f, 1f, 0.35f);
}
