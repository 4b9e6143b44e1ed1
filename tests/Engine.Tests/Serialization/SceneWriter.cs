/*
 * Turns live object trees into scene or prefab JSON. WritePrefab and WriteScene each create a
 * Context for one write; it walks the tree from WriteObject through WriteComponent and WriteMember
 * to WriteValue, which calls itself for nested data. The Context holds the roots that decide
 * whether a reference is inside the file, the asset store that recognises prefab templates, and
 * the set of data objects being written, which stops cycles. Values that a file cannot hold are
 * replaced by null or 0 with a warning, so that one bad member does not end the write.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine.Assets;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>
/// Writes object trees in the scene and prefab file format that <see cref="SceneLoader"/> and prefab loading read:
/// names, flags, transforms, components with their data members, references inside the written tree as
/// {"ref":"path"} and prefab templates as {"asset":"path"}. References to objects outside both are written as null
/// (with a warning). Test support: the round-trip tests write trees with it to prove the loader reads back what
/// was built; the game itself only reads scenes.
/// </summary>
public static class SceneWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };
    /// <summary>
    /// Keys that a component's JSON object uses for itself. A data member with such a name goes
    /// into the nested "fields" object instead. Case is ignored because WriteMember may lower the
    /// first letter: a member "Type" would otherwise be written as a second "type".
    /// </summary>
    private static readonly HashSet<string> ReservedComponentKeys = new(StringComparer.OrdinalIgnoreCase) { "type", "enabled", "fields" };

    /// <summary>A prefab file: the tree under <paramref name="root"/>; references resolve from that root.</summary>
    public static string WritePrefab(GameObject root)
    {
        // Exactly one of prefabRoot and sceneRoots is set; PathInFile relies on that to choose how
        // paths are resolved.
        var context = new Context(root.Host, prefabRoot: root, sceneRoots: null);
        return Write(w => context.WriteObject(w, root));
    }

    /// <summary>A scene file named <paramref name="name"/> with <paramref name="roots"/> as its root objects.</summary>
    public static string WriteScene(string name, IReadOnlyList<GameObject> roots)
    {
        // With no roots there is no host to take an asset store from, so the empty scene is
        // written without a Context.
        if (roots.Count == 0) return Write(w => { w.WriteStartObject(); w.WriteString("name", name); w.WriteStartArray("objects"); w.WriteEndArray(); w.WriteEndObject(); });
        // The first root's host supplies the asset store for the whole file, so the roots are
        // expected to share one host.
        var context = new Context(roots[0].Host, prefabRoot: null, sceneRoots: roots);
        return Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartArray("objects");
            foreach (var root in roots) context.WriteObject(w, root);
            w.WriteEndArray();
            w.WriteEndObject();
        });
    }

    /// <summary>A scene file of a loaded scene.</summary>
    public static string WriteScene(Scene scene) => WriteScene(scene.Name, scene.RootObjects);

    /// <summary>
    /// The writer is disposed before the stream is read, because disposal flushes its buffered
    /// JSON; reading earlier could give cut-off text.
    /// </summary>
    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Options)) body(writer);
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private sealed class Context(GameHost host, GameObject? prefabRoot, IReadOnlyList<GameObject>? sceneRoots)
    {
        /// <summary>
        /// May be null when the host has no asset store; references to prefab templates are then
        /// written as null like other outside objects.
        /// </summary>
        private readonly AssetStore? store = host.GetService<AssetStore>();
        /// <summary>
        /// Holds the data objects on the current nesting path, not those written so far. Comparison
        /// is by reference, so two equal but separate objects are not taken for a cycle.
        /// </summary>
        private readonly HashSet<object> open = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// Writes one object and then its children by recursion. Active state, tag and layer appear
        /// just when they differ from true, "Untagged" and 0, so a reader has to assume those
        /// defaults when a key is missing.
        /// </summary>
        public void WriteObject(Utf8JsonWriter w, GameObject go)
        {
            w.WriteStartObject();
            w.WriteString("name", go.Name);
            if (!go.ActiveSelf) w.WriteBoolean("active", false);
            if (go.Tag != "Untagged") w.WriteString("tag", go.Tag);
            if (go.Layer != 0) w.WriteNumber("layer", go.Layer);
            WriteTransform(w, go.Transform);

            // The transform already has its own block above, so it is left out of the component
            // list. Destroyed components are skipped, and an empty list writes no key.
            var components = go.Components.Where(c => c is not Transform && !c.IsDestroyed).ToArray();
            if (components.Length > 0)
            {
                w.WriteStartArray("components");
                foreach (var c in components) WriteComponent(w, c);
                w.WriteEndArray();
            }
            var children = go.Transform.Children.Where(c => !c.IsDestroyed).ToArray();
            if (children.Length > 0)
            {
                w.WriteStartArray("children");
                foreach (var child in children) WriteObject(w, child.GameObject);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }

        private static void WriteTransform(Utf8JsonWriter w, Transform t)
        {
            // A RectTransform stores its anchored position under "pos" where a plain Transform
            // stores its local position; the block's name, "rect" or "transform", tells them
            // apart. Rotation and scale are common to both.
            if (t is RectTransform rt)
            {
                w.WriteStartObject("rect");
                WriteVector(w, "anchorMin", rt.AnchorMin);
                WriteVector(w, "anchorMax", rt.AnchorMax);
                WriteVector(w, "pivot", rt.Pivot);
                WriteVector(w, "pos", rt.AnchoredPosition);
                WriteVector(w, "size", rt.SizeDelta);
            }
            else
            {
                w.WriteStartObject("transform");
                WriteVector(w, "pos", t.LocalPosition);
            }
            w.WriteNumber("rot", t.LocalRotation);
            WriteVector(w, "scale", t.LocalScale);
            w.WriteEndObject();
        }

        private static void WriteVector(Utf8JsonWriter w, string key, Vector2 v)
        {
            w.WriteStartArray(key);
            w.WriteNumberValue(v.X);
            w.WriteNumberValue(v.Y);
            w.WriteEndArray();
        }

        /// <summary>
        /// Writes ordinary members directly beside "type" and "enabled" and holds back those with
        /// reserved names. A member "Speed" becomes "speed" in the component object, while a member
        /// "Enabled" becomes "enabled" inside "fields", where it cannot be mistaken for the
        /// component's own flag.
        /// </summary>
        private void WriteComponent(Utf8JsonWriter w, Component c)
        {
            var type = c.GetType();
            var map = DataMemberMap.For(type);
            w.WriteStartObject();
            w.WriteString("type", ComponentTypes.NameOf(type));
            if (c is Behaviour { Enabled: false }) w.WriteBoolean("enabled", false);
            var clashing = new List<DataMember>();
            foreach (var member in map.Members)
            {
                if (ReservedComponentKeys.Contains(member.Name)) clashing.Add(member);
                else WriteMember(w, c, member, map);
            }
            if (clashing.Count > 0)
            {
                w.WriteStartObject("fields");
                foreach (var member in clashing) WriteMember(w, c, member, map);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }

        /// <summary>
        /// Writes one name and value pair for a component, struct or plain class. "MaxSpeed"
        /// becomes "maxSpeed", but a member that has a twin differing in case keeps its exact name
        /// so that the two stay distinct.
        /// </summary>
        private void WriteMember(Utf8JsonWriter w, object owner, DataMember member, DataMemberMap map)
        {
            // Lower camel case reads like the rest of the file; the loader matches names ignoring case.
            var name = map.HasCaseTwin(member) ? member.Name : char.ToLowerInvariant(member.Name[0]) + member.Name[1..];
            // The name goes out before the getter runs, so a value has to follow even if reading
            // fails; that is why the catch falls back to null instead of leaving the property half
            // written.
            w.WritePropertyName(name);
            object? value;
            try
            {
                value = member.GetValue(owner);
            }
            catch (Exception e)
            {
                // A getter called through reflection throws its error wrapped in another
                // exception, so the inner message is preferred when there is one.
                Log.Warning($"SceneWriter: reading {owner.GetType().Name}.{member.Name} failed ({(e.InnerException ?? e).Message}); written as null.");
                value = null;
            }
            WriteValue(w, value, member.Type, $"{owner.GetType().Name}.{member.Name}");
        }

        /// <summary>
        /// Chooses the JSON form from the value's runtime type. The declared type matters just for
        /// references, where it decides whether the component must be named, and "where" serves the
        /// warnings.
        /// </summary>
        private void WriteValue(Utf8JsonWriter w, object? value, Type declared, string where)
        {
            // These cases must come before the general code below. An enum reports the type code
            // of its underlying integer and would be written as a number, and assets and engine
            // objects must become paths or references instead of being expanded member by member.
            switch (value)
            {
                case null: w.WriteNullValue(); return;
                case string s: w.WriteStringValue(s); return;
                case bool b: w.WriteBooleanValue(b); return;
                case char ch: w.WriteStringValue(ch.ToString()); return;
                case float f: WriteFinite(w, f, where); return;
                case double d: WriteFinite(w, d, where); return;
                case decimal m: w.WriteNumberValue(m); return;
                case Enum e: WriteEnum(w, e); return;
                case Vector2 v2: w.WriteStartArray(); w.WriteNumberValue(v2.X); w.WriteNumberValue(v2.Y); w.WriteEndArray(); return;
                case Vector3 v3: w.WriteStartArray(); w.WriteNumberValue(v3.X); w.WriteNumberValue(v3.Y); w.WriteNumberValue(v3.Z); w.WriteEndArray(); return;
                case Color c: WriteColor(w, c); return;
                case Rect r: w.WriteStartArray(); w.WriteNumberValue(r.X); w.WriteNumberValue(r.Y); w.WriteNumberValue(r.Width); w.WriteNumberValue(r.Height); w.WriteEndArray(); return;
                case Asset a: w.WriteStringValue(a.Path); return;
                case EngineObject o: WriteReference(w, o, declared, where); return;
            }
            var type = value.GetType();
            // The range covers the eight signed and unsigned integer types from 8 to 64 bits; bool
            // and char lie outside it and were handled above.
            if (Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.UInt64)
            {
                // A ulong above long.MaxValue would overflow in Convert.ToInt64, so it has its own
                // branch.
                if (value is ulong ul) w.WriteNumberValue(ul);
                else w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return;
            }
            // Value types are boxed copies and cannot contain themselves, so just reference types
            // are tracked. If A holds B and B holds A, the inner A is already in the set and
            // becomes null. This return comes before the try, so the outer A's entry stays until
            // the outer call finishes.
            if (!type.IsValueType && !open.Add(value))
            {
                Log.Warning($"SceneWriter: {where} refers back to itself; written as null.");
                w.WriteNullValue();
                return;
            }
            try
            {
                if (value is Array array)
                {
                    w.WriteStartArray();
                    // Items are judged by the element type, not the array's type, so a reference
                    // in a Linker[] is treated like one in a Linker member.
                    foreach (var item in array) WriteValue(w, item, type.GetElementType()!, where);
                    w.WriteEndArray();
                }
                else if (DataKinds.ListElement(type) is { } element)
                {
                    w.WriteStartArray();
                    foreach (var item in (IList)value) WriteValue(w, item, element, where);
                    w.WriteEndArray();
                }
                else if (DataKinds.DictionaryTypes(type) is { } kv)
                {
                    w.WriteStartObject();
                    foreach (DictionaryEntry entry in (IDictionary)value)
                    {
                        // JSON property names are text, so keys are converted with the invariant
                        // culture: the int key 3 becomes "3" on any machine.
                        w.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!);
                        WriteValue(w, entry.Value, kv.Value, where);
                    }
                    w.WriteEndObject();
                }
                else if (DataKinds.IsPlainClass(type) || type.IsValueType)
                {
                    // Structs and plain classes share the component's member rules, but have no
                    // reserved keys and so need no "fields" object.
                    var map = DataMemberMap.For(type);
                    w.WriteStartObject();
                    foreach (var member in map.Members) WriteMember(w, value, member, map);
                    w.WriteEndObject();
                }
                else
                {
                    Log.Warning($"SceneWriter: {where} holds a {type.Name}, which files cannot hold; written as null.");
                    w.WriteNullValue();
                }
            }
            finally
            {
                // Leaving the object lets it be written again elsewhere: two members sharing one
                // instance each get a full copy, and just a true cycle gives null. For a value
                // type nothing was added, so this does nothing.
                open.Remove(value);
            }
        }

        /// <summary>
        /// The target must be a GameObject or a Component, or the cast fails. A component's type is
        /// added when a lookup by the member's declared type would miss it. A Linker member
        /// pointing to its object's first Linker needs just the path; a member declared as
        /// EngineObject also needs "component", because that type could equally mean the object
        /// itself.
        /// </summary>
        private void WriteReference(Utf8JsonWriter w, EngineObject target, Type declared, string where)
        {
            var go = target as GameObject ?? ((Component)target).GameObject;
            string key;
            string? path;
            // The written tree is tried before the asset store, so an object inside the file
            // becomes a "ref" even if the store also knows it as a template.
            if (PathInFile(go) is { } inFile)
            {
                key = "ref";
                path = inFile;
            }
            else if (store is not null && store.TryGetTemplatePath(go, out var template))
            {
                key = "asset";
                path = template;
            }
            else
            {
                Log.Warning($"SceneWriter: {where} points to '{go.Name}', outside the written tree and not a prefab; written as null.");
                w.WriteNullValue();
                return;
            }
            w.WriteStartObject();
            w.WriteString(key, path);
            // Name the component when the member's type alone would find another one (or the object).
            if (target is Component c && !(c is Transform && declared == typeof(Transform))
                && (declared.IsAssignableFrom(typeof(GameObject)) || go.GetComponent(declared) != c))
                w.WriteString("component", ComponentTypes.NameOf(c.GetType()));
            w.WriteEndObject();
        }

        /// <summary>
        /// Gives null when the object lies outside the written tree, which sends WriteReference on
        /// to the asset store.
        /// </summary>
        private string? PathInFile(GameObject go) =>
            prefabRoot is not null ? ObjectPath.Of(go, prefabRoot) : ObjectPath.Of(go, sceneRoots!);

        /// <summary>
        /// Flags are written by name even when the combination has no name of its own: with A = 1
        /// and B = 2, the value 3 gives "A, B". For other enums, a value without a name, say 7, is
        /// written as the number 7.
        /// </summary>
        private static void WriteEnum(Utf8JsonWriter w, Enum e)
        {
            var type = e.GetType();
            if (type.IsDefined(typeof(FlagsAttribute), inherit: false) || Enum.IsDefined(type, e)) w.WriteStringValue(e.ToString());
            else w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture));
        }

        private static void WriteColor(Utf8JsonWriter w, Color c)
        {
            // Hex only when it gives the same colour back; else the exact channels.
            if (Color.TryParseHex(c.ToHex(), out var back) && back == c)
            {
                w.WriteStringValue(c.ToHex());
                return;
            }
            w.WriteStartArray();
            w.WriteNumberValue(c.R);
            w.WriteNumberValue(c.G);
            w.WriteNumberValue(c.B);
            w.WriteNumberValue(c.A);
            w.WriteEndArray();
        }

        /// <summary>
        /// Utf8JsonWriter throws on NaN and the infinities, so they are replaced by 0 to keep the
        /// file valid.
        /// </summary>
        private static void WriteFinite(Utf8JsonWriter w, double d, string where)
        {
            if (double.IsFinite(d)) w.WriteNumberValue(d);
            else
            {
                Log.Warning($"SceneWriter: {where} is {d}, which JSON cannot hold; written as 0.");
                w.WriteNumberValue(0);
            }
        }

        /// <summary>
        /// A separate overload keeps the short float text: 0.1f is written as 0.1, but widened to
        /// double first it would come out as 0.10000000149011612. Non-finite values have no digits
        /// to keep, so they go to the double version for its warning.
        /// </summary>
        private static void WriteFinite(Utf8JsonWriter w, float f, string where)
        {
            if (float.IsFinite(f)) w.WriteNumberValue(f);
            else WriteFinite(w, (double)f, where);
        }
    }
}
