/*
 * Runs several lobby clients, each in a TestWorld of its own, against one relay over an in-memory
 * network, and checks room codes, joining, readiness, nicknames, spawning and building across
 * hosts. Player, Named and JoinByCode bring clients into the state a test needs, and Frames polls
 * the relay and then steps the clients in the order they were added. The relay is polled only in
 * Frames, so a test that changes one client must pump there before it looks at another. The
 * network, the relay and the player list belong to one test instance, and xUnit makes a new one
 * for each case, so rooms do not carry over.
 */
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;
using Floxen.Game.Scenes;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Game.Tests.Multiplayer;

public sealed class LobbyTests : IDisposable
{
    private readonly InMemoryNetwork _network = new();
    private readonly RelayServer _relay;
    private readonly List<TestWorld> _players = [];

    public LobbyTests() => _relay = new RelayServer(_network.Server);

    [Theory]
    [InlineData("abc", "BC")]
    [InlineData("a1", "A")]
    [InlineData("z-q", "ZQ")]
    [InlineData("abcd", "CD")]
    [InlineData("?!", "")]
    public void The_code_field_keeps_at_most_two_capital_letters(string typing, string kept)
    {
        using var world = new TestWorld();
        var field = world.Host.CreateObject("Field").AddComponent<InputField>();
        field.GameObject.AddComponent<RoomCodeInputField>();
        world.Frames(1);
        // Keys are appended one at a time, each to what the field kept of the earlier ones. That
        // is why "abcd" ends as "CD": a letter typed into a full field pushes out the oldest.
        foreach (var key in typing) field.Text += key;
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Each_player_first_sits_in_a_room_of_their_own_under_a_two_letter_code()
    {
        // No join call is needed, because Player pumps the network after building the world and by
        // then the client is in its own room.
        var ada = Player(1);
        var ben = Player(2);
        Assert.True(ada.RoomClient.IsInRoom);
        Assert.Matches("^[A-Z]{2}$", ada.Lobby.RoomCode);
        Assert.Equal(ada.RoomClient.RoomName, ada.Lobby.RoomCode);
        Assert.NotEqual(ada.RoomClient.RoomName, ben.RoomClient.RoomName);
        Assert.True(ada.Lobby.IsMasterClient);
        Assert.True(ada.Logged("Connected to Master"));
    }

    [Fact]
    public void Joining_by_code_shows_each_player_the_others_nickname_and_look()
    {
        var ada = Named(Player(1), "Happy Otter");
        var ben = Named(Player(2), "Brave Panda");
        JoinByCode(ben, ada.Lobby.RoomCode);

        Assert.Equal(ada.RoomClient.RoomName, ben.RoomClient.RoomName);
        Assert.Equal(ada.Lobby.RoomCode, ben.Lobby.RoomCode);
        Assert.False(ben.Lobby.IsMasterClient);
        // The -1 stands in for a missing index, so a player without one fails the comparison. The
        // room's creator must come first with 0, the joiner second with 1.
        Assert.Equal([0, 1], ben.Lobby.players.Select(p => ClientManager.IntOf(p, PlayerKeys.PlayerIndex) ?? -1));
        // Both directions are checked, as ada was already in the room while ben entered later.
        // With two players in the room, entry 0 of PlayerListOthers is the other one.
        foreach (var (viewer, other) in new[] { (ada, ben), (ben, ada) })
        {
            var seen = viewer.Lobby.AvatarOf(viewer.RoomClient.PlayerListOthers[0])!;
            Assert.Equal(other.RoomClient.NickName, seen.GetComponentInChildren<Text>()!.Content);
            Assert.Equal(other.RoomClient.LocalPlayer!.Properties[PlayerKeys.CharacterData], seen.GetComponent<TestWorld.FakeLook>()!.Record);
        }
    }

    [Fact]
    public void A_code_with_no_room_ends_in_a_new_room_of_ones_own()
    {
        var ada = Player(1);
        var hint = Note(ada);
        // The code must differ from ada's own, because her own code makes MigrateToNewRoom do
        // nothing and no failure would follow. Hers is the only room on this relay, so either
        // choice is sure to be missing.
        JoinByCode(ada, ada.Lobby.RoomCode == "QQ" ? "QZ" : "QQ");
        Assert.True(ada.Logged("<color=red>No game with that name exists</color>"));
        Assert.True(ada.RoomClient.IsInRoom);
        Assert.True(ada.Lobby.IsMasterClient);
        // The child is told on screen, then asked for a code again.
        Assert.Equal(JoinFailedNote.NotFound, hint.Content);
        // Half a second beyond the display time, so that the message has surely gone and the
        // resting text is back.
        ada.Seconds(JoinFailedNote.ShowSeconds + 0.5f);
        Assert.Equal("Friend's code", hint.Content);
    }

    [Fact]
    public void A_fifth_player_is_refused_and_gets_a_room_of_their_own()
    {
        var host = Player(1);
        // Seeds 2 to 4 add three guests to the host, which fills the room with four.
        for (var i = 2; i <= 4; i++) JoinByCode(Player(i), host.Lobby.RoomCode);
        Assert.Equal(4, host.RoomClient.PlayerList.Count);
        var fifth = Player(5);
        var hint = Note(fifth);
        JoinByCode(fifth, host.Lobby.RoomCode);
        // The on-screen note tells a full room from a missing one. The log line checked next is
        // the same in both cases.
        Assert.Equal(JoinFailedNote.Full, hint.Content);
        Assert.True(fifth.Logged("<color=red>No game with that name exists</color>"));
        Assert.NotEqual(host.Lobby.RoomCode, fifth.Lobby.RoomCode);
        Assert.Single(fifth.RoomClient.PlayerList);
    }

    /// <summary>
    /// Builds a hint text and a JoinFailedNote bound to it and to the player's lobby, and returns
    /// the text for checking. Call it before the join that is meant to fail. It steps only this
    /// player and does not poll the relay.
    /// </summary>
    private static Text Note(TestWorld player)
    {
        var hint = player.Host.CreateObject("Code Hint").AddComponent<Text>(t => t.Content = "Friend's code");
        player.Host.CreateObject("Join Note").AddComponent<JoinFailedNote>(n =>
        {
            n.Manager = player.Lobby;
            n.Hint = hint;
            n.Resting = hint.Content;
        });
        player.Frames(1);
        return hint;
    }

    [Fact]
    public void Own_code_does_nothing()
    {
        var ada = Player(1);
        var code = ada.Lobby.RoomCode;
        ada.Lobby.joinRoomNameText!.Text = code;
        ada.Lobby.MigrateToNewRoom();
        Frames();
        // The room name alone would not show a join that had begun and was still pending, so the
        // flag is checked too.
        Assert.False(ada.Lobby.isJoiningRoomByName);
        Assert.Equal(code, ada.RoomClient.RoomName);
    }

    [Fact]
    public void Everybody_ready_counts_down_and_the_master_takes_the_room_into_the_game()
    {
        var ada = Named(Player(1), "Happy Otter");
        var ben = Named(Player(2), "Brave Panda");
        JoinByCode(ben, ada.Lobby.RoomCode);
        // An empty scene under the name the lobby loads lets the start be seen as a change of
        // active scene, without building a real level.
        foreach (var p in _players) p.Host.Scenes.Register("Zirivevid", _ => { });

        ada.Lobby.roomManager!.Ready = true;
        Frames();
        // One ready player out of two must not start the timer.
        Assert.False(ada.Lobby.countdownTimer!.IsEnabled);
        ben.Lobby.roomManager!.Ready = true;
        Frames();
        Assert.All(_players, p => Assert.True(p.Lobby.countdownTimer!.IsEnabled));

        // Taking readiness back has to stop the timer on both clients, not only on the one that
        // changed its mind.
        ben.Lobby.roomManager.Ready = false;
        Frames();
        Assert.All(_players, p => Assert.False(p.Lobby.countdownTimer!.IsEnabled));

        ben.Lobby.roomManager.Ready = true;
        Frames();
        // Gives the countdown at most 400 rounds of 0.05 s, that is 20 s of game time, and stops
        // once the guest's scene has changed. If that never happens, the loop still ends and the
        // assertion below fails. Waiting on ben shows that the start reached a client that is not
        // the master.
        for (var i = 0; i < 400 && ben.Host.Scenes.ActiveScene.Name != "Zirivevid"; i++) Frames(1, 0.05f);
        Assert.All(_players, p => Assert.Equal("Zirivevid", p.Host.Scenes.ActiveScene.Name));
        Assert.True(ada.Logged("<color=yellow>Game Start (FIX)</color>"));
    }

    [Fact]
    public void A_new_master_takes_over_the_start_when_the_creator_leaves()
    {
        var ada = Named(Player(1), "Happy Otter");
        var ben = Named(Player(2), "Brave Panda");
        var cy = Named(Player(3), "Clever Koala");
        JoinByCode(ben, ada.Lobby.RoomCode);
        JoinByCode(cy, ada.Lobby.RoomCode);
        foreach (var p in _players) p.Host.Scenes.Register("Zirivevid", _ => { });

        ada.Lobby.OnBackButton();
        Frames();
        Assert.True(ben.Lobby.IsMasterClient);
        Assert.True(ben.Logged("<color=yellow>I am the Captain now!</color>"));
        // The indices close up after the creator leaves: ben goes from 1 to 0 and cy from 2 to 1.
        Assert.Equal(0, ClientManager.IntOf(ben.RoomClient.LocalPlayer!, PlayerKeys.PlayerIndex));
        Assert.Equal(1, ClientManager.IntOf(cy.RoomClient.LocalPlayer!, PlayerKeys.PlayerIndex));

        // Only the two who remain report ready, so the start must not wait for the player who
        // left.
        ben.Lobby.roomManager!.Ready = true;
        cy.Lobby.roomManager!.Ready = true;
        for (var i = 0; i < 400 && cy.Host.Scenes.ActiveScene.Name != "Zirivevid"; i++) Frames(1, 0.05f);
        Assert.Equal("Zirivevid", cy.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Back_takes_a_guest_to_a_room_of_their_own_and_the_master_to_the_menu_while_the_others_stay()
    {
        var ada = Named(Player(1), "Happy Otter");
        var ben = Named(Player(2), "Brave Panda");
        var cy = Player(3);
        JoinByCode(ben, ada.Lobby.RoomCode);
        JoinByCode(cy, ada.Lobby.RoomCode);
        foreach (var p in _players) p.Host.Scenes.Register(ClientManager.BackScene, _ => { });

        ben.Lobby.OnBackButton();
        Frames();
        Assert.NotEqual(ada.RoomClient.RoomName, ben.RoomClient.RoomName);
        Assert.True(ben.Lobby.IsMasterClient);
        // Inactive objects are searched too, so avatars of the old room must be gone and not just
        // hidden.
        Assert.Empty(ben.Host.FindObjectsOfType<TestWorld.FakeLook>(includeInactive: true));

        ada.Lobby.OnBackButton();
        Frames();
        Assert.Equal(ClientManager.BackScene, ada.Host.Scenes.ActiveScene.Name);
        // Only the fixed start of the message is compared, as the reason that follows it may vary.
        Assert.Contains(ada.Log.Captured, l => l.Message.StartsWith("Disconnected due to: ", StringComparison.Ordinal));
        Assert.True(cy.RoomClient.IsInRoom);
        Assert.Single(cy.RoomClient.PlayerList);

        // The same client must be able to connect again after it was disconnected, without a new
        // world.
        ada.Lobby.ConnectToMaster();
        Frames();
        Assert.True(ada.RoomClient.IsInRoom);
    }

    [Fact]
    public void A_player_entering_takes_back_everybodys_readiness()
    {
        var ada = Named(Player(1), "Happy Otter");
        var resets = 0;
        // Subscribed once ada is settled in her room, so that only later resets are counted. Ben's
        // entry must raise exactly one.
        ada.Lobby.ReadyReset += () => resets++;
        var ben = Player(2);
        JoinByCode(ben, ada.Lobby.RoomCode);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void The_chosen_nickname_is_kept_and_a_heading_choice_moves_to_the_first_name()
    {
        var ada = Player(1);
        var menu = Menu(ada);
        menu.firstNameDropdown!.Value = 3;
        // Index 0 is the list's heading and not a name, so choosing it must move the dropdown on
        // to index 1.
        menu.lastNameDropdown!.Value = 0;
        Assert.Equal(1, menu.lastNameDropdown.Value);
        menu.SavePlayerName();
        Frames();

        Assert.Equal(menu.firstNamesList!.List[3] + " " + menu.lastNamesList!.List[1], ada.RoomClient.NickName);
        Assert.Equal(3, ada.Host.Preferences.GetInt(NicknameSelectMenu.FIRSTNAMEKEY));
        Assert.NotNull(ada.Lobby.LocalAvatar);
        Assert.Equal(ada.RoomClient.NickName, ada.Lobby.LocalAvatar!.GetComponentInChildren<Text>()!.Content);
        Assert.True(ada.RoomClient.LocalPlayer!.Properties.ContainsKey(PlayerKeys.CursorId));

        // A second menu on the same host has to open with the stored choice. The last name comes
        // back as 1, the corrected value, and not as the 0 that was set.
        var again = Menu(ada);
        Assert.Equal((3, 1), (again.firstNameDropdown!.Value, again.lastNameDropdown!.Value));
    }

    [Fact]
    public void The_name_lists_are_friendly_and_headed()
    {
        using var world = new TestWorld();
        foreach (var file in new[] { Nicknames.FirstNamesFile, Nicknames.LastNamesFile })
        {
            var names = Nicknames.Load(file, world.Log);
            // The heading takes index 0, so 31 entries mean at least 30 names. The file name is
            // passed as the message so that a failure tells which list is short.
            Assert.True(names.List.Count >= 31, file);
            Assert.Equal(names.List.Count, names.List.Distinct().Count());
            // Allows one capitalised word and, optionally, a second one in lower case: "Happy"
            // passes, "Happy Otter" does not.
            Assert.All(names.List, n => Assert.Matches("^[A-Z][a-z]+( [a-z]+)?$", n));
        }
    }

    [Fact]
    public void The_third_player_spawns_at_the_third_point_on_every_client()
    {
        var ada = Named(Player(1), "Happy Otter");
        var ben = Named(Player(2), "Brave Panda");
        var cy = Named(Player(3), "Clever Koala");
        JoinByCode(ben, ada.Lobby.RoomCode);
        JoinByCode(cy, ada.Lobby.RoomCode);
        var points = Enumerable.Range(0, 4).Select(i =>
        {
            var t = cy.Host.CreateObject("Spawn " + i).Transform;
            // The points lie 3 units apart on X, so a position identifies its point. Index 2 is at
            // (6, 1, 0).
            t.Position = new System.Numerics.Vector3(i * 3, 1, 0);
            return t;
        }).ToList();
        // The spawner exists on cy's host alone. The other clients can only get the character over
        // the network, which is why it is looked up there by its view id.
        var spawner = cy.Host.CreateObject("Spawner").AddComponent<NetMultiplayerSpawner>();

        spawner.SpawnPlayer(points);
        Frames();

        Assert.Equal(2, ClientManager.IntOf(cy.RoomClient.LocalPlayer!, PlayerKeys.PlayerIndex));
        var id = ClientManager.IntOf(cy.RoomClient.LocalPlayer!, PlayerKeys.CharacterViewId)!.Value;
        Assert.Equal(id, spawner.Player!.GetComponent<Floxen.Game.Platform.NetworkView>()!.ViewId);
        Assert.All(_players, p => Assert.Equal(points[2].Position, Floxen.Game.Platform.Network.Find(p.Host, id)!.Transform.Position));
        Assert.False(ClientManager.ReadyToggleOf(spawner.Player!)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The unit costs 500, so 499 and 500 test both sides of the limit: one short is refused and
    /// the unit stays selected, the exact price is accepted and the selection is dropped. The pipe
    /// case is accepted and stays selected.
    /// </summary>
    [Theory]
    [InlineData(false, 499, false, true)]
    [InlineData(false, 500, true, false)]
    [InlineData(true, 100000, true, true)]
    public void The_networked_builder_refuses_what_the_budget_cannot_pay_and_keeps_a_pipe_selected(bool pipe, int budget, bool accepted, bool stillSelected)
    {
        using var world = new TestWorld().WithGrid().WithRound();
        world.Game.budget = budget;
        Floxen.Game.Plant.TileObject selection = pipe
            ? world.Pipe(new(2, 2))
            : world.Unit(new(4, 4), Floxen.Game.Content.Plant.UnitProcessData.Default with { unitName = "Screen", price = 500 });
        var selections = Floxen.Game.Editing.SelectionManager.GetInstance(world.Host);
        selections.Selection = selection;
        var builder = world.Host.CreateObject("Cursor").AddComponent<MultiplayerBuilder>();
        world.Frames(1);

        Assert.Equal(accepted, builder.TryBuild());
        Assert.Equal(stillSelected, selections.SelectedTileObject == selection);
    }

    [Fact]
    public void A_unit_built_on_one_host_appears_built_on_the_other_and_both_budgets_pay_for_it()
    {
        var ada = Player(1);
        var ben = Player(2);
        JoinByCode(ben, ada.Lobby.RoomCode);
        // Both hosts need a grid, a round and the multiplayer flag before the build, and start
        // from the same budget so that the totals can be compared afterwards.
        foreach (var p in _players)
        {
            p.WithGrid().WithRound();
            p.Game.IsMultiplayer = true;
            p.Game.budget = 5000;
            p.Host.CreateObject("Scene Calls").AddComponent<Floxen.Game.Scenes.SceneCalls>();
        }
        Frames();
        // A kind with a price above zero is needed, or the build would leave the budget unchanged
        // and prove nothing.
        var kind = ada.Catalog.Kinds.First(k => k.Data.price > 0);
        var template = ada.Host.Templates.Get(Floxen.Game.Scenes.PlantTemplates.Folder + kind.Key)!;

        var unit = ada.Tiles.Instantiate(template)!;
        unit.BuildAt(new Floxen.Engine.Drawing.CellPos(3, 4), true);
        Frames();

        var id = unit.GetComponent<Floxen.Game.Platform.NetworkView>()!.ViewId;
        var copy = Floxen.Game.Platform.Network.Find(ben.Host, id)!.GetComponent<Floxen.Game.Plant.TileObject>()!;
        Assert.Equal(unit.GridPos, copy.GridPos);
        Assert.Contains(copy, ben.Tiles.ActiveTileObjects);
        Assert.Equal(ada.Game.budget, ben.Game.budget);
        // Equal budgets would also hold if neither host had paid, so the amount must have dropped
        // as well.
        Assert.True(ada.Game.budget < 5000);
    }

    /// <summary>
    /// xUnit calls this after each case. Tests with a single host create their world with using and
    /// do not add it to the list.
    /// </summary>
    public void Dispose()
    {
        foreach (var p in _players) p.Dispose();
    }

    /// <summary>
    /// Adds a client to the shared relay. The world must be in the list before Frames runs, or it
    /// would not be stepped and could not connect. Earlier players are stepped along with it.
    /// </summary>
    private TestWorld Player(int seed)
    {
        var world = new TestWorld(seed).WithLobby(_network, seed);
        _players.Add(world);
        Frames();
        return world;
    }

    /// <summary>
    /// Sets the nickname before creating the avatar, then pumps so that both go out. Returns the
    /// same world, so it can wrap a call to Player.
    /// </summary>
    private TestWorld Named(TestWorld player, string nickname)
    {
        player.RoomClient.SetNickName(nickname);
        player.Lobby.InstantiatePlayerCharacter();
        Frames();
        return player;
    }

    /// <summary>
    /// Lists and dropdowns are assigned in the set-up callback, so they are in place before the
    /// menu's first frame. Each call builds a new menu on the same host, which shares the stored
    /// preferences.
    /// </summary>
    private NicknameSelectMenu Menu(TestWorld player)
    {
        var go = player.Host.CreateObject("Nickname Menu");
        var menu = go.AddComponent<NicknameSelectMenu>(m =>
        {
            m.firstNamesList = Nicknames.Load(Nicknames.FirstNamesFile, player.Log);
            m.lastNamesList = Nicknames.Load(Nicknames.LastNamesFile, player.Log);
            m.firstNameDropdown = player.Host.CreateObject("First", go).AddComponent<Dropdown>();
            m.lastNameDropdown = player.Host.CreateObject("Last", go).AddComponent<Dropdown>();
        });
        player.Frames(1);
        return menu;
    }

    /// <summary>
    /// Enters the code and pumps the default number of rounds. It does not report whether the join
    /// succeeded, so the caller has to check the room.
    /// </summary>
    private void JoinByCode(TestWorld player, string code)
    {
        player.Lobby.joinRoomNameText!.Text = code;
        player.Lobby.MigrateToNewRoom();
        Frames();
    }

    /// <summary>
    /// One round polls the relay, then steps each client by dt. What a client sends during its step
    /// is picked up by the relay in the next round at the earliest, so a request with its answer
    /// takes several rounds.
    /// </summary>
    private void Frames(int count = 6, float dt = TestWorld.FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            _relay.Poll();
            foreach (var p in _players) p.Frames(1, dt);
        }
    }
}
