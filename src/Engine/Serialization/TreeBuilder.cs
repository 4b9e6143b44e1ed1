/*
 * Turns the parsed JSON of a scene or prefab into live objects, refusing input it does not expect
 * with an error that names the spot. BuildScene and BuildPrefab are the entries: both go through
 * BuildObject, which recurses over children and hands an entry holding "prefab" to BuildInclude,
 * where a template is cloned and then changed by ApplyOverrides. Component entries met on the way
 * are only queued in the shared pending list, which the entry method drains last through
 * ApplyPendingFields. A place string and a FileScope travel down each call so that errors can say
 * where they arose. The JsonDocument must stay undisposed until the entry method returns.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Serialization;

/// <summary>
/// Builds objects from one scene or prefab file in two passes: first every object, transform and component (nested
/// prefabs are copied from their templates), then every component's fields, so references may point anywhere in the
/// file. Call it inside <see cref="GameHost.BuildTree"/> so nothing wakes before the whole tree is wired.
/// </summary>
internal sealed class TreeBuilder
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Keys are compared by exact case in these sets, so "Name" is refused where "name" is allowed.
    /// </summary>
    private static readonly HashSet<string> SceneKeys = ["name", "objects"];
    private static readonly HashSet<string> ObjectKeys = ["name", "active", "tag", "layer", "rect", "transform", "components", "children"];
    private static readonly HashSet<string> IncludeKeys = ["prefab", .. ObjectKeys, "overrides"];
    /// <summary>
    /// Leaves out "prefab" and "overrides": an override changes an object that already exists and
    /// cannot swap its prefab or nest further path overrides. Entries in its "children" list can
    /// still be includes, since they go through BuildObject.
    /// </summary>
    private static readonly HashSet<string> OverrideKeys = ObjectKeys;
    private static readonly HashSet<string> RectKeys = ["anchorMin", "anchorMax", "anchor", "pivot", "pos", "size", "rot", "scale", "stretch"];
    private static readonly HashSet<string> TransformKeys = ["pos", "rot", "scale"];

    private readonly GameHost host;
    private readonly AssetStore store;
    private readonly JsonValueReader values;
    /// <summary>
    /// Filled while objects are created and emptied by ApplyPendingFields, in the order the entries
    /// were queued.
    /// </summary>
    private readonly List<PendingFields> pending = new();

    public TreeBuilder(GameHost host, AssetStore store)
    {
        this.host = host;
        this.store = store;
        values = new JsonValueReader(store);
    }

    /// <summary>
    /// Entry is a view into the JsonDocument, not a copy, so it can be read only while that
    /// document is undisposed. Place and Scope are kept so that an error in the second pass still
    /// points at the entry it came from.
    /// </summary>
    private readonly record struct PendingFields(Component Target, JsonElement Entry, string Place, FileScope Scope);

    /// <summary>Parses a file's text; comments and trailing commas are allowed, as files are written by hand.</summary>
    public static JsonDocument Parse(string text, string file)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            var place = e.LineNumber is { } line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : string.Empty;
            throw new SceneFormatException(file, place, $"bad JSON: {FirstSentence(e.Message)}", e);
        }
    }

    /// <summary>Builds a prefab file's tree; <paramref name="placeRoot"/> receives the root as soon as it exists.</summary>
    public GameObject BuildPrefab(JsonElement root, string file, string defaultName, Action<GameObject> placeRoot)
    {
        var scope = new FileScope(file);
        if (root.ValueKind != JsonValueKind.Object) throw scope.Error(string.Empty, "a prefab file holds one object { \"name\": ..., ... }");
        // The root's place is empty, so paths inside the file start directly with a key such as
        // "children[0]". The root may itself be an include; then defaultName is not used, and the
        // name comes from the template unless "name" is given.
        var go = BuildObject(root, string.Empty, scope, parent: null, defaultName, created =>
        {
            scope.Root = created;
            placeRoot(created);
        });
        // Must follow the whole tree: a field may refer to an object that is written later in the
        // file.
        ApplyPendingFields();
        return go;
    }

    /// <summary>Builds a scene file's roots in order; returns the scene's name (its "name", else <paramref name="defaultName"/>).</summary>
    public string BuildScene(JsonElement root, FileScope scope, string defaultName, Action<GameObject> placeRoot)
    {
        if (root.ValueKind != JsonValueKind.Object) throw scope.Error(string.Empty, "a scene file holds { \"name\": ..., \"objects\": [...] }");
        CheckKeys(root, SceneKeys, string.Empty, scope);
        var name = OptionalString(root, "name", string.Empty, scope) ?? defaultName;
        // A list the caller has already set is kept and filled; SceneLoader reads the roots from
        // it afterwards, in file order.
        scope.Roots ??= new List<GameObject>();
        if (root.TryGetProperty("objects", out var objects))
        {
            var i = 0;
            foreach (var item in Array(objects, "objects", scope))
            {
                BuildObject(item, JsonPlace.Index("objects", i++), scope, parent: null, "GameObject", created =>
                {
                    scope.Roots.Add(created);
                    placeRoot(created);
                });
            }
        }
        ApplyPendingFields();
        return name;
    }

    /// <summary>
    /// A null parent marks a root, and only then is placeRoot called; children are attached to
    /// their parent instead.
    /// </summary>
    private GameObject BuildObject(JsonElement e, string place, FileScope scope, Transform? parent, string defaultName, Action<GameObject>? placeRoot)
    {
        if (e.ValueKind != JsonValueKind.Object) throw scope.Error(place, $"expected an object {{...}}, found {JsonValueReader.Describe(e)}");
        // Tested before the key check, because an include allows two keys that a plain object does
        // not.
        if (e.TryGetProperty("prefab", out _)) return BuildInclude(e, place, scope, parent, placeRoot);

        CheckKeys(e, ObjectKeys, place, scope);
        var name = OptionalString(e, "name", place, scope) ?? defaultName;
        var active = OptionalBool(e, "active", place, scope) ?? true;
        // The presence of the key alone decides the kind of transform, so "rect": {} is enough to
        // get a rect transform with no values changed. With neither key the object gets a plain
        // one.
        var isRect = e.TryGetProperty("rect", out _);
        if (isRect && e.TryGetProperty("transform", out _)) throw scope.Error(place, "an object has either \"rect\" or \"transform\", not both");

        var go = new GameObject(host, name, isRect, active);
        // The object is attached or placed before anything else in its entry is read. If a later
        // step throws, SceneLoader then finds the half-built root in its staging scene and can
        // destroy it.
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        else placeRoot?.Invoke(go);

        ApplyCommon(go, e, place, scope);
        if (e.TryGetProperty("components", out var components))
        {
            var i = 0;
            foreach (var c in Array(components, JsonPlace.Key(place, "components"), scope))
                AddComponent(go, c, JsonPlace.Index(place, "components", i++), scope);
        }
        BuildChildren(go, e, place, scope);
        return go;
    }

    private void BuildChildren(GameObject go, JsonElement e, string place, FileScope scope)
    {
        if (!e.TryGetProperty("children", out var children)) return;
        var i = 0;
        foreach (var child in Array(children, JsonPlace.Key(place, "children"), scope))
            BuildObject(child, JsonPlace.Index(place, "children", i++), scope, go.Transform, "GameObject", placeRoot: null);
    }

    /// <summary>{"prefab":"path", ...overrides}: a copy of that file's template, then the overrides written here.</summary>
    private GameObject BuildInclude(JsonElement e, string place, FileScope scope, Transform? parent, Action<GameObject>? placeRoot)
    {
        CheckKeys(e, IncludeKeys, place, scope);
        var prefabPlace = JsonPlace.Key(place, "prefab");
        var path = e.GetProperty("prefab");
        if (path.ValueKind != JsonValueKind.String) throw scope.Error(prefabPlace, $"expected the resource path of a prefab, found {JsonValueReader.Describe(path)}");
        var problem = ResourcePath.Problem(path.GetString());
        if (problem is not null) throw scope.Error(prefabPlace, $"'{path.GetString()}' is not a resource path: {problem}");

        GameObject template;
        try
        {
            // The including file and place are passed along, so a fault in the reference itself
            // can be reported at this very spot. The filter below lets such an error through
            // unchanged.
            template = store.LoadTemplate(path.GetString()!, (scope.File, prefabPlace), toCopy: true)!;
        }
        catch (SceneFormatException inner) when (inner.File != scope.File || inner.Place != prefabPlace)
        {
            // A fault from inside the prefab keeps its own file and place and gains one link for
            // this include. With nested includes each level adds its link as the exception passes
            // up, which gives the innermost-first order of IncludedFrom.
            throw inner.IncludedAt(scope.File, place);
        }

        // The changes below are made to the clone, so they do not land on the template object.
        var copy = ObjectCloner.CloneTree(template);
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        else placeRoot?.Invoke(copy);
        // The include's own keys go first, so the paths under "overrides" are looked up in the
        // tree as already changed, including children added here.
        ApplyOverrides(copy, e, place, scope);

        if (e.TryGetProperty("overrides", out var overrides))
        {
            var overridesPlace = JsonPlace.Key(place, "overrides");
            if (overrides.ValueKind != JsonValueKind.Object) throw scope.Error(overridesPlace, "expected { \"child/path\": { ...changes... } }");
            foreach (var p in overrides.EnumerateObject())
            {
                var at = JsonPlace.Entry(overridesPlace, p.Name);
                // Paths are matched against current names. If an earlier entry renames "Title" to
                // "Heading", a later one has to say "Heading/Icon", not "Title/Icon".
                var target = ObjectPath.FindBelow(copy, p.Name) ?? throw scope.Error(at, $"no object at '{p.Name}' in prefab '{path.GetString()}'");
                if (p.Value.ValueKind != JsonValueKind.Object) throw scope.Error(at, "expected an object of changes");
                CheckKeys(p.Value, OverrideKeys, at, scope);
                ApplyOverrides(target, p.Value, at, scope);
            }
        }
        return copy;
    }

    /// <summary>Changes to an existing object: name, flags, transform values, component fields (merged by type), more children.</summary>
    private void ApplyOverrides(GameObject go, JsonElement e, string place, FileScope scope)
    {
        // An absent key reads as null and leaves the template's value alone; an empty text is not
        // null and is set.
        if (OptionalString(e, "name", place, scope) is { } name) go.Name = name;
        if (OptionalBool(e, "active", place, scope) is { } active) go.SetActive(active);
        ApplyCommon(go, e, place, scope);
        if (e.TryGetProperty("components", out var components))
        {
            var i = 0;
            foreach (var c in Array(components, JsonPlace.Key(place, "components"), scope))
            {
                var at = JsonPlace.Index(place, "components", i++);
                var type = ComponentType(c, at, scope);
                // The type must match exactly, so an entry for a base class does not merge into a
                // derived component. When the object has two live components of the type, the
                // entry goes to the first.
                var existing = go.Components.FirstOrDefault(x => x.GetType() == type && !x.IsDestroyed);
                if (existing is null) AddComponent(go, c, at, scope);
                else pending.Add(new PendingFields(existing, c, at, scope));
            }
        }
        // Children listed in an override are added as new objects. One that shares a name with a
        // template child does not replace or merge with it; changing an existing child takes an
        // "overrides" path.
        BuildChildren(go, e, place, scope);
    }

    /// <summary>Tag, layer and transform values, shared by new objects and overrides.</summary>
    private void ApplyCommon(GameObject go, JsonElement e, string place, FileScope scope)
    {
        if (OptionalString(e, "tag", place, scope) is { } tag) go.Tag = tag;
        if (e.TryGetProperty("layer", out var layer)) go.Layer = (int)values.Read(layer, typeof(int), JsonPlace.Key(place, "layer"), scope)!;
        if (e.TryGetProperty("rect", out var rect))
        {
            var at = JsonPlace.Key(place, "rect");
            // A new object was created with the kind its key asked for, so this check matters for
            // overrides, where the template has already fixed the kind of transform.
            if (go.RectTransform is not { } rt) throw scope.Error(at, $"'{go.Name}' has a plain transform; set it with \"transform\"");
            ApplyRect(rt, rect, at, scope);
        }
        if (e.TryGetProperty("transform", out var transform))
        {
            var at = JsonPlace.Key(place, "transform");
            if (go.RectTransform is not null) throw scope.Error(at, $"'{go.Name}' has a rect transform; set it with \"rect\"");
            ApplyTransform(go.Transform, transform, at, scope);
        }
    }

    private void ApplyRect(RectTransform rt, JsonElement e, string place, FileScope scope)
    {
        if (e.ValueKind != JsonValueKind.Object) throw scope.Error(place, "expected { \"anchorMin\": [x,y], \"pos\": [x,y], \"size\": [w,h], ... }");
        CheckKeys(e, RectKeys, place, scope);
        // Stretch first and the anchor shorthand next, so explicit keys refine them.
        if (e.TryGetProperty("stretch", out var stretch) && (bool)values.Read(stretch, typeof(bool), JsonPlace.Key(place, "stretch"), scope)!)
            rt.StretchToParent();
        // Sets both corners to one point. With "anchorMin": [0,0] and "anchor": [0.5,1], the loop
        // below then puts the minimum back to (0,0) and leaves the maximum at (0.5,1), whichever
        // key is written first.
        if (e.TryGetProperty("anchor", out var anchor))
        {
            var a = Vector(anchor, JsonPlace.Key(place, "anchor"), scope);
            rt.AnchorMin = a;
            rt.AnchorMax = a;
        }
        // "stretch" and "anchor" match no case because they are already done, and CheckKeys has
        // refused unknown names, so the switch needs no default.
        foreach (var p in e.EnumerateObject())
        {
            var at = JsonPlace.Key(place, p.Name);
            switch (p.Name)
            {
                case "anchorMin": rt.AnchorMin = Vector(p.Value, at, scope); break;
                case "anchorMax": rt.AnchorMax = Vector(p.Value, at, scope); break;
                case "pivot": rt.Pivot = Vector(p.Value, at, scope); break;
                case "pos": rt.AnchoredPosition = Vector(p.Value, at, scope); break;
                case "size": rt.SizeDelta = Vector(p.Value, at, scope); break;
                case "rot": rt.LocalRotation = (float)values.Read(p.Value, typeof(float), at, scope)!; break;
                case "scale": rt.LocalScale = Scale(p.Value, at, scope); break;
            }
        }
    }

    private void ApplyTransform(Transform t, JsonElement e, string place, FileScope scope)
    {
        if (e.ValueKind != JsonValueKind.Object) throw scope.Error(place, "expected { \"pos\": [x,y], \"rot\": degrees, \"scale\": [x,y] }");
        CheckKeys(e, TransformKeys, place, scope);
        foreach (var p in e.EnumerateObject())
        {
            var at = JsonPlace.Key(place, p.Name);
            switch (p.Name)
            {
                case "pos": t.LocalPosition = Vector(p.Value, at, scope); break;
                case "rot": t.LocalRotation = (float)values.Read(p.Value, typeof(float), at, scope)!; break;
                case "scale": t.LocalScale = Scale(p.Value, at, scope); break;
            }
        }
    }

    private Vector2 Vector(JsonElement e, string place, FileScope scope)
    {
        // Only the kind is checked here; the elements themselves are left to the value reader.
        if (e.ValueKind != JsonValueKind.Array) throw scope.Error(place, $"expected [x, y], found {JsonValueReader.Describe(e)}");
        return (Vector2)values.Read(e, typeof(Vector2), place, scope)!;
    }

    // A single number is a uniform scale.
    private Vector2 Scale(JsonElement e, string place, FileScope scope) =>
        e.ValueKind == JsonValueKind.Number ? new Vector2((float)values.Read(e, typeof(float), place, scope)!) : Vector(e, place, scope);

    private void AddComponent(GameObject go, JsonElement entry, string place, FileScope scope)
    {
        var type = ComponentType(entry, place, scope);
        Component component;
        try
        {
            component = go.AddComponent(type);
        }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or ArgumentException)
        {
            // Reflection wraps an exception thrown by a constructor in TargetInvocationException,
            // so the inner message is the useful one; the other two types usually have no inner
            // exception and show their own. Exceptions of other types pass through without a
            // place.
            throw scope.Error(JsonPlace.Key(place, "type"), $"cannot create a {type.Name}: {(e.InnerException ?? e).Message}", e);
        }
        pending.Add(new PendingFields(component, entry, place, scope));
    }

    private static Type ComponentType(JsonElement entry, string place, FileScope scope)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw scope.Error(place, $"expected a component {{ \"type\": ..., fields }}, found {JsonValueReader.Describe(entry)}");
        var typePlace = JsonPlace.Key(place, "type");
        if (!entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw scope.Error(typePlace, "a component needs \"type\": the component's class name");
        var type = ComponentTypes.Resolve(typeName.GetString()!, out var problem) ?? throw scope.Error(typePlace, problem);
        // Covers Transform and every class derived from it. The object already has its transform
        // from its creation, so a component entry must not add another.
        if (typeof(Transform).IsAssignableFrom(type)) throw scope.Error(typePlace, "the transform is set with \"rect\" or \"transform\", not as a component");
        if (type.IsAbstract) throw scope.Error(typePlace, $"{type.Name} is abstract");
        return type;
    }

    /// <summary>Second pass: component fields, once every object of the file exists.</summary>
    private void ApplyPendingFields()
    {
        // Queue order decides who wins: an include's own component entry is queued before those
        // under "overrides", so for the same field the latter is written last and stays. If an
        // entry throws, the list is not cleared, so use a new builder after a failure, as
        // SceneLoader does for each load.
        foreach (var (target, entry, place, scope) in pending)
        {
            // Ignores case, unlike CheckKeys, so "sprite" and "Sprite" in one entry count as the
            // same field given twice. The switch below is case-sensitive: only the exact
            // lower-case names are special.
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var p in entry.EnumerateObject())
            {
                var at = JsonPlace.Key(place, p.Name);
                if (!seen.Add(p.Name)) throw scope.Error(at, $"'{p.Name}' is given twice");
                switch (p.Name)
                {
                    case "type":
                        break;
                    case "enabled":
                        if (target is not Behaviour behaviour) throw scope.Error(at, $"{target.GetType().Name} is not a behaviour and cannot be disabled");
                        behaviour.Enabled = (bool)values.Read(p.Value, typeof(bool), at, scope)!;
                        break;
                    case "fields":
                        // For members whose names clash with "type", "enabled" or "fields".
                        if (p.Value.ValueKind != JsonValueKind.Object) throw scope.Error(at, "expected an object of fields");
                        // These names skip the switch, so "fields": {"type": 3} sets a member
                        // called "type" and does not touch the choice of component class.
                        foreach (var f in p.Value.EnumerateObject()) values.SetMember(target, f.Name, f.Value, JsonPlace.Key(at, f.Name), scope);
                        break;
                    default:
                        values.SetMember(target, p.Name, p.Value, at, scope);
                        break;
                }
            }
        }
        // Keeps a later build with the same builder from applying these entries again.
        pending.Clear();
    }

    /// <summary>
    /// The element must be a JSON object, since EnumerateObject throws on other kinds; callers
    /// check that first so the error can name the place.
    /// </summary>
    private static void CheckKeys(JsonElement e, HashSet<string> allowed, string place, FileScope scope)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            var at = JsonPlace.Key(place, p.Name);
            if (!allowed.Contains(p.Name)) throw scope.Error(at, $"unknown key '{p.Name}' (expected one of: {string.Join(", ", allowed)})");
            // JsonDocument keeps repeated keys and TryGetProperty returns the last one, so without
            // this check the earlier value would be lost silently.
            if (!seen.Add(p.Name)) throw scope.Error(at, $"'{p.Name}' is given twice");
        }
    }

    /// <summary>
    /// An empty list is fine and yields nothing, but an explicit null is refused: a list that is
    /// not wanted has to be left out.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(JsonElement e, string place, FileScope scope) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw scope.Error(place, $"expected a list [...], found {JsonValueReader.Describe(e)}");

    /// <summary>
    /// A null result means only that the key is absent; a JSON null in the file is an error, not a
    /// way to ask for the default.
    /// </summary>
    private static string? OptionalString(JsonElement e, string key, string place, FileScope scope)
    {
        if (!e.TryGetProperty(key, out var v)) return null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw scope.Error(JsonPlace.Key(place, key), $"expected a text, found {JsonValueReader.Describe(v)}");
    }

    private static bool? OptionalBool(JsonElement e, string key, string place, FileScope scope)
    {
        if (!e.TryGetProperty(key, out var v)) return null;
        return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw scope.Error(JsonPlace.Key(place, key), $"expected true or false, found {JsonValueReader.Describe(v)}");
    }

    private static string FirstSentence(string message)
    {
        // System.Text.Json appends its own path and position, which the exception already names better.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        // Used when the message carries a position but no path. A message such as "'x' is invalid.
        // Path: $ | LineNumber: 0" is cut to "'x' is invalid."; one with neither marker is
        // returned whole.
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut].TrimEnd() : message;
    }
}
