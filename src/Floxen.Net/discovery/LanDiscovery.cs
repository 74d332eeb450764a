using System.Buffers.Binary;
using System.Text;

namespace Floxen.Net.Discovery;

/// <summary>
/// The question a game asks the local network ("who hosts room QX?") and a relay's answer ("I do, on port N"). Both
/// carry the game version, so games of another version neither ask nor answer each other.
/// </summary>
public static class LanDiscovery
{
    private static ReadOnlySpan<byte> QuestionTag => "FLXQ"u8;

    private static ReadOnlySpan<byte> AnswerTag => "FLXA"u8;

    /// <summary>Relays that answer discovery take the first free port from the default port on.</summary>
    public const int PortsToTry = 8;

    public static byte[] Question(string code) => Build(QuestionTag, 0, code);

    /// <summary>The relay's answer to a question about a room it hosts; null for anything else.</summary>
    public static byte[]? Answer(ReadOnlySpan<byte> question, int port, Func<string, bool> hosts)
    {
        if (!TryRead(question, QuestionTag, out _, out var code) || !hosts(code)) return null;
        return Build(AnswerTag, port, code);
    }

    /// <summary>The relay port in an answer about <paramref name="code"/>; false for anything else.</summary>
    public static bool TryReadAnswer(ReadOnlySpan<byte> answer, string code, out int port) =>
        TryRead(answer, AnswerTag, out port, out var answered) && answered == code && port is > 0 and < 65536;

    private static byte[] Build(ReadOnlySpan<byte> tag, int port, string code)
    {
        var version = Encoding.UTF8.GetBytes(RoomProtocol.Version);
        var name = Encoding.UTF8.GetBytes(code);
        var data = new byte[tag.Length + 1 + version.Length + 4 + 1 + name.Length];
        var at = 0;
        tag.CopyTo(data);
        at += tag.Length;
        data[at++] = (byte)version.Length;
        version.CopyTo(data, at);
        at += version.Length;
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(at), port);
        at += 4;
        data[at++] = (byte)name.Length;
        name.CopyTo(data, at);
        return data;
    }

    private static bool TryRead(ReadOnlySpan<byte> data, ReadOnlySpan<byte> tag, out int port, out string code)
    {
        port = 0;
        code = "";
        if (data.Length < tag.Length + 1 || !data[..tag.Length].SequenceEqual(tag)) return false;
        var at = tag.Length;
        int versionLength = data[at++];
        if (data.Length < at + versionLength + 5) return false;
        if (!data.Slice(at, versionLength).SequenceEqual(Encoding.UTF8.GetBytes(RoomProtocol.Version))) return false;
        at += versionLength;
        port = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
        at += 4;
        int nameLength = data[at++];
        if (nameLength is 0 or > 32 || data.Length != at + nameLength) return false;
        code = Encoding.UTF8.GetString(data.Slice(at, nameLength));
        return true;
    }
}
