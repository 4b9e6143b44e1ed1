/*
 * Converts parsed JSON into values by recursive descent on the target type, and reports a mismatch
 * as an exception that carries the file and the JSON path. SetMember finds a member through
 * DataMemberMap and has Read convert its value; Read calls itself for elements and SetMember for
 * nested records, with the place string growing at each step. References are resolved against the
 * FileScope passed in, so the objects they name must exist before the members that refer to them
 * are read. The reader holds just the asset store; what belongs to the current file travels in the
 * arguments.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Serialization;

/// <summary>
/// Turns JSON values into member values of a given type: numbers, strings, bools, enums by name, Vector2/Vector3 as
/// [x,y(,z)], Color as "#RRGGBB[AA]" or [r,g,b(,a)], Rect as [x,y,w,h], lists, arrays, dictionaries, nested plain
/// records, references to objects and components of the same file ({"ref":"path"}, optional "component"), and assets
/// by resource path (a string, or {"asset":"path"} for a prefab).
/// </summary>
internal sealed class JsonValueReader(AssetStore store)
{
    /// <summary>Sets the member <paramref name="name"/> of <paramref name="target"/> from <paramref name="value"/>.</summary>
    public void SetMember(object target, string name, JsonElement value, string place, FileScope scope)
    {
        var type = target.GetType();
        var map = DataMemberMap.For(type);
        // With members "speed" and "Speed", the name "SPEED" matches neither exactly, so Find
        // returns null with ambiguous set, and that picks the first of the two messages below.
        var member = map.Find(name, out var ambiguous);
        if (member is null)
        {
            var known = map.Members.Count == 0 ? "it has none" : "known: " + string.Join(", ", map.Members.Select(m => m.Name));
            throw scope.Error(place, ambiguous
                ? $"'{name}' matches several members of {type.Name} that differ only in case; spell it exactly"
                : $"{type.Name} has no field or property '{name}' ({known})");
        }
        // Conversion runs before the try, so the catches see only what the assignment itself
        // throws, and errors from nested values keep their own deeper place.
        var converted = Read(value, member.Type, place, scope);
        try
        {
            member.SetValue(target, converted);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps whatever a property setter throws; the inner exception holds the
            // real reason, so its message is the one reported.
            throw scope.Error(place, $"setting {type.Name}.{member.Name} failed: {e.InnerException?.Message ?? e.Message}", e.InnerException);
        }
        catch (ArgumentException e)
        {
            // Reflection raises this one unwrapped when the value does not fit the member's type.
            throw scope.Error(place, $"setting {type.Name}.{member.Name} failed: {e.Message}", e);
        }
    }

    /// <summary>
    /// The first test that fits the type returns, so their order matters. The place is the path of
    /// e itself; reads of nested values extend it.
    /// </summary>
    public object? Read(JsonElement e, Type type, string place, FileScope scope)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null fits reference types and nullable values. A plain int has nothing to hold it,
            // so null there is a mismatch and not a silent 0.
            if (!type.IsValueType || underlying is not null) return null;
            throw Mismatch(e, type, place, scope);
        }
        // From here on e is not null, and int? is read just like int: both box to the same object,
        // which SetValue accepts for either.
        type = underlying ?? type;

        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Mismatch(e, type, place, scope);
        if (type == typeof(bool)) return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Mismatch(e, type, place, scope);
        // Enums must be tested before numbers: Type.GetTypeCode gives an enum the code of its
        // underlying type, so IsNumber is true for it and names would be refused.
        if (type.IsEnum) return ReadEnum(e, type, place, scope);
        if (IsNumber(type)) return ReadNumber(e, type, place, scope);
        if (type == typeof(char))
        {
            // Length counts UTF-16 units, so an emoji stored as a surrogate pair has length 2 and
            // is refused, as is the empty text.
            var s = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            return s is { Length: 1 } ? s[0] : throw scope.Error(place, "expected a text of one character");
        }
        // Only the list form is handled here. An object such as {"X":1,"Y":2} falls through to the
        // record branch near the end, which sets the fields by name.
        if (type == typeof(Vector2) && e.ValueKind == JsonValueKind.Array)
        {
            var v = Floats(e, 2, 2, type, place, scope);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3) && e.ValueKind == JsonValueKind.Array)
        {
            var v = Floats(e, 3, 3, type, place, scope);
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Color)) return ReadColor(e, place, scope);
        if (type == typeof(Rect) && e.ValueKind == JsonValueKind.Array)
        {
            var v = Floats(e, 4, 4, type, place, scope);
            return new Rect(v[0], v[1], v[2], v[3]);
        }
        if (DataKinds.IsAsset(type)) return ReadAsset(e, type, place, scope);
        // The result is the object found in the file or template itself, not a copy of it.
        if (DataKinds.IsEngineObject(type)) return ReadReference(e, type, place, scope);
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            if (e.ValueKind != JsonValueKind.Array) throw Mismatch(e, type, place, scope);
            var array = Array.CreateInstance(element, e.GetArrayLength());
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // Array.SetValue would turn null into 0 for an int element, but Read throws on
                // that null first, so [1,null] is an error at index 1.
                array.SetValue(Read(item, element, JsonPlace.Index(place, i), scope), i);
                i++;
            }
            return array;
        }
        if (DataKinds.ListElement(type) is { } listElement)
        {
            if (e.ValueKind != JsonValueKind.Array) throw Mismatch(e, type, place, scope);
            var list = (IList)Activator.CreateInstance(type)!;
            var i = 0;
            foreach (var item in e.EnumerateArray()) list.Add(Read(item, listElement, JsonPlace.Index(place, i++), scope));
            return list;
        }
        if (DataKinds.DictionaryTypes(type) is { } kv)
        {
            if (e.ValueKind != JsonValueKind.Object) throw Mismatch(e, type, place, scope);
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var p in e.EnumerateObject())
            {
                var at = JsonPlace.Entry(place, p.Name);
                // The indexer lets a later entry replace an earlier one where Add would throw:
                // with int keys, "1" and "01" both become 1 and the second value stays.
                dictionary[ReadKey(p.Name, kv.Key, at, scope)] = Read(p.Value, kv.Value, at, scope);
            }
            return dictionary;
        }
        // The last condition admits value types that the DataKinds tests leave out, provided the
        // JSON is an object.
        if (DataKinds.IsPlainClass(type) || DataKinds.IsPlainStruct(type) || (type.IsValueType && e.ValueKind == JsonValueKind.Object))
        {
            if (e.ValueKind != JsonValueKind.Object) throw Mismatch(e, type, place, scope);
            // A private parameterless constructor will do, and members the JSON does not name keep
            // what it set. A struct is boxed once here, so each SetMember call writes into the
            // same box and the returned value holds them all.
            var instance = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var p in e.EnumerateObject()) SetMember(instance, p.Name, p.Value, JsonPlace.Key(place, p.Name), scope);
            return instance;
        }
        throw scope.Error(place, $"members of type {type.Name} cannot be set from a file");
    }

    /// <summary>
    /// Relies on the order of TypeCode: SByte to Decimal spans the integer types, Single, Double
    /// and Decimal, with Char just below and DateTime just above. Enums pass as well, so callers
    /// test IsEnum first.
    /// </summary>
    private static bool IsNumber(Type t) => Type.GetTypeCode(t) is >= TypeCode.SByte and <= TypeCode.Decimal;

    /// <summary>
    /// Null stands for "does not fit" until the last line, so one throw serves all the types. The
    /// integer getters fail on a fraction as well as on overflow: for Int32, 5.5 and 5.0 are both
    /// refused, and so is 300 for Byte.
    /// </summary>
    private static object ReadNumber(JsonElement e, Type type, string place, FileScope scope)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(e, type, place, scope);
        object? value = Type.GetTypeCode(type) switch
        {
            TypeCode.Single => e.GetSingle(),
            TypeCode.Double => e.GetDouble(),
            TypeCode.Decimal => e.TryGetDecimal(out var m) ? m : null,
            TypeCode.Int32 => e.TryGetInt32(out var i) ? i : null,
            TypeCode.Int64 => e.TryGetInt64(out var l) ? l : null,
            TypeCode.Int16 => e.TryGetInt16(out var s) ? s : null,
            TypeCode.Byte => e.TryGetByte(out var b) ? b : null,
            TypeCode.SByte => e.TryGetSByte(out var sb) ? sb : null,
            TypeCode.UInt16 => e.TryGetUInt16(out var us) ? us : null,
            TypeCode.UInt32 => e.TryGetUInt32(out var ui) ? ui : null,
            TypeCode.UInt64 => e.TryGetUInt64(out var ul) ? ul : null,
            _ => null,
        };
        // GetSingle and GetDouble do not fail on a number that is too large but return infinity:
        // 1e39 read as Single becomes null here and is reported as out of range.
        if (value is float f && !float.IsFinite(f)) value = null;
        if (value is double d && !double.IsFinite(d)) value = null;
        var hint = Type.GetTypeCode(type) is TypeCode.Single or TypeCode.Double or TypeCode.Decimal ? "out of range" : "whole numbers only, in range";
        return value ?? throw scope.Error(place, $"{e.GetRawText()} is not a valid {type.Name} ({hint})");
    }

    /// <summary>
    /// Enum.TryParse also accepts "3" and "-1", hence the digit test after stripping signs. It
    /// combines "A, B" even for an enum without the Flags attribute, so there IsDefined must
    /// confirm that the result is a declared value.
    /// </summary>
    private static object ReadEnum(JsonElement e, Type type, string place, FileScope scope)
    {
        // Texts are names only ("Happy", or "A, B" for flags): a number in quotes is a typo, not a value.
        if (e.ValueKind == JsonValueKind.String
            && e.GetString()!.Trim() is { Length: > 0 } text
            && text.TrimStart('-', '+') is { Length: > 0 } unsigned && !char.IsAsciiDigit(unsigned[0])
            && Enum.TryParse(type, text, ignoreCase: true, out var named)
            && (type.IsDefined(typeof(FlagsAttribute)) || Enum.IsDefined(type, named!)))
            return named!;
        // A bare JSON number skips the IsDefined test, so a whole number that no name stands for
        // is accepted too.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var number)) return Enum.ToObject(type, number);
        throw scope.Error(place, $"{e.GetRawText()} is not a {type.Name} (one of: {string.Join(", ", Enum.GetNames(type))})");
    }

    /// <summary>
    /// JSON keys are always texts, so they are parsed here instead of going through Read. Enum keys
    /// go straight to TryParse, which takes "2" as well as a name; float and double keys end in the
    /// error.
    /// </summary>
    private static object ReadKey(string key, Type type, string place, FileScope scope)
    {
        if (type == typeof(string)) return key;
        if (type.IsEnum && Enum.TryParse(type, key, ignoreCase: true, out var e)) return e!;
        if (IsNumber(type) && type != typeof(float) && type != typeof(double))
        {
            try
            {
                // For a Byte key "300" overflows and "1.5" has the wrong format; both fall through
                // to the error below. The invariant culture makes a key parse alike on every
                // machine.
                return Convert.ChangeType(key, type, CultureInfo.InvariantCulture);
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                // reported below
            }
        }
        throw scope.Error(place, $"'{key}' is not a valid {type.Name} key");
    }

    /// <summary>
    /// Callers must have checked that e is a list, because GetArrayLength throws on any other kind.
    /// The result has between min and max entries, so callers can index up to min without a test.
    /// </summary>
    private static float[] Floats(JsonElement e, int min, int max, Type type, string place, FileScope scope)
    {
        var n = e.GetArrayLength();
        if (n < min || n > max)
            throw scope.Error(place, $"a {type.Name} needs {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} numbers, found {n}");
        var values = new float[n];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw scope.Error(JsonPlace.Index(place, i), $"expected a number in the {type.Name}, found {Describe(item)}");
            values[i++] = item.GetSingle();
        }
        return values;
    }

    private static Color ReadColor(JsonElement e, string place, FileScope scope)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var text = e.GetString();
            // The '#' is required here, before TryParseHex is asked, so bare digits such as
            // "FF0000" are refused.
            if (text is not null && text.TrimStart().StartsWith('#') && Color.TryParseHex(text, out var c)) return c;
            throw scope.Error(place, $"'{text}' is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")");
        }
        if (e.ValueKind == JsonValueKind.Array)
        {
            var v = Floats(e, 3, 4, typeof(Color), place, scope);
            // Three numbers mean an opaque colour: [1,0,0] becomes (1, 0, 0, 1). The numbers are
            // passed on as written, not scaled from 0 to 255.
            return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }
        throw scope.Error(place, $"expected a colour (\"#RRGGBBAA\" or [r,g,b,a]), found {Describe(e)}");
    }

    /// <summary>
    /// A malformed value or path throws and stops the read, while a well-formed path that yields no
    /// asset returns a fallback, so the rest of the file still loads.
    /// </summary>
    private object? ReadAsset(JsonElement e, Type type, string place, FileScope scope)
    {
        string? path = null;
        if (e.ValueKind == JsonValueKind.String) path = e.GetString();
        else if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name != "asset" || p.Value.ValueKind != JsonValueKind.String)
                    throw scope.Error(place, $"a {type.Name} is written as its resource path, \"Folder/name\", or {{\"asset\":\"Folder/name\"}}");
                path = p.Value.GetString();
            }
        }
        // An empty object reaches this point with path still null and is reported like a value of
        // the wrong kind.
        if (path is null) throw scope.Error(place, $"expected the resource path of a {type.Name}, found {Describe(e)}");
        var problem = ResourcePath.Problem(path);
        if (problem is not null) throw scope.Error(place, $"'{path}' is not a resource path: {problem}");
        var asset = store.Load(path, type);
        if (asset is not null) return asset;
        // A damaged sound or font costs only itself (the store has said which and why): it is none, and texts then
        // draw in the default font. A missing file costs only itself too: the player's game starts without it, with
        // one line naming its first place. The scene tests load every shipped scene with faults counted, so a
        // misspelt path is still caught. Either is looked into once, however many places name it.
        if (store.FirstFailureOf(path, type) && store.FindFile(path, type) is null)
            Log.Fault($"{scope.File}: {place}: no {type.Name} at '{path}' under the resources folder; the scene loads without it here and wherever else it is named");
        return type == typeof(Sprite) ? Sprite.Unreadable(path, "") : null;
    }

    /// <summary>
    /// Works in three steps: collect the keys, find the target object in this file or in a prefab
    /// template, then pick the part of it that fits the member's type.
    /// </summary>
    private object ReadReference(JsonElement e, Type type, string place, FileScope scope)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw scope.Error(place, $"a {type.Name} is written {{\"ref\":\"path/in/this/file\"}} or {{\"asset\":\"Prefab/path\"}}, found {Describe(e)}");
        string? refPath = null, assetPath = null, componentName = null;
        foreach (var p in e.EnumerateObject())
        {
            var key = JsonPlace.Key(place, p.Name);
            if (p.Value.ValueKind != JsonValueKind.String) throw scope.Error(key, $"expected a text, found {Describe(p.Value)}");
            switch (p.Name)
            {
                case "ref": refPath = p.Value.GetString(); break;
                case "asset": assetPath = p.Value.GetString(); break;
                case "component": componentName = p.Value.GetString(); break;
                default: throw scope.Error(key, $"unknown key '{p.Name}' in a reference (use ref or asset, and component)");
            }
        }
        // The two null tests are equal when both keys are given or neither is, so both cases are
        // refused. Past this line a null refPath means that assetPath is set.
        if ((refPath is null) == (assetPath is null)) throw scope.Error(place, "a reference needs exactly one of \"ref\" and \"asset\"");

        GameObject target;
        if (refPath is not null)
        {
            // Resolve needs Root or Roots set on the scope; with neither it returns null and the
            // reference fails as if the object were absent.
            target = scope.Resolve(refPath) ?? throw scope.Error(JsonPlace.Key(place, "ref"), $"no object at '{refPath}' in this file");
        }
        else
        {
            var problem = ResourcePath.Problem(assetPath);
            if (problem is not null) throw scope.Error(JsonPlace.Key(place, "asset"), $"'{assetPath}' is not a resource path: {problem}");
            target = store.LoadTemplate(assetPath!, (scope.File, JsonPlace.Key(place, "asset")))!;
        }

        if (componentName is not null)
        {
            var componentType = ComponentTypes.Resolve(componentName, out var problem)
                ?? throw scope.Error(JsonPlace.Key(place, "component"), problem);
            // Checked before the lookup, so a component of the wrong type is told apart from one
            // the object lacks.
            if (!type.IsAssignableFrom(componentType))
                throw scope.Error(JsonPlace.Key(place, "component"), $"a {componentName} does not fit a member of type {type.Name}");
            return target.GetComponent(componentType) ?? throw scope.Error(place, $"object '{target.Name}' has no {componentName}");
        }
        // Without a component name the member's type decides. The test asks whether a GameObject
        // fits the member, so a member typed as its base EngineObject gets the object as well.
        if (type.IsAssignableFrom(typeof(GameObject))) return target;
        // Matches Transform exactly; a member typed RectTransform goes on to GetComponent and is
        // an error if the object has none.
        if (type == typeof(Transform)) return target.Transform;
        return target.GetComponent(type) ?? throw scope.Error(place, $"object '{target.Name}' has no {type.Name}");
    }

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, which lets it stand in conditional
    /// expressions and shows the compiler that the path ends there.
    /// </summary>
    private static SceneFormatException Mismatch(JsonElement e, Type type, string place, FileScope scope) =>
        scope.Error(place, $"expected {Expected(type)}, found {Describe(e)}");

    private static string Expected(Type t)
    {
        // Nullable types are named by what they wrap, so int? reads "a number (Int32)".
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(string)) return "a text";
        if (t == typeof(bool)) return "true or false";
        if (IsNumber(t)) return $"a number ({t.Name})";
        if (t.IsArray || DataKinds.ListElement(t) is not null) return "a list [...]";
        if (DataKinds.DictionaryTypes(t) is not null) return "an object { \"key\": value, ... }";
        return $"a {t.Name}";
    }

    /// <summary>
    /// Numbers are quoted by their raw text, so a message shows 1.50 as the file spells it.
    /// </summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };
}
