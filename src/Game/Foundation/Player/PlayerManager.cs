using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Storage;

namespace Game.Foundation;

/// <summary>
/// The one owner of the player record: every read and change of balls, coins, tokens, fruits, daily counters,
/// rating state and install status goes through here, and nearly every change writes the whole record.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    public const int BALL_MAX = 30;
    public const string LegacyFileName = "/playerData.bin";
    private const long SecondsPerDay = 86400;

    internal static PlayerManager? mInstance;

    public PlayerData playerData = new();
    public string legacyDataPath = "";
    public int ballRecoverSeconds = 600;
    public int timerCount = -1;

    /// <summary>Coin cap by login day; the board stops placing coin bricks once the balance nears it.</summary>
    public Dictionary<int, int> coinLimitByDay = new()
    {
        [1] = 20, [2] = 30, [3] = 35, [4] = 40, [5] = 45, [6] = 50, [7] = 55,
        [8] = 60, [9] = 65, [10] = 70, [11] = 75, [12] = 80, [13] = 85, [14] = 90,
    };

    /// <summary>Coin-brick quota by login day, used at the day roll-over.</summary>
    public Dictionary<int, int> coinBrickByDay = new()
    {
        [2] = 1000, [3] = 500, [4] = 500, [5] = 500, [6] = 500, [7] = 500, [8] = 500,
        [9] = 500, [10] = 500, [11] = 500, [12] = 500, [13] = 500, [14] = 500,
    };

    public string idfa = "";
    public JsonNode? CashConfigs;
    public JsonNode? CurCashCardData;
    public int loginBallConsumption;
    public ABTestData ABTest = new();

    /// <summary>The live instance; the game scene creates it before any first frame.</summary>
    public static PlayerManager Instance =>
        mInstance ?? throw new InvalidOperationException("PlayerManager is not loaded: the game scene creates it.");

    /// <summary>The start-up sequence, in its order, before any component's first frame.</summary>
    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        mInstance = this;
        Log.Enabled = false;

        legacyDataPath = PersistentDataFolder() + LegacyFileName;
        playerData = LoadPlayerData();

        if (playerData.createTimestamp == 0) playerData.createTimestamp = GameTool.GetTimestamp();
        if (playerData.addLoginDayTimestamp == 0)
            playerData.addLoginDayTimestamp = GameTool.GetDayStartStamp(playerData.createTimestamp) + SecondsPerDay;

        var now = GameTool.GetTimestamp();
        if (now - playerData.addLoginDayTimestamp >= 1) RollOverDay(now);
        RecoverOfflineBalls(now);

        RequestAdvertisingId();
        ABTestData.Load();
        ThemeManager.Instance.replaceTheme("Gem");
        InvokeRepeating(nameof(StartRecoverBallTimer), 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }

    private static string PersistentDataFolder()
    {
        // The app may register the engine's data folder itself; a game-level override wins (tests use it).
        var folder = GameHost.Current.GetService<PersistentDataFolder>()?.Path ?? GameHost.Current.GetService<DataFolder>()?.Path;
        if (folder is not null) return folder;
        Log.Warning("No player data folder is registered on the game host; looking for the legacy save in the working folder.");
        return Directory.GetCurrentDirectory();
    }

    private void RollOverDay(long now)
    {
        playerData.addLoginDayTimestamp = GameTool.GetDayStartStamp(now) + SecondsPerDay;
        AddPlayerLoginDay();
        ClearTodayLimitSkillTimes();
        ClearTodayLimitADSkillTimes();
        SetPlayerSlotsTodayTimes(0);
        SetPlayerSpinTodayTimes(0);
        playerData.mRecoverBallTimes = 50;
        SetPlayerPutInCoinBrick(CoinBrickAllowance(playerData.loginDay, playerData.mCoin));
    }

    /// <summary>Coin bricks the board may place by refill on login day <paramref name="day"/> with <paramref name="coins"/> held.</summary>
    public int CoinBrickAllowance(int day, float coins)
    {
        if (day >= 15) return 0;
        float cap = coinLimitByDay.GetValueOrDefault(day - 1);
        float quota = coinBrickByDay.GetValueOrDefault(day);
        var diff = coins - cap;
        return diff > 0f ? Math.Max(0, (int)(quota - diff) * 100) : (int)(diff + quota) * 100;
    }

    /// <summary>
    /// The balls due for the time the app was closed: the stamp is when the stock is full again. The count never
    /// drops below what the player held: a stamp further off than the held balls allow only comes from a clock that
    /// went back (stamps are local time, so every autumn clock change does it), and that must not take balls away.
    /// </summary>
    private void RecoverOfflineBalls(long now)
    {
        if (playerData.mBall >= BALL_MAX) return;
        if (playerData.recoverBallTimestamp <= now)
        {
            SetPlayerBall(BALL_MAX);
            return;
        }
        var periodsLeft = (int)MathF.Ceiling((playerData.recoverBallTimestamp - now) / (float)ballRecoverSeconds);
        SetPlayerBall(Math.Clamp(BALL_MAX - periodsLeft, Math.Max(0, playerData.mBall), BALL_MAX));
    }

    private void RequestAdvertisingId() =>
        GameHost.Current.GetService<IAdvertisingIdSource>()?.RequestAdvertisingId(OnAdvertisingId);

    public void OnAdvertisingId(string advertisingId, bool trackingEnabled, string error) => idfa = advertisingId;

    public string GetIDFA() => idfa;

    // ---- the record as a whole ----

    /// <summary>The stored record, taking a legacy save file over once.</summary>
    public PlayerData LoadPlayerData()
    {
        var record = PlayerData.Load();
        if (!File.Exists(legacyDataPath))
        {
            Log.Debug(">>>>>没有发现老版本数据");
            return record;
        }
        if (record.isDataMigration)
        {
            Log.Debug(">>>>>发现老版本数据，数据迁移已完成");
            return record;
        }

        Log.Debug(">>>>>发现老版本数据，开始数据迁移");
        try
        {
            // Read only: the file is never written, moved or deleted.
            var legacy = LegacyPlayerDataReader.ReadFile(legacyDataPath);
            legacy.isDataMigration = true;
            legacy.Save();
            Log.Debug(">>>>>发现老版本数据，完成数据迁移");
            return legacy;
        }
        catch (Exception e)
        {
            Log.Error(">>>>>读取用户数据发生错误: Message: " + e.Message + " StackTrace" + e.StackTrace);
            // The player's old progress stays out of the game: whoever runs it must hear of it, log switch or not.
            Log.Fault($"the old save {legacyDataPath} is not taken over and is left as it is; the game goes on with the stored record: {e.Message}");
            return record;
        }
    }

    public void SavePlayerData() => playerData.Save();

    /// <summary>A fresh record replaces the live one and is saved at once (the debug reset).</summary>
    public void DeletePlayerData()
    {
        playerData = new PlayerData();
        playerData.Save();
    }

    // ---- balls ----

    public int GetPlayerBall() => playerData.mBall;

    public void SetPlayerBall(int n)
    {
        playerData.mBall = n;
        playerData.Save();
    }

    public long GetUsedBallCount() => playerData.mUsedBallCount;

    public void AddUsedBallCount(int n)
    {
        playerData.mUsedBallCount += n;
        playerData.Save();
    }

    public long GetRecoverBallTimestamp() => playerData.recoverBallTimestamp;

    public void SetRecoverBallTimestamp(long t) => playerData.recoverBallTimestamp = t;

    public int GetRecoverBallTimes() => playerData.mRecoverBallTimes;

    public void SetRecoverBallTimes(int n) => playerData.mRecoverBallTimes = n;

    public int GetTimerCount() => timerCount;

    /// <summary>Adds (or, negative, takes) balls; a consumption is counted and moves the moment the stock is full again.</summary>
    public void ChangeBall(int delta) => ChangeBall(delta, fromBallClock: false);

    private void ChangeBall(int delta, bool fromBallClock)
    {
        var old = playerData.mBall;
        if (delta <= 0)
        {
            GameTool.SendEvent("Ball_consume");
            var before = playerData.mUsedBallCount;
            AddUsedBallCount(Math.Abs(delta));
            var after = playerData.mUsedBallCount;
            if (before % 30 == 0 && after >= 30 && after % 30 == 1)
                GameTool.SendEvent("Ball_consume_" + (after / 30 * 30).ToString(CultureInfo.InvariantCulture));
        }

        var count = old + delta;
        if (count < BALL_MAX)
        {
            var k = Math.Abs(delta);
            if (old >= BALL_MAX)
            {
                // Only the balls below the cap have to come back.
                playerData.recoverBallTimestamp = GameTool.GetTimestamp() + (long)ballRecoverSeconds * (BALL_MAX - count);
            }
            else if (delta < 0)
            {
                playerData.recoverBallTimestamp += (long)ballRecoverSeconds * k;
            }
            else if (delta > 0 && !fromBallClock)
            {
                // A reward below the cap brings the full stock nearer; the clock's own ball is already counted in the stamp.
                playerData.recoverBallTimestamp -= (long)ballRecoverSeconds * k;
            }
        }
        // The stamp is moved first so that the count and the stamp reach the store in the same save.
        SetPlayerBall(count);
    }

    /// <summary>One tick of the ball clock, every second of game time.</summary>
    public void StartRecoverBallTimer()
    {
        var now = GameTool.GetTimestamp();
        var t = timerCount;
        if (t <= 0 && playerData.mBall < BALL_MAX)
        {
            var untilFull = playerData.recoverBallTimestamp - now;
            // The clock runs on game time and the stamp on the wall clock: after a long pause or a spell in the
            // background the stamp can lie in the past with balls still missing. A full period then starts, or the
            // clock would stay idle for the rest of the run; the stamp stays, so the next start still grants the
            // whole stock for the time away.
            t = untilFull > 0 ? (int)Math.Min(ballRecoverSeconds, untilFull) : ballRecoverSeconds;
            timerCount = t;
        }
        if (t < 0) return;
        timerCount = t - 1;
        if (t == 1) ChangeBall(1, fromBallClock: true);
    }

    // ---- coins and tokens ----

    public float GetPlayerCoin() => playerData.mCoin;

    public void SetPlayerCoin(float v)
    {
        var old = playerData.mCoin;
        playerData.mCoin = v;
        for (var t = 10; t <= 100; t += 10)
        {
            if (old < t && t <= v)
            {
                GameTool.SendEvent("Coin_get_" + t.ToString(CultureInfo.InvariantCulture));
                break;
            }
        }
        playerData.Save();
    }

    public void AddCoin(float v)
    {
        SetPlayerCoin(playerData.mCoin + v);
        if (playerData.mCoin >= 5f && CanRate())
        {
            GameTool.SendEvent("Rate_open");
            Panels.Show("panel_rate");
        }
    }

    public float GetPlayerToken() => playerData.mToken;

    public void SetPlayerToken(float v)
    {
        var old = playerData.mToken;
        playerData.mToken = v;
        playerData.Save();
        if (v >= 1_000_000f && v > 0f && MathF.Floor(v % 1_000_000f) < MathF.Floor(old % 1_000_000f))
        {
            var million = (long)MathF.Floor(v / 1_000_000f) * 1_000_000L;
            GameTool.SendEvent("Token_get_" + million.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void AddToken(float v) => SetPlayerToken(playerData.mToken + v);

    public void ClearMoney()
    {
        SetPlayerCoin(0f);
        SetPlayerToken(0f);
    }

    // ---- fruits ----

    /// <summary>The live fruit map itself: read it, never change it.</summary>
    public Dictionary<int, int> GetPlayerFruits() => playerData.mFruits;

    public int GetPlayerFruitWithID(int id) => playerData.mFruits.GetValueOrDefault(id);

    public void AddPlayerFruit(int id, int n)
    {
        GameTool.SendEvent("Fruit_get");
        var fruits = playerData.mFruits;
        if (fruits.ContainsKey(id))
        {
            fruits[id] += n;
        }
        else if (ItemConfig.IsFruit(id))
        {
            fruits[id] = n;
            switch (fruits.Count)
            {
                case 5: GameTool.SendEvent("Fruit_kind_5"); break;
                case 10: GameTool.SendEvent("Fruit_kind_10"); break;
                case 15: GameTool.SendEvent("Fruit_kind_15"); break;
                case 21: GameTool.SendEvent("Fruit_kind_21"); break;
            }
        }
        playerData.Save();
    }

    // ---- daily counters ----

    public int GetPalyerLoginDay() => playerData.loginDay;

    public void AddPlayerLoginDay()
    {
        playerData.loginDay += 1;
        playerData.Save();
    }

    public int GetPlayerSlotsTodayTimes() => playerData.slotsTodayTimes;

    public void SetPlayerSlotsTodayTimes(int n)
    {
        playerData.slotsTodayTimes = n;
        playerData.Save();
    }

    public int GetPlayerSpinTodayTimes() => playerData.spinTodayTimes;

    public void SetPlayerSpinTodayTimes(int n)
    {
        playerData.spinTodayTimes = n;
        playerData.Save();
    }

    public int GetPlayerADSkillTimes() => playerData.mAdSkillTimes;

    public void SetPlayerADSkillTimes(int n)
    {
        playerData.mAdSkillTimes = n;
        playerData.Save();
    }

    public int GetTodayLimitSkillTime(int id) => playerData.mTodayLimitSkillTimes.GetValueOrDefault(id);

    public void AddTodayLimitSkillTime(int id)
    {
        var map = playerData.mTodayLimitSkillTimes;
        map[id] = map.GetValueOrDefault(id) + 1;
        playerData.Save();
    }

    public void ClearTodayLimitSkillTimes()
    {
        if (playerData.mTodayLimitSkillTimes.Count > 0) playerData.mTodayLimitSkillTimes.Clear();
    }

    public int GetTodayLimitADSkillTime(int id) => playerData.mTodayLimitADSkillTimes.GetValueOrDefault(id);

    public void AddTodayLimitADSkillTime(int id)
    {
        var map = playerData.mTodayLimitADSkillTimes;
        map[id] = map.GetValueOrDefault(id) + 1;
        playerData.Save();
    }

    public void ClearTodayLimitADSkillTimes()
    {
        if (playerData.mTodayLimitADSkillTimes.Count > 0) playerData.mTodayLimitADSkillTimes.Clear();
    }

    public int GetPlayerPutInCoinBrick() => playerData.mCurTodayCoinBrick;

    public void SetPlayerPutInCoinBrick(int n)
    {
        playerData.mCurTodayCoinBrick = n;
        playerData.Save();
    }

    /// <summary>The coin-brick allowance usable now: none from day 15 on or once the day's coin cap is within 1 coin.</summary>
    public int GetPlayerCanPutCoinBrick()
    {
        if (playerData.loginDay > 14) return 0;
        if (!coinLimitByDay.TryGetValue(playerData.loginDay, out var cap)) cap = coinLimitByDay[1];
        return cap - playerData.mCoin >= 1.0f ? playerData.mCurTodayCoinBrick : 0;
    }

    // ---- rating ----

    public int GetPlayerRate() => playerData.mRate;

    public long GetRateTimestamp() => playerData.mRateTimestamp;

    public long GetRateSkipTimestamp() => playerData.mRateSKipTimestamp;

    public void SetPlayerRate(int stars)
    {
        playerData.mRate = stars;
        playerData.Save();
    }

    public void SetRateTimestamp(long t)
    {
        playerData.mRateTimestamp = t;
        playerData.Save();
    }

    public void SetRateSkipTimestamp(long t) => playerData.mRateSKipTimestamp = t;

    /// <summary>Whether the rate panel may open: never for organic installs or after five stars.</summary>
    public bool CanRate()
    {
        if (IsOrganicLimit()) return false;
        if (playerData.mRate > 4) return false;
        var now = GameTool.GetTimestamp();
        if (playerData.mRate != 0 && GameTool.GetDayStartStamp(playerData.mRateTimestamp) + 2 * SecondsPerDay <= now) return true;
        if (playerData.mRateSKipTimestamp < playerData.mRateTimestamp) return false;
        return GameTool.GetDayStartStamp(playerData.mRateSKipTimestamp) + SecondsPerDay <= now;
    }

    // ---- install status ----

    public string GetOrganic() => playerData.mOrganic;

    /// <summary>Takes the attribution status while none is final; a campaign status, once stored, stays.</summary>
    public void SetOrganic(string? status)
    {
        if (string.IsNullOrEmpty(status))
        {
            Log.Warning("Attribution reported no install status; the stored status is kept.");
            return;
        }
        var current = playerData.mOrganic;
        if (!string.IsNullOrEmpty(current) && current != "NONE" && current != "Organic") return;
        playerData.mOrganic = status;
        playerData.Save();
    }

    /// <summary>True before attribution reports and for organic installs: those get the restricted offers.</summary>
    public bool IsOrganicLimit(bool unused = false) => playerData.mOrganic is "NONE" or "Organic";

    public void ConvertConversionData(string json)
    {
        ConversionData data;
        try
        {
            data = ConversionData.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Warning("Attribution conversion data is not JSON; the install status is kept. " + e.Message);
            return;
        }
        Log.Debug(">>>>>自然量判断返回: " + data.af_status);
        SetOrganic(data.af_status);
    }
}
