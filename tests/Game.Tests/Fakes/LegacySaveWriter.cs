/*
 * Builds a legacy save in memory. With collects members in call order, and ToBytes walks that list
 * several times, because the record holds names, type tags, extra type info and values as separate
 * runs that must line up by position. Dictionaries leave a reference in the root record, and
 * WriteDictionary writes their bodies after it. One id counter runs through strings, dictionaries
 * and their inner records, so a reference and the record it points to must use the same number.
 */
using System.Text;

namespace Game.Tests.Fakes;

/// <summary>
/// Writes, byte by byte, the MS-NRBF stream an old build left in "playerData.bin": one class record whose members
/// are primitives, strings and int-to-int dictionaries (as the old serialiser laid a Dictionary out: Version,
/// Comparer, HashSize and a KeyValuePairs array). Only what the fixtures need; it never touches the serialiser.
/// </summary>
public sealed class LegacySaveWriter
{
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string Int32Name = "[System.Int32, " + CoreLibrary + "]";
    private const string DictionaryName = "System.Collections.Generic.Dictionary`2[" + Int32Name + "," + Int32Name + "]";
    private const string ComparerName = "System.Collections.Generic.GenericEqualityComparer`1[" + Int32Name + "]";
    private const string PairName = "System.Collections.Generic.KeyValuePair`2[" + Int32Name + "," + Int32Name + "]";

    /// <summary>
    /// Order matters here: the position in this list ties a name to its tag, type info and value.
    /// Names are not checked for duplicates.
    /// </summary>
    private readonly List<(string Name, object? Value)> members = new();

    public LegacySaveWriter(string className = "PlayerData") => ClassName = className;

    public string ClassName { get; }

    /// <summary>Adds a member: bool, float, int, long, string (null allowed) or Dictionary&lt;int,int&gt;.</summary>
    public LegacySaveWriter With(string name, object? value)
    {
        members.Add((name, value));
        return this;
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            const int rootId = 1;
            const int libraryId = 2;
            // Ids 1 and 2 belong to the root record and the library. For members 5, "a" and a map
            // with one entry, the string takes 3, the map 4, and later its comparer 5, its array 6
            // and its pair 7.
            var nextId = 3;

            // Serialization header: root id, header id, version 1.0.
            w.Write((byte)0);
            w.Write(rootId);
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            w.Write((byte)12); // BinaryLibrary
            w.Write(libraryId);
            w.Write("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

            w.Write((byte)5); // ClassWithMembersAndTypes
            w.Write(rootId);
            w.Write(ClassName);
            w.Write(members.Count);
            foreach (var (name, _) in members) w.Write(name);
            // An unsupported value throws here, from BinaryType, before the value loop is reached.
            // A new kind of member needs a case in BinaryType, in WriteAdditionalInfo and in the
            // value switch below.
            foreach (var (_, value) in members) w.Write(BinaryType(value));
            foreach (var (_, value) in members) WriteAdditionalInfo(w, value);
            w.Write(libraryId);

            // Values in member order; dictionaries are referenced here and written after the record.
            var deferred = new List<(int Id, Dictionary<int, int> Map)>();
            foreach (var (_, value) in members)
            {
                switch (value)
                {
                    case bool b: w.Write(b); break;
                    case float f: w.Write(f); break;
                    case int i: w.Write(i); break;
                    case long l: w.Write(l); break;
                    // A null is tagged as a string, and its value is this single byte: it takes no
                    // object id.
                    case null: w.Write((byte)10); break; // ObjectNull
                    case string s:
                        w.Write((byte)6); // BinaryObjectString
                        w.Write(nextId++);
                        w.Write(s);
                        break;
                    case Dictionary<int, int> map:
                        var id = nextId++;
                        w.Write((byte)9); // MemberReference
                        w.Write(id);
                        deferred.Add((id, map));
                        break;
                    default: throw new ArgumentException($"Unsupported member value {value.GetType()}");
                }
            }

            // The counter goes by reference so that a second dictionary carries on after the last
            // id used by the first.
            foreach (var (id, map) in deferred) WriteDictionary(w, id, map, ref nextId);

            w.Write((byte)11); // MessageEnd
        }
        return stream.ToArray();
    }

