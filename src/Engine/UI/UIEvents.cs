namespace Engine.UI;

/// <summary>
/// Delivers UI events to components. A component handles an event type when it implements the matching
/// handler interface and is enabled on an active object (a <see cref="PointerEventTrigger"/> only for the
/// callbacks it overrides or has listeners for). Bubbling finds the nearest object, from the hit object up
/// through its parents, with such a handler. A handler that throws is logged and the others still run.
/// </summary>
internal static class UIEvents
{
    public static bool Handles(Component component, UIEventType type)
    {
        if (component is not Behaviour behaviour || !behaviour.IsActiveAndEnabled) return false;
        var implements = type switch
        {
            UIEventType.PointerEnter => component is IPointerEnterHandler,
            UIEventType.PointerExit => component is IPointerExitHandler,
            UIEventType.PointerDown => component is IPointerDownHandler,
            UIEventType.PointerUp => component is IPointerUpHandler,
            UIEventType.PointerClick => component is IPointerClickHandler,
            UIEventType.InitializePotentialDrag => component is IInitializePotentialDragHandler,
            UIEventType.BeginDrag => component is IBeginDragHandler,
            UIEventType.Drag => component is IDragHandler,
            UIEventType.EndDrag => component is IEndDragHandler,
            UIEventType.Drop => component is IDropHandler,
            UIEventType.Scroll => component is IScrollHandler,
            UIEventType.UpdateSelected => component is IUpdateSelectedHandler,
            UIEventType.Select => component is ISelectHandler,
            UIEventType.Deselect => component is IDeselectHandler,
            UIEventType.Move => component is IMoveHandler,
            UIEventType.Submit => component is ISubmitHandler,
            UIEventType.Cancel => component is ICancelHandler,
            _ => false,
        };
        return implements && (component is not PointerEventTrigger trigger || trigger.Handles(type));
    }

    /// <summary>Sends the event to every handler on <paramref name="target"/> itself; true when there was one.</summary>
    public static bool Execute(GameObject? target, UIEventType type, BaseEventData data)
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!Handles(component, type)) continue;
            handled = true;
            try
            {
                Invoke(component, type, data);
            }
            catch (Exception e)
            {
                Log.Error($"{component.GetType().Name}.On{type} on {target.Name}: {e}");
            }
        }
        return handled;
    }

    /// <summary>The nearest object from <paramref name="start"/> up through its parents that handles the event.</summary>
    public static GameObject? GetHandler(GameObject? start, UIEventType type)
    {
        if (start is null || start.IsDestroyed) return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (Handles(components[i], type)) return t.GameObject;
        }
        return null;
    }

    /// <summary>Bubbles the event to the nearest handler and answers the object that took it.</summary>
    public static GameObject? ExecuteHierarchy(GameObject? start, UIEventType type, BaseEventData data)
    {
        var handler = GetHandler(start, type);
        if (handler is not null) Execute(handler, type, data);
        return handler;
    }

    private static void Invoke(Component component, UIEventType type, BaseEventData data)
    {
        switch (type)
        {
            case UIEventType.PointerEnter: ((IPointerEnterHandler)component).OnPointerEnter((PointerEventData)data); break;
            case UIEventType.PointerExit: ((IPointerExitHandler)component).OnPointerExit((PointerEventData)data); break;
            case UIEventType.PointerDown: ((IPointerDownHandler)component).OnPointerDown((PointerEventData)data); break;
            case UIEventType.PointerUp: ((IPointerUpHandler)component).OnPointerUp((PointerEventData)data); break;
            case UIEventType.PointerClick: ((IPointerClickHandler)component).OnPointerClick((PointerEventData)data); break;
            case UIEventType.InitializePotentialDrag: ((IInitializePotentialDragHandler)component).OnInitializePotentialDrag((PointerEventData)data); break;
            case UIEventType.BeginDrag: ((IBeginDragHandler)component).OnBeginDrag((PointerEventData)data); break;
            case UIEventType.Drag: ((IDragHandler)component).OnDrag((PointerEventData)data); break;
            case UIEventType.EndDrag: ((IEndDragHandler)component).OnEndDrag((PointerEventData)data); break;
            case UIEventType.Drop: ((IDropHandler)component).OnDrop((PointerEventData)data); break;
            case UIEventType.Scroll: ((IScrollHandler)component).OnScroll((PointerEventData)data); break;
            case UIEventType.UpdateSelected: ((IUpdateSelectedHandler)component).OnUpdateSelected(data); break;
            case UIEventType.Select: ((ISelectHandler)component).OnSelect(data); break;
            case UIEventType.Deselect: ((IDeselectHandler)component).OnDeselect(data); break;
            case UIEventType.Move: ((IMoveHandler)component).OnMove((AxisEventData)data); break;
            case UIEventType.Submit: ((ISubmitHandler)component).OnSubmit(data); break;
            case UIEventType.Cancel: ((ICancelHandler)component).OnCancel(data); break;
        }
    }
}
