/*
 * Checks that a relay room keeps the same state for its players: properties, the master role,
 * objects, calls, level loads, the countdown and player numbers. Each test builds its own RoomLab,
 * brings players into a room, mostly through Open and Enter, acts through their Client, and lets
 * Settle carry the messages before it asserts. Most assertions compare the text lines a player has
 * recorded, so they fix the order of events as well as their content. Actor numbers follow the
 * order of entry from 1, and these lines name players by them.
 */
using System.Numerics;

namespace Floxen.Net.Tests.Relay;

public sealed class RoomStateTests
{
    /// <summary>
    /// Shortens the property arguments; null is allowed as a value because writing it removes the
    /// key.
    /// </summary>
    private static KeyValuePair<string, object?> P(string key, object? value) => new(key, value);

    [Fact]
    public void Property_changes_reach_everyone_the_writer_included_in_the_order_written()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        var cleo = lab.Enter("Cleo", "QX");
        // Joining raises events of its own, so they are delivered and cleared first; the exact
        // lists below would not match otherwise.
        lab.Settle();
        lab.ClearEvents();

        // The four writes come from two writers with no Settle in between, so the one expected
        // list checks the order across writers as well as within each.
        ada.Client.SetLocalPlayerProperties(P("IsReady", true), P("PlayerIndex", 0));
        ben.Client.SetLocalPlayerProperties(P("IsReady", true));
        ada.Client.SetLocalPlayerProperties(P("IsReady", false));
        ada.Client.SetRoomProperties(P("Level", "Zirivevid"));
        lab.Settle();