    private static byte BinaryType(object? value) => value switch
    {
        bool or float or int or long => 0, // Primitive
        string or null => 1, // String
        Dictionary<int, int> => 3, // SystemClass
        _ => throw new ArgumentException($"Unsupported member value {value.GetType()}"),
    };

    /// <summary>
    /// Writes what must follow the tag from BinaryType: a primitive code for tag 0, the class name
    /// for tag 3. Strings and nulls match no case and write nothing, as tag 1 needs no more.
    /// </summary>
    private static void WriteAdditionalInfo(BinaryWriter w, object? value)
    {
        switch (value)
        {
            case bool: w.Write((byte)1); break;
            case float: w.Write((byte)11); break;
            case int: w.Write((byte)8); break;
            case long: w.Write((byte)9); break;
            case Dictionary<int, int>: w.Write(DictionaryName); break;
        }
    }

    private static void WriteDictionary(BinaryWriter w, int id, Dictionary<int, int> map, ref int nextId)
    {
        var comparerId = nextId++;
        // An empty map has no KeyValuePairs member at all, so its name, tag, type name and
        // reference are left out together. The tests on map.Count below must stay in step with
        // this one, or the reader loses its place.
        var arrayId = map.Count > 0 ? nextId++ : 0;
        string[] names = map.Count > 0 ? ["Version", "Comparer", "HashSize", "KeyValuePairs"] : ["Version", "Comparer", "HashSize"];

        w.Write((byte)4); // SystemClassWithMembersAndTypes
        w.Write(id);
        w.Write(DictionaryName);
        w.Write(names.Length);
        foreach (var name in names) w.Write(name);
        // Four tags in the order of names: primitive, system class, primitive, system class. Their
        // details follow in the same order: Int32, the comparer's class, Int32, the pair array's
        // class.
        w.Write((byte)0);
        w.Write((byte)3);
        w.Write((byte)0);
        if (map.Count > 0) w.Write((byte)3);
        w.Write((byte)8);
        w.Write(ComparerName);
        w.Write((byte)8);
        if (map.Count > 0) w.Write(PairName + "[]");
        w.Write(map.Count); // Version
        w.Write((byte)9);
        w.Write(comparerId);
        // A map with entries gets 3 here whatever its size.
        w.Write(map.Count > 0 ? 3 : 0); // HashSize
        if (map.Count > 0)
        {
            w.Write((byte)9);
            w.Write(arrayId);
        }

        w.Write((byte)4); // the comparer: a system class without members
        w.Write(comparerId);
        w.Write(ComparerName);
        w.Write(0);
        if (map.Count == 0) return;

        w.Write((byte)7); // BinaryArray, single dimension, of a system class
        w.Write(arrayId);
        w.Write((byte)0);
        // Rank 1, then the length, which must equal the number of pair records written by the loop
        // below.
        w.Write(1);
        w.Write(map.Count);
        w.Write((byte)3);
        w.Write(PairName);

        var first = true;
        var pairMetadataId = 0;
        // For {101:2, 205:1} the first pair spells out its class and members, then writes 101 and
        // 2. The second writes the byte 1, its own id, the first pair's id, then 205 and 1.
        foreach (var (key, value) in map)
        {
            var pairId = nextId++;
            if (first)
            {
                w.Write((byte)4); // the first pair carries the member layout
                w.Write(pairId);
                w.Write(PairName);
                w.Write(2);
                w.Write("key");
                w.Write("value");
                w.Write((byte)0);
                w.Write((byte)0);
                w.Write((byte)8);
                w.Write((byte)8);
                pairMetadataId = pairId;
                first = false;
            }
            else
            {
                w.Write((byte)1); // ClassWithId: same layout as the first pair
                w.Write(pairId);
                w.Write(pairMetadataId);
            }
            w.Write(key);
            w.Write(value);
        }
    }
}
