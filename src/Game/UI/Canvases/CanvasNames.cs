namespace Game.UI;

/// <summary>The scene object names of the five canvases, in the order the canvas registry takes them.</summary>
public static class CanvasNames
{
    public const string UICanvas = "UICanvas";
    public const string GameCanvas = "GameCanvas";
    public const string TipCanvas = "TipCanvas";
    public const string MiddleCanvas = "MiddleCanvas";
    public const string TopCanvas = "TopCanvas";

    public static readonly IReadOnlyList<string> All = [UICanvas, GameCanvas, TipCanvas, MiddleCanvas, TopCanvas];
}
