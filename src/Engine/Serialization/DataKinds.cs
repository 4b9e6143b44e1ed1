using System.Collections.Concurrent;
using System.Reflection;
using Engine.Assets;

namespace Engine.Serialization;

/// <summary>How the loader, the writer and Instantiate treat a member's type.</summary>
internal static class DataKinds
{
    /// <summary>Objects and components: referenced, re-pointed by Instantiate when inside the copied tree.</summary>
    public static bool IsEngineObject(Type t) => typeof(EngineObject).IsAssignableFrom(t);

    /// <summary>Loaded assets: always shared, written as their resource path.</summary>
    public static bool IsAsset(Type t) => typeof(Asset).IsAssignableFrom(t);

    /// <summary>The element type of a <c>List&lt;T&gt;</c>, else null.</summary>
    public static Type? ListElement(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    /// <summary>Key and value types of a <c>Dictionary&lt;K,V&gt;</c>, else null.</summary>
    public static (Type Key, Type Value)? DictionaryTypes(Type t)
    {
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(Dictionary<,>)) return null;
        var args = t.GetGenericArguments();
        return (args[0], args[1]);
    }

    /// <summary>
    /// A class of the game's or engine's own data (a record, a settings row): built from a JSON object, deep-copied by
    /// Instantiate. It needs a parameterless constructor; framework types and abstract types do not count.
    /// </summary>
    public static bool IsPlainClass(Type t) =>
        t.IsClass && !t.IsAbstract && !t.IsArray && t != typeof(string)
        && !IsEngineObject(t) && !IsAsset(t) && !typeof(Delegate).IsAssignableFrom(t)
        && !IsFrameworkType(t)
        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    /// <summary>A struct with members of its own (not a number, enum or framework struct): built from a JSON object.</summary>
    public static bool IsPlainStruct(Type t) => t.IsValueType && !t.IsPrimitive && !t.IsEnum && !IsFrameworkType(t) && Nullable.GetUnderlyingType(t) is null;

    private static readonly ConcurrentDictionary<Type, bool> ReferenceHolders = new();

    /// <summary>Whether a plain struct has a member that can hold a reference (Instantiate re-points those).</summary>
    public static bool HoldsReferences(Type structType) =>
        ReferenceHolders.GetOrAdd(structType, static t => DataMemberMap.For(t).Members.Any(m => !m.Type.IsValueType || (IsPlainStruct(m.Type) && HoldsReferences(m.Type))));

    private static bool IsFrameworkType(Type t)
    {
        var ns = t.Namespace ?? string.Empty;
        return ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal);
    }
}
