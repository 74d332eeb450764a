/*
 * Builds one message at a time in an array that is kept between messages. The Put methods obtain
 * their space from Reserve, which grows the array and advances Length. The order of use is Reset,
 * the Puts, then Written, and that span must be used before the writer is touched again.
 */
using System.Buffers.Binary;
using System.Text;

namespace Floxen.Net.Protocol;

/// <summary>A reusable, growing buffer that messages are written into, little-endian.</summary>
public sealed class MessageWriter
{
    private byte[] _buffer;

    public MessageWriter(int capacity = 256) => _buffer = new byte[capacity];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: writing after a Reset overwrites what it shows.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public void Reset() => Length = 0;

    public void Put(MessageKind kind) => Put((byte)kind);

    public void Put(byte value) => Reserve(1)[0] = value;

    public void Put(bool value) => Put(value ? (byte)1 : (byte)0);

    public void Put(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void Put(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void Put(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    /// <summary>UTF-8 with a 16-bit byte count.</summary>
    public void Put(string value)
    {
        // Counts bytes, not characters: "é" is one character but two bytes. The size is checked
        // before anything is reserved.
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > ushort.MaxValue) throw new ArgumentException("String too long for a message", nameof(value));
        BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), (ushort)count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    public void Put(int[] values)
    {
        if (values.Length > ushort.MaxValue) throw new ArgumentException("Array too long for a message", nameof(values));
        BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), (ushort)values.Length);
        for (var i = 0; i < values.Length; i++) Put(values[i]);
    }

    /// <summary>
    /// Adds no length prefix, so the bytes must already be in wire form.
    /// </summary>
    public void PutBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    /// <summary>A tagged value: int, float, bool, string, int array, or null.</summary>
    public void PutValue(object? value)
    {
        // Matches exact types without conversion, so a long, a double or an enum throws.
        switch (value)
        {
            case null: Put((byte)ValueKind.Null); break;
            case int i: Put((byte)ValueKind.Int); Put(i); break;
            case float f: Put((byte)ValueKind.Float); Put(f); break;
            case bool b: Put((byte)ValueKind.Bool); Put(b); break;
            case string s: Put((byte)ValueKind.String); Put(s); break;
            case int[] a: Put((byte)ValueKind.IntArray); Put(a); break;
            default: throw new ArgumentException($"A {value.GetType().Name} cannot cross the network", nameof(value));
        }
    }

    /// <summary>
    /// The count is one byte, and GetProperties accepts at most 64 entries.
    /// </summary>
    public void PutProperties(IReadOnlyList<KeyValuePair<string, object?>> props)
    {
        Put((byte)props.Count);
        for (var i = 0; i < props.Count; i++)
        {
            Put(props[i].Key);
            PutValue(props[i].Value);
        }
    }

    /// <summary>
    /// Doubles the array, or grows to the exact need if that is larger: from 256 bytes with 250
    /// used, 10 more give 512, while 8000 more give 8250. Callers must fill the whole span, which
    /// may hold old bytes, before reserving again, because a resize moves the buffer.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        if (Length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
