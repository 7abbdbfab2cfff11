/*
 * Checks that PlayerDataFormat reads and writes the player record in .NET's binary serialization
 * format just as the fixture files hold it, and refuses other payloads. Encode and Decode run the
 * format in memory. Records are compared through Fixtures.Stored, files byte by byte, and
 * structures through Shape, which relies on the library's NrbfDecoder as an independent reader.
 * The helpers at the end build the damaged payloads, mostly by altering a fixture.
 */
using System.Formats.Nrbf;
using System.Text;
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public class PlayerDataFormatTests
{
    private static byte[] Encode(PlayerData data)
    {
        using var bytes = new MemoryStream();
        PlayerDataFormat.Write(bytes, data);
        return bytes.ToArray();
    }

    private static PlayerData Decode(byte[] bytes) => PlayerDataFormat.Read(new MemoryStream(bytes));

    public static TheoryData<string, PlayerData> FixtureRecords => new()
    {
        { "fresh.gd", new PlayerData() },
        { "midgame.gd", Fixtures.Midgame() },
    };

    [Theory]
    [MemberData(nameof(FixtureRecords))]
    public void The_standard_serializers_files_load(string file, PlayerData expected)
    {
        Assert.Equal(Fixtures.Stored(expected), Fixtures.Stored(Decode(Fixtures.Bytes(file))));
    }

    /// <summary>
    /// Comparing with fixture bytes matters because a round trip would also pass if reader and
    /// writer shared the same mistake.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixtureRecords))]
    public void Writes_the_record_byte_for_byte_as_the_standard_serializer_does(string file, PlayerData data)
    {
        Assert.Equal(Fixtures.Bytes(file), Encode(data));
    }

    /// <summary>
    /// The first two records hold the extremes of the number fields and an empty or one-entry
    /// table. The third lists levels 39 down to 0, so entry order and a larger table are covered,
    /// with state values cycling through 0 to 3.
    /// </summary>
    public static TheoryData<PlayerData> Records => new()
    {
        new PlayerData(int.MinValue, int.MaxValue, true, long.MinValue, false, []),
        new PlayerData(-1, 0, true, long.MaxValue, true, new Dictionary<int, LevelState> { [7] = LevelState.Locked }),
        new PlayerData(2, 5, false, 846000123, false, Enumerable.Range(0, 40).Reverse()
            .ToDictionary(level => level, level => (LevelState)(level % 4))),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_field_survives_a_round_trip(PlayerData data)
    {
        Assert.Equal(Fixtures.Stored(data), Fixtures.Stored(Decode(Encode(data))));
    }

    [Fact]
    public void A_written_file_decodes_to_the_structure_of_the_standard_serializers_files()
    {
        var data = new PlayerData(2, 5, false, 99, false,
            Enumerable.Range(0, 20).ToDictionary(level => level, _ => LevelState.Win));

        // The library's decoder reads both files, so the check does not depend on the game's own
        // reader.
        ClassRecord written = NrbfDecoder.DecodeClassRecord(new MemoryStream(Encode(data)));
        ClassRecord standard = NrbfDecoder.DecodeClassRecord(new MemoryStream(Fixtures.Bytes("midgame.gd")));

        Assert.Equal(Shape(standard), Shape(written));
        ClassRecord table = written.GetClassRecord("_levelsState")!;
        // A Dictionary filled one by one grows through 3, 7, 17 and 37 buckets, and 20 entries no
        // longer fit in 17.
        Assert.Equal(37, table.GetInt32("HashSize")); // the bucket count a table of 20 entries grows to
        var pairs = (SZArrayRecord<SerializationRecord>)table.GetArrayRecord("KeyValuePairs")!;
        Assert.Equal(20, pairs.Length);
    }

    [Fact]
    public void The_record_is_found_by_its_class_name_whatever_library_the_file_names()
    {
        // Only the library name changes; the class name PlayerData stays, and that is what the
        // reader must go by.
        byte[] renamed = Replace(Fixtures.Bytes("midgame.gd"), "SavedGame", "OtherGame");

        Assert.Equal(Fixtures.Stored(Fixtures.Midgame()), Fixtures.Stored(Decode(renamed)));
    }

    /// <summary>
    /// Each payload breaks one thing: the length, the class name, a member name, a state value, a
    /// member's type or the format itself.
    /// </summary>
    public static TheoryData<string, byte[]> NotPlayerRecords => new()
    {
        { "empty", [] },
        { "torn", Fixtures.Bytes("midgame.gd")[..900] },
        { "random", RandomBytes(1762) },
        { "another class", Replace(Fixtures.Bytes("fresh.gd"), "PlayerData", "PlayerInfo") },
        { "a member renamed", Replace(Fixtures.Bytes("fresh.gd"), "_hintsLeft", "_hintsUsed") },
        { "an unknown level state", WithLastStateValue(9) },
        { "a member of another type", WrongMemberType() },
        { "text", Encoding.UTF8.GetBytes("{\"hintsLeft\": 3}") },
    };

    [Theory]
    [MemberData(nameof(NotPlayerRecords))]
    public void A_payload_that_is_not_a_player_record_is_refused(string payload, byte[] bytes)
    {
        // Any exception counts as a refusal; the test does not fix its type.
        Exception? refusal = Record.Exception(() => Decode(bytes));

        Assert.True(refusal is not null, $"A payload that is {payload} was taken for a player record.");
    }

    /// <summary>
    /// Values are reduced to their type names, so files with different contents can have equal
    /// shapes. A null value adds nothing.
    /// </summary>
    private static string Shape(ClassRecord record)
    {
        // Class names and member names in order, recursively through the nested records.
        var shape = new StringBuilder(record.TypeName.FullName).Append('{');
        foreach (string member in record.MemberNames)
        {
            shape.Append(member).Append(':');
            switch (record.GetRawValue(member))
            {
                case ClassRecord nested:
                    shape.Append(Shape(nested));
                    break;
                // The first element stands for the whole array, which makes the shape independent
                // of the entry count. The array must not be empty, or the index fails.
                case SZArrayRecord<SerializationRecord> array:
                    shape.Append(array.TypeName.FullName).Append('[');
                    shape.Append(Shape((ClassRecord)array.GetArray()[0]!)).Append(']');
                    break;
                case var value:
                    shape.Append(value?.GetType().Name);
                    break;
            }

            shape.Append(';');
        }

        return shape.Append('}').ToString();
    }

    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        // Same-length names keep every length prefix valid.
        Assert.Equal(from.Length, to.Length);
        // Latin-1 maps each byte to one character and back, so the bytes around the name survive
        // unchanged. Every occurrence of the name is replaced.
        return Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(bytes).Replace(from, to));
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run.
        new Random(5).NextBytes(bytes);
        return bytes;
    }

    private static byte[] WithLastStateValue(int value)
    {
        byte[] bytes = Fixtures.Bytes("midgame.gd");
        // The file ends with the last level's four-byte state and a one-byte end record, so the
        // state starts five bytes before the end.
        BitConverter.TryWriteBytes(bytes.AsSpan(bytes.Length - 5, 4), value); // just before the end record
        return bytes;
    }

    private static byte[] WrongMemberType()
    {
        using var bytes = new MemoryStream();
        using (var writer = new NrbfWriter(bytes))
        {
            writer.WriteHeader(1);
            writer.WriteLibrary(2, "SavedGame");
            // The class and member names are the expected ones, but _hintsLeft is declared and
            // written as a 64-bit number.
            writer.WriteClass(1, "PlayerData", [NrbfMember.Primitive("_hintsLeft", NrbfPrimitive.Int64)], 2);
            writer.Write(3L);
            writer.WriteMessageEnd();
        }

        return bytes.ToArray();
    }
}
