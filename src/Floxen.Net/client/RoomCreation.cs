using Floxen.Net.Messages;

namespace Floxen.Net.Client;

/// <summary>
/// The requests that open a room. A room always carries its code as the "RoomCode" property. Under a random code of
/// capital letters another code is tried while the relay says the code is taken.
/// </summary>
internal sealed class RoomCreation
{
    /// <summary>Enough tries at a random code that a nearly full relay still finds a free one.</summary>
    private const int MaxCodeAttempts = 2000;

    private int _length;
    private Random? _random;
    private int _attempts;

    public CreateRoom Named(string name, KeyValuePair<string, object?>[]? roomProperties, int maxPlayers, string nickname)
    {
        _random = null;
        return Request(name, roomProperties, maxPlayers, nickname);
    }

    public CreateRoom Random(int length, Random random, string nickname)
    {
        _length = length;
        _random = random;
        _attempts = 0;
        return NextRandom(nickname);
    }

    /// <summary>The next try after a refusal; null when there is none, and the refusal stands.</summary>
    public CreateRoom? Retry(JoinFailure code, string nickname)
    {
        if (_random is not null && code == JoinFailure.RoomNameTaken && _attempts < MaxCodeAttempts) return NextRandom(nickname);
        _random = null;
        return null;
    }

    public void Joined() => _random = null;

    public static string Generate(int length, Random random)
    {
        Span<char> code = stackalloc char[length];
        for (var i = 0; i < length; i++) code[i] = (char)('A' + random.Next(26));
        return new string(code);
    }

    private CreateRoom NextRandom(string nickname)
    {
        _attempts++;
        return Request(Generate(_length, _random!), null, RoomProtocol.MaxPlayers, nickname);
    }

    private static CreateRoom Request(string name, KeyValuePair<string, object?>[]? roomProperties, int maxPlayers, string nickname)
    {
        var props = new List<KeyValuePair<string, object?>>(roomProperties ?? []);
        if (!props.Exists(p => p.Key == RoomProtocol.RoomCodeKey)) props.Insert(0, new(RoomProtocol.RoomCodeKey, name));
        return new CreateRoom(name, (byte)Math.Clamp(maxPlayers, 1, RoomProtocol.MaxPlayers), nickname, [.. props]);
    }
}
