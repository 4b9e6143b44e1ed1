using Engine;
using Game.AdSkills;
using Game.Foundation;

namespace Game.Rewards;

// The rewarded-video skills: the one skill on offer, its choice, and what each of the eight skills does.
public sealed partial class SkillManager
{
    public const string UpdateADSkillNotification = "UpdateADSkill";

    /// <summary>Below this coin balance a row weighs with <c>ratio</c>, from it on with <c>ratio_1</c>.</summary>
    public const float ADSkillRichCoins = 90f;

    // The skills' own durations and amounts; the rows' buff_time only drives the widget's running phase.
    public const int TokenDoubleSeconds = 60;
    public const int TokenDoubleMultiple = 2;
    public const float SlowPotSeconds = 60f;
    public const float SlowPotSpeed = 150f;
    public const float NormalPotSpeed = 300f;
    public const int BouncyBallsPerUse = 10;
    public const float BallDropSeconds = 15f;
    public const float BallDropInterval = 1.5f;
    public const float BallDropX = 500f;
    public const float BallDropY = 0f;
    public const float UnstoppableSeconds = 60f;

    /// <summary>The analytics event of each skill id, 1 to 8.</summary>
    public static readonly IReadOnlyDictionary<int, string> ADSkillEvents = new Dictionary<int, string>
    {
        [1] = "Skill_double",
        [2] = "Skill_midas",
        [3] = "Skill_slots",
        [4] = "Skill_slots_slow",
        [5] = "Skill_pinball",
        [6] = "Skill_drop",
        [7] = "Skill_unstoppable",
        [8] = "Skill_bomb",
    };

    /// <summary>Every start of the app begins with a fresh offer (or, for a new player, the next of the first four).</summary>
    protected override void Start() => UpdateAdSkill();

    /// <summary>
    /// Chooses the next skill on offer: a player's first four offers come from <see cref="mFirstAdSkills"/> in
    /// order, across restarts; after them a weighted draw that never repeats the skill just offered. A draw without
    /// winner keeps the current offer and tells nobody.
    /// </summary>
    public void UpdateAdSkill()
    {
        var player = PlayerManager.mInstance;
        if (player is not null)
        {
            // A damaged negative count starts the first offers over instead of indexing outside them.
            var made = Math.Max(0, player.GetPlayerADSkillTimes());
            if (made < mFirstAdSkills.Length)
            {
                mAdSkillId = mFirstAdSkills[made];
                NotificationCenter.DefaultCenter().PostNotification(this, UpdateADSkillNotification);
                player.SetPlayerADSkillTimes(made + 1);
                return;
            }
        }

        var candidates = GetFilterADSkill();
        var weights = new int[candidates.Count];
        for (var i = 0; i < candidates.Count; i++) weights[i] = GetADSkillConfigRatio(candidates[i]);
        var winner = PositiveWeightPick.Draw(weights, GameHost.Current.Random);
        if (winner < 0) return;

        var copy = GameTool.Clone(candidates[winner]);
        mAdSkillId = copy.id;
        // The daily limit counts offers, watched or not.
        if (copy.today_limit_times != 0) player?.AddTodayLimitADSkillTime(copy.id);
        var center = NotificationCenter.DefaultCenter();
        if (center.notifyList.TryGetValue(UpdateADSkillNotification, out var observers) && observers.Count > 0)
            center.PostNotification(this, UpdateADSkillNotification);
    }

    /// <summary>The rows that may be offered next, in table order: within today's limit and not the skill on offer now.</summary>
    public List<ADSkill> GetFilterADSkill()
    {
        var player = PlayerManager.mInstance;
        var candidates = new List<ADSkill>(mADSkillList.Count);
        foreach (var row in mADSkillList)
        {
            var withinLimit = row.today_limit_times == 0 || (player?.GetTodayLimitADSkillTime(row.id) ?? 0) < row.today_limit_times;
            if (withinLimit && row.id != mAdSkillId) candidates.Add(row);
        }
        return candidates;
    }

    /// <summary>The row's weight for the current coin balance; 0 for no row.</summary>
    public int GetADSkillConfigRatio(ADSkill? row)
    {
        if (row is null) return 0;
        return PlayerCoins() < ADSkillRichCoins ? row.ratio : row.ratio_1;
    }

    /// <summary>The sum of the rows' weights, zero and negative ones included.</summary>
    public int GetADSkillRatioCount(List<ADSkill> rows)
    {
        var total = 0;
        foreach (var row in rows) total += GetADSkillConfigRatio(row);
        return total;
    }

