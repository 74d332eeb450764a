using System.Text;

namespace Floxen.Game.Shell.SaveFormat;

/// <summary>
/// Writes one object graph in the binary object-graph format, byte for byte as the standard formatter does:
/// root id 1, library id 2, then one id per referenced object, string and nested value in write order
/// (nested values negative). The caller writes members in order and the referenced objects after the root.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    /// <summary>The one library name of every save file: the game's code, version 0.0.0.0, neutral, unsigned.</summary>
    public const string LibraryName = "Floxen.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const int RootId = 1;

    private const int LibraryId = 2;

    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _w;
    private readonly Dictionary<string, int> _described = new(StringComparer.Ordinal);
    private int _nextId = LibraryId + 1;

    public NrbfWriter()
    {
        _w = new BinaryWriter(_stream, new UTF8Encoding(false), leaveOpen: true);
        _w.Write((byte)RecordType.SerializedStreamHeader);
        _w.Write(RootId);
        _w.Write(-1);
        _w.Write(1);
        _w.Write(0);
        _w.Write((byte)RecordType.BinaryLibrary);
        _w.Write(LibraryId);
        _w.Write(LibraryName);
    }

    /// <summary>Starts a class record; the first of its kind describes the members, later ones point back to it.</summary>
    public void Class(int id, NrbfShape shape)
    {
        if (_described.TryGetValue(shape.Name, out var first))
        {
            _w.Write((byte)RecordType.ClassWithId);
            _w.Write(id);
            _w.Write(first);
            return;
        }
        _described.Add(shape.Name, id);
        _w.Write((byte)RecordType.ClassWithMembersAndTypes);
        _w.Write(id);
        _w.Write(shape.Name);
        _w.Write(shape.Members.Length);
        foreach (var m in shape.Members) _w.Write(m.Name);
        foreach (var m in shape.Members) _w.Write((byte)BinaryTypeOf(m.Kind));
        foreach (var m in shape.Members)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Int32: _w.Write((byte)PrimitiveType.Int32); break;
                case NrbfMemberKind.Boolean:
                case NrbfMemberKind.BooleanArray: _w.Write((byte)PrimitiveType.Boolean); break;
                case NrbfMemberKind.Single: _w.Write((byte)PrimitiveType.Single); break;
                case NrbfMemberKind.Class:
                    _w.Write(m.ClassName ?? throw new InvalidOperationException($"Member {m.Name} needs a class name."));
                    _w.Write(LibraryId);
                    break;
                default: break;
            }
        }
        _w.Write(LibraryId);
    }

    public void Int32(int value) => _w.Write(value);

    public void Boolean(bool value) => _w.Write(value);

    public void Single(float value) => _w.Write(value);

    public void String(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        _w.Write((byte)RecordType.BinaryObjectString);
        _w.Write(_nextId++);
        _w.Write(value);
    }

    public void Null() => _w.Write((byte)RecordType.ObjectNull);

    /// <summary>Writes a reference to an object that follows later, answering the id that object must be written with.</summary>
    public int Reference()
    {
        var id = _nextId++;
        _w.Write((byte)RecordType.MemberReference);
        _w.Write(id);
        return id;
    }

    /// <summary>An enumeration member: a nested value record with its number.</summary>
    public void Enum(NrbfShape shape, int value)
    {
        Class(-_nextId++, shape);
        _w.Write(value);
    }

    public void BooleanArray(int id, bool[] values)
    {
        _w.Write((byte)RecordType.ArraySinglePrimitive);
        _w.Write(id);
        _w.Write(values.Length);
        _w.Write((byte)PrimitiveType.Boolean);
        foreach (var v in values) _w.Write(v);
    }

    /// <summary>Ends the graph and answers the whole file.</summary>
    public byte[] Finish()
    {
        _w.Write((byte)RecordType.MessageEnd);
        _w.Flush();
        return _stream.ToArray();
    }

    public void Dispose()
    {
        _w.Dispose();
        _stream.Dispose();
    }

    private static BinaryType BinaryTypeOf(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.String => BinaryType.String,
        NrbfMemberKind.BooleanArray => BinaryType.PrimitiveArray,
        NrbfMemberKind.Class => BinaryType.Class,
        _ => BinaryType.Primitive,
    };

    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
    }

    private enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        Class = 4,
        PrimitiveArray = 7,
    }

    private enum PrimitiveType : byte
    {
        Boolean = 1,
        Int32 = 8,
        Single = 11,
    }
}
