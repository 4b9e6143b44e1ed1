using System.Numerics;
using Engine;
using Game.Foundation;

namespace Game.Rewards;

/// <summary>
/// Owns the game's skills: the four pot skills on the reward pots 1 to 4, drawn by weight for the coin balance
/// and limited per day, and the values the rewarded-video skills leave for the bricks and the balls.
/// The pot skills are not stored: every start of the app draws four new ones.
/// </summary>
public sealed partial class SkillManager : Behaviour
{
    public const string UpdateSkillNotification = "UpdateSkill";
    public const string CoinMoneyTipTemplate = "Game/Prefabs/coin_money_tip";
    public const int PotSlotCount = 4;

    internal static SkillManager? _Instance;

    public List<Skill> mSkillList = new();
    public List<ADSkill> mADSkillList = new();
    public Skill?[] mPotSkills = new Skill?[PotSlotCount];

    public Vector2[] mWordEffectPositions = [new(-378, -700), new(-126, -700), new(126, -700), new(378, -700)];
    public Vector2[] mMoneyTipPositions = [new(-378, -880), new(-126, -880), new(126, -880), new(378, -880)];

    public int mAdSkillId = -1;
    public int[] mFirstAdSkills = [5, 1, 2, 4];
    private int mCoinUpBuffMultiple = 1;
    private int mTokenUpBuffMultiple = 1;
    private int mBouncinessBallCount;

    /// <summary>The scene's skill manager; null before the scene created it.</summary>
    public static SkillManager? Instance => _Instance.IsAlive() ? _Instance : null;

    /// <summary>Multiplier of the coins a coin brick pays per hit; never below 1.</summary>
    public int CoinUpBuffMultiple
    {
        get => mCoinUpBuffMultiple;
        set => mCoinUpBuffMultiple = value > 1 ? value : 1;
    }

    /// <summary>Multiplier of the tokens a token pays per hit; never below 1.</summary>
    public int TokenUpBuffMultiple
    {
        get => mTokenUpBuffMultiple;
        set => mTokenUpBuffMultiple = value > 1 ? value : 1;
    }

    /// <summary>How many of the next balls are bouncy balls.</summary>
    public int BouncinessBallCount
    {
        get => mBouncinessBallCount;
        set => mBouncinessBallCount = value;
    }

