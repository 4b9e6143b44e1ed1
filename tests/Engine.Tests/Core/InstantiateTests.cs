/*
 * Checks what EngineObject.Instantiate copies, rewires and shares. The constructor builds a small
 * tree whose two Linkers refer to objects inside it, to each other and to a separate root, and
 * each test copies that tree or a part of it. References to something inside the copied tree must
 * lead to its counterpart in the copy, while others keep their target. The originals are checked
 * too, since copying must not alter them.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Testing;
using Engine.Tests.Serialization;

namespace Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject root;
    private readonly GameObject child;
    private readonly GameObject grand;
    private readonly GameObject off;
    private readonly GameObject outside;
    private readonly Linker rootLinker;
    private readonly Linker childLinker;
    private readonly Sprite icon = new("Sprites/ball", "ball.png", 8, 8);

    /// <summary>root(Linker) / child(Linker, disabled) / grand, root / off (inactive), and a separate root "outside".</summary>
    public InstantiateTests()
    {
        root = new GameObject("root") { Tag = "Ball", Layer = 2 };
        // Position, rotation and scale all differ from a fresh object's, so a pose that was not
        // copied would be noticed.
        root.Transform.SetLocalPose(new Vector2(3, 4), 30f, new Vector2(2, 2));
        child = Child(root, "child");
        grand = Child(child, "grand");
        off = Child(root, "off");
        off.SetActive(false);
        outside = new GameObject("outside");

        rootLinker = root.AddComponent<Linker>();
        childLinker = child.AddComponent<Linker>();
        childLinker.Enabled = false;

        rootLinker.Child = child;
        rootLinker.Self = root;
        rootLinker.ChildTransform = child.Transform;
        // Mixes targets inside and outside the tree, so elements have to be remapped one by one:
        // the copy must hold its own child, the same outside and its own grand.
        rootLinker.Items = [child, outside, grand];
        rootLinker.Seats = [grand, outside];
        rootLinker.Outside = outside;
        rootLinker.Partner = childLinker;
        rootLinker.Data = new Reward { Kind = "coin", Amount = 3, Steps = [1, 2] };
        rootLinker.Numbers = [5, 6];
        rootLinker.Icon = icon;
        rootLinker.Hide(grand);
        // Closes a cycle, root's Linker to child's and back, which copying has to follow without
        // recursing forever.
        childLinker.Partner = rootLinker;
        childLinker.Outside = outside;
    }

    public void Dispose() => host.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Keeps the child's local pose, so it moves, turns and scales with its parent instead of
        // being compensated to stay where it was.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// Looks below the given object and not through the scene, so the original and its copy, which
    /// share names, are not confused. Inactive children such as "off" are found as well.
    /// </summary>
    private static GameObject At(GameObject go, string path) => go.Transform.Find(path)!.GameObject;

    [Fact]
    public void Copy_is_a_deep_copy_of_the_tree_with_names_flags_and_poses()
    {
        var copy = EngineObject.Instantiate(root);

        Assert.NotSame(root, copy);
        Assert.Equal("root", copy.Name);
        Assert.Equal(["child", "off"], copy.Transform.Children.Select(c => c.GameObject.Name));
        Assert.NotSame(child, At(copy, "child"));
        Assert.Equal("grand", At(copy, "child/grand").Name);
        Assert.False(At(copy, "off").ActiveSelf);
        Assert.True(At(copy, "child").ActiveInHierarchy);
        Assert.Equal(("Ball", 2), (copy.Tag, copy.Layer));
        Assert.Equal((new Vector2(3, 4), 30f, new Vector2(2, 2)), (copy.Transform.Position, copy.Transform.Rotation, copy.Transform.LossyScale));
        Assert.Contains(copy, host.ActiveScene.RootObjects);
        // The enabled flag belongs to the component: the copied child is active in the hierarchy
        // while its Linker stays disabled.
        Assert.False(At(copy, "child").GetComponent<Linker>()!.Enabled);
        // The original still has its two children, so the copy did not take them over.
        Assert.Equal(["child", "off"], root.Transform.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void References_into_the_tree_point_into_the_copy_and_others_are_kept()
    {
        var copy = EngineObject.Instantiate(root);
        var linker = copy.GetComponent<Linker>()!;
        var copyChild = At(copy, "child");
        var copyGrand = At(copy, "child/grand");

        Assert.Same(copyChild, linker.Child);
        Assert.Same(copy, linker.Self);
        Assert.Same(copyChild.Transform, linker.ChildTransform);
        Assert.Same(copyGrand, linker.Hidden);
        Assert.Equal([copyChild, outside, copyGrand], linker.Items);
        Assert.Equal([copyGrand, outside], linker.Seats);
        Assert.Same(outside, linker.Outside);
        Assert.Same(copyChild.GetComponent<Linker>(), linker.Partner);
        // Follows the cycle through the copy: its root Linker, its child Linker and back to the
        // same root Linker. A copy that still pointed into the original would end at rootLinker.
        Assert.Same(linker, linker.Partner!.Partner);
        Assert.Same(outside, linker.Partner.Outside);
        // The sprite is no part of the tree, so original and copy share the one instance.
        Assert.Same(icon, linker.Icon);

        Assert.Same(child, rootLinker.Child);
        Assert.Same(childLinker, rootLinker.Partner);
        Assert.Equal([child, outside, grand], rootLinker.Items);
    }

    [Fact]
    public void Containers_and_records_are_copied_not_shared()
    {
        var linker = EngineObject.Instantiate(root).GetComponent<Linker>()!;

        Assert.NotSame(rootLinker.Items, linker.Items);
        Assert.NotSame(rootLinker.Seats, linker.Seats);
        Assert.NotSame(rootLinker.Numbers, linker.Numbers);
        Assert.NotSame(rootLinker.Data, linker.Data);
        Assert.NotSame(rootLinker.Data.Steps, linker.Data.Steps);
        Assert.Equal(("coin", 3), (linker.Data.Kind, linker.Data.Amount));

        // Changes the copy's containers and then reads the original's: after adding 7 the original
        // list must still be [5, 6]. This catches sharing at any depth checked here, including the
        // list inside Data.
        linker.Numbers.Add(7);
        linker.Data.Steps.Add(3);
        linker.Seats[0] = null!;
        Assert.Equal([5, 6], rootLinker.Numbers);
        Assert.Equal([1, 2], rootLinker.Data.Steps);
        Assert.Same(grand, rootLinker.Seats[0]);
    }

    [Fact]
    public void Copy_wakes_once_with_its_references_already_wired()
    {
        var linker = EngineObject.Instantiate(root).GetComponent<Linker>()!;

        Assert.Equal(1, linker.AwakeCount);
        // Child must already be set when Awake runs, so the copy is wired completely before it is
        // woken.
        Assert.True(linker.ChildWiredAtAwake);
        // The original woke once, in the constructor; copying must not wake it again.
        Assert.Equal(1, rootLinker.AwakeCount);
    }

    [Fact]
    public void Copy_of_an_inactive_template_stays_asleep_until_activated()
    {
        root.SetActive(false);

        var copy = EngineObject.Instantiate(root);
        var linker = copy.GetComponent<Linker>()!;

        Assert.False(copy.ActiveSelf);
        // rootLinker woke in the constructor and has a count of 1, so zero here also shows that
        // the count is not carried over to the copy.
        Assert.Equal(0, linker.AwakeCount);
        // Both trees are inactive, so neither child can be found. Once the copy alone is
        // activated, the same search must give the copy's child.
        Assert.Null(GameObject.Find("child"));

        copy.SetActive(true);
        Assert.Equal(1, linker.AwakeCount);
        Assert.True(linker.ChildWiredAtAwake);
        Assert.False(root.ActiveSelf);
        Assert.Same(At(copy, "child"), GameObject.Find("child"));
    }

    [Fact]
    public void Copy_of_a_component_copies_its_objects_tree_and_keeps_references_above_it()
    {
        var copied = EngineObject.Instantiate(childLinker);

        Assert.NotSame(childLinker, copied);
        Assert.Equal("child", copied.GameObject.Name);
        Assert.Null(copied.Transform.Parent);
        Assert.Equal("grand", At(copied.GameObject, "grand").Name);
        // rootLinker sits above the copied part, so the reference is kept. When the whole root is
        // copied, the same field is redirected into the copy.
        Assert.Same(rootLinker, copied.Partner);
        // The child gets its place from root, but the copy has no parent. Its world position has
        // to be preserved, so the local position cannot simply be carried over.
        Assert.Equal(childLinker.Transform.Position, copied.Transform.Position);
    }

    [Fact]
    public void Copy_under_a_parent_keeps_its_local_pose_or_takes_a_given_world_pose()
    {
        var holder = new GameObject("holder");
        holder.Transform.SetLocalPose(new Vector2(100, 0), 0f, Vector2.One);

        var local = EngineObject.Instantiate(root, holder.Transform);
        var placed = EngineObject.Instantiate(root, new Vector2(-5, 7), 90f, holder.Transform);

        Assert.Same(holder.Transform, local.Transform.Parent);
        Assert.Equal(new Vector2(3, 4), local.Transform.LocalPosition);
        // The holder is neither turned nor scaled, so the world position is the plain sum (100, 0)
        // + (3, 4) = (103, 4). The other overload takes its position and rotation as world values,
        // whatever the parent's offset.
        Assert.Equal(new Vector2(103, 4), local.Transform.Position);
        Assert.Same(holder.Transform, placed.Transform.Parent);
        Assert.Equal(new Vector2(-5, 7), placed.Transform.Position);
        Assert.Equal(90f, placed.Transform.Rotation, 3);
    }

    [Fact]
    public void Destroyed_original_cannot_be_copied()
    {
        // Takes effect at once, without a Step, so Instantiate already sees a destroyed object and
        // must refuse it.
        EngineObject.DestroyImmediate(root);

        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(root));
    }
}
