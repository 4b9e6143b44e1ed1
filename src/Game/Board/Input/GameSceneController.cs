using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Board;

/// <summary>
/// On "GameSceneNode": turns a tap outside every UI element into a ball dropped at the tap's x. While a panel is
/// shown (the panel canvas is active) taps do nothing.
/// </summary>
public sealed class GameSceneController : Behaviour
{
    public const string PanelCanvasName = "UICanvas";
    public const float ReferenceHeight = BoardUnits.ReferenceHeight;

    protected override void Start() => GameTool.SendEvent("game_enter_success");

    protected override void Update()
    {
        // The tap test first: it is free, the UI test is a raycast.
        if (TapThisFrame() is not { } screen) return;
        if (IsPointerOverUI()) return;
        var board = GameCanvasController.Find();
        if (board is null) return;
        var point = ToBoardPoint(board, screen);
        if (!IsOnBoard(board, point)) return;
        board.StartGame(point);
    }

    /// <summary>
    /// Within the board canvas's width: only a tap's x counts, so the bars above and below a board on a tall screen
    /// drop balls too, while a tap in the bars beside a letterboxed board would drop one outside the walls.
    /// </summary>
    private static bool IsOnBoard(GameCanvasController board, Vector3 point) =>
        board.Transform is not RectTransform rect || (point.X >= rect.Rect.X && point.X <= rect.Rect.XMax);

    /// <summary>Where pointer 0 (the mouse, or the first finger as it touches down) was pressed in this frame, if it was.</summary>
    private static Vector2? TapThisFrame()
    {
        var events = GameHost.Current.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Type == InputEventType.Pointer && e.PointerKind == PointerEventKind.Down && e.PointerId == 0) return e.Position;
        }
        return null;
    }

    /// <summary>True while a panel is shown (the panel canvas is active), or when a UI element of any canvas lies under the pointer.</summary>
    public bool IsPointerOverUI()
    {
        // The canvas registry knows the panel canvas even while it is switched off; a scene without one (a board on
        // its own) can only find it while it is active.
        var panels = CanvasManager.Instance is { } canvases ? canvases.GetCanvas(PanelCanvasName) : GameObject.Find(PanelCanvasName);
        if (panels.IsAlive() && panels!.ActiveInHierarchy) return true;
        // A quick tap on a panel's close button closes the panel within the same frame: the press still counts as UI.
        if (EventSystem.Current is { PressedOverUIThisFrame: true }) return true;
        return EventSystem.IsPointerOverUI();
    }

    public float GetFitScale() => Screen.Height / ReferenceHeight;

    /// <summary>
    /// A screen point (pixels, y down) on the board canvas: its scaler's mapping when it has one, which letterboxes
    /// the reference 1080 x 1920 board; otherwise a canvas of reference height 1920 centred on the screen.
    /// </summary>
    public static Vector3 ToBoardPoint(GameCanvasController board, Vector2 screen)
    {
        var canvas = board.GetComponent<Canvas>();
        if (canvas is not null) return new Vector3(canvas.ScreenToCanvasPoint(screen), 0f);
        var scale = Screen.Height / ReferenceHeight;
        return new Vector3((screen.X - Screen.Width * 0.5f) / scale, (Screen.Height * 0.5f - screen.Y) / scale, 0f);
    }
}
