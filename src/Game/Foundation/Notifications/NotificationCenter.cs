using Engine;

namespace Game.Foundation;

/// <summary>
/// Named events between components that do not know each other. An observer registers for a name; a post calls
/// the method of that exact name on every component of each observer's object that has one.
/// </summary>
public sealed class NotificationCenter : Behaviour
{
    public const string ObjectName = "Default Notification Center";

    internal static NotificationCenter? defaultCenter;

    /// <summary>Observers by notification name (exact, case-sensitive), each once, in registration order.</summary>
    public Dictionary<string, List<Component>> notifyList { get; } = new(StringComparer.Ordinal);

    /// <summary>The one bus, created on first use (or again after its object was destroyed) and kept across scenes.</summary>
    public static NotificationCenter DefaultCenter()
    {
        if (defaultCenter.IsAlive() && defaultCenter!.GameObject.IsAlive()) return defaultCenter;
        var go = new GameObject(ObjectName);
        defaultCenter = go.AddComponent<NotificationCenter>();
        DontDestroyOnLoad(go);
        return defaultCenter;
    }

    public void AddObserver(Component observer, string? name) => AddObserver(observer, name, null);

    /// <summary>Registers <paramref name="observer"/> for <paramref name="name"/>; the object has no effect.</summary>
    public void AddObserver(Component observer, string? name, object? unused)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Debug("Null name specified for notification in AddObserver.");
            return;
        }
        if (!notifyList.TryGetValue(name, out var observers))
        {
            observers = new List<Component>();
            notifyList[name] = observers;
        }
        if (!observers.Contains(observer)) observers.Add(observer);
    }

    public void RemoveObserver(Component observer, string name)
    {
        if (!notifyList.TryGetValue(name, out var observers)) return;
        observers.Remove(observer);
        if (observers.Count == 0) notifyList.Remove(name);
    }

    public void PostNotification(Component? sender, string? name) => PostNotification(sender, name, null);

    public void PostNotification(Component? sender, string? name, object? data) => PostNotification(new Notification(sender, name!, data));

    /// <summary>Delivers at once to a snapshot of the name's observers; destroyed ones are skipped and dropped.</summary>
    public void PostNotification(Notification notification)
    {
        if (string.IsNullOrEmpty(notification.name))
        {
            Log.Debug("Null name sent to PostNotification.");
            return;
        }
        if (!notifyList.TryGetValue(notification.name, out var observers))
        {
            Log.Debug("Notify list not found in PostNotification." + notification.name);
            return;
        }

        var snapshot = observers.ToArray();
        List<Component>? dead = null;
        foreach (var observer in snapshot)
        {
            if (!observer.IsAlive())
            {
                (dead ??= new List<Component>()).Add(observer);
                continue;
            }
            Deliver(observer.GameObject, notification);
        }

        if (dead is null) return;
        // The handlers may have replaced the list meanwhile; prune whatever list the name has now.
        if (notifyList.TryGetValue(notification.name, out var current))
            foreach (var observer in dead) current.Remove(observer);
    }

    private static void Deliver(GameObject target, Notification notification)
    {
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            try
            {
                NotificationHandlers.For(component.GetType()).TryInvoke(component, notification);
            }
            catch (Exception e)
            {
                // One failing handler must not keep the notification from the others.
                Log.Error($"Handler {notification.name} on {component.GetType().Name} of {target.Name} failed: {e}");
            }
        }
    }

    protected override void OnDestroy()
    {
        if (defaultCenter == this) defaultCenter = null;
    }
}
