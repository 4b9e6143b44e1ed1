using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Rewards;

namespace Game.Board.Slots;

/// <summary>
/// The three-reel slot machine "slots" under the board canvas. A spin refreshes the fruit symbols, counts itself
/// in the player's day, decides its result and lets the reels run to it; the first physics step that finds every
/// reel stopped pays out, offers one more spin after a loss or a fruit win, and starts a queued spin a second later.
/// </summary>
public sealed class SlotsController : Behaviour
{
    public const string ObjectName = "slots";
    public const string ReelObjectPrefix = "slots_item_";
    public const string StripObjectName = "item_container";
    public const string StillLightName = "slots_img_light";
    public const string TimesNotification = "OnSlotsTimesUpdate";
    public const string AgainPanelName = "panel_ad_slots_again";
    public const string RewardListPanelName = "panel_reward_list";
    public const float WordX = 0f;
    public const float WordY = 464f;
    public const float QueueDelay = 1f;
    public const float AgainOfferDelay = 1f;
    public const int ContinuousBallCount = 15;
    public const float ContinuousBallInterval = 0.67f;

    [NonSerializedMember] public List<GameObject?> slotItems = new();
    [NonSerializedMember] public int[] curResults = [-1, -1, -1];
    public GameObject? slots_light;

    public int[] fruit_level_1 = [101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112];
    public int[] fruit_level_2 = [201, 202, 203, 204, 205, 206, 207, 208, 209];
    public int[] fruit_level_3 = [301, 302, 303, 304];
    public int[] fruitSymbols = [3, 7, 11];
    public int[] curPickedFruits = [101, 201, 301];

    public List<SlotsConf> slotsConfigs = new();
    public Dictionary<int, int> dayOneResults = new(SlotsResults.DayOne);
    public Dictionary<int, int> dayTwoResults = new(SlotsResults.DayTwo);
    public Dictionary<int, int> dayThreeResults = new(SlotsResults.DayThree);

    private bool mStarted;
    private int mTimes;
    private bool mShowAgainTip;

    /// <summary>Spins waiting in the queue; every change tells the counter label. Run-time state, never copied.</summary>
    [NonSerializedMember]
    public int Times
    {
        get => mTimes;
        set
        {
            mTimes = value;
            NotificationCenter.DefaultCenter().PostNotification(this, TimesNotification, value);
        }
    }

    /// <summary>The running spin came from the queue or from the one-more offer: it brings no new offer.</summary>
    [NonSerializedMember]
    public bool MStartWithAgain { get; set; }

    /// <summary>A queued spin waits for its second.</summary>
    [NonSerializedMember]
    public bool Watting { get; set; }

    public bool GetStartState() => mStarted;

    protected override void Start()
    {
        // The still light lives in the machine's own layout; the theme switches it once it knows it.
        var theme = ThemeManager.Instance;
        if (!theme.slots_img_light.IsAlive()) theme.slots_img_light = Transform.Find(StillLightName)?.GameObject;
        SetSlotsLightEnable(false);
        slotItems.Clear();
        for (var i = 0; i < 3; i++)
        {
            var strip = Transform.Find(ReelObjectPrefix + i.ToString(CultureInfo.InvariantCulture) + "/" + StripObjectName);
            if (strip is null) Log.Error($"Slots: reel {ReelObjectPrefix}{i} has no {StripObjectName}; the machine cannot stop.");
            else if (strip.GameObject.GetComponent<SlotsItemController>() is null)
                Log.Error($"Slots: reel {ReelObjectPrefix}{i} has no {nameof(SlotsItemController)} on its strip; the machine never reads as idle.");
            slotItems.Add(strip?.GameObject);
        }
        LoadSlotsConfigFromFile();
    }

    /// <summary>
    /// A missing or empty resource keeps the rows the machine has (none, unless its layout gives some); a malformed
    /// one is a log line and an empty table, so every spin past the fixed ones loses.
    /// </summary>
    public void LoadSlotsConfigFromFile()
    {
        var text = Engine.Assets.Resources.LoadText(ConfigTable.SlotsConfigPath);
        if (string.IsNullOrEmpty(text))
        {
            Log.Fault($"Slots: table {ConfigTable.SlotsConfigPath} is missing or empty; the machine keeps its {slotsConfigs.Count} rows.");
            return;
        }
        slotsConfigs = ConfigTable.Parse<SlotsConf>(text, ConfigTable.SlotsConfigPath);
    }

