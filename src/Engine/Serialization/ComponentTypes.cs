using System.Reflection;

namespace Engine.Serialization;

/// <summary>
/// Finds component types by short name ("Image") or full name ("Engine.UI.Image") among the engine and every loaded
/// assembly that references it. Assemblies referenced by those are loaded first, so a game assembly that no code has
/// touched yet is still found.
/// </summary>
internal static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly string EngineName = typeof(Component).Assembly.GetName().Name!;
    private static Dictionary<string, List<Type>>? byName;

    static ComponentTypes()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, _) =>
        {
            lock (Gate) byName = null;
        };
    }

    /// <summary>The component type of that name, or null with <paramref name="problem"/> saying why.</summary>
    public static Type? Resolve(string name, out string problem)
    {
        Dictionary<string, List<Type>> index;
        lock (Gate) index = byName ??= BuildIndex();
        if (!index.TryGetValue(name, out var types))
        {
            problem = $"unknown component type '{name}'";
            return null;
        }
        if (types.Count > 1)
        {
            problem = $"component type '{name}' is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}; write the full name";
            return null;
        }
        problem = string.Empty;
        return types[0];
    }

    /// <summary>The shortest name that <see cref="Resolve"/> maps back to <paramref name="type"/>.</summary>
    public static string NameOf(Type type) => Resolve(type.Name, out _) == type ? type.Name : FullName(type);

    private static string FullName(Type t) => t.FullName!.Replace('+', '.');

    private static Dictionary<string, List<Type>> BuildIndex()
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in EngineAssemblies())
        {
            foreach (var t in LoadableTypes(assembly))
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.ContainsGenericParameters) continue;
                Add(index, t.Name, t);
                Add(index, FullName(t), t);
                if (t.FullName!.Contains('+')) Add(index, t.FullName, t);
            }
        }
        return index;
    }

    private static void Add(Dictionary<string, List<Type>> index, string key, Type t)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<Type>(1);
        if (!list.Contains(t)) list.Add(t);
    }

    /// <summary>The engine and every assembly that references it, loading the references of those as needed.</summary>
    private static List<Assembly> EngineAssemblies()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        var result = new List<Assembly>();
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            var name = assembly.GetName().Name ?? string.Empty;
            if (assembly.IsDynamic || !seen.Add(name) || IsFramework(name)) continue;
            var references = assembly.GetReferencedAssemblies();
            if (name != EngineName && !references.Any(r => r.Name == EngineName)) continue;
            result.Add(assembly);
            foreach (var reference in references)
            {
                if (reference.Name is null || seen.Contains(reference.Name) || IsFramework(reference.Name)) continue;
                try
                {
                    queue.Enqueue(Assembly.Load(reference));
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // A reference that is not deployed cannot hold scene components.
                }
            }
        }
        return result;
    }

    private static bool IsFramework(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "mscorlib" or "netstandard";

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}
