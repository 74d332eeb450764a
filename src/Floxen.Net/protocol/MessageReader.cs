/*
 * Decodes the little-endian values that MessageWriter produces, straight from the caller's span.
 * The Get methods draw their bytes through Take, which either advances the position or records a
 * failure and returns an empty span. Results mean something only while Failed is false, so
 * MessageCodec.Read and RelayChecks.CheckCall test it, along with AtEnd, before accepting a
 * message. The position lives in the struct itself, so helpers must receive the reader by ref.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Floxen.Net.Protocol;

/// <summary>
/// Reads a message that came from the network. A read past the end or a value out of bounds latches
/// <see cref="Failed"/> and returns a default, so decoding code checks once at the end instead of at every field.
/// </summary>
public ref struct MessageReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> _data = data;
    private int _position;

    public bool Failed { get; private set; }

    public string? Error { get; private set; }

    public readonly bool AtEnd => _position == _data.Length;

    public readonly int Position => _position;

    /// <summary>
    /// Keeps the first error only, since later ones are often just consequences of it.
    /// </summary>
    public void Fail(string error)
    {
        if (Failed) return;
        Failed = true;
        Error = error;
    }

    /// <summary>
    /// A failed Take gives an empty span, so the length pattern doubles as the success test.
    /// </summary>
    public byte GetByte() => Take(1) is { Length: 1 } s ? s[0] : (byte)0;

    /// <summary>
    /// Accepts 0 and 1 only; a 2 fails and returns false.
    /// </summary>
    public bool GetBool()
    {
        var b = GetByte();
        if (b > 1) Fail("bool out of range");
        return b == 1;
    }

    public int GetInt() => Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadInt32LittleEndian(s) : 0;

    public long GetLong() => Take(8) is { Length: 8 } s ? BinaryPrimitives.ReadInt64LittleEndian(s) : 0;

    public float GetFloat()
    {
        var value = Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadSingleLittleEndian(s) : 0f;
        // NaN and infinities are refused, though the value is still returned, so the caller must
        // look at Failed.
        if (!float.IsFinite(value)) Fail("float not finite");
        return value;
    }

    /// <summary>The string's UTF-8 bytes, checked for length and encoding, without making a string.</summary>
    public ReadOnlySpan<byte> GetStringBytes(int maxBytes)
    {
        var count = Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadUInt16LittleEndian(s) : 0;
        if (count > maxBytes)
        {
            Fail("string too long");
            return default;
        }
        // Zero is a valid count and gives an empty span. The result points into the message data
        // rather than a copy.
        var bytes = Take(count);
        if (!Failed && !Utf8.IsValid(bytes)) Fail("string not UTF-8");
        return bytes;
    }

    public string GetString(int maxBytes = Limits.MaxStringBytes)
    {
        var bytes = GetStringBytes(maxBytes);
        return Failed ? "" : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// The count is checked against the limit, and its bytes are taken, before the array is
    /// allocated, so a false count costs no memory. Three ints need 12 bytes, read at offsets 0, 4
    /// and 8.
    /// </summary>
    public int[] GetIntArray()
    {
        var count = Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadUInt16LittleEndian(s) : 0;
        if (count > Limits.MaxIntArrayLength) Fail("array too long");
        if (Failed) return [];
        var bytes = Take(count * 4);
        if (Failed) return [];
        var values = new int[count];
        for (var i = 0; i < count; i++) values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 4)..]);
        return values;
    }

    /// <summary>
    /// Null can mean a Null tag or a failure; only Failed tells them apart.
    /// </summary>
    public object? GetValue()
    {
        var kind = (ValueKind)GetByte();
        switch (kind)
        {
            case ValueKind.Null: return null;
            case ValueKind.Int: return GetInt();
            case ValueKind.Float: return GetFloat();
            case ValueKind.Bool: return GetBool();
            case ValueKind.String: return GetString();
            case ValueKind.IntArray: return GetIntArray();
            default:
                Fail("unknown value kind");
                return null;
        }
    }

    /// <summary>Checks one tagged value and steps over it, allocating nothing.</summary>
    public void SkipValue(bool allowNull)
    {
        var kind = (ValueKind)GetByte();
        switch (kind)
        {
            // With allowNull false, a Null tag falls through to the default case and fails.
            case ValueKind.Null when allowNull: break;
            case ValueKind.Int: GetInt(); break;
            case ValueKind.Float: GetFloat(); break;
            case ValueKind.Bool: GetBool(); break;
            case ValueKind.String: GetStringBytes(Limits.MaxStringBytes); break;
            case ValueKind.IntArray:
                var count = Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadUInt16LittleEndian(s) : 0;
                if (count > Limits.MaxIntArrayLength) Fail("array too long");
                else Take(count * 4);
                break;
            default: Fail("unknown value kind"); break;
        }
    }

    /// <summary>
    /// Null values are kept, as they mean removal, and repeated keys stay in wire order. When an
    /// entry fails the loop stops, leaving later entries with null keys.
    /// </summary>
    public KeyValuePair<string, object?>[] GetProperties()
    {
        var count = GetByte();
        if (count > Limits.MaxProperties) Fail("too many properties");
        if (Failed) return [];
        var props = new KeyValuePair<string, object?>[count];
        for (var i = 0; i < count && !Failed; i++)
        {
            var key = GetString(Limits.MaxNameBytes);
            if (key.Length == 0) Fail("empty property key");
            props[i] = new(key, GetValue());
        }
        return props;
    }

    public object?[] GetArgs()
    {
        var count = GetByte();
        if (count > Limits.MaxArgs) Fail("too many arguments");
        if (Failed) return [];
        var args = new object?[count];
        for (var i = 0; i < count && !Failed; i++)
        {
            args[i] = GetValue();
            // A value that failed to decode is null too, but then Fail keeps the earlier error.
            if (args[i] is null) Fail("null argument");
        }
        return args;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Failed) return default;
        // Reading exactly to the end is allowed: with 10 bytes and position 8, a count of 2 passes
        // and 4 fails, leaving the position at 8.
        if (count < 0 || _position + count > _data.Length)
        {
            Fail("message cut short");
            return default;
        }
        var span = _data.Slice(_position, count);
        _position += count;
        return span;
    }
}
