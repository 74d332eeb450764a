using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>A friend's name stays readable where the edit menu floats over them, and the menu still answers under it.</summary>
public sealed class NameTagOverMenuTests
{
    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: later in the tree of one canvas.</summary>
    private static bool DrawnAfter(GameObject a, GameObject b)
    {
        var pa = Path(a);
        var pb = Path(b);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i]) return pa[i] > pb[i];
        }
        return pa.Count > pb.Count;
    }

    private static List<int> Path(GameObject go)
    {
        var path = new List<int>();
        for (var t = go.Transform; t.Parent is not null; t = t.Parent) path.Insert(0, t.GetSiblingIndex());
        return path;
    }

    [Theory]
    [InlineData("Move")]
    [InlineData("Draw Hint")]
    public void A_friends_tag_under_the_open_edit_menu_is_drawn_over_it_and_the_menu_still_works(string under)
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
        walker.Transform.Position = new Vector3(head.X, head.Y - tag.headHeight, walker.Transform.Position.Z);
        room.Frames(2);

        var plate = tag.Shown!.GameObject.Parent!;
        Assert.Equal("Dreamy Otter", tag.Shown.Content);
        Assert.True(plate.ActiveInHierarchy);
        Assert.True(plate.GetComponent<RectTransform>()!.ScreenRect.Contains(centre), "the tag lies on the menu");
        Assert.True(DrawnAfter(plate, menu.GameObject), "the tag is drawn over the menu");

        if (under != "Move") return;
        ada.Input.Click(centre);
        room.Frames(4);
        Assert.IsType<MoveEdit>(ada.Edits.CurrentEdit);
    }
}
