/*
 * Builds pots and balls for tests without loading the scene. A pot is a root holding a pot_visual,
 * which carries the sound, the lights, the sparkles and the pot_collider zone; RewardPot and
 * SlotsPot differ in children, controller and index. Both return the zone, and Child goes from it
 * to its siblings by name. Tests step a frame between building a pot and dropping a Ball on it,
 * because the zone settles its skill index in that frame.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using Game.Board;
using Game.Board.Pots;

namespace Game.Tests.Rewards;

/// <summary>Hand-built pots as the scene lays them out: root, visual with lights, sparkles and sound, trigger zone.</summary>
internal static class PotRig
{
    public static PotColliderController RewardPot(int index, Vector2 at, Transform? parent = null)
    {
        var visual = Visual("pot_" + index, at, parent, "pot_light", "pot_light_gem", "pot_particle", "magic");
        visual.AddComponent<BottomPotController>();
        return Zone(visual, index);
    }

    public static PotColliderController SlotsPot(Vector2 at, Transform? parent = null)
    {
        var visual = Visual("pot_0", at, parent, "pot_light", "pot_particle");
        visual.AddComponent<PotController>();
        return Zone(visual, 0);
    }

    private static GameObject Visual(string rootName, Vector2 at, Transform? parent, params string[] children)
    {
        var root = new GameObject(rootName);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = at;
        var visual = new GameObject("pot_visual");
        visual.Transform.SetParent(root.Transform, worldPositionStays: false);
        var audio = visual.AddComponent<AudioSource>();
        // Keeps the pot silent until its controller plays the clip, so IsPlaying shows whether the
        // pot has reacted.
        audio.PlayOnAwake = false;
        audio.Clip = Resources.Load<AudioClip>("AudioEffect/pot");
        foreach (var name in children)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(visual.Transform, worldPositionStays: false);
            if (name is "pot_particle" or "magic")
            {
                for (var i = 0; i < 4; i++)
                {
                    var spark = new GameObject("spark", rectTransform: true);
                    spark.Transform.SetParent(child.Transform, worldPositionStays: false);
                    spark.AddComponent<Image>();
                }
                // Added after the four images, so the burst has them below it from the start.
                child.AddComponent<SparkleBurst>();
            }
        }
        return visual;
    }

    private static PotColliderController Zone(GameObject visual, int index)
    {
        var zone = new GameObject("pot_collider");
        zone.Transform.SetParent(visual.Transform, worldPositionStays: false);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 60);
        // A trigger reports the overlap without stopping the ball, which falls on unless the pot
        // swallows it.
        box.IsTrigger = true;
        var controller = zone.AddComponent<PotColliderController>();
        controller.PotIndex = index;
        return controller;
    }

    /// <summary>A ball 120 units above <paramref name="over"/>'s zone, falling under gravity.</summary>
    public static GameObject Ball(PotColliderController over, bool withBallComponent = true)
    {
        var go = new GameObject("ball");
        // The zone reaches 30 up and the ball 20 down, so the ball falls 120 - 30 - 20 = 70 units
        // before they touch.
        go.Transform.Position = over.Transform.Position + new Vector2(0, 120);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.FitToRect = false;
        circle.Radius = 20f;
        go.AddComponent<Rigidbody2D>();
        if (withBallComponent) go.AddComponent<BallController>();
        return go;
    }

    /// <summary>
    /// Finds inactive children too, which lets tests check that a light is off. A name the pot
    /// lacks, such as magic on the slots pot, ends in a null reference.
    /// </summary>
    public static GameObject Child(this PotColliderController zone, string name) => zone.Transform.Parent!.Find(name)!.GameObject;
}
