using Engine;

namespace Game.Board;

/// <summary>The skill values the board applies, with the neutral values when no skill system is registered.</summary>
internal static class BoardSkills
{
    public static IBoardSkills? Current => GameHost.CurrentOrNull?.GetService<IBoardSkills>();

    public static int CoinMultiple => Current?.CoinUpBuffMultiple ?? 1;

    public static int TokenMultiple => Current?.TokenUpBuffMultiple ?? 1;

    /// <summary>Whether the next ball is a bouncy one; counts it off when it is.</summary>
    public static bool TakeBouncyBall()
    {
        var skills = Current;
        if (skills is null || skills.BouncinessBallCount <= 0) return false;
        skills.BouncinessBallCount -= 1;
        return true;
    }
}