    /// <summary>Starts a spin whatever the machine is doing; callers check that it is idle.</summary>
    public void StartSlots(bool again)
    {
        Watting = false;
        MStartWithAgain = again;
        mStarted = true;
        GameTool.SendEvent("Slots_turn");
        RewardSound.Play(RewardSound.SlotsStartEffect);
        UpdateFruit();

        var player = PlayerManager.mInstance;
        player?.SetPlayerSlotsTodayTimes(player.GetPlayerSlotsTodayTimes() + 1);

        curResults = CalcSlostResults();
        for (var i = 0; i < slotItems.Count && i < curResults.Length; i++)
            Reel(i)?.StartScroll(curResults[i]);
    }

    /// <summary>True until all three reels report stopped; a reel without its component never does.</summary>
    public bool IsMoving()
    {
        var stopped = 0;
        for (var i = 0; i < slotItems.Count; i++)
        {
            var reel = Reel(i);
            if (reel is not null && !reel.isMoving) stopped++;
        }
        return stopped < 3;
    }

    /// <summary>Puts the reels, without scrolling, on a fresh losing result; the last result is kept.</summary>
    public void initSlotItems()
    {
        var results = GetUnHitResults();
        for (var i = 0; i < slotItems.Count && i < results.Length; i++)
            Reel(i)?.SetToIndex(results[i]);
    }

    /// <summary>Under "Gem" the running light and the still light picture take turns; other themes show neither.</summary>
    public void SetSlotsLightEnable(bool on)
    {
        var theme = ThemeManager.Instance;
        var gem = theme.Theme == "Gem";
        slots_light?.SetActive(gem && on);
        theme.slots_img_light?.SetActive(gem && !on);
    }

    public void OpenReawrdList() => Panels.Show(RewardListPanelName);

    public bool IsMatchReward(int symbol) => curResults[0] == symbol && curResults[1] == symbol && curResults[2] == symbol;

    public bool IsMatch777() => IsMatchReward(6);

    public bool IsMatchBell() => IsMatchReward(1);

    /// <summary>A new fruit for the level's symbol; any level but 2 and 3 draws from the first level.</summary>
    public void PickLevelFruit(int level)
    {
        var list = level switch
        {
            2 => fruit_level_2,
            3 => fruit_level_3,
            _ => fruit_level_1,
        };
        var slot = level is 2 or 3 ? level - 1 : 0;
        curPickedFruits[slot] = list[GameRandom.Range(0, list.Length)];
    }

    public void PickFruit()
    {
        PickLevelFruit(1);
        PickLevelFruit(2);
        PickLevelFruit(3);
    }