        string[] expected = ["props 1 IsReady=true,PlayerIndex=0", "props 2 IsReady=true", "props 1 IsReady=false", "room Level=Zirivevid"];
        Assert.Equal(expected, ada.Lines);
        Assert.Equal(expected, ben.Lines);
        Assert.Equal(expected, cleo.Lines);
        // Ada, actor 1, wrote true and then false, so the later value must win, while Ben's key of
        // the same name keeps its own value.
        Assert.Equal(false, cleo.Client.FindPlayer(1)!.Properties["IsReady"]);
        Assert.Equal(true, cleo.Client.FindPlayer(2)!.Properties["IsReady"]);
    }

    [Fact]
    public void A_null_value_removes_the_key()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        ada.Client.SetLocalPlayerProperties(P("CursorId", 1002));
        // Settling between the two writes lets the value go out before it is removed, so the
        // missing key at the end is the work of the null write.
        lab.Settle();
        ada.Client.SetLocalPlayerProperties(P("CursorId", null));
        lab.Settle();
        Assert.False(ben.Client.FindPlayer(1)!.Properties.ContainsKey("CursorId"));
    }

    /// <summary>
    /// Each text picks a case in the switch of the test below. The last one has no label there and
    /// falls to default, so a new entry needs its own case or it would repeat the room code
    /// attempt.
    /// </summary>
    public static TheoryData<string> Trespasses => new() { "other player's properties", "room as a guest", "room code as master" };

    [Theory]
    [MemberData(nameof(Trespasses))]
    public void A_write_the_writer_has_no_right_to_changes_nothing_anywhere(string trespass)
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        ada.Client.SetLocalPlayerProperties(P("IsReady", false));
        lab.Settle();
        // Taken after Ada's permitted write has settled, so a later difference can only come from
        // the trespass.
        var before = lab.Server.DescribeRoom("QX");
        lab.ClearEvents();

        switch (trespass)
        {
            case "other player's properties": ben.Client.SetPlayerProperties(ada.Actor, [P("IsReady", true)]); break;
            case "room as a guest": ben.Client.SetRoomProperties(P("StartTime", 1)); break;
            // Being master is not enough for this key: Ada opened the room and may set other room
            // properties, but not RoomCode.
            default: ada.Client.SetRoomProperties(P("RoomCode", "ZZ")); break;
        }
        lab.Settle();

        // The refusal shows in three places: the server's description is unchanged, neither client
        // recorded a line, the writer included, and the log tells that a message was dropped.
        Assert.Equal(before, lab.Server.DescribeRoom("QX"));
        Assert.Empty(ada.Lines);
        Assert.Empty(ben.Lines);
        Assert.Contains(lab.Log, l => l.StartsWith("Dropped a bad message from", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs once with a killed transport and once with a proper leave, which must look alike to
    /// those who stay. Ben is actor 2 and Cleo actor 3, so the role passes to Ben.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_master_goes_the_earliest_remaining_player_takes_over_and_can_start_the_countdown(bool drops)
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        var cleo = lab.Enter("Cleo", "QX");
        lab.Settle();
        lab.ClearEvents();

        if (drops) ada.Transport.Kill();
        else ada.Client.LeaveRoom();
        lab.Settle();

        Assert.Equal(["player left 1", "master 2"], ben.Lines);
        Assert.Equal(["player left 1", "master 2"], cleo.Lines);
        Assert.True(ben.Client.IsMasterClient);
        Assert.False(cleo.Client.IsMasterClient);

        // A guest's SetStartTime returns false, so true here shows that the new role can be used
        // and not just read. The last comparison needs lab.Now to stand still while the room
        // settles.
        var timer = new Client.CountdownTimer(ben.Client);
        Assert.True(timer.SetStartTime());
        lab.Settle();
        Assert.Equal((int)lab.Now, cleo.Client.RoomProperties["StartTime"]);
    }

    /// <summary>
    /// Ben's recorded lines must show Ada's objects in the order she made them, all before his own
    /// joined line. The destroyed pipe is not shown, and the properties raise no lines but can be
    /// read once he is in.
    /// </summary>
    [Fact]
    public void A_late_joiner_is_shown_every_earlier_object_in_order_then_the_current_properties()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var avatar = ada.Client.Instantiate("Player", Vector3.Zero, 0, keepOnLeave: false);
        var pump = ada.Client.Instantiate("Isometric/SinglePlayer/New Units/Pump", new Vector3(2, 3, 0), 0, keepOnLeave: true);
        var pipe = ada.Client.Instantiate("Isometric/SinglePlayer/New Units/Pipe", new Vector3(3, 3, 0), 0, keepOnLeave: true);
        ada.Client.Destroy(pipe);
        ada.Client.SetLocalPlayerProperties(P("CharacterViewId", avatar));
        ada.Client.SetRoomProperties(P("StartTime", 42));
        lab.Settle();

        // Lines are not cleared here because those of the join are what is checked, and no Settle
        // follows, so Enter must have completed the join when it returns.
        var ben = lab.Enter("Ben", "QX");

        Assert.Equal(["connected", $"instantiated {avatar} by 1 Player", $"instantiated {pump} by 1 Isometric/SinglePlayer/New Units/Pump",
            "joined QX as 2"], ben.Lines);
        Assert.Equal(avatar, ben.Client.FindPlayer(1)!.Properties["CharacterViewId"]);
        Assert.Equal(42, ben.Client.RoomProperties["StartTime"]);
        // Ids are the actor number times 1000 plus a count from 1, so actor 1 gets 1001 to 1003;
        // the destroyed pipe has still used up 1003.
        Assert.Equal([1001, 1002, 1003], new[] { avatar, pump, pipe });
    }

    /// <summary>
    /// The last argument of Instantiate, keepOnLeave, decides what becomes of an object. Avatar and
    /// cursor have false and are destroyed, the newer first; the tank has true and passes to the
    /// master, actor 1, after the leave is reported.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leavers_avatar_goes_but_what_it_built_stays_under_the_master(bool drops)
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        var avatar = ben.Client.Instantiate("Player", Vector3.Zero, 0, false);
        var cursor = ben.Client.Instantiate("Isometric/SinglePlayer/PlayerCursor", Vector3.Zero, 0, false);
        var tank = ben.Client.Instantiate("Isometric/SinglePlayer/New Units/Tank", Vector3.One, 0, true);
        lab.Settle();
        ada.Events.Clear();

        if (drops) ben.Transport.Kill();
        else ben.Client.LeaveRoom();
        lab.Settle();

        Assert.Equal([$"destroyed {cursor}", $"destroyed {avatar}", "player left 2", $"owner 1 of {tank}"], ada.Lines);
        // Cleo becomes actor 3 although only Ada is left, so Ben's number is not given out again.
        // The tank reaches her as instantiated by 1, its owner now, though its id 2003 still lies
        // in Ben's range.
        var cleo = lab.Enter("Cleo", "QX");
        Assert.Equal(["connected", $"instantiated {tank} by 1 Isometric/SinglePlayer/New Units/Tank", "joined QX as 3"], cleo.Lines);
    }

    [Fact]
    public void View_ids_stay_in_the_senders_range()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        Assert.Equal(2001, ben.Client.Instantiate("Player", Vector3.Zero, 0, false));
        // Instantiate picks the id itself, so a wrong one has to be forged. 1005 belongs to actor
        // 1's range and Ben is actor 2, so only his 2001 may reach Ada.
        ben.Forge(new Messages.Instantiate(1005, "Player", Vector3.Zero, 0, false));
        lab.Settle();

        Assert.Equal(["instantiated 2001 by 2 Player"], ada.Lines.Where(l => l.StartsWith("instantiated", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Dan sits in another room of the same relay to show that calls do not cross rooms. Ada and
    /// Ben each lack their own calls, while Cleo gets both senders' calls interleaved just as they
    /// were sent.
    /// </summary>
    [Fact]
    public void Calls_reach_only_the_other_players_of_the_room_in_the_order_sent()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        var cleo = lab.Enter("Cleo", "QX");
        var stranger = lab.Open("Dan", "ZZ");
        lab.Settle();
        lab.ClearEvents();

        ada.Client.SendToOthers(1002, "SetPositionRPC", [4, 5, false]);
        ada.Client.SendToOthers(1002, "BuildRPC", [true]);
        ben.Client.SendToOthers(3, "Fix_RPC", [0.5f]);
        ada.Client.SendToOthers(1002, "LogActionRPC", ["Build", new[] { 1002, 1003 }]);
        lab.Settle();

        Assert.Equal(["call 2 3 Fix_RPC(0.5)"], ada.Lines);
        Assert.Equal(["call 1 1002 SetPositionRPC(4,5,false)", "call 1 1002 BuildRPC(true)", "call 1 1002 LogActionRPC(Build,[1002 1003])"], ben.Lines);
        Assert.Equal(["call 1 1002 SetPositionRPC(4,5,false)", "call 1 1002 BuildRPC(true)", "call 2 3 Fix_RPC(0.5)",
            "call 1 1002 LogActionRPC(Build,[1002 1003])"], cleo.Lines);
        Assert.Empty(stranger.Lines);
        // The refusal comes back to the sender as false; the 0.5f above passes because it is a
        // float.
        Assert.False(ada.Client.SendToOthers(1002, "Bad", [1.5]), "a double cannot travel");
    }

    [Fact]
    public void The_master_loads_a_level_for_everyone_and_a_guest_cannot()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        lab.ClearEvents();

        // The guest tries twice: the client refuses by returning false, and the forged message
        // goes past that check, so the rule does not rest on the sender's client alone.
        Assert.False(ben.Client.LoadLevel("Elsewhere"));
        ben.Forge(new Messages.LoadLevel("Elsewhere"));
        Assert.True(ada.Client.LoadLevel("Zirivevid"));
        lab.Settle();

        Assert.Equal(["load Zirivevid"], ada.Lines);
        Assert.Equal(["load Zirivevid"], ben.Lines);
    }

    [Fact]
    public void Every_client_sees_the_same_time_left_and_the_countdown_ends_for_all_on_the_same_frame()
    {
        var lab = new RoomLab();
        var players = new[] { lab.Open("Ada", "QX"), lab.Enter("Ben", "QX"), lab.Enter("Cleo", "QX") };
        var timers = players.Select(p => new Client.CountdownTimer(p.Client)).ToArray();
        var expired = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // The handlers need a copy made in each turn. They would otherwise share the loop's
            // single i, which is 3 when they run and outside the arrays.
            var n = i;
            timers[i].Expired += () => expired[n]++;
            // Each timer, the master's included, is enabled when StartTime arrives as a room
            // property, so all three count from one shared value.
            players[i].Client.RoomPropertiesChanged += keys => { if (keys.Contains("StartTime")) timers[n].Enable(); };
        }

        Assert.False(timers[1].SetStartTime(), "only the master starts it");
        Assert.True(timers[0].SetStartTime());
        lab.Settle();
        // The countdown lasts 5 seconds: 2500 ms leave 2.5 s, at 4999 ms nobody has expired, and
        // the step at 5000 ms ends it for all three.
        lab.Now += 2500;
        lab.Step();
        Assert.All(timers, t => Assert.Equal(2.5f, t.RemainingSeconds, 3));

        lab.Now += 2499;
        lab.Step();
        Assert.Equal([0, 0, 0], expired);
        lab.Now += 1;
        lab.Step();
        Assert.Equal([1, 1, 1], expired);
        // Further steps past the end must not raise Expired a second time.
        lab.Settle();
        Assert.Equal([1, 1, 1], expired);
    }

    [Fact]
    public void A_cancelled_countdown_does_not_expire()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var timer = new Client.CountdownTimer(ada.Client) { Countdown = 1 };
        var expired = false;
        timer.Expired += () => expired = true;
        timer.SetStartTime();
        lab.Settle();
        // No RoomPropertiesChanged handler is attached here, so Enable is called by hand once
        // StartTime has settled.
        timer.Enable();
        timer.Cancel();
        lab.Now += 5000;
        lab.Settle();
        Assert.False(expired);
    }

    [Fact]
    public void Players_number_themselves_zero_to_three_and_a_freed_number_is_taken_again()
    {
        var lab = new RoomLab();
        var players = new List<RoomLab.Player> { lab.Open("Ada", "QX") };
        var numberings = new List<Client.PlayerNumbering> { new(players[0].Client) };
        // Ada was already in the room when her numbering was made, so it is refreshed by hand. The
        // others make theirs before JoinRoom and need no such call.
        numberings[0].Refresh();
        for (var i = 0; i < 3; i++)
        {
            var p = lab.Connect($"P{i}");
            numberings.Add(new Client.PlayerNumbering(p.Client));
            players.Add(p);
            p.Client.JoinRoom("QX");
        }
        // The three joins are under way together, so who gets which number is left open; the
        // sorted list only demands 0 to 3 with no gap or repeat.
        lab.Settle(10);
        Assert.Equal([0, 1, 2, 3], players[0].Client.PlayerList.Select(Client.PlayerNumbering.NumberOf).Order());

        var changed = 0;
        numberings[3].NumberingChanged += () => changed++;
        // Read before the leave, because the number this player got is not known in advance.
        var freed = Client.PlayerNumbering.NumberOf(players[1].Client.LocalPlayer!);
        players[1].Client.LeaveRoom();
        var late = lab.Connect("Late");
        new Client.PlayerNumbering(late.Client);
        late.Client.JoinRoom("QX");
        lab.Settle(10);

        Assert.Equal(freed, Client.PlayerNumbering.NumberOf(late.Client.LocalPlayer!));
        Assert.True(changed >= 2);
    }
}
