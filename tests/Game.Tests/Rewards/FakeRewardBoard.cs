/*
 * Acts as the board in reward tests: the methods that would change or animate the board add a line
 * of text to Calls, in call order, while the three Hud getters return fixed positions and record
 * nothing. Tests compare Calls with literal strings, so the wording and the number format used
 * here are part of what they assert.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Rewards;

namespace Game.Tests.Rewards;

/// <summary>A board canvas that writes down every reward call as one readable line.</summary>
public sealed class FakeRewardBoard : Behaviour, IRewardBoard
{
    /// <summary>
    /// The three x values differ, so a position from one getter cannot pass for another's.
    /// </summary>
    public static readonly Vector3 BallPos = new(-400, 880, 0);
    public static readonly Vector3 CoinPos = new(-100, 880, 0);
    public static readonly Vector3 FruitPos = new(400, 880, 0);

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Seven significant digits and the invariant culture keep the lines stable: a float near
    /// -499.2 prints as -499.2 whatever the machine's locale.
    /// </summary>
    private static string F(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    public void UpdateBall() => Calls.Add("UpdateBall");
    public void UpdateCoin() => Calls.Add("UpdateCoin");
    public void UpdateToken() => Calls.Add("UpdateToken");
    public void UpdateFruits() => Calls.Add("UpdateFruits");
    public Vector3 GetHudBallPos() => BallPos;
    public Vector3 GetHudCoinPos() => CoinPos;
    public Vector3 GetHudFruitPos() => FruitPos;
    public void PlayGetCoinAnimation(float amount) => Calls.Add($"CoinAnimation {F(amount)}");

    public void PlayMoneyTip(float r, float g, float b, float a, float x, float y, float amount, string? template) =>
        Calls.Add($"MoneyTip ({F(r)},{F(g)},{F(b)},{F(a)}) at ({F(x)},{F(y)}) {F(amount)} {template ?? "default"}");

    public void PlayFloatWordEffect(string word, float x, float y) => Calls.Add($"Word {word} at ({F(x)},{F(y)})");

    /// <summary>
    /// z is accepted but left out of the line.
    /// </summary>
    public void PlaySlotsRewardAnimation(string icon, float x, float y, float z) => Calls.Add($"Fly {icon} to ({F(x)},{F(y)})");

    public void ChangeObstacleToToken() => Calls.Add("ChangeObstacleToToken");
    public void RecoverAllTokenHP() => Calls.Add("RecoverAllTokenHP");
    public void AddCoinBrickToScene(int count) => Calls.Add($"AddCoinBrickToScene {count}");
    public void ChangeAllToCoinBrick() => Calls.Add("ChangeAllToCoinBrick");
    public void StartMultiBall(int count) => Calls.Add($"StartMultiBall {count}");
    public void CreateBall(float x, float y) => Calls.Add($"CreateBall ({F(x)},{F(y)})");
}
