/*
 * Tells the engine which callbacks a behaviour type really overrides, so it need not call the
 * empty ones in Behaviour. Of builds one instance per type by reflection and keeps it in a shared
 * cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Per behaviour type: which per-frame and contact callbacks it overrides and its execution order, found once.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        Type[] collision = [typeof(Physics.Collision2D)], trigger = [typeof(Physics.Collider2D)];
        HasCollisionCallbacks = Overrides(type, "OnCollisionEnter2D", collision) || Overrides(type, "OnCollisionStay2D", collision)
            || Overrides(type, "OnCollisionExit2D", collision);
        HasTriggerCallbacks = Overrides(type, "OnTriggerEnter2D", trigger) || Overrides(type, "OnTriggerStay2D", trigger)
            || Overrides(type, "OnTriggerExit2D", trigger);
        // Types without the attribute get 0; BehaviourList.Compare puts lower values first and
        // settles ties by InstanceId.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    /// <summary>Overrides a collision callback: contacts with solid colliders are worth delivering to it.</summary>
    public bool HasCollisionCallbacks { get; }

    /// <summary>Overrides a trigger callback.</summary>
    public bool HasTriggerCallbacks { get; }

    public int Order { get; }

    /// <summary>
    /// Threads racing on a new type may each build an instance, but all receive the one that was
    /// stored.
    /// </summary>
    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name) => Overrides(type, name, Type.EmptyTypes);

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The base definition must be Behaviour's, which rules out a method that merely hides the
        // callback, and the found method must be declared below Behaviour. An override inherited
        // from an intermediate class therefore counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