    public int GetAdSkillID() => mAdSkillId;

    /// <summary>The running phase the widget shows for the skill: buff_time of its first row; 0 when no row has the id.</summary>
    public int GetADSkillBuffTime(int id)
    {
        foreach (var row in mADSkillList)
            if (row.id == id) return row.buff_time;
        return 0;
    }

    /// <summary>
    /// Applies the skill on offer, then sends its event. Without a board the board steps are skipped and the event
    /// still goes out; before the first offer, or for an id outside 1 to 8, nothing happens.
    /// </summary>
    public void UseADSkill()
    {
        var id = mAdSkillId;
        if (!ADSkillEvents.TryGetValue(id, out var eventName)) return;
        switch (id)
        {
            case 1:
                TokenEarningsDouble(TokenDoubleSeconds);
                break;
            case 2:
                ChangeNotMoneyToMoney();
                break;
            case 3:
                StartSlots();
                break;
            case 4:
                ChangeMovePotSpeed(SlowPotSeconds);
                break;
            case 5:
                mBouncinessBallCount += BouncyBallsPerUse;
                break;
            case 6:
                ContinuousStartBall(BallDropSeconds, BallDropInterval);
                break;
            case 7:
                DontRecoverObstacle(UnstoppableSeconds);
                break;
            case 8:
                Bomb();
                break;
        }
        GameTool.SendEvent(eventName);
    }

    /// <summary>Tokens pay double at once; the end is never cancelled, so a second use adds a second end.</summary>
    public void TokenEarningsDouble(int seconds)
    {
        mTokenUpBuffMultiple = TokenDoubleMultiple;
        Later(ResetTokenBuff, seconds);
    }

    public void ResetTokenBuff() => TokenUpBuffMultiple = 1;

    public void ChangeNotMoneyToMoney() => GameTool.GetGameCanvasController<IAdSkillBoard>()?.ChangeNotMoneyToMoney();

    /// <summary>A slot run when the machine is idle; a busy machine neither runs nor queues one.</summary>
    public void StartSlots() => GameTool.GetGameCanvasController<IAdSkillBoard>()?.StartSlots(false);

    /// <summary>The moving pot slows at once and gets its normal speed back on the same board afterwards.</summary>
    public void ChangeMovePotSpeed(float seconds)
    {
        var board = GameTool.GetGameCanvasController<IAdSkillBoard>();
        if (board is null) return;
        board.SetMovePotSpeed(SlowPotSpeed);
        LaterOn(board, static b => b.SetMovePotSpeed(NormalPotSpeed), seconds);
    }

    /// <summary>
    /// round(<paramref name="seconds"/> / <paramref name="interval"/>) free balls, the first at once and then one
    /// every interval of game time, each on whatever board is there at that moment.
    /// </summary>
    public void ContinuousStartBall(float seconds, float interval)
    {
        if (interval <= 0f) return;
        var count = (int)MathF.Round(seconds / interval);
        for (var i = 0; i < count; i++)
            Later(static () => GameTool.GetGameCanvasController<IAdSkillBoard>()?.CreateBall(BallDropX, BallDropY), i * interval);
    }

    /// <summary>Obstacles become full tokens and stay away for the given game time on this board.</summary>
    public void DontRecoverObstacle(float seconds)
    {
        var board = GameTool.GetGameCanvasController<IAdSkillBoard>();
        if (board is null) return;
        board.ChangeObstacleToToken();
        board.RecoverAllTokenHP();
        board.SetRecoverObstacles(false);
        LaterOn(board, static b => b.SetRecoverObstacles(true), seconds);
    }

    public void Bomb() => GameTool.GetGameCanvasController<IAdSkillBoard>()?.BombAllItems();

    /// <summary>
    /// A step on game time run by this manager: it waits while the game is paused and is never cancelled. The invoke
    /// scheduler keeps it also while the manager is switched off, which a coroutine would not.
    /// </summary>
    private void Later(Action action, float seconds) => Invoke(action, seconds);

    /// <summary>
    /// A later step on the board a skill began on. Once that board is gone (a reloaded scene) the step is dropped
    /// rather than reaching a destroyed component.
    /// </summary>
    private void LaterOn(IAdSkillBoard board, Action<IAdSkillBoard> step, float seconds) =>
        Later(() =>
        {
            if (board is not EngineObject component || component.IsAlive()) step(board);
        }, seconds);
}
