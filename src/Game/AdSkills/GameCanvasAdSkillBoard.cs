using System.Numerics;
using Engine;
using Game.Board;

namespace Game.AdSkills;

/// <summary>
/// The skill side of the board canvas. A skill's delayed end talks to the board it began on; once that board is
/// gone (a reloaded scene) the call is dropped rather than reaching a destroyed component.
/// </summary>
internal sealed class GameCanvasAdSkillBoard(GameCanvasController canvas) : IAdSkillBoard
{
    public void ChangeNotMoneyToMoney()
    {
        if (canvas.IsAlive()) canvas.ChangeNotMoneyToMoney();
    }

    public void StartSlots(bool again)
    {
        if (canvas.IsAlive()) canvas.StartSlots(again);
    }

    public void SetMovePotSpeed(float speed)
    {
        if (canvas.IsAlive()) canvas.SetMovePotSpeed(speed);
    }

    public void ChangeObstacleToToken()
    {
        if (canvas.IsAlive()) canvas.ChangeObstacleToToken();
    }

    public void RecoverAllTokenHP()
    {
        if (canvas.IsAlive()) canvas.RecoverAllTokenHP();
    }

    public void SetRecoverObstacles(bool enable)
    {
        if (canvas.IsAlive()) canvas.SetRecoverObstacles(enable);
    }

    public void BombAllItems()
    {
        if (canvas.IsAlive()) canvas.BombAllItems();
    }

    public void CreateBall(float x, float y)
    {
        if (canvas.IsAlive()) canvas.CreateBall(new Vector2(x, y));
    }
}
