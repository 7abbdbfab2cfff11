using System.Formats.Nrbf;
using System.Text;

namespace Jumpboard.Game.Progress;

/// <summary>
/// Writes the MS-NRBF records that a plain object graph needs, one call per record; member values are written
/// between the calls with the primitive writers. Knows nothing of what it writes.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    private readonly BinaryWriter _out;

    public NrbfWriter(Stream stream)
    {
        // BinaryWriter is little-endian and prefixes strings with a 7-bit encoded length, as the format wants.
        _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
    }

    public void WriteHeader(int rootId)
    {
        Record(SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id
        _out.Write(1); // major version
        _out.Write(0); // minor version
    }

    public void WriteLibrary(int libraryId, string libraryName)
    {
        Record(SerializationRecordType.BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(libraryName);
    }

    public void WriteClass(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        Record(SerializationRecordType.ClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        _out.Write(libraryId);
    }

    public void WriteSystemClass(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        Record(SerializationRecordType.SystemClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
    }

    /// <summary>A further object of a class already described by the record <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        Record(SerializationRecordType.ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    /// <summary>The start of a single-dimensional array; its elements follow as records.</summary>
    public void WriteArray(int objectId, int length, NrbfMember elementType)
    {
        Record(SerializationRecordType.BinaryArray);
        _out.Write(objectId);
        _out.Write((byte)0); // a single-dimensional array
        _out.Write(1); // rank
        _out.Write(length);
        _out.Write((byte)elementType.type);
        AdditionalInfo(elementType);
    }

    public void WriteReference(int objectId)
    {
        Record(SerializationRecordType.MemberReference);
        _out.Write(objectId);
    }

    public void WriteMessageEnd()
    {
        Record(SerializationRecordType.MessageEnd);
    }

    public void Write(int value) => _out.Write(value);

    public void Write(long value) => _out.Write(value);

    public void Write(bool value) => _out.Write(value);

    public void Dispose()
    {
        _out.Flush();
        _out.Dispose();
    }

    private void Record(SerializationRecordType type) => _out.Write((byte)type);

    private void ClassInfo(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        foreach (NrbfMember member in members)
        {
            _out.Write(member.name);
        }

        foreach (NrbfMember member in members)
        {
            _out.Write((byte)member.type);
        }

        foreach (NrbfMember member in members)
        {
            AdditionalInfo(member);
        }
    }

    private void AdditionalInfo(NrbfMember member)
    {
        switch (member.type)
        {
            case NrbfType.Primitive:
                _out.Write((byte)member.primitive);
                break;
            case NrbfType.SystemClass:
                _out.Write(member.className!);
                break;
            case NrbfType.Class:
                _out.Write(member.className!);
                _out.Write(member.libraryId);
                break;
            default:
                throw new NotSupportedException($"Members of type {member.type} are not written.");
        }
    }
}
