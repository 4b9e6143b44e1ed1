using Engine.UI;

namespace Game.UI;

/// <summary>
/// The pointer relay panels bind their back and close buttons through. Up, click and the three drag callbacks
/// raise this relay's own events instead of the toolkit's listener dispatch; every other pointer callback keeps
/// the toolkit's behaviour.
/// </summary>
public class OnTriggerEvent : PointerEventTrigger
{
    public event TriggerCallback? onPointerUp;
    public event TriggerCallback? onPointerClick;
    public event TriggerCallback? onBeginDrag;
    public event TriggerCallback? onDrag;
    public event TriggerCallback? onEndDrag;

    public override void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke();

    public override void OnPointerClick(PointerEventData eventData) => onPointerClick?.Invoke();

    public override void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke();

    public override void OnDrag(PointerEventData eventData) => onDrag?.Invoke();

    public override void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke();
}
