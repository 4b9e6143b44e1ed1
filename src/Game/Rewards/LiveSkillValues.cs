using Engine;
using Game.Board;

namespace Game.Rewards;

/// <summary>
/// The board's view of the skill values: the live skill manager's, or the neutral ones (single pay, ordinary
/// balls) while there is none, so a board never reads a destroyed manager.
/// </summary>
internal sealed class LiveSkillValues : IBoardSkills
{
    private static readonly LiveSkillValues Shared = new();

    /// <summary>Puts the forwarder on the current host once.</summary>
    public static void Register()
    {
        var host = GameHost.Current;
        if (host.GetService<IBoardSkills>() is not LiveSkillValues) host.SetService<IBoardSkills>(Shared);
    }

    public int CoinUpBuffMultiple => SkillManager.Instance?.CoinUpBuffMultiple ?? 1;

    public int TokenUpBuffMultiple => SkillManager.Instance?.TokenUpBuffMultiple ?? 1;

    public int BouncinessBallCount
    {
        get => SkillManager.Instance?.BouncinessBallCount ?? 0;
        set
        {
            if (SkillManager.Instance is { } skills) skills.BouncinessBallCount = value;
        }
    }
}
