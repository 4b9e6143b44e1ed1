namespace Game.AdSkills;

/// <summary>
/// What the rewarded-video skills ask of the board canvas. The board canvas component on "GameCanvas" provides it;
/// points are board points of the 1920-high canvas.
/// </summary>
public interface IAdSkillBoard
{
    void ChangeNotMoneyToMoney();

    /// <summary>Starts a slot run when the machine is idle; a busy machine queues it only when <paramref name="again"/> is set.</summary>
    void StartSlots(bool again);

    void SetMovePotSpeed(float speed);

    void ChangeObstacleToToken();

    void RecoverAllTokenHP();

    /// <summary>The board's obstacle refill switch.</summary>
    void SetRecoverObstacles(bool enable);

    void BombAllItems();

    /// <summary>Drops one free ball; none is taken from the player.</summary>
    void CreateBall(float x, float y);
}
