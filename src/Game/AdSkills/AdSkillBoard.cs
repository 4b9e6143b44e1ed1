using Game.Board;
using Game.Foundation;

namespace Game.AdSkills;

/// <summary>Finds the board canvas at each call, so a skill never keeps a board of an earlier scene.</summary>
public static class AdSkillBoard
{
    /// <summary>The skill side of the active "GameCanvas", or null when there is no board canvas.</summary>
    public static IAdSkillBoard? Find()
    {
        if (GameTool.GetGameCanvasController<IAdSkillBoard>() is { } board) return board;
        return GameTool.GetGameCanvasController<GameCanvasController>() is { } canvas ? new GameCanvasAdSkillBoard(canvas) : null;
    }
}
