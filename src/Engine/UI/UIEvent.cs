namespace Engine.UI;

/// <summary>A list of parameterless listeners, called in the order they were added (a button's click).</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[]? snapshot;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the first one added).</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    /// <summary>Calls every listener; one that throws is logged and the rest still run. Changes during the call apply next time.</summary>
    public void Invoke()
    {
        snapshot ??= listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"UI listener {listener.Method.Name}: {e}");
            }
        }
    }
}
