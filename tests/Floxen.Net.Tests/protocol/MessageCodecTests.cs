/*
 * Checks that MessageCodec writes and reads each message kind without loss and refuses damaged
 * input with an error text instead of an exception. The theories run over MessageSamples.All by
 * index, encode a sample and read it back whole, cut short or padded. Hand-written byte arrays
 * then pin the exact error for single faults. AssertSame does the deep comparison for the round
 * trip.
 */
using System.Collections;
using Floxen.Net.Messages;
using Floxen.Net.Protocol;

namespace Floxen.Net.Tests.Protocol;

public sealed class MessageCodecTests
{
    /// <summary>
    /// Hands out indexes into the sample list, so each sample is a case of its own and a newly
    /// added one is picked up without a change here.
    /// </summary>
    public static TheoryData<int> Samples()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < MessageSamples.All.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_kind_reads_back_as_written(int sample)
    {
        var message = MessageSamples.All[sample];
        var bytes = Encode(message);

        var back = MessageCodec.Read(bytes, out var error);

        Assert.Null(error);
        Assert.NotNull(back);
        Assert.Equal(message.GetType(), back.GetType());
        AssertSame(message, back, message.Kind.ToString());
    }

    [Fact]
    public void Every_kind_has_a_sample()
    {
        // Guards the other tests: a kind added to the enum without a sample would go untested, so
        // it fails here.
        var covered = MessageSamples.All.Select(m => m.Kind).ToHashSet();
        foreach (var kind in Enum.GetValues<MessageKind>()) Assert.Contains(kind, covered);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_cut_or_padded_message_is_refused_without_throwing(int sample)
    {
        var bytes = Encode(MessageSamples.All[sample]);
        // Tries each proper prefix, from empty to one byte short. This holds the format to a rule:
        // no message may be a complete message followed by more bytes.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Null(MessageCodec.Read(bytes.AsSpan(0, length), out var error));
            Assert.NotNull(error);
        }
        Assert.Null(MessageCodec.Read([.. bytes, 0], out _));
    }

    /// <summary>
    /// Each array is sound up to a single fault. In the nickname case, 2, 0 is the length 2 with
    /// the low byte first, and 0xC3 0x28 is not valid UTF-8. In the last case the four bytes after
    /// the kind form the float pattern 0x7FC00000, which is NaN.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0 }, "unknown message kind")]
    [InlineData(new byte[] { 200 }, "unknown message kind")]
    [InlineData(new byte[] { (byte)MessageKind.SetRoomProps, 1, 1, 0, (byte)'k', 9 }, "unknown value kind")]
    [InlineData(new byte[] { (byte)MessageKind.SetRoomProps, 1, 1, 0, (byte)'k', (byte)ValueKind.Bool, 2 }, "bool out of range")]
    [InlineData(new byte[] { (byte)MessageKind.SetNickname, 2, 0, 0xC3, 0x28 }, "string not UTF-8")]
    [InlineData(new byte[] { (byte)MessageKind.SetNickname, 0xFF, 0xFF }, "string too long")]
    [InlineData(new byte[] { (byte)MessageKind.Destroy, 0, 0, 0x80, 0x7F, 0 }, "bytes after the message")]
    [InlineData(new byte[] { (byte)MessageKind.Call, 1, 0, 0, 0, 0, 0, 1, (byte)ValueKind.Null }, "null argument")]
    [InlineData(new byte[] { (byte)MessageKind.Call, 1, 0, 0, 0, 0, 0, 1, (byte)ValueKind.Float, 0, 0, 0xC0, 0x7F }, "float not finite")]
    public void A_malformed_message_names_its_fault(byte[] bytes, string expected)
    {
        Assert.Null(MessageCodec.Read(bytes, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void A_message_over_the_size_limit_is_refused()
    {
        var bytes = new byte[Limits.MaxMessageBytes + 1];
        bytes[0] = (byte)MessageKind.LeaveRoom;
        // The first byte is a known kind, so size is the ground for refusal. If the message were
        // accepted, the comparison would fail showing "read".
        Assert.Equal("message too large", MessageCodec.Read(bytes, out var error) is null ? error : "read");
    }

    private static byte[] Encode(IMessage message)
    {
        var w = new MessageWriter(8);
        MessageCodec.Write(w, message);
        return w.Written.ToArray();
    }

    /// <summary>Field by field, looking into arrays and pairs, since records compare arrays by reference.</summary>
    private static void AssertSame(object? expected, object? actual, string path)
    {
        switch (expected)
        {
            case null or string or int or float or bool or long or byte or Enum or System.Numerics.Vector3:
                Assert.True(Equals(expected, actual), $"{path}: expected {expected}, got {actual}");
                return;
            case IList list:
                var other = Assert.IsAssignableFrom<IList>(actual);
                Assert.True(list.Count == other.Count, $"{path}: expected {list.Count} items, got {other.Count}");
                for (var i = 0; i < list.Count; i++) AssertSame(list[i], other[i], $"{path}[{i}]");
                return;
            case KeyValuePair<string, object?> pair:
                var kv = Assert.IsType<KeyValuePair<string, object?>>(actual);
                Assert.Equal(pair.Key, kv.Key);
                AssertSame(pair.Value, kv.Value, $"{path}.{pair.Key}");
                // The list branch compares items but not container types, so an int array that
                // came back as another kind of list would pass without this check.
                Assert.Equal(pair.Value?.GetType(), kv.Value?.GetType());
                return;
        }
        // Messages and other records arrive here. The types must match first, because the property
        // getters of one type cannot be applied to an object of another. A message without
        // properties is settled by this line alone.
        Assert.Equal(expected.GetType(), actual?.GetType());
        foreach (var p in expected.GetType().GetProperties()) AssertSame(p.GetValue(expected), p.GetValue(actual), $"{path}.{p.Name}");
    }
}
