using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.UI;

/// <summary>
/// Receives every UI event on its object as a virtual callback. By default a callback calls the listeners
/// added for its event type (<see cref="AddListener"/>); a subclass overrides the callbacks it wants, one by
/// one, and may call the base to keep the listeners. For bubbling the trigger counts as a handler of an event
/// type only when it overrides that callback or has a listener for it; other events pass on to the parents.
/// </summary>
public class PointerEventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    private static readonly ConcurrentDictionary<Type, bool[]> OverridesByType = new();

    private readonly List<(UIEventType Type, Action<BaseEventData> Callback)> listeners = new();

    public void AddListener(UIEventType type, Action<BaseEventData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        listeners.Add((type, callback));
    }

    public void RemoveListener(UIEventType type, Action<BaseEventData> callback)
    {
        var index = listeners.FindIndex(l => l.Type == type && l.Callback == callback);
        if (index >= 0) listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners of <paramref name="type"/> in the order they were added.</summary>
    protected void Raise(UIEventType type, BaseEventData eventData)
    {
        if (listeners.Count == 0) return;
        foreach (var (listenerType, callback) in listeners.ToArray())
        {
            if (listenerType != type) continue;
            try
            {
                callback(eventData);
            }
            catch (Exception e)
            {
                Log.Error($"{GetType().Name} {type} listener on {GameObject.Name}: {e}");
            }
        }
    }

    internal bool Handles(UIEventType type)
    {
        if (OverridesByType.GetOrAdd(GetType(), FindOverrides)[(int)type]) return true;
        foreach (var listener in listeners)
            if (listener.Type == type) return true;
        return false;
    }

    private static bool[] FindOverrides(Type type)
    {
        var overrides = new bool[Enum.GetValues<UIEventType>().Length];
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.DeclaringType == typeof(PointerEventTrigger) || method.GetBaseDefinition().DeclaringType != typeof(PointerEventTrigger)) continue;
            if (method.Name.StartsWith("On", StringComparison.Ordinal) && Enum.TryParse<UIEventType>(method.Name[2..], out var eventType))
                overrides[(int)eventType] = true;
        }
        return overrides;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Raise(UIEventType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Raise(UIEventType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Raise(UIEventType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Raise(UIEventType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Raise(UIEventType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Raise(UIEventType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Raise(UIEventType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Raise(UIEventType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Raise(UIEventType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Raise(UIEventType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Raise(UIEventType.Scroll, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Raise(UIEventType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Raise(UIEventType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Raise(UIEventType.Deselect, eventData);
    public virtual void OnMove(AxisEventData eventData) => Raise(UIEventType.Move, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Raise(UIEventType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Raise(UIEventType.Cancel, eventData);
}
