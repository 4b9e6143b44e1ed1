/*
 * Serves `IBoardSkills` from settable properties; both multiples start at 1, the ball count at 0.
 */
using Game.Board;

namespace Game.Tests.Board;

internal sealed class FakeBoardSkills : IBoardSkills
{
    public int CoinUpBuffMultiple { get; set; } = 1;

    public int TokenUpBuffMultiple { get; set; } = 1;

    public int BouncinessBallCount { get; set; }
}
