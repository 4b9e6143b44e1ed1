using Engine;
using Game.Board;
using Game.Foundation;

namespace Game.Rewards;

/// <summary>Finds the board canvas at each call, as rewards must not outlive a reloaded scene's board.</summary>
public static class RewardBoard
{
    /// <summary>The reward side of the active "GameCanvas", or null when there is no board canvas.</summary>
    public static IRewardBoard? Find()
    {
        var canvas = GameObject.Find(GameTool.GameCanvasObjectName);
        if (canvas is null) return null;
        if (canvas.GetComponent<IRewardBoard>() is { } board) return board;
        return canvas.GetComponent<GameCanvasController>() is { } controller ? new GameCanvasRewardBoard(controller) : null;
    }
}
