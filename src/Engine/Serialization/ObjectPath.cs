namespace Engine.Serialization;

/// <summary>
/// Paths of objects inside one file: child names joined by '/', from the file's root. In a prefab file "." is the
/// root object itself; in a scene file the first name is a root object's. Among siblings of the same name the first
/// is meant, and "name[n]" picks the n-th (from 0).
/// </summary>
internal static class ObjectPath
{
    public const string Self = ".";

    /// <summary>The object at <paramref name="path"/> below a prefab root ("." for the root), or null.</summary>
    public static GameObject? FindBelow(GameObject root, string path)
    {
        if (path == Self) return root;
        var current = root;
        foreach (var segment in path.Split('/'))
        {
            current = Match(Children(current), segment);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The object at <paramref name="path"/> among scene roots, or null.</summary>
    public static GameObject? FindAmong(IReadOnlyList<GameObject> roots, string path)
    {
        var slash = path.IndexOf('/');
        var first = Match(roots, slash < 0 ? path : path[..slash]);
        if (first is null || slash < 0) return first;
        return FindBelow(first, path[(slash + 1)..]);
    }

    /// <summary>The path of <paramref name="target"/> below <paramref name="root"/>, or null when it is not inside.</summary>
    public static string? Of(GameObject target, GameObject root)
    {
        if (target == root) return Self;
        var segments = new List<string>();
        for (var t = target.Transform; t != root.Transform; t = t.Parent)
        {
            if (t.Parent is null) return null;
            segments.Add(Segment(t.GameObject, Children(t.Parent.GameObject)));
        }
        segments.Reverse();
        return string.Join('/', segments);
    }

    /// <summary>The path of <paramref name="target"/> among scene roots, or null when it is in none of their trees.</summary>
    public static string? Of(GameObject target, IReadOnlyList<GameObject> roots)
    {
        var root = target.Transform.Root.GameObject;
        if (!roots.Contains(root)) return null;
        var head = Segment(root, roots);
        var rest = Of(target, root);
        return rest == Self ? head : $"{head}/{rest}";
    }

    private static List<GameObject> Children(GameObject go)
    {
        var list = new List<GameObject>(go.Transform.ChildCount);
        foreach (var child in go.Transform.Children)
            if (!child.IsDestroyed) list.Add(child.GameObject);
        return list;
    }

    private static GameObject? Match(IReadOnlyList<GameObject> siblings, string segment)
    {
        foreach (var s in siblings)
            if (s.Name == segment) return s;
        // "name[n]": the n-th sibling of that name.
        if (!segment.EndsWith(']')) return null;
        var open = segment.LastIndexOf('[');
        if (open <= 0 || !int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), out var index) || index < 0) return null;
        var name = segment[..open];
        foreach (var s in siblings)
            if (s.Name == name && index-- == 0) return s;
        return null;
    }

    private static string Segment(GameObject go, IReadOnlyList<GameObject> siblings)
    {
        var index = 0;
        foreach (var s in siblings)
        {
            if (s == go) break;
            if (s.Name == go.Name) index++;
        }
        return index == 0 ? go.Name : $"{go.Name}[{index}]";
    }
}
