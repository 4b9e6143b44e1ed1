using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Game.Foundation;

/// <summary>
/// The notification handlers of one component type, by exact method name: instance methods returning nothing
/// that take no argument or one <see cref="Notification"/>. Built once per type and kept.
/// </summary>
internal sealed class NotificationHandlers
{
    private static readonly ConcurrentDictionary<Type, NotificationHandlers> ByType = new();

    private readonly Dictionary<string, (MethodInfo Method, bool TakesNotification)> handlers = new(StringComparer.Ordinal);

    private NotificationHandlers(Type type)
    {
        // Engine base types are left out: their lifecycle methods are no handlers.
        var engineAssembly = typeof(Engine.Behaviour).Assembly;
        for (var t = type; t is not null && t.Assembly != engineAssembly && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var method in t.GetMethods(flags))
            {
                if (method.ReturnType != typeof(void) || method.IsGenericMethodDefinition || method.IsSpecialName) continue;
                var parameters = method.GetParameters();
                var takesNotification = parameters.Length == 1 && parameters[0].ParameterType == typeof(Notification);
                if (parameters.Length != 0 && !takesNotification) continue;
                if (handlers.TryGetValue(method.Name, out var known))
                {
                    // The most derived declaration wins; of two forms in one type, the one taking the record.
                    if (known.Method.DeclaringType == t && !known.TakesNotification && takesNotification)
                        handlers[method.Name] = (method, true);
                    continue;
                }
                handlers[method.Name] = (method, takesNotification);
            }
        }
    }

    public static NotificationHandlers For(Type type) => ByType.GetOrAdd(type, static t => new NotificationHandlers(t));

    /// <summary>Calls the handler named like the notification; false when the type has none.</summary>
    public bool TryInvoke(object target, Notification notification)
    {
        if (!handlers.TryGetValue(notification.name, out var handler)) return false;
        try
        {
            handler.Method.Invoke(target, handler.TakesNotification ? [notification] : null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }
}
