using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Turns the frame's raw input into UI events, in arrival order, in the host's input phase (so a press and a
/// release in one frame still click). The topmost raycast target under the pointer is the hit; events bubble
/// from it to the nearest handler: a press goes to the nearest pointer-down handler (or, without one, the
/// nearest click handler), and a release whose nearest click handler is the one found at the press clicks it.
/// Moving the pointer past <see cref="PixelDragThreshold"/> while pressed starts a drag of the nearest drag
/// handler; when that is not the pressed object, the press ends without a click. A press on something that
/// does not take selection deselects the selected object. Typed characters and keys go to the selected object;
/// Enter, Escape and the arrows not used by it become submit, cancel and move. One event system runs per host;
/// the first canvas enabled on a host adds it.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private const double DoubleClickSeconds = 0.3;

    private readonly List<RaycastResult> hits = new();
    private readonly BaseEventData baseData;
    private readonly AxisEventData axisData;
    private readonly PointerEventData pointer;
    private GameHost? host;
    private GameObject? selected;
    private GameObject? lastPress;
    private bool pressed;
    private long pressOverUIFrame = -1;
    private bool selecting;

    public EventSystem()
    {
        baseData = new BaseEventData(this);
        axisData = new AxisEventData(this);
        pointer = new PointerEventData(this);
    }

    /// <summary>The current host's event system, or null when it has none.</summary>
    public static EventSystem? Current => GameHost.CurrentOrNull?.GetSystem<EventSystem>();

    /// <summary>Whether the current host's pointer is over any UI raycast target; false without an event system.</summary>
    public static bool IsPointerOverUI() => Current?.IsPointerOverGameObject() ?? false;

    /// <summary>The host's event system, added when it has none yet.</summary>
    public static EventSystem For(GameHost host)
    {
        var system = host.GetSystem<EventSystem>();
        if (system is null)
        {
            system = new EventSystem { host = host };
            host.AddSystem(system);
        }
        return system;
    }

    /// <summary>Switches all UI input off and on.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 6;

    /// <summary>Whether Enter, Escape and the arrows become submit, cancel and move for the selected object.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    public GameObject? CurrentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>The live pointer state (position, press, drag) as handlers see it.</summary>
    public PointerEventData PointerData => pointer;

    /// <summary>The object under the pointer, as of the last pointer event.</summary>
    public GameObject? HoveredObject => pointer.PointerEnter;

    /// <summary>
    /// Whether a press in this frame landed on a UI raycast target. A press and release in one frame may close the
    /// panel it hit before game code runs, so "over UI now" alone would let that tap through to the game.
    /// </summary>
    public bool PressedOverUIThisFrame => host is not null && pressOverUIFrame == host.Time.FrameCount;

    /// <summary>Whether the pointer, at its current position, is over any UI raycast target.</summary>
    public bool IsPointerOverGameObject()
    {
        if (host is null) return false;
        GraphicRaycaster.RaycastAll(host, host.Input.PointerPosition, hits);
        return hits.Count > 0;
    }

    /// <summary>Every UI hit at the data's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        if (host is null)
        {
            results.Clear();
            return;
        }
        GraphicRaycaster.RaycastAll(host, eventData.Position, results);
    }

    /// <summary>Selects an object (deselecting the previous one); null clears the selection.</summary>
    public void SetSelectedGameObject(GameObject? target)
    {
        if (selecting) return; // a select or deselect handler selecting again would recurse
        var previous = CurrentSelectedGameObject;
        if (previous == target) return;
        selecting = true;
        try
        {
            baseData.Reset();
            UIEvents.Execute(previous, UIEventType.Deselect, baseData);
            selected = target;
            baseData.Reset();
            UIEvents.Execute(target, UIEventType.Select, baseData);
        }
        finally
        {
            selecting = false;
        }
    }

    void IEngineSystem.OnInput(GameHost host)
    {
        this.host = host;
        // The live canvases, not the drawing order: asking for that would walk the whole hierarchy again after
        // every change, and the board changes it every frame. By index: no boxed enumerator.
        var canvases = DrawOrderCache.For(host).LiveCanvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsRootCanvas) canvases[i].RefreshLayout();
        if (!Enabled) return;
        if (selected is not null && (selected.IsDestroyed || !selected.ActiveInHierarchy)) SetSelectedGameObject(null);

        var events = host.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Type)
            {
                case InputEventType.Pointer:
                    HandlePointer(e);
                    break;
                case InputEventType.Text:
                    if (CurrentSelectedGameObject?.GetComponent<ITextInputHandler>() is { } typing && IsLive(typing)) typing.OnCharacter(e.Character);
                    break;
                case InputEventType.KeyDown:
                    HandleKey(e.Key);
                    break;
            }
        }

        if (CurrentSelectedGameObject is { } current)
        {
            baseData.Reset();
            UIEvents.Execute(current, UIEventType.UpdateSelected, baseData);
        }
    }

    void IEngineSystem.OnSceneUnloaded(GameHost host, Scene scene)
    {
        selected = null;
        lastPress = null;
        pressed = false;
        pointer.PointerPress = pointer.RawPointerPress = pointer.PointerClick = pointer.PointerDrag = pointer.PointerEnter = null;
        pointer.Dragging = false;
    }

    private void HandlePointer(in InputEvent e)
    {
        switch (e.PointerKind)
        {
            case PointerEventKind.Down:
                MoveTo(e.Position);
                Press();
                break;
            case PointerEventKind.Move:
                MoveTo(e.Position);
                if (pressed && pointer.IsPointerMoving) ProcessDrag();
                break;
            case PointerEventKind.Up:
                MoveTo(e.Position);
                // A release away from the last move still drags there first; one in place adds no drag.
                if (pressed && pointer.IsPointerMoving) ProcessDrag();
                Release();
                break;
            case PointerEventKind.Scroll:
                MoveTo(e.Position);
                pointer.Reset();
                pointer.ScrollDelta = new Vector2(0f, e.ScrollDelta);
                UIEvents.ExecuteHierarchy(pointer.PointerCurrentRaycast.GameObject, UIEventType.Scroll, pointer);
                pointer.ScrollDelta = Vector2.Zero;
                break;
        }
    }

    /// <summary>Moves the pointer, raycasts and sends exit and enter to the objects the pointer left and reached.</summary>
    private void MoveTo(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.PointerId = 0;
        pointer.Button = PointerButton.Left;
        var top = GraphicRaycaster.RaycastTop(host!, position, hits);
        pointer.PointerCurrentRaycast = top;
        UpdateHover(top.GameObject);
    }

    private void UpdateHover(GameObject? target)
    {
        var old = pointer.PointerEnter;
        if (old == target) return;
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            pointer.Reset();
            UIEvents.Execute(t.GameObject, UIEventType.PointerExit, pointer);
        }
        pointer.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            pointer.Reset();
            UIEvents.Execute(t.GameObject, UIEventType.PointerEnter, pointer);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
                if (ta == tb) return ta.GameObject;
        return null;
    }

    private void Press()
    {
        var hit = pointer.PointerCurrentRaycast.GameObject;
        if (hit is not null) pressOverUIFrame = host!.Time.FrameCount;
        pressed = true;
        pointer.EligibleForClick = true;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = pointer.PointerCurrentRaycast;

        // A press on something that cannot take the selection ends the current one (an input field stops editing).
        if (UIEvents.GetHandler(hit, UIEventType.Select) != CurrentSelectedGameObject) SetSelectedGameObject(null);

        pointer.Reset();
        var clickHandler = UIEvents.GetHandler(hit, UIEventType.PointerClick);
        var taker = UIEvents.ExecuteHierarchy(hit, UIEventType.PointerDown, pointer) ?? clickHandler;
        var now = host!.Time.RealTime;
        if (taker is not null && taker == lastPress && now - pointer.ClickTime < DoubleClickSeconds) pointer.ClickCount++;
        else pointer.ClickCount = 1;
        pointer.ClickTime = now;
        lastPress = taker;

        pointer.PointerPress = taker;
        pointer.PointerClick = clickHandler;
        pointer.RawPointerPress = hit;
        pointer.PointerDrag = UIEvents.GetHandler(hit, UIEventType.Drag);
        if (pointer.PointerDrag is not null)
        {
            pointer.Reset();
            UIEvents.Execute(pointer.PointerDrag, UIEventType.InitializePotentialDrag, pointer);
        }
    }

    private void ProcessDrag()
    {
        if (pointer.PointerDrag is null) return;
        if (!pointer.Dragging)
        {
            var moved = Vector2.Distance(pointer.PressPosition, pointer.Position);
            if (pointer.UseDragThreshold && moved < PixelDragThreshold) return;
            pointer.Reset();
            UIEvents.Execute(pointer.PointerDrag, UIEventType.BeginDrag, pointer);
            pointer.Dragging = true;
        }
        if (pointer.PointerPress != pointer.PointerDrag && pointer.PointerPress is not null)
        {
            // Dragging something else (a scroll view under a button) ends the press without a click.
            pointer.Reset();
            UIEvents.Execute(pointer.PointerPress, UIEventType.PointerUp, pointer);
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
        }
        pointer.Reset();
        UIEvents.Execute(pointer.PointerDrag, UIEventType.Drag, pointer);
    }

    private void Release()
    {
        if (!pressed) return;
        pressed = false;
        var hit = pointer.PointerCurrentRaycast.GameObject;
        var press = pointer.PointerPress;
        pointer.Reset();
        UIEvents.Execute(press, UIEventType.PointerUp, pointer);
        var clickHandler = UIEvents.GetHandler(hit, UIEventType.PointerClick);
        var pressedClick = pointer.PointerClick;
        if (pressedClick is not null && pressedClick == clickHandler && pointer.EligibleForClick)
        {
            pointer.Reset();
            UIEvents.Execute(pressedClick, UIEventType.PointerClick, pointer);
        }
        if (pointer.PointerDrag is not null && pointer.Dragging)
        {
            pointer.Reset();
            UIEvents.ExecuteHierarchy(hit, UIEventType.Drop, pointer);
        }
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.PointerClick = null;
        pointer.RawPointerPress = null;
        if (pointer.PointerDrag is not null && pointer.Dragging)
        {
            pointer.Reset();
            UIEvents.Execute(pointer.PointerDrag, UIEventType.EndDrag, pointer);
        }
        pointer.Dragging = false;
        pointer.PointerDrag = null;
    }

    private void HandleKey(Key key)
    {
        var target = CurrentSelectedGameObject;
        if (target?.GetComponent<ITextInputHandler>() is { } typing && IsLive(typing) && typing.OnKeyDown(key)) return;
        if (!SendNavigationEvents || target is null) return;
        switch (key)
        {
            case Key.Enter:
                baseData.Reset();
                UIEvents.Execute(target, UIEventType.Submit, baseData);
                break;
            case Key.Escape:
                baseData.Reset();
                UIEvents.Execute(target, UIEventType.Cancel, baseData);
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                axisData.Reset();
                axisData.MoveDirection = key switch
                {
                    Key.Left => MoveDirection.Left,
                    Key.Right => MoveDirection.Right,
                    Key.Up => MoveDirection.Up,
                    _ => MoveDirection.Down,
                };
                axisData.MoveVector = key switch
                {
                    Key.Left => -Vector2.UnitX,
                    Key.Right => Vector2.UnitX,
                    Key.Up => Vector2.UnitY,
                    _ => -Vector2.UnitY,
                };
                UIEvents.Execute(target, UIEventType.Move, axisData);
                break;
        }
    }

    private static bool IsLive(ITextInputHandler handler) => handler is Behaviour { IsActiveAndEnabled: true };
}
