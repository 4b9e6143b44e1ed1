using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Game.Board;

/// <summary>A floating "+amount" label: it rises 120 units per second of game time until it stands more than 80 above its start, then goes.</summary>
public sealed class MoneyTipController : Behaviour, IPooledEffect
{
    public const string AmountName = "Amount";
    public const float RiseSpeed = 120f;
    public const float RiseDistance = 80f;
    public const float StartScale = 0.7f;
    public const float ScaleStep = 0.01f;
    public const float LingerSeconds = 0.5f;

    /// <summary>The board's half width that every window shape shows, and the room kept from its edge.</summary>
    public const float ScreenHalfWidth = BoardUnits.ReferenceWidth / 2f, EdgeMargin = 6f;

    [NonSerializedMember] public Vector2 mStartPos;
    [NonSerializedMember] public bool mFinished;

    private Text? amount;
    private Font? startFont;
    private int startFontSize;
    private Vector2 startAmountPosition;
    private Action? release;
    /// <summary>The board's waits, set by the board that shows the tip; a tip shown elsewhere waits on a coroutine.</summary>
    internal EffectReleases? Releases;
    // The last label made: a reused tip mostly shows the same amount again.
    private float labelValue;
    private string? labelPrefix;
    private string? label;

    private Text? Amount => amount.IsAlive() ? amount : amount = Transform.Find(AmountName)?.GameObject.GetComponent<Text>();

    // The template's font, which a reused label starts from again.
    protected override void Awake()
    {
        if (Amount is not { } text) return;
        startFont = text.Font;
        startFontSize = text.FontSize;
        startAmountPosition = text.Transform.LocalPosition;
    }

    public void Rewind()
    {
        mFinished = false;
        mStartPos = Vector2.Zero;
        if (Amount is not { } text) return;
        text.Font = startFont;
        text.FontSize = startFontSize;
        text.Transform.LocalPosition = startAmountPosition;
    }

    protected override void Start()
    {
        mStartPos = Transform.LocalPosition;
        SetAmountScale(StartScale, StartScale);
        KeepOnScreen();
    }

    /// <summary>The largest scale the text grows to: one step more than the steps it takes to rise its distance.</summary>
    public static float PeakScale(float stepSeconds) =>
        StartScale + ScaleStep * (MathF.Ceiling(RiseDistance / (RiseSpeed * Math.Max(stepSeconds, 1e-4f))) + 1f);

    /// <summary>
    /// A label spawned near a side wall would spill past the screen's edge as it grows: its text (with its icon)
    /// slides inward inside the label, which itself stays on its spawn point and rises from there.
    /// </summary>
    private void KeepOnScreen()
    {
        if (Amount is not { } text || text.GameObject.RectTransform is not { } box) return;
        var scale = PeakScale(Time.FixedDeltaTime);
        var x = Transform.LocalPosition.X + text.Transform.LocalPosition.X;
        var edge = ScreenHalfWidth - EdgeMargin;
        // Labels a box's width or more from the edges cannot reach them: only those nearer are measured.
        if (MathF.Abs(x) + box.Rect.Width * scale <= edge) return;
        var half = text.LaidWidth * 0.5f;
        var left = -half;
        var right = half;
        var holder = text.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            if (child.GameObject.RectTransform is not { } icon || !child.GameObject.ActiveInHierarchy) continue;
            var extent = icon.Rect;
            left = Math.Min(left, child.LocalPosition.X + extent.X);
            right = Math.Max(right, child.LocalPosition.X + extent.XMax);
        }
        var shift = 0f;
        if (x + left * scale < -edge) shift = -edge - (x + left * scale);
        else if (x + right * scale > edge) shift = edge - (x + right * scale);
        if (shift != 0f) text.Transform.LocalPosition += new Vector2(shift, 0f);
    }

    protected override void FixedUpdate()
    {
        if (mFinished) return;
        var position = Transform.LocalPosition;
        if (position.Y - mStartPos.Y > RiseDistance)
        {
            mFinished = true;
            if (Releases.IsAlive()) Releases!.Add(GameObject, this, LingerSeconds);
            else StartDelayedCall(release ??= () => PooledEffect.Release(GameObject), LingerSeconds);
            return;
        }
        Transform.LocalPosition = new Vector2(position.X, position.Y + RiseSpeed * Time.DeltaTime);
        var scale = GetAmountScale();
        SetAmountScale(scale.X + ScaleStep, scale.Y + ScaleStep);
    }

    /// <summary>"+" then the prefix, when there is one, then the amount in general form.</summary>
    public void SetAmount(float value, string? prefix)
    {
        if (Amount is not { } text) return;
        // Compared bit for bit: -0 and 0 read differently.
        if (label is null || BitConverter.SingleToInt32Bits(labelValue) != BitConverter.SingleToInt32Bits(value) || labelPrefix != prefix)
        {
            label = string.IsNullOrEmpty(prefix) ? "+" + BoardNumbers.General(value) : "+" + prefix + BoardNumbers.General(value);
            labelValue = value;
            labelPrefix = prefix;
        }
        text.Value = label;
    }

    public void SetAmountColor(float r, float g, float b, float a)
    {
        if (Amount is { } text) text.Color = new Color(r, g, b, a);
    }

    public Vector2 GetAmountScale() => Amount?.Transform.LocalScale ?? Vector2.One;

    public void SetAmountScale(float x, float y)
    {
        if (Amount is { } text) text.Transform.LocalScale = new Vector2(x, y);
    }

    /// <summary>The font "Fonts" + name, e.g. "Fonts/DejaVuSans" for "/DejaVuSans".</summary>
    public void SetAmountFont(string fontName)
    {
        if (Amount is { } text) text.Font = Resources.Load<Font>("Fonts" + fontName);
    }

    public void SetAmountSize(int size)
    {
        if (Amount is { } text) text.FontSize = size;
    }

    public int GetAmountSize() => Amount?.FontSize ?? 0;
}
