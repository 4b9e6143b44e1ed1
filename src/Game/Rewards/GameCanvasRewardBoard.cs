/*
 * Adapts the board canvas to IRewardBoard by forwarding each call to the GameCanvasController
 * given at construction. It holds no state beyond that reference and adds no checks or caching, so
 * a null canvas would fail at the first call, not at construction.
 */
using System.Numerics;
using Game.Board;

namespace Game.Rewards;

/// <summary>The reward side of the board canvas component.</summary>
internal sealed class GameCanvasRewardBoard(GameCanvasController canvas) : IRewardBoard
{
    public void UpdateBall() => canvas.UpdateBall();
    public void UpdateCoin() => canvas.UpdateCoin();
    public void UpdateToken() => canvas.UpdateToken();
    public void UpdateFruits() => canvas.UpdateFruits();
    public Vector3 GetHudBallPos() => canvas.GetHudBallPos();
    public Vector3 GetHudCoinPos() => canvas.GetHudCoinPos();
    public Vector3 GetHudFruitPos() => canvas.GetHudFruitPos();
    public void PlayGetCoinAnimation(float amount) => canvas.PlayGetCoinAnimation(amount);

    /// <summary>
    /// Seven floats in a row mean swapped arguments would still compile, so keep the order; a null
    /// or empty template passes through untouched for the canvas to resolve.
    /// </summary>
    public void PlayMoneyTip(float r, float g, float b, float a, float x, float y, float amount, string? template) =>
        canvas.PlayMoneyTip(r, g, b, a, x, y, amount, template);

    public void PlayFloatWordEffect(string word, float x, float y) => canvas.PlayFloatWordEffect(word, x, y);
    public void PlaySlotsRewardAnimation(string icon, float x, float y, float z) => canvas.PlaySlotsRewardAnimation(icon, x, y, z);
    public void ChangeObstacleToToken() => canvas.ChangeObstacleToToken();
    public void RecoverAllTokenHP() => canvas.RecoverAllTokenHP();
    public void AddCoinBrickToScene(int count) => canvas.AddCoinBrickToScene(count);
    public void ChangeAllToCoinBrick() => canvas.ChangeAllToCoinBrick();
    public void StartMultiBall(int count) => canvas.StartMultiBall(count);
    /// <summary>
    /// The canvas takes one vector, so the loose coordinates are packed here: 3 and 5 become (3,
    /// 5).
    /// </summary>
    public void CreateBall(float x, float y) => canvas.CreateBall(new Vector2(x, y));
}
