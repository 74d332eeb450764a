using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>
/// The small card that tells the player, once, that their progress is not being kept: a save could not be written,
/// or the game had to play in a stand-in folder. It sits above every scene, kept across loads; a tap on it puts it away.
/// </summary>
public static class SaveNoteScreen
{
    public const string ObjectName = "Save Note";
    public const int SortOrder = 950;

    public const string CannotSaveTitle = "Your progress can't be saved right now";
    public const string CannotSaveLine = "Keep playing! We'll keep trying.";
    public const string NotKeptTitle = "Your progress can't be saved here";
    public const string NotKeptLine = "Have fun! It won't be kept when you close the game.";

    /// <summary>The live note of this host, built the first time a scene asks for it.</summary>
    public static SaveNote Ensure(EngineHost host)
    {
        if (host.Services.Get<SaveNote>() is { IsDestroyed: false } live && !live.GameObject.IsDestroying) return live;
        var note = Build(host);
        host.Services.Set(note);
        return note;
    }

    private static SaveNote Build(EngineHost host)
    {
        var root = host.CreateObject(ObjectName);
        root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = SortOrder;
            c.MatchWidthOrHeight = 0.5f;
        });
        ShellUi.FitSafeArea(root);
        // Low on the screen, over the scenery, where it hides no title, button or level.
        var card = ShellUi.Box(ShellUi.SafeArea(root), "Card", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(1300, 200)).GameObject;
        var group = card.AddComponent<CanvasGroup>();
        card.AddComponent<Image>(i => i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel));
        var tap = card.AddComponent<SaveNoteCard>();
        ShellUi.Box(card, "Drop", new Vector2(0, 0.5f), new Vector2(115, 0), new Vector2(120, 120)).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconWater);
            i.RaycastTarget = false;
        });
        var title = ShellUi.Label(card, "Title", CannotSaveTitle, 46, new Vector2(0.5f, 0.5f), new Vector2(70, 32), new Vector2(1060, 66));
        title.Bold = true;
        var line = ShellUi.Label(card, "Line", CannotSaveLine, 34, new Vector2(0.5f, 0.5f), new Vector2(70, -38), new Vector2(1060, 56), ShellUi.Water);
        card.SetActive(false);
        var note = root.AddComponent<SaveNote>(n =>
        {
            n.card = card;
            n.group = group;
            n.title = title;
            n.line = line;
        });
        tap.note = note;
        return note;
    }
}
