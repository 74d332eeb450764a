/*
 * Checks how players open, join and leave rooms by code, and what they are told when a request is
 * refused. RoomLab supplies the relay, the clients and the frames. A request returns false at once
 * if the client cannot send it now; otherwise the relay's answer arrives as an event after Settle.
 * Tests therefore settle before they read the recorded lines or the client's state.
 */
using Floxen.Net.Client;
using Floxen.Net.Messages;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Net.Tests.Relay;

public sealed class RoomJoinTests
{
    [Fact]
    public void A_player_who_types_the_code_joins_the_creators_room()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");

        // Enter keeps the recorded lines while Open clears them, so Ben's list begins with his
        // connection and Ada's holds only what happened after her room was open.
        Assert.Equal(["connected", "joined QX as 2"], ben.Lines);
        Assert.Equal(["entered 2"], ada.Lines);
        Assert.Equal([(1, "Ada"), (2, "Ben")], ben.Client.PlayerList.Select(p => (p.ActorNumber, p.NickName)));
        Assert.Equal([1], ben.Client.PlayerListOthers.Select(p => p.ActorNumber));
        Assert.Equal("QX", ben.Client.RoomProperties["RoomCode"]);
        Assert.True(ada.Client.IsMasterClient);
        Assert.False(ben.Client.IsMasterClient);
        Assert.Equal(1, ben.Client.MasterActor);
    }

    [Fact]
    public void A_fifth_player_is_told_the_room_is_full()
    {
        var lab = new RoomLab();
        lab.Open("Ada", "QX");
        for (var i = 0; i < 3; i++) lab.Enter($"P{i}", "QX");

        // Uses Connect and a plain JoinRoom, because Enter asserts success and would fail on the
        // refusal that is wanted here. Ada and the three others already fill the four places.
        var fifth = lab.Connect("Eve");
        fifth.Client.JoinRoom("QX");
        lab.Settle();

        Assert.Equal(["connected", "join failed RoomFull: The room is full"], fifth.Lines);
        Assert.Equal(ClientState.OnMaster, fifth.Client.State);
        Assert.True(fifth.Client.CreateRoom("ZZ"), "a refused player can still open a room of its own");
    }

    [Fact]
    public void Joining_a_code_nobody_opened_fails_with_a_readable_reason()
    {
        var lab = new RoomLab();
        var ben = lab.Connect("Ben");
        ben.Client.JoinRoom("NO");
        lab.Settle();
        Assert.Equal("join failed RoomNotFound: No game with that name exists", ben.Lines[^1]);
    }

    [Fact]
    public void A_code_already_open_cannot_be_created_twice()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Connect("Ben");
        // The client cannot know that the code is in use, so the refusal comes back from the relay
        // as an event. Ada's room must still hold only her.
        ben.Client.CreateRoom("QX");
        lab.Settle();

        Assert.Equal("join failed RoomNameTaken: A room with that code is already open", ben.Lines[^1]);
        Assert.Single(ada.Client.PlayerList);
    }

    [Fact]
    public void Random_codes_are_retried_until_free_and_a_full_relay_says_every_code_is_taken()
    {
        var lab = new RoomLab();
        // One-letter codes: 26 rooms. Fill 25 by hand, so the last one must be found by retrying.
        for (var c = 'A'; c < 'Z'; c++) lab.Open($"P{c}", c.ToString());

        var lucky = lab.Connect("Lucky");
        lucky.Client.CreateRoomWithRandomCode(1, new Random(7));
        // Each draw has a 1 in 26 chance of hitting the free letter, and retries need frames to be
        // answered, so far more than the default four are allowed.
        lab.Settle(600);
        Assert.True(lucky.Client.IsInRoom);
        Assert.Equal("Z", lucky.Client.RoomName);
        Assert.Equal("Z", lucky.Client.RoomProperties["RoomCode"]);

        var late = lab.Connect("Late");
        late.Client.CreateRoomWithRandomCode(1, new Random(7));
        // With all 26 letters taken, the default four frames must be enough for the answer, so the
        // player does not wait through a long row of guesses.
        lab.Settle();
        Assert.Equal("join failed AllCodesTaken: Every room code is in use. Please try again in a little while", late.Lines[^1]);
    }

    [Fact]
    public void A_generated_code_has_the_asked_number_of_capital_letters()
    {
        var random = new Random(3);
        // Two hundred draws from one seeded generator; the anchored pattern rejects a wrong length
        // as well as a wrong character.
        for (var i = 0; i < 200; i++) Assert.Matches("^[A-Z]{2}$", RoomClient.GenerateRoomCode(2, random));
    }

    [Fact]
    public void A_game_of_another_version_is_refused_with_a_reason()
    {
        var lab = new RoomLab(new RelayOptions { Version = "0.2" });
        var old = lab.Connect("Old");

        // The disconnect is the only line, so the client was refused before it was ever reported
        // as connected, and the relay keeps no trace of it in its count.
        Assert.Equal(["disconnected DifferentVersion"], old.Lines);
        Assert.Equal(ClientState.Disconnected, old.Client.State);
        Assert.Equal(0, lab.Server.ClientCount);
    }

    [Fact]
    public void The_last_player_out_closes_the_room_and_its_code_is_free_again()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        // One player leaves properly and the other drops the connection; both must count as going
        // out, or the room would stay open and hold its code.
        ada.Client.LeaveRoom();
        ben.Client.Disconnect();
        lab.Settle();

        Assert.Equal("left", ada.Lines[^1]);
        Assert.False(lab.Server.HasRoom("QX"));
        Assert.True(ada.Client.CreateRoom("QX"));
        lab.Settle();
        Assert.True(ada.Client.IsInRoom);
    }

    [Fact]
    public void Leaving_and_joining_another_room_by_code_moves_the_player()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "AA");
        var ben = lab.Open("Ben", "BB");

        ben.Client.LeaveRoom();
        // The leave has to be settled before the join, since JoinRoom is turned down while the
        // client is still in a room. Ben was alone in BB, so his leaving also closes it.
        lab.Settle();
        ben.Client.JoinRoom("AA");
        lab.Settle();

        Assert.Equal(["left", "joined AA as 2"], ben.Lines);
        Assert.False(lab.Server.HasRoom("BB"));
        Assert.Equal(2, ada.Client.PlayerList.Count);
    }

    [Fact]
    public void Requests_that_cannot_be_sent_now_say_so()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        // The first two requests fail because Ada is in a room, the third because its client was
        // never connected. The answer is the return value, so no settling is needed.
        Assert.False(ada.Client.CreateRoom("ZZ"));
        Assert.False(ada.Client.JoinRoom("ZZ"));
        Assert.False(new RoomClient(new InMemoryNetwork().CreateClient()).CreateRoom("ZZ"));
    }
}
