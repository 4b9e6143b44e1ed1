using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// The data members of a component or plain data type, found once per type and shared by the scene loader, the writer
/// and Instantiate: public fields, public properties with a public getter and setter (init included), and non-public
/// fields marked [SerializeField]; never readonly fields, delegates, members marked [NonSerializedMember],
/// nor the engine's own object, component and behaviour state.
/// </summary>
internal sealed class DataMemberMap
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, DataMemberMap> Cache = new();
    private static readonly HashSet<Type> EngineBases = [typeof(object), typeof(ValueType), typeof(EngineObject), typeof(Component), typeof(Behaviour)];

    private readonly Dictionary<string, DataMember> exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<DataMember>> loose = new(StringComparer.OrdinalIgnoreCase);

    private DataMemberMap(Type type)
    {
        // Walk from the most derived type so a member hides a base member of the same name; list base members first.
        var levels = new List<List<DataMember>>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t is not null && !EngineBases.Contains(t); t = t.BaseType)
        {
            var level = new List<DataMember>();
            foreach (var f in t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                var name = FieldName(f);
                if (name is not null && taken.Add(name)) level.Add(new DataMember(name, f));
            }
            foreach (var p in t.GetProperties(Declared).OrderBy(p => p.MetadataToken))
                if (IsData(p) && taken.Add(p.Name)) level.Add(new DataMember(p));
            levels.Add(level);
        }
        levels.Reverse();
        Members = levels.SelectMany(l => l).ToArray();
        foreach (var m in Members)
        {
            exact[m.Name] = m;
            if (!loose.TryGetValue(m.Name, out var list)) loose[m.Name] = list = new List<DataMember>(1);
            list.Add(m);
        }
    }

    public IReadOnlyList<DataMember> Members { get; }

    public static DataMemberMap For(Type type) => Cache.GetOrAdd(type, static t => new DataMemberMap(t));

    /// <summary>The member of that name: exact spelling first, else the one member that matches ignoring case.</summary>
    public DataMember? Find(string name, out bool ambiguous)
    {
        ambiguous = false;
        if (exact.TryGetValue(name, out var member)) return member;
        if (!loose.TryGetValue(name, out var candidates)) return null;
        if (candidates.Count == 1) return candidates[0];
        ambiguous = true;
        return null;
    }

    /// <summary>Whether another member's name equals this one's ignoring case (the writer then keeps exact spelling).</summary>
    public bool HasCaseTwin(DataMember member) => loose[member.Name].Count > 1;

    private static string? FieldName(FieldInfo f)
    {
        if (f.IsInitOnly || f.IsLiteral || f.IsStatic) return null;
        if (f.IsDefined(typeof(NonSerializedMemberAttribute)) || IsDelegate(f.FieldType)) return null;
        if (f.IsPublic) return f.Name;
        if (!f.IsDefined(typeof(SerializeFieldAttribute))) return null;
        // [field: SerializeField] on an auto-property: files use the property's name.
        if (f.IsDefined(typeof(CompilerGeneratedAttribute)) && f.Name.StartsWith('<'))
        {
            var end = f.Name.IndexOf('>');
            if (end > 1) return f.Name[1..end];
        }
        return f.Name;
    }

    private static bool IsData(PropertyInfo p) =>
        p.GetIndexParameters().Length == 0
        && p.GetMethod is { IsPublic: true, IsStatic: false }
        && p.SetMethod is { IsPublic: true }
        && !p.IsDefined(typeof(NonSerializedMemberAttribute))
        && !IsDelegate(p.PropertyType);

    private static bool IsDelegate(Type t) => typeof(Delegate).IsAssignableFrom(t);
}
