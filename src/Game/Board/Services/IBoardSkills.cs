namespace Game.Board;

/// <summary>
/// What the board reads from the skill system: the pay multipliers of a running skill and the count of bouncy
/// balls still to drop. The skill manager registers itself with <c>GameHost.SetService&lt;IBoardSkills&gt;</c>;
/// without one the board pays single amounts and drops ordinary balls.
/// </summary>
public interface IBoardSkills
{
    int CoinUpBuffMultiple { get; }

    int TokenUpBuffMultiple { get; }

    int BouncinessBallCount { get; set; }
}
