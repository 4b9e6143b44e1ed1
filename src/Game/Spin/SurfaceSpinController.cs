using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Spin;

/// <summary>
/// The floating spin bubble over the board. Each frame it decides whether the bubble comes out: never for organic
/// installs, never after more than four wheel spins today, never within 180 s of its last disappearance; otherwise
/// once more than 300 s passed since its last timed appearance, or by a roll of 10 in 99 whenever the balls dropped
/// since launch reach 40, 45, 50, ... Out, it travels the path at <see cref="moveSpeed"/> and holds still while a
/// panel is shown; a tap opens the spin wheel. Players of the A/B group "A" never see it. All times are game time.
/// </summary>
public sealed class SurfaceSpinController : Behaviour
{
    public const string NoSpinGroup = "A";
    public const int MostSpinsPerDay = 4;
    public const float HideBlockSeconds = 180f;
    public const float ShowEverySeconds = 300f;
    public const int RollChances = 10;
    public const int RollSides = 99;

    /// <summary>Element 0 is the bubble's home; the other slots are not read.</summary>
    public Transform?[] Target = new Transform?[16];

    /// <summary>The bubble: a button carrying an animator, a direct child of this object.</summary>
    public Transform? spin;

    public float moveSpeed = 140f;

    /// <summary>The path the bubble follows; its points lie in the plane of this object.</summary>
    public LineRenderer? linePath;

    internal int index;
    internal Vector2 nextPosition;
    internal bool isShowing;
    internal int lastBallCount;
    internal bool hasRolled;
    internal float lastShowTime;
    internal float lastHideTime = -HideBlockSeconds;
    internal SpinBubbleAnimator? spinAnimator;

    public bool IsShowing => isShowing;

    public int PathIndex => index;

    protected override void Start()
    {
        if (PlayerManager.mInstance.IsAlive() && PlayerManager.mInstance!.ABTest.group == NoSpinGroup)
        {
            // No per-frame step from now on; the set-up below still runs, so the bubble waits hidden at home.
            GameObject.SetActive(false);
        }
        spinAnimator = spin?.GameObject.GetComponent<SpinBubbleAnimator>();
        lastShowTime = Time.GameTime;
        spin?.GameObject.SetActive(false);
        spin?.GameObject.GetComponent<Button>()?.OnClick.AddListener(SpinClicked);
        ResetSpinPosition();
        var center = NotificationCenter.DefaultCenter();
        // Registered for, but handled by no method of this class: neither notification moves the bubble.
        center.AddObserver(this, "HideSurfaceSpin");
        center.AddObserver(this, "DebugShowSurSpin");
    }

    protected override void Update()
    {
        if (!isShowing && ShouldShowSpin())
        {
            GameTool.SendEvent("rv_spinNow_show");
            index = 0;
            isShowing = true;
            spin?.GameObject.SetActive(true);
        }

        if (IsUICanvasActive() || !isShowing)
        {
            SetAnimatorSpeed(0f);
            return;
        }

        var pointCount = linePath?.Points.Count ?? 0;
        if (index >= pointCount)
        {
            HideSpin();
            return;
        }

        SetAnimatorSpeed(1f);
        if (spin is null) return;
        var goal = PathPointLocal(index);
        var step = moveSpeed * Time.DeltaTime;
        if (NearlyEqual(spin.LocalPosition, nextPosition))
        {
            nextPosition = goal;
            spin.LocalPosition = MoveTowards(spin.LocalPosition, goal, step);
            index++;
        }
        else
        {
            spin.LocalPosition = MoveTowards(spin.LocalPosition, nextPosition, step);
        }
    }

    public void SpinClicked()
    {
        GameTool.SendEvent("rv_spinNow_click");
        UIManager.Instance.ShowUI(PanelNames.PANEL_SPIN);
    }

    /// <summary>Whether the bubble comes out now; the first failing rule answers false.</summary>
    public bool ShouldShowSpin() => ShouldShowSpin(Time.GameTime);

    /// <summary>The rules at game time <paramref name="now"/>; a timed appearance and a roll update the bubble's memory.</summary>
    internal bool ShouldShowSpin(float now)
    {
        var player = PlayerManager.mInstance;
        if (!player.IsAlive()) return false;
        if (player!.IsOrganicLimit()) return false;
        if (isShowing) return false;
        if (player.GetPlayerSpinTodayTimes() > MostSpinsPerDay) return false;
        if (now - lastHideTime <= HideBlockSeconds) return false;
        if (now - lastShowTime > ShowEverySeconds)
        {
            lastShowTime = now;
            return true;
        }

        var count = player.loginBallConsumption;
        if (!IsRollCount(count)) return false;
        if (count != lastBallCount)
        {
            hasRolled = false;
            lastBallCount = count;
        }
        if (hasRolled) return false;
        hasRolled = true;
        return GameRandom.Range(1, RollSides + 1) <= RollChances;
    }

    /// <summary>The ball counts that earn a roll: 40, 45, 50, ...</summary>
    public static bool IsRollCount(int count) => count >= 36 && (count - 35) % 5 == 0;

    /// <summary>False without the canvas registry or its "UICanvas"; else whether a panel keeps that canvas on.</summary>
    public bool IsUICanvasActive()
    {
        var canvas = CanvasManager.Instance?.GetCanvas(CanvasNames.UICanvas);
        return canvas.IsAlive() && canvas!.ActiveInHierarchy;
    }

    public void HideSpin()
    {
        isShowing = false;
        lastHideTime = Time.GameTime;
        spin?.GameObject.SetActive(false);
        ResetSpinPosition();
    }

    public void ResetSpinPosition()
    {
        if (spin is null) return;
        if (Target.Length > 0 && Target[0] is { } home) spin.Position = home.Position;
        nextPosition = spin.LocalPosition;
    }

    /// <summary>Path point <paramref name="i"/> in this object's local space.</summary>
    public Vector2 PathPointLocal(int i)
    {
        var line = linePath!;
        var point = line.Points[i];
        var world = line.UseWorldSpace ? point : line.Transform.TransformPoint(point);
        return Transform.InverseTransformPoint(world);
    }

    private void SetAnimatorSpeed(float speed)
    {
        if (spinAnimator.IsAlive()) spinAnimator!.speed = speed;
    }

    /// <summary>The engine's near-equality of points: closer than 1e-5.</summary>
    private static bool NearlyEqual(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance <= maxStep || distance == 0f) return to;
        return from + delta / distance * maxStep;
    }
}
