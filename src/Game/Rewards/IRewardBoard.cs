using System.Numerics;

namespace Game.Rewards;

/// <summary>
/// What pot skills and the slot machine ask of the board canvas: HUD redraws, reward effects and board changes.
/// The board canvas component on "GameCanvas" provides it; positions are local points of the board canvas.
/// </summary>
public interface IRewardBoard
{
    void UpdateBall();
    void UpdateCoin();
    void UpdateToken();
    void UpdateFruits();

    Vector3 GetHudBallPos();
    Vector3 GetHudCoinPos();
    Vector3 GetHudFruitPos();

    void PlayGetCoinAnimation(float amount);

    /// <summary>A floating amount; an empty <paramref name="template"/> means the board's default label.</summary>
    void PlayMoneyTip(float r, float g, float b, float a, float x, float y, float amount, string? template);

    void PlayFloatWordEffect(string word, float x, float y);

    void PlaySlotsRewardAnimation(string icon, float x, float y, float z);

    void ChangeObstacleToToken();
    void RecoverAllTokenHP();
    void AddCoinBrickToScene(int count);
    void ChangeAllToCoinBrick();

    void StartMultiBall(int count);
    void CreateBall(float x, float y);
}