    /// <summary>Needs the player record loaded first: the draws read the coin balance and today's counts.</summary>
    protected override void Awake()
    {
        _Instance = this;
        // The bricks and the ball drop read the multipliers and the bouncy-ball count through the host.
        LiveSkillValues.Register();
        LoadSkillFromFile();
        InitPotSkills();
        LoadADSkillFromFile();
    }

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }

    /// <summary>A missing, empty or malformed table is a log line and no pot skills.</summary>
    public void LoadSkillFromFile() => mSkillList = ConfigTable.Load<Skill>(ConfigTable.SkillConfigPath);

    public void LoadADSkillFromFile() => mADSkillList = ConfigTable.Load<ADSkill>(ConfigTable.ADSkillConfigPath);

    public void InitPotSkills()
    {
        for (var slot = 0; slot < PotSlotCount; slot++) mPotSkills[slot] = CreateSkill();
    }

    /// <summary>Pots 1 to 4 use slots 0 to 3; indices outside are held to the nearest slot.</summary>
    public static int GetPotSlot(int potIndex) => Math.Clamp(potIndex - 1, 0, PotSlotCount - 1);

    /// <summary>The row's weight for the current coin balance; 0 for no row.</summary>
    public int GetSkillConfigRatio(Skill? row)
    {
        if (row is null) return 0;
        return CoinBand.Weight(PlayerCoins(), row.ratio_1, row.ratio_2, row.ratio_3, row.ratio_4);
    }

    /// <summary>The rows that may still be drawn today, in table order.</summary>
    public List<Skill> GetFilterSkill()
    {
        var player = PlayerManager.mInstance;
        var candidates = new List<Skill>(mSkillList.Count);
        foreach (var row in mSkillList)
        {
            if (row.today_limit_times == 0 || (player?.GetTodayLimitSkillTime(row.id) ?? 0) < row.today_limit_times)
                candidates.Add(row);
        }
        return candidates;
    }

    public int GetSkillRatioCount(List<Skill> rows)
    {
        var total = 0;
        foreach (var row in rows) total += GetSkillConfigRatio(row);
        return total;
    }

    /// <summary>
    /// One weighted draw: a private copy of the winning row, a fresh fruit for a fruit row, and the day's count
    /// of a limited row raised at once, whether or not a ball ever reaches the pot that shows it.
    /// </summary>
    public Skill? CreateSkill()
    {
        var candidates = GetFilterSkill();
        var weights = new int[candidates.Count];
        for (var i = 0; i < candidates.Count; i++) weights[i] = GetSkillConfigRatio(candidates[i]);
        var winner = PositiveWeightPick.Draw(weights, GameHost.Current.Random);
        if (winner < 0) return null;

        var copy = GameTool.Clone(candidates[winner]);
        if (copy.rewardType == (int)ItemConfig.ItemType.FRUIT) copy.extraId = GameRandom.Range(101, 113);
        if (copy.today_limit_times != 0) PlayerManager.mInstance?.AddTodayLimitSkillTime(copy.id);
        return copy;
    }

    /// <summary>A new skill for the pot; when the draw finds nothing the pot keeps what it had.</summary>
    public void UpdatePotSkillWithIndex(int potIndex)
    {
        var skill = CreateSkill();
        if (skill is not null) mPotSkills[GetPotSlot(potIndex)] = skill;
    }

    /// <summary>The pot's current skill itself; callers only read it. Null for an empty pot.</summary>
    public Skill? GetPotSkillWithIndex(int potIndex) => mPotSkills[GetPotSlot(potIndex)];

    /// <summary>Applies the pot's skill, draws its successor, then tells the labels, which read the new one.</summary>
    public void UseSkillWithPotIndex(int potIndex)
    {
        var skill = GetPotSkillWithIndex(potIndex);
        if (skill is not null) ApplySkill(skill, potIndex);
        UpdatePotSkillWithIndex(potIndex);
        NotificationCenter.DefaultCenter().PostNotification(this, UpdateSkillNotification);
    }

    private void ApplySkill(Skill skill, int potIndex)
    {
        switch ((ItemConfig.ItemType)skill.rewardType)
        {
            case ItemConfig.ItemType.NONE when skill.id == 3:
                ChangeToToken(potIndex);
                break;
            case ItemConfig.ItemType.NONE when skill.id == 2:
                AddCoinBrick(skill.skillAmount, potIndex);
                break;
            case ItemConfig.ItemType.COIN:
                AddCoin(skill.rewardAmount, potIndex);
                break;
            case ItemConfig.ItemType.TOKEN:
                AddToken(skill.rewardAmount, potIndex);
                break;
            case ItemConfig.ItemType.BALL:
                AddBall((int)skill.rewardAmount, potIndex);
                break;
            case ItemConfig.ItemType.FRUIT:
                AddFruit(skill.extraId, (int)skill.rewardAmount, potIndex);
                break;
        }
    }

    public void AddCoin(float amount, int potIndex)
    {
        PlayerManager.mInstance?.AddCoin(amount);
        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        if (board is null) return;
        var slot = GetPotSlot(potIndex);
        board.UpdateCoin();
        board.PlayGetCoinAnimation(amount);
        var tip = mMoneyTipPositions[slot];
        board.PlayMoneyTip(0, 255, 0, 1, tip.X, tip.Y, amount, CoinMoneyTipTemplate);
        PlayWord(board, RewardWords.BigWin, slot);
    }

    public void AddToken(float amount, int potIndex)
    {
        PlayerManager.mInstance?.AddToken(amount);
        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        if (board is null) return;
        var slot = GetPotSlot(potIndex);
        board.UpdateToken();
        var tip = mMoneyTipPositions[slot];
        board.PlayMoneyTip(255, 255, 0, 1, tip.X, tip.Y, amount, null);
        PlayWord(board, RewardWords.Bling, slot);
    }

    public void AddBall(int count, int potIndex)
    {
        PlayerManager.mInstance?.ChangeBall(count);
        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        if (board is null) return;
        board.UpdateBall();
        PlayWord(board, RewardWords.ExtraBalls, GetPotSlot(potIndex));
    }

    /// <summary>The fruit is the pot skill's own, drawn when the skill was put on the pot.</summary>
    public void AddFruit(int count, int potIndex)
    {
        var skill = GetPotSkillWithIndex(potIndex);
        AddFruit(skill?.extraId ?? 0, count, potIndex);
    }

    private void AddFruit(int fruitId, int count, int potIndex)
    {
        PlayerManager.mInstance?.AddPlayerFruit(fruitId, count);
        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        if (board is null) return;
        board.UpdateFruits();
        PlayWord(board, RewardWords.LuckyFruit, GetPotSlot(potIndex));
    }

    public void AddCoinBrick(int count, int potIndex)
    {
        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        if (board is null) return;
        board.AddCoinBrickToScene(count);
        PlayWord(board, RewardWords.CoinBlocks, GetPotSlot(potIndex));
    }

    public void ChangeToToken(int potIndex)
    {
        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        if (board is null) return;
        board.ChangeObstacleToToken();
        board.RecoverAllTokenHP();
        PlayWord(board, RewardWords.Midas, GetPotSlot(potIndex));
    }

    private void PlayWord(IRewardBoard board, string word, int slot)
    {
        var at = mWordEffectPositions[slot];
        board.PlayFloatWordEffect(word, at.X, at.Y);
    }

    private static float PlayerCoins()
    {
        var player = PlayerManager.mInstance;
        if (player is not null) return player.GetPlayerCoin();
        Log.Warning("Skills: no player record loaded yet; drawing as for 0 coins.");
        return 0f;
    }
}
