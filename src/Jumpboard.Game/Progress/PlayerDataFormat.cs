using System.Formats.Nrbf;
using Jumpboard.Game.Content;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The save file's encoding: one player record in MS-NRBF, laid out as the platform's standard binary
/// serializer lays out this record and its <c>Dictionary&lt;int, LevelState&gt;</c>, so that files from either
/// side read on the other. Reading goes through <see cref="NrbfDecoder"/>, which only hands back records and
/// never creates a type that a file names.
/// </summary>
public static class PlayerDataFormat
{
    public const string recordClass = "PlayerData";
    public const string stateClass = "LevelState";

    private const string gameLibrary = "SavedGame, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string coreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string typeArguments = "[[System.Int32, " + coreLibrary + "],[" + stateClass + ", " + gameLibrary + "]]";
    private const string tableClass = "System.Collections.Generic.Dictionary`2" + typeArguments;
    private const string pairClass = "System.Collections.Generic.KeyValuePair`2" + typeArguments;
    private const string comparerClass =
        "System.Collections.Generic.GenericEqualityComparer`1[[System.Int32, " + coreLibrary + "]]";

    // Object ids as the standard serializer hands them out: positive in order of first sight, negative for
    // the boxed structs of the table's pairs, from one shared counter.
    private const int recordId = 1;
    private const int libraryId = 2;
    private const int tableId = 3;
    private const int comparerId = 4;
    private const int pairsId = 5;
    private const int firstPairId = -6;
    private const int firstStateId = -7;

    private static readonly NrbfMember[] recordMembers =
    [
        NrbfMember.Primitive("_hintsLeft", NrbfPrimitive.Int32),
        NrbfMember.Primitive("_skipsLeft", NrbfPrimitive.Int32),
        NrbfMember.Primitive("_ratedGame", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("_hintUseTimestamp", NrbfPrimitive.Int64),
        NrbfMember.Primitive("_audioOn", NrbfPrimitive.Boolean),
        NrbfMember.SystemClass("_levelsState", tableClass),
    ];

    private static readonly NrbfMember[] tableMembers =
    [
        NrbfMember.Primitive("Version", NrbfPrimitive.Int32),
        NrbfMember.SystemClass("Comparer", comparerClass),
        NrbfMember.Primitive("HashSize", NrbfPrimitive.Int32),
        NrbfMember.SystemClass("KeyValuePairs", pairClass + "[]"),
    ];

    private static readonly NrbfMember[] pairMembers =
    [
        NrbfMember.Primitive("key", NrbfPrimitive.Int32),
        NrbfMember.Class("value", stateClass, libraryId),
    ];

    private static readonly NrbfMember[] stateMembers = [NrbfMember.Primitive("value__", NrbfPrimitive.Int32)];

    // The bucket counts a dictionary passes through as entries are added one by one.
    private static readonly int[] hashSizes =
    [
        3, 7, 17, 37, 89, 197, 431, 919, 1931, 4049, 8419, 17519, 36353, 75431, 156437, 324449, 672827,
    ];

    public static void Write(Stream stream, PlayerData data)
    {
        using var writer = new NrbfWriter(stream);
        writer.WriteHeader(recordId);
        writer.WriteLibrary(libraryId, gameLibrary);

        writer.WriteClass(recordId, recordClass, recordMembers, libraryId);
        writer.Write(data.hintsLeft);
        writer.Write(data.skipsLeft);
        writer.Write(data.ratedGame);
        writer.Write(data.hintUseTimestamp);
        writer.Write(data.audioOn);
        writer.WriteReference(tableId);

        IReadOnlyDictionary<int, LevelState> table = data.levelsState;
        writer.WriteSystemClass(tableId, tableClass, tableMembers);
        writer.Write(table.Count); // a table built by adding each entry once has seen that many changes
        writer.WriteReference(comparerId);
        writer.Write(HashSize(table.Count));
        writer.WriteReference(pairsId);

        writer.WriteSystemClass(comparerId, comparerClass, []);

        writer.WriteArray(pairsId, table.Count, NrbfMember.SystemClass("", pairClass));
        int pair = 0;
        foreach ((int key, LevelState state) in table)
        {
            int pairId = firstPairId - 2 * pair;
            int stateId = firstStateId - 2 * pair;
            if (pair == 0)
            {
                writer.WriteSystemClass(pairId, pairClass, pairMembers);
            }
            else
            {
                writer.WriteClassWithId(pairId, firstPairId);
            }

            writer.Write(key);
            if (pair == 0)
            {
                writer.WriteClass(stateId, stateClass, stateMembers, libraryId);
            }
            else
            {
                writer.WriteClassWithId(stateId, firstStateId);
            }

            writer.Write((int)state);
            pair++;
        }

        writer.WriteMessageEnd();
    }

    /// <summary>
    /// Reads one player record. Members are found by name and must have their types; the record is matched by
    /// its class name whatever library the file names. Throws when the payload is not a well-formed record
    /// (the decoder's own exceptions) or holds something other than a player record
    /// (<see cref="InvalidDataException"/>, or the decoder's for a member of another type).
    /// </summary>
    public static PlayerData Read(Stream stream)
    {
        return FromRecord(NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true));
    }

    private static PlayerData FromRecord(ClassRecord record)
    {
        Expect(record.TypeName.FullName == recordClass, $"its record is a {record.TypeName.FullName}");
        return new PlayerData(
            record.GetInt32("_hintsLeft"),
            record.GetInt32("_skipsLeft"),
            record.GetBoolean("_ratedGame"),
            record.GetInt64("_hintUseTimestamp"),
            record.GetBoolean("_audioOn"),
            ReadTable(record.GetClassRecord("_levelsState")));
    }

    private static Dictionary<int, LevelState> ReadTable(ClassRecord? table)
    {
        Expect(table is not null && IsStateTable(table.TypeName), "its level table is missing or of another type");
        var states = new Dictionary<int, LevelState>();

        // The standard serializer leaves the pairs out of a table that never held an entry.
        if (!table!.HasMember("KeyValuePairs"))
        {
            return states;
        }

        var pairs = table.GetArrayRecord("KeyValuePairs") as SZArrayRecord<SerializationRecord>;
        Expect(pairs is not null, "its level table's entries are not a list of pairs");
        foreach (SerializationRecord? element in pairs!.GetArray())
        {
            var pair = element as ClassRecord;
            Expect(pair is not null, "its level table holds an entry that is not a pair");
            ClassRecord? value = pair!.GetClassRecord("value");
            Expect(value is not null && value.TypeName.FullName == stateClass, "a level state is of another type");
            int state = value!.GetInt32("value__");
            Expect(Enum.IsDefined((LevelState)state), $"a level state has the unknown value {state}");
            Expect(states.TryAdd(pair.GetInt32("key"), (LevelState)state), "its level table repeats a level");
        }

        return states;
    }

    private static bool IsStateTable(System.Reflection.Metadata.TypeName name)
    {
        if (!name.IsConstructedGenericType
            || name.GetGenericTypeDefinition().FullName != "System.Collections.Generic.Dictionary`2")
        {
            return false;
        }

        var arguments = name.GetGenericArguments();
        return arguments.Length == 2 && arguments[0].FullName == "System.Int32" && arguments[1].FullName == stateClass;
    }

    private static void Expect(bool condition, string fault)
    {
        if (!condition)
        {
            throw new InvalidDataException("The save file is not a player record: " + fault + ".");
        }
    }

    private static int HashSize(int count)
    {
        foreach (int size in hashSizes)
        {
            if (size >= count)
            {
                return size;
            }
        }

        return count;
    }
}
