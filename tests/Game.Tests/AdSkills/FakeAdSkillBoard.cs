/*
 * Stands in for the game board in the skill tests: each board method does nothing but write its
 * name and arguments down through Record, so tests can compare plain strings and times.
 */
using System.Globalization;
using Engine;
using Game.AdSkills;

namespace Game.Tests.AdSkills;

/// <summary>A board canvas that writes down every skill call with the game time it came at.</summary>
public sealed class FakeAdSkillBoard : Behaviour, IAdSkillBoard
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Filled together with Calls, so the same index in both lists means the same call.
    /// </summary>
    public List<(double At, string Call)> Timed { get; } = new();

    private void Record(string call)
    {
        Calls.Add(call);
        Timed.Add((Time.GameTimeAsDouble, call));
    }

    /// <summary>
    /// The invariant culture keeps the strings alike on every machine: 150 gives "150", 1.5 gives
    /// "1.5".
    /// </summary>
    private static string F(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    public void ChangeNotMoneyToMoney() => Record("ChangeNotMoneyToMoney");
    public void StartSlots(bool again) => Record($"StartSlots {again}");
    public void SetMovePotSpeed(float speed) => Record($"SetMovePotSpeed {F(speed)}");
    public void ChangeObstacleToToken() => Record("ChangeObstacleToToken");
    public void RecoverAllTokenHP() => Record("RecoverAllTokenHP");
    public void SetRecoverObstacles(bool enable) => Record($"SetRecoverObstacles {enable}");
    public void BombAllItems() => Record("BombAllItems");
    public void CreateBall(float x, float y) => Record($"CreateBall ({F(x)},{F(y)})");
}
