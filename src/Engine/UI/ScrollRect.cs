using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/>, which clips it. Dragging moves the
/// content with the pointer, the mouse wheel by <see cref="ScrollSensitivity"/> units a step; either way the content
/// stops at its ends (its edges never come inside the viewport's, and a content smaller than the viewport stays where
/// its pivot puts it), and a content that shrinks is pulled back inside at the end of the frame. With
/// <see cref="Inertia"/> a released drag glides on and slows down, on real time so it also runs while the game is
/// paused. Without wiring the child "Viewport" is the viewport (else the scroll view's own rect) and its child
/// "Content" (else its first child) the content; the viewport gets a <see cref="RectMask"/> when it has none.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float Epsilon = 0.001f;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The glide speed in the content parent's units per second.</summary>
    [NonSerializedMember]
    public Vector2 Velocity { get; set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    [NonSerializedMember]
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    /// <summary>The viewport in use: the wired one, else the scroll view's own rect.</summary>
    public RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    /// <summary>Where the view stands on each axis, 0 at the left or bottom end and 1 at the right or top end.</summary>
    [NonSerializedMember]
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    [NonSerializedMember]
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    [NonSerializedMember]
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null || !TryViewLocal(eventData.PressPosition, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is not { } content || !TryViewLocal(eventData.Position, out var local)) return;
        var target = contentStart + ViewToContentParent(local - pointerStart);
        MoveTo(target - content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        var delta = eventData.ScrollDelta;
        // The wheel turning away from the user shows what lies above: the content goes down.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        Velocity = Vector2.Zero;
        MoveTo(ViewToContentParent(delta * ScrollSensitivity));
    }

    protected override void Awake()
    {
        Viewport ??= Transform.Find("Viewport") as RectTransform;
        Content ??= (Viewport?.Find("Content") ?? (Viewport is { ChildCount: > 0 } ? Viewport.GetChild(0) : null)) as RectTransform;
        if (Content is null) Log.Warning($"ScrollRect on {GameObject.Name} has no content to scroll.");
        var view = ViewRect;
        if (view is not null && view.GameObject.GetComponent<RectMask>() is null) view.GameObject.AddComponent<RectMask>();
        previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content) return;
        var dt = Time.UnscaledDeltaTime;
        if (dragging)
        {
            if (Inertia && dt > 0f)
            {
                var frameVelocity = (content.AnchoredPosition - previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            var before = content.AnchoredPosition;
            var step = Velocity * dt;
            MoveTo(step);
            var moved = content.AnchoredPosition - before;
            // An end stops the glide on that axis.
            var v = Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (MathF.Abs(moved.X - step.X) > Epsilon) v.X = 0f;
            if (MathF.Abs(moved.Y - step.Y) > Epsilon) v.Y = 0f;
            if (MathF.Abs(v.X) < 1f) v.X = 0f;
            if (MathF.Abs(v.Y) < 1f) v.Y = 0f;
            Velocity = v;
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
        // A list that shrank (rows removed) or a view that grew pulls the content back inside its ends.
        if (!dragging && ClampOffset() != Vector2.Zero) MoveTo(Vector2.Zero);
        previousPosition = content.AnchoredPosition;
    }

    /// <summary>Moves the content by <paramref name="delta"/> (content parent units) on the scrolling axes, then back inside its ends.</summary>
    private void MoveTo(Vector2 delta)
    {
        if (Content is not { } content) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = before + delta;
        var offset = ViewToContentParent(ClampOffset());
        if (!Horizontal) offset.X = 0f;
        if (!Vertical) offset.Y = 0f;
        content.AnchoredPosition += offset;
        if (content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far (viewport units) the content must move to come back inside its ends.</summary>
    private Vector2 ClampOffset()
    {
        if (!TryBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return Vector2.Zero;
        var pivot = Content!.Pivot;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var vMin = viewMin[axis];
            var vMax = viewMax[axis];
            var cMin = contentMin[axis];
            var cMax = contentMax[axis];
            var excess = (vMax - vMin) - (cMax - cMin);
            if (excess > 0f)
            {
                // A content smaller than the view counts as the view's size, grown about its pivot.
                cMin -= excess * pivot[axis];
                cMax += excess * (1f - pivot[axis]);
            }
            var minOffset = vMin - cMin;
            var maxOffset = vMax - cMax;
            if (minOffset < -Epsilon) offset[axis] = minOffset;
            else if (maxOffset > Epsilon) offset[axis] = maxOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!TryBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return 0f;
        var hidden = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
        if (hidden <= Epsilon) return viewMin[axis] > contentMin[axis] + Epsilon ? 1f : 0f;
        return Math.Clamp((viewMin[axis] - contentMin[axis]) / hidden, 0f, 1f);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is not { } content || !TryBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return;
        var hidden = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
        if (hidden <= 0f) return;
        var wantedMin = viewMin[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        var delta = Vector2.Zero;
        delta[axis] = wantedMin - contentMin[axis];
        var before = content.AnchoredPosition;
        content.AnchoredPosition += ViewToContentParent(delta);
        Velocity = Vector2.Zero;
        if (content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The view's rect and the content's bounds, both in the view's own space.</summary>
    private bool TryBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        viewMin = viewMax = contentMin = contentMax = Vector2.Zero;
        var view = ViewRect;
        if (view is null || Content is not { } content) return false;
        var rect = view.Rect;
        viewMin = rect.Min;
        viewMax = rect.Max;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        contentMin = new Vector2(float.MaxValue);
        contentMax = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            contentMin = Vector2.Min(contentMin, local);
            contentMax = Vector2.Max(contentMax, local);
        }
        return true;
    }

    /// <summary>A screen point in the view's own space.</summary>
    private bool TryViewLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = Vector2.Zero;
        var view = ViewRect;
        var canvas = GetComponentInParent<Canvas>();
        if (view is null || canvas is null) return false;
        local = view.InverseTransformPoint(canvas.ScreenToWorldPoint(screenPoint));
        return true;
    }

    /// <summary>A movement in the view's space as a movement in the content parent's space.</summary>
    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        var view = ViewRect;
        var parent = Content?.Parent;
        if (view is null || parent is null || parent == view) return viewDelta;
        return parent.InverseTransformVector(view.TransformVector(viewDelta));
    }
}
