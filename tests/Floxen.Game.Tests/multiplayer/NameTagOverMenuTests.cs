/*
 * Moves a friend's avatar to where its name tag would land on an open edit menu, then checks that
 * the tag clears the menu, stays near the friend and on screen, and comes later in draw order.
 * DrawnAfter settles that order by comparing the tree positions that Path collects. The relay is
 * held before the avatar is moved, so the frames that follow run without network updates that
 * could place it elsewhere.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>Where the edit menu floats over a friend, both their name and the menu's words stay readable, and the menu answers.</summary>
public sealed class NameTagOverMenuTests
{
    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: later in the tree of one canvas.</summary>
    private static bool DrawnAfter(GameObject a, GameObject b)
    {
        // Paths compare like words in a dictionary: [2, 0] against [2, 1, 4] is settled at the
        // second index, so the second object draws later.
        var pa = Path(a);
        var pb = Path(b);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i]) return pa[i] > pb[i];
        }
        // With no differing index, one path is the start of the other, so the longer one is the
        // descendant and draws over its ancestor. An object compared with itself gives false.
        return pa.Count > pb.Count;
    }

    /// <summary>
    /// Sibling indices from just below the root down to the object. The root's own index is left
    /// out, so only objects under the same root compare meaningfully.
    /// </summary>
    private static List<int> Path(GameObject go)
    {
        var path = new List<int>();
        for (var t = go.Transform; t.Parent is not null; t = t.Parent) path.Insert(0, t.GetSiblingIndex());
        return path;
    }

    [Theory]
    [InlineData("Move")]
    [InlineData("Draw Hint")]
    public void A_friends_tag_that_would_fall_on_the_open_edit_menu_steps_clear_of_it_and_the_menu_still_works(string under)
    {
        using var room = new SharedRoom();
        var ada = room.Join("Happy Otter").ScreenSize(1280, 720);
        room.Join("Dreamy Otter").ScreenSize(1280, 720);
        room.IntoTheLevel();
        var unit = ada.Make("Screening", new CellPos(8, 8));
        ada.Edits.StartBuild(unit);
        unit.SetPosition(new CellPos(8, 8), true, false);
        ada.Edits.FinishEdit();
        room.Frames(4);
        ada.Selection.Select(unit);
        room.Frames(2);
        var menu = ada.Host.FindObjectOfType<EditMenu>()!;
        var target = menu.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == under);
        Assert.True(target.GameObject.ActiveInHierarchy, under + " is on the menu");

        // Ben stands where his name falls on that part of the menu, on Ada's screen.
        room.HoldRelay = true;
        var walker = ada.Lobby.AvatarOf(ada.RoomClient.PlayerListOthers.Single())!;
        var tag = walker.GetComponent<NameTag>()!;
        var centre = target.ScreenRect.Center;
        var head = Camera.Main(ada.Host)!.ScreenToWorld(centre);
        // Subtracting the head height puts the name's anchor, not the avatar's origin, at the
        // chosen menu point. Z is kept.
        walker.Transform.Position = new Vector3(head.X, head.Y - tag.headHeight, walker.Transform.Position.Z);
        room.Frames(2);

        var plate = tag.Shown!.GameObject.Parent!;
        var tagRect = plate.GetComponent<RectTransform>()!.ScreenRect;
        var panel = menu.menu!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal("Dreamy Otter", tag.Shown.Content);
        Assert.True(plate.ActiveInHierarchy);
        Assert.False(tagRect.Overlaps(panel), $"the tag {tagRect} is clear of the menu {panel}");
        // The centre may shift less than one unit sideways, so the tag has to step clear
        // vertically.
        Assert.True(Math.Abs(tagRect.Center.X - centre.X) < 1 && Vector2.Distance(tagRect.Center, centre) < panel.Height + tagRect.Height, "the tag stays by its friend");
        Assert.True(tagRect.Y + tagRect.Height <= 720 && tagRect.Y >= 0, "the tag is on the screen");
        Assert.True(DrawnAfter(plate, menu.GameObject), "a tag passing over the menu is drawn over it");

        // Only the Move case goes on to click; the other case ends with the layout checks.
        if (under != "Move") return;
        ada.Input.Click(centre);
        room.Frames(4);
        Assert.IsType<MoveEdit>(ada.Edits.CurrentEdit);
    }
}
