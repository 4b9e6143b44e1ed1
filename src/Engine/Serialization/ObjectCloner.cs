/*
 * Copies object trees in two passes. CopyStructure first creates the objects and components and
 * records each original with its copy in a map; Copier then copies member values for the recorded
 * component pairs, looking engine objects up in that map. Instantiate runs both inside
 * Host.BuildTree, places the new root and returns the counterpart of what it was given. CloneTree
 * called directly must already be inside such a build.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;

namespace Engine.Serialization;

/// <summary>
/// Deep copies of object trees for Instantiate and nested prefabs: same names, tags, layers, active flags,
/// transforms and components, component data copied member by member (see <see cref="DataMemberMap"/>), and
/// every reference into the copied tree re-pointed to the copy. Lifecycle state and the host are never copied.
/// </summary>
internal static class ObjectCloner
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector2? position, float rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        // A component is copied by copying the whole tree of its object; the map leads back to the
        // matching component afterwards.
        var source = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}.", nameof(original)),
        };
        if (original.IsDestroyed) throw new ArgumentException($"Cannot copy '{original.Name}': it has been destroyed.", nameof(original));

        T? result = null;
        source.Host.BuildTree(() =>
        {
            var copy = CloneTree(source, out var map);
            var from = source.Transform;
            var to = copy.Transform;
            if (position is { } p)
            {
                // The parent comes first because Position and Rotation are world values: set
                // earlier, they would be taken as local ones by this SetParent and shift with the
                // parent.
                if (parent is not null) to.SetParent(parent, worldPositionStays: false);
                to.Position = p;
                to.Rotation = rotation;
            }
            else if (parent is null || worldPositionStays)
            {
                // At the root, and when asked under a parent, the copy takes the original's place in the world.
                to.SetLocalPose(from.Position, from.Rotation, from.LossyScale);
                // The copy was still a root when posed, so its local pose was its world pose, and
                // this call keeps it. An original at local x 2 under a parent at 3 gives a copy at
                // 5, whatever the new parent.
                if (parent is not null) to.SetParent(parent, worldPositionStays: true);
            }
            else
            {
                // Here the copied local pose is kept: a local x of 2 under an unrotated, unscaled
                // parent at 10 puts the copy at 12.
                to.SetParent(parent, worldPositionStays: false);
            }
            // The indexer throws if the original is a component that could not be created on the
            // copy.
            result = (T)map[original];
            return [copy];
        });
        return result!;
    }

    /// <summary>A copy of the tree as a new root, inactive until the enclosing build activates it.</summary>
    public static GameObject CloneTree(GameObject source) => CloneTree(source, out _);

    public static GameObject CloneTree(GameObject source, out Dictionary<EngineObject, EngineObject> map)
    {
        Debug.Assert(source.Host.IsBuildingTree, "Copies are built inside BuildTree so nothing wakes half-wired.");
        // Keys are compared by reference, so an Equals override cannot make two originals share
        // one entry.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        GameObject? root = null;
        try
        {
            root = CopyStructure(source, parent: null, map, pairs);
            var copier = new Copier(map);
            // Values wait until the whole structure exists, since a component may refer to a child
            // created after it. In a single pass that lookup would miss and the copy would point
            // into the original tree.
            foreach (var (from, to) in pairs) copier.CopyMembers(from, to, to.GameObject.Name);
            return root;
        }
        catch
        {
            // Removes the half-filled copy before the exception goes on, so the host keeps no
            // stray tree.
            if (root is not null) root.Host.DestroyNow(root);
            throw;
        }
    }

    private static GameObject CopyStructure(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Host, source.Name, source.Transform is RectTransform, source.ActiveSelf)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        CopyTransform(source.Transform, copy.Transform);
        map[source] = copy;
        // The transform comes with the new object and is skipped in the loop below, so it is
        // mapped here; otherwise references to it would stay with the original.
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            Component added;
            try
            {
                added = copy.AddComponent(component.GetType());
            }
            catch (Exception e)
            {
                // The rest of the tree is still copied. The missing component gets no map entry,
                // so copied references to it keep pointing at the original.
                Log.Error($"Instantiate: cannot create a {component.GetType().Name} on the copy of '{source.Name}': {(e.InnerException ?? e).Message}");
                continue;
            }
            // Copied by hand because DataMemberMap stops at Behaviour and does not list its state.
            if (component is Behaviour from && added is Behaviour to) to.Enabled = from.Enabled;
            map[component] = added;
            pairs.Add((component, added));
        }

        // Goes through a snapshot of the children. Each call attaches its own copy to the parent,
        // so the returned object is not needed.
        foreach (var child in source.Transform.Children.ToArray())
            if (!child.IsDestroyed) CopyStructure(child.GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        // Anchors, pivot and size are not part of a local pose, so a RectTransform is copied
        // property by property.
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.AnchorMin = rf.AnchorMin;
            rt.AnchorMax = rf.AnchorMax;
            rt.Pivot = rf.Pivot;
            rt.AnchoredPosition = rf.AnchoredPosition;
            rt.SizeDelta = rf.SizeDelta;
            rt.LocalRotation = rf.LocalRotation;
            rt.LocalScale = rf.LocalScale;
        }
        else
        {
            to.SetLocalPose(from.LocalPosition, from.LocalRotation, from.LocalScale);
        }
    }

    /// <summary>Copies member values: references into the tree re-pointed, containers and plain records new, assets and outside objects shared.</summary>
    private sealed class Copier(Dictionary<EngineObject, EngineObject> map)
    {
        // One copy per original container or record, so shared instances stay shared and cycles end.
        private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// A failing member is logged and the others are still copied; it keeps what the new object
        /// already had. Both arguments may be the same object, as for a boxed struct whose
        /// references are re-pointed in place.
        /// </summary>
        public void CopyMembers(object from, object to, string owner)
        {
            foreach (var member in DataMemberMap.For(from.GetType()).Members)
            {
                try
                {
                    member.SetValue(to, Copy(member.GetValue(from)));
                }
                catch (Exception e)
                {
                    Log.Error($"Instantiate: copying {from.GetType().Name}.{member.Name} of '{owner}' failed: {(e.InnerException ?? e).Message}");
                }
            }
        }

        private object? Copy(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                case EngineObject engineObject:
                    // An object missing from the map lies outside the copied tree and stays
                    // shared.
                    return map.TryGetValue(engineObject, out var inTree) ? inTree : engineObject;
                case string:
                    return value;
            }
            var type = value.GetType();
            if (type.IsValueType)
            {
                // The boxed value is already a copy; only references held inside a plain struct need re-pointing.
                if (DataKinds.IsPlainStruct(type) && DataKinds.HoldsReferences(type)) CopyMembers(value, value, type.Name);
                return value;
            }
            if (DataKinds.IsAsset(type)) return value;
            if (copies.TryGetValue(value, out var done)) return done;

            if (value is Array array && type.GetArrayRank() == 1)
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                // Registered before the elements are copied: an array that contains itself then
                // finds this copy instead of recursing without end. The branches below keep the
                // same order.
                copies[value] = copy;
                for (var i = 0; i < array.Length; i++) copy.SetValue(Copy(array.GetValue(i)), i);
                return copy;
            }
            if (DataKinds.ListElement(type) is not null)
            {
                var source = (IList)value;
                // The parameterless constructor: with a capacity argument, Activator binds by reflection at about 1 µs a list.
                var copy = (IList)Activator.CreateInstance(type)!;
                copies[value] = copy;
                foreach (var item in source) copy.Add(Copy(item));
                return copy;
            }
            if (DataKinds.DictionaryTypes(type) is not null)
            {
                // The comparer must carry over: without it, a copy of a dictionary that ignores
                // case would miss "Key" when asked for "key".
                var comparer = type.GetProperty("Comparer")!.GetValue(value);
                var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
                copies[value] = copy;
                // Keys are copied too, so a dictionary keyed by components of the tree ends up
                // keyed by their copies.
                foreach (DictionaryEntry entry in (IDictionary)value) copy[Copy(entry.Key)!] = Copy(entry.Value);
                return copy;
            }
            if (DataKinds.IsPlainClass(type))
            {
                var copy = Activator.CreateInstance(type, nonPublic: true)!;
                copies[value] = copy;
                CopyMembers(value, copy, type.Name);
                return copy;
            }
            // Any other reference type is not duplicated; original and copy share the instance.
            return value;
        }
    }
}