    /// <summary>A fruit stays while its symbol or a neighbour was in view after the last spin; otherwise it changes.</summary>
    public void UpdateFruit()
    {
        for (var j = 0; j < fruitSymbols.Length; j++)
        {
            var s = fruitSymbols[j];
            var inView = false;
            foreach (var r in curResults)
                if (r >= s - 1 && r <= s + 1) inView = true;
            if (inView) continue;

            PickLevelFruit(j + 1);
            var path = "Fruit/" + curPickedFruits[j].ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < slotItems.Count; i++) Reel(i)?.ChangeImageWithIndex(s, path);
        }
    }

    /// <summary>The forced result of the first login days by today's count, else a weighted draw.</summary>
    public int[] CalcSlostResults()
    {
        var player = PlayerManager.mInstance;
        var day = player?.GetPalyerLoginDay() ?? 1;
        var table = day switch
        {
            > 3 => null,
            3 => dayThreeResults,
            2 => dayTwoResults,
            _ => dayOneResults,
        };
        if (table is not null && table.TryGetValue(player?.GetPlayerSlotsTodayTimes() ?? 0, out var forced))
            return forced == -1 ? GetUnHitResults() : [forced, forced, forced];

        var row = PickSlotsConf();
        var symbol = row is null ? null : SlotsResults.SymbolOfConfigId(row.id);
        return symbol is { } v ? [v, v, v] : GetUnHitResults();
    }

    /// <summary>A weighted row for the coin band; none when the band has no positive weight.</summary>
    public SlotsConf? PickSlotsConf()
    {
        var weights = new int[slotsConfigs.Count];
        for (var i = 0; i < weights.Length; i++) weights[i] = GetSlotsConfigRatio(slotsConfigs[i]);
        var index = PositiveWeightPick.Draw(weights, GameHost.Current.Random);
        return index < 0 ? null : slotsConfigs[index];
    }

    public int GetSlotsConfigRatio(SlotsConf? row)
    {
        if (row is null) return 0;
        var coins = PlayerManager.mInstance?.GetPlayerCoin() ?? 0f;
        return CoinBand.Weight(coins, row.ratio_1, row.ratio_2, row.ratio_3, row.ratio_4);
    }

    public int GetSlotsConfigRatioCount()
    {
        var total = 0;
        foreach (var row in slotsConfigs) total += GetSlotsConfigRatio(row);
        return total;
    }

    public int[] GetUnHitResults() => SlotsResults.GetUnHitResults(GameHost.Current.Random);

    /// <summary>Fifteen free balls at the right edge, 0.67 s apart on game time.</summary>
    public void ContinuousStartBall()
    {
        var delay = 0f;
        for (var i = 0; i < ContinuousBallCount; i++)
        {
            StartDelayedCall(static () => GameTool.GetGameCanvasController<IRewardBoard>()?.CreateBall(500f, 0f), delay);
            delay += ContinuousBallInterval;
        }
    }

    protected override void FixedUpdate()
    {
        if (!mStarted) return;
        SetSlotsLightEnable(true);
        if (IsMoving()) return;

        SetSlotsLightEnable(false);
        mShowAgainTip = false;
        PayOut();
        mStarted = false;

        if (mShowAgainTip)
        {
            StartDelayedCall(OpenAgainOffer, AgainOfferDelay);
            mShowAgainTip = false;
        }
        if (Times >= 1)
        {
            Watting = true;
            StartDelayedCall(StartQueuedSlots, QueueDelay);
        }
    }

    private void PayOut()
    {
        var symbol = curResults[0];
        if (!IsMatchReward(symbol))
        {
            if (!MStartWithAgain) mShowAgainTip = true;
            return;
        }

        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        var player = PlayerManager.mInstance;
        // The machine's fruit symbols pay the fruit picked for their level, whatever the numbers.
        var fruitSlot = Array.IndexOf(fruitSymbols, symbol);
        switch (symbol)
        {
            case var _ when fruitSlot >= 0:
                var fruit = curPickedFruits[fruitSlot];
                player?.AddPlayerFruit(fruit, 1);
                board?.UpdateFruits();
                board?.PlayFloatWordEffect(RewardWords.LuckyFruit, WordX, WordY);
                if (board is not null)
                {
                    var target = board.GetHudFruitPos();
                    board.PlaySlotsRewardAnimation("Fruit/" + fruit.ToString(CultureInfo.InvariantCulture), target.X, target.Y, target.Z);
                }
                if (!MStartWithAgain) mShowAgainTip = true;
                break;
            case 6:
                board?.PlayFloatWordEffect(RewardWords.Booster, WordX, WordY);
                board?.ChangeAllToCoinBrick();
                break;
            case 1:
                board?.PlayFloatWordEffect(RewardWords.TwentyBalls, WordX, WordY);
                board?.StartMultiBall(20);
                break;
            case 12:
                player?.ChangeBall(5);
                board?.UpdateBall();
                board?.PlayFloatWordEffect(RewardWords.FiveBalls, WordX, WordY);
                if (board is not null)
                {
                    var target = board.GetHudBallPos();
                    board.PlaySlotsRewardAnimation("ball_20", target.X, target.Y, target.Z);
                }
                break;
            case 10:
                board?.AddCoinBrickToScene(20);
                board?.PlayFloatWordEffect(RewardWords.CoinBlocks, WordX, WordY);
                break;
            case 5:
                board?.AddCoinBrickToScene(10);
                board?.PlayFloatWordEffect(RewardWords.CoinBlocks, WordX, WordY);
                break;
            case 8:
                ContinuousStartBall();
                board?.PlayFloatWordEffect(RewardWords.ExtraBalls, WordX, WordY);
                break;
            case 9:
                player?.AddCoin(2.0f);
                if (board is not null)
                {
                    board.UpdateCoin();
                    board.PlayGetCoinAnimation(2.0f);
                }
                board?.PlayFloatWordEffect(RewardWords.Shining, WordX, WordY);
                if (board is not null)
                {
                    var target = board.GetHudCoinPos();
                    board.PlaySlotsRewardAnimation("img_coin", target.X, target.Y, target.Z);
                }
                break;
        }
        GameTool.SendEvent("Slots_win");
        RewardSound.Play(RewardSound.SlotsRewardEffect);
    }

    private void OpenAgainOffer()
    {
        Panels.Show(AgainPanelName);
        GameTool.SendEvent("rv_oneMoreSlot_show");
    }

    private void StartQueuedSlots()
    {
        StartSlots(true);
        Times -= 1;
    }

    private SlotsItemController? Reel(int index)
    {
        var strip = index < slotItems.Count ? slotItems[index] : null;
        return strip.IsAlive() ? strip!.GetComponent<SlotsItemController>() : null;
    }
}
