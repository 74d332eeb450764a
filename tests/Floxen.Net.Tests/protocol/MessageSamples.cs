/*
 * Supplies the shared messages that the codec tests encode and read back, and that the relay tests
 * damage to make bad packets. Each entry carries plain constructor arguments, and several reuse
 * one property set that mixes the value types.
 */
using System.Numerics;
using Floxen.Net.Messages;

namespace Floxen.Net.Tests.Protocol;

/// <summary>One filled-in message of every kind, with every value type somewhere among them.</summary>
public static class MessageSamples
{
    /// <summary>
    /// Covers bool, int, float, string, int array and null. The string holds quotes and a character
    /// that takes two bytes in UTF-8, so a length counted in characters would be wrong. Props must
    /// stay above All: static initializers run in textual order, and All would otherwise pick up
    /// null.
    /// </summary>
    private static readonly KeyValuePair<string, object?>[] Props =
    [
        new("IsReady", true), new("PlayerIndex", 2), new("Speed", 1.5f), new("CharacterData", "{\"hair\":3} ä"),
        new("Ids", new[] { 1001, -7, int.MaxValue }), new("Gone", null),
    ];

    /// <summary>
    /// Built once and shared by the tests, so the messages and their arrays must not be changed. A
    /// new message kind needs an entry here.
    /// </summary>
    public static IMessage[] All { get; } =
    [
        new CreateRoom("QX", 4, "Ada Brook", [new("RoomCode", "QX")]),
        new JoinRoom("QX", "Ben Reed"),
        new LeaveRoom(),
        new SetNickname("Cleo Marsh"),
        new SetPlayerProps(3, Props),
        new SetRoomProps([new("StartTime", 12345)]),
        new StartCountdown(),
        new Instantiate(2001, "Isometric/SinglePlayer/New Units/Filter", new Vector3(1.5f, -2f, 0.25f), 90f, true),
        new Destroy(2001),
        new Call(2001, "SetPositionRPC", [4, 5, false, 0.5f, "x", new[] { 9, 8 }]),
        new LoadLevel("Zirivevid"),
        new Welcome(long.MaxValue - 3),
        new Joined("QX", 4, 2, 1, [new PlayerInfo(1, "Ada Brook", Props), new PlayerInfo(2, "Ben Reed", [])],
            [new("RoomCode", "QX")], 987654321012),
        new JoinFailed(JoinFailure.RoomFull, "The room is full"),
        new Left(),
        new PlayerEntered(new PlayerInfo(4, "Dan Hill", [new("IsReady", false)])),
        new PlayerLeft(4),
        new MasterSwitched(2),
        new PlayerPropsChanged(2, Props),
        new RoomPropsChanged([new("StartTime", 5000)]),
        new Instantiated(1001, 1, "Isometric/SinglePlayer/PlayerCursor", new Vector3(3, 4, 5), 0f, false),
        new Destroyed(1001),
        new OwnerChanged(2, [1002, 1003]),
        new CallReceived(1, 2001, "Fix_RPC", [0.25f]),
        new LevelLoaded("Zirivevid"),
        new NicknameChanged(3, "Cleo Marsh"),
    ];
}
