using System.Numerics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The contacts of one world: after each step, which collider pairs touch (new ones, ones that go on, ones that
/// stopped or lost a collider), then, outside the simulation, enter, stay and exit reports to the behaviours of the
/// objects involved. Pairs are pooled, so a step of steady contacts costs no garbage.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> pairsByKey = new();
    private readonly List<ContactPair> ended = new();
    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<Behaviour> receivers = new(8);
    private List<ContactPair> touching = new();
    private List<ContactPair> nextTouching = new();
    private int pollStamp;

    /// <summary>Collider pairs touching after the last poll.</summary>
    public int TouchingCount => touching.Count;

    /// <summary>Which collider pairs touch now: new ones, ones that go on, and ones that stopped (or lost a collider).</summary>
    public void Poll(AetherWorld simulation)
    {
        var stamp = ++pollStamp;
        var head = simulation.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider2D first || contact.FixtureB.Tag is not Collider2D second) continue;
            var trigger = first.BuiltAsTrigger || second.BuiltAsTrigger;
            // A trigger's contact is switched off for the solver on every step (see PhysicsWorld2D); it still touches.
            if (!trigger && !contact.Enabled) continue;
            var swapped = first.InstanceId > second.InstanceId;
            var a = swapped ? second : first;
            var b = swapped ? first : second;
            var key = ContactPair.KeyOf(a, b);
            if (pairsByKey.TryGetValue(key, out var pair) && pair.IsTrigger != trigger && pair.SeenStamp != stamp)
            {
                // A collider turned into a trigger (or back) while touching: that contact ends and the other kind begins.
                pairsByKey.Remove(key);
                pair = null;
            }
            if (pair is null)
            {
                pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
                pair.Reset(a, b, key, trigger);
                pairsByKey.Add(key, pair);
            }
            if (pair.SeenStamp == stamp) continue; // another segment of the same two colliders
            pair.SeenStamp = stamp;
            nextTouching.Add(pair);
            pair.BodyObjectA = a.Body?.Rigidbody?.GameObject;
            pair.BodyObjectB = b.Body?.Rigidbody?.GameObject;
            if (pair.IsTrigger) continue;

            contact.GetWorldManifold(out var engineNormal, out var points);
            var normal = PhysicsUnits.FromAetherVector(engineNormal); // from fixture A towards fixture B
            if (swapped) normal = -normal;
            var point = PhysicsUnits.FromAether(points[0]);
            if (contact.Manifold.PointCount > 1) point = (point + PhysicsUnits.FromAether(points[1])) * 0.5f;
            var velocityA = a.Body?.VelocityBeforeStep ?? Vector2.Zero;
            var velocityB = b.Body?.VelocityBeforeStep ?? Vector2.Zero;
            pair.ForA!.Refresh(velocityB - velocityA, -normal, point);
            pair.ForB!.Refresh(velocityA - velocityB, normal, point);
        }

        foreach (var pair in touching)
        {
            if (pair.SeenStamp == stamp) continue;
            ended.Add(pair);
            // The key may already belong to the pair that took over from this one.
            if (pairsByKey.TryGetValue(pair.Key, out var current) && current == pair) pairsByKey.Remove(pair.Key);
        }
        (touching, nextTouching) = (nextTouching, touching);
        nextTouching.Clear();
    }

    /// <summary>Reports this step's contacts: enter or stay for the touching pairs, exit for the ended ones.</summary>
    public void Deliver()
    {
        // Walk by index: the lists are not touched by callbacks, which only change components and objects.
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            var phase = pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay;
            pair.IsNew = false;
            Dispatch(pair, phase);
        }
        for (var i = 0; i < ended.Count; i++)
        {
            var pair = ended[i];
            Dispatch(pair, ContactPhase.Exit);
            pair.Clear();
            pairPool.Push(pair);
        }
        ended.Clear();
    }

    private void Dispatch(ContactPair pair, ContactPhase phase)
    {
        SendToSide(pair.A, pair.BodyObjectA, pair.B, pair.ForA!, pair.IsTrigger, phase);
        SendToSide(pair.B, pair.BodyObjectB, pair.A, pair.ForB!, pair.IsTrigger, phase);
    }

    private void SendToSide(Collider2D own, GameObject? bodyObject, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        var go = own.GameObject;
        SendToObject(go, other, collision, trigger, phase);
        if (bodyObject is not null && bodyObject != go) SendToObject(bodyObject, other, collision, trigger, phase);
    }

    private void SendToObject(GameObject go, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy || !go.HasContactReceivers(trigger)) return;
        // A snapshot: callbacks may add or remove components of this object. Behaviours that override none of the
        // callbacks of this kind would only run empty ones (a ball among balls meets many each step).
        receivers.Clear();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour && (trigger ? behaviour.TypeInfo.HasTriggerCallbacks : behaviour.TypeInfo.HasCollisionCallbacks))
                receivers.Add(behaviour);
        if (receivers.Count == 0) return;
        for (var i = 0; i < receivers.Count; i++)
        {
            var behaviour = receivers[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter when trigger: behaviour.CallTriggerEnter(other); break;
                    case ContactPhase.Stay when trigger: behaviour.CallTriggerStay(other); break;
                    case ContactPhase.Exit when trigger: behaviour.CallTriggerExit(other); break;
                    case ContactPhase.Enter: behaviour.CallCollisionEnter(collision); break;
                    case ContactPhase.Stay: behaviour.CallCollisionStay(collision); break;
                    default: behaviour.CallCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{behaviour.GetType().Name} on {go.Name}: {e}");
            }
        }
        receivers.Clear();
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }
}
