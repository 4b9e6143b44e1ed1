/*
 * Pins down the static helpers of GameTool: number and time formatting, weighted random picks,
 * deep cloning, event sending, delays, click guards and object lookups. A fresh TestGame per test
 * supplies the clock, random seed, analytics and panels the helpers reach through static calls,
 * and game.Host.Step or RunFor moves time on by hand. The current culture is fixed for the length
 * of a test because number formatting depends on it. The small private types at the end serve as
 * test data, as coroutine owners and as fakes.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Services.Attribution;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class GameToolTests : IDisposable
{
    private readonly TestGame game = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the constructor replaces it, and Dispose can put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public GameToolTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    /// <summary>
    /// The unit changes at exactly 1000, 1,000,000 and so on, and the quotient is not rounded:
    /// 1234567 / 1,000,000 gives 1.234567M. Negative numbers, fractions below 1000 and NaN come
    /// back without a unit.
    /// </summary>
    [Theory]
    [InlineData(1500, "1.5K")]
    [InlineData(1234567, "1.234567M")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(999.999, "999.999")]
    [InlineData(1000000, "1M")]
    [InlineData(2500000000, "2.5B")]
    [InlineData(-5000, "-5000")]
    [InlineData(0.5, "0.5")]
    [InlineData(double.NaN, "NaN")]
    public void SimplifyNumber(double value, string expected) => Assert.Equal(expected, GameTool.SimplifyNumber(value));

    [Fact]
    public void SimplifyNumber_uses_the_players_decimal_separator()
    {
        // The constructor set the invariant culture, so the German comma can only come from the
        // culture set here. Dispose restores the saved one.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal("1,5K", GameTool.SimplifyNumber(1500));
    }

    /// <summary>
    /// Up to six digits are only grouped. Longer numbers are divided by the unit that their digit
    /// count selects and rounded: 1234567 is 1234.567 thousand, so 1,235K. The unit is chosen
    /// before rounding, which is why 99999999 becomes 100,000K and not 100M. Thirty digits, text
    /// with a letter and the empty string come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1,000")]
    [InlineData("1234", "1,234")]
    [InlineData("123456", "123,456")]
    [InlineData("999999", "999,999")]
    [InlineData("1000000", "1,000K")]
    [InlineData("1999999", "2,000K")]
    [InlineData("1234567", "1,235K")]
    [InlineData("1234499", "1,234K")]
    [InlineData("12345678", "12,346K")]
    [InlineData("123456789", "123M")]
    [InlineData("1234567890", "1,235M")]
    [InlineData("9999999", "10,000K")]
    [InlineData("99999999", "100,000K")]
    [InlineData("999999999", "1,000M")]
    [InlineData("1234567890123", "1,235B")]
    [InlineData("12345678901234567890123456789", "12,346ad")]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890")]
    [InlineData("12a4567", "12a4567")]
    [InlineData("", "")]
    public void Numdispose(string digits, string expected) => Assert.Equal(expected, GameTool.Numdispose(digits));

    [Fact]
    public void GetTimestamp_is_local_seconds_since_1970_and_follows_the_clock()
    {
        // From 1970-01-01 to 2026-03-10 there are 20522 days of 86400 seconds. The time is taken
        // as it stands, with no time zone offset removed.
        game.Clock.Set(new DateTime(2026, 3, 10, 0, 0, 0));
        Assert.Equal(20522L * 86400, game.Now);
        // Turning the clock back must lower the stamp by the same 10800 seconds; nothing holds it
        // at the highest value seen.
        game.Clock.Advance(TimeSpan.FromHours(-3));
        Assert.Equal(20522L * 86400 - 3 * 3600, game.Now);
    }

    /// <summary>
    /// A half goes to the even neighbour, so 0.5 gives 0 while 1.5 and 2.5 both give 2. The
    /// fraction is added as ticks, which keeps the halves exact.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0)]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(2.6, 3)]
    public void GetTimestamp_rounds_halves_to_even(double secondsPastEpoch, long expected) =>
        Assert.Equal(expected, GameTool.ToTimestamp(new DateTime(1970, 1, 1).AddTicks((long)(secondsPastEpoch * TimeSpan.TicksPerSecond))));

    /// <summary>
    /// The result is rounded down to a multiple of 86400, not cut towards zero: one second before a
    /// midnight belongs to the previous day, and -1 gives -86400 where plain integer division would
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(86400L * 20522, 86400L * 20522)]
    [InlineData(86400L * 20522 - 1, 86400L * 20521)]
    [InlineData(86400L * 20522 + 43200, 86400L * 20522)]
    [InlineData(0L, 0L)]
    [InlineData(-1L, -86400L)]
    public void GetDayStartStamp(long stamp, long dayStart) => Assert.Equal(dayStart, GameTool.GetDayStartStamp(stamp));

    /// <summary>
    /// The same instance is returned, not a copy, so a caller that changes the result in these
    /// cases also changes its own list. A null list gives null.
    /// </summary>
    [Fact]
    public void GetRandomList_returns_the_list_itself_for_a_count_below_1_or_not_below_its_size()
    {
        game.StartPlayerManager().playerData.mCoin = 0;
        var items = new List<RandomObject> { Weighted(1), Weighted(0), Weighted(5) };
        Assert.Same(items, GameTool.GetRandomList(items, 0));
        Assert.Same(items, GameTool.GetRandomList(items, 3));
        Assert.Same(items, GameTool.GetRandomList(items, 4));
        Assert.Null(GameTool.GetRandomList<RandomObject>(null, 1));
    }

    [Fact]
    public void GetRandomList_never_picks_an_item_of_weight_0()
    {
        game.StartPlayerManager().playerData.mCoin = 0;
        var heavy = Weighted(1);
        var items = new List<RandomObject> { Weighted(0), heavy };
        // With even odds, 200 draws in a row would practically never miss the item of weight 0, so
        // a pick that ignored weights would fail here.
        for (var i = 0; i < 200; i++) Assert.Same(heavy, Assert.Single(GameTool.GetRandomList(items, 1)!));
    }

    [Fact]
    public void GetRandomList_picks_distinct_items_by_the_weight_of_the_current_coin_band()
    {
        // Under 60 coins only the first two weigh anything; from 90 on only the last two.
        var a = new RandomObject { ratio_1 = 5, ratio_4 = 0 };
        var b = new RandomObject { ratio_1 = 5, ratio_4 = 0 };
        var c = new RandomObject { ratio_1 = 0, ratio_4 = 5 };
        var d = new RandomObject { ratio_1 = 0, ratio_4 = 5 };
        var items = new List<RandomObject> { a, b, c, d };

        game.StartPlayerManager().playerData.mCoin = 10;
        // The order of the picks is random, so they are sorted back into list order. Two picks
        // with only two weighted items must give both, which also shows that an item is not picked
        // twice.
        Assert.Equal([a, b], GameTool.GetRandomList(items, 2)!.OrderBy(items.IndexOf));
        game.StartPlayerManager().playerData.mCoin = 90;
        Assert.Equal([c, d], GameTool.GetRandomList(items, 2)!.OrderBy(items.IndexOf));
    }

    [Fact]
    public void GetRandomList_leaves_the_shared_random_sequence_where_it_was()
    {
        // Plays two games on the default seed, one of which draws lists first, and compares five
        // later numbers from GameRandom. If GetRandomList took its numbers from that shared
        // sequence, the second game would be some draws ahead and the lists would differ.
        var items = new List<RandomObject> { Weighted(3), Weighted(5), Weighted(7) };
        List<int> SharedDraws(bool drawListsFirst)
        {
            using var run = new TestGame();
            run.StartPlayerManager().playerData.mCoin = 0;
            if (drawListsFirst)
            {
                GameTool.GetRandomList(items, 1);
                GameTool.GetRandomList(items, 2);
            }
            return Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToList();
        }

        Assert.Equal(SharedDraws(false), SharedDraws(true));
    }

    [Fact]
    public void GetRandomList_draws_the_same_again_in_a_game_on_the_same_seed_and_otherwise_on_another()
    {
        // Twelve items weighing 1 to 12 and twenty single picks make a sequence long enough that
        // two seeds are very unlikely to agree by chance.
        var items = Enumerable.Range(1, 12).Select(Weighted).ToList();
        List<int> Draws(int seed)
        {
            // A new game per call starts the seed's sequence from its beginning; reusing one game
            // would continue it instead.
            using var run = new TestGame(seed: seed);
            run.StartPlayerManager().playerData.mCoin = 0;
            return Enumerable.Range(0, 20).Select(_ => items.IndexOf(GameTool.GetRandomList(items, 1)![0])).ToList();
        }

        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    [Fact]
    public void GetRandomSeed_comes_from_a_strong_source_in_a_game_on_no_given_seed()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = null });
        // Without a given seed the host has none to derive, so GetRandomSeed has to find its own;
        // four different values in a row show that it is neither a constant nor a repeated one.
        Assert.Null(host.NextDerivedSeed());
        var seeds = Enumerable.Range(0, 4).Select(_ => GameTool.GetRandomSeed()).ToList();
        Assert.Equal(4, seeds.Distinct().Count());
        using var seeded = new GameHost(new HostOptions { RandomSeed = 42 });
        Assert.NotNull(seeded.NextDerivedSeed());
    }

    /// <summary>
    /// Each lower bound belongs to the higher band: ratio_1 applies below 60 coins, ratio_2 from
    /// 60, ratio_3 from 80 and ratio_4 from 90.
    /// </summary>
    [Theory]
    [InlineData(59.99f, 1)]
    [InlineData(60f, 2)]
    [InlineData(79.99f, 2)]
    [InlineData(80f, 3)]
    [InlineData(90f, 4)]
    public void GetRatio_bands_are_strict(float coins, int expectedRatio)
    {
        var item = new RandomObject { ratio_1 = 1, ratio_2 = 2, ratio_3 = 3, ratio_4 = 4 };
        Assert.Equal(expectedRatio, item.RatioForCoins(coins));
    }

    [Fact]
    public void Clone_gives_an_independent_copy()
    {
        var row = new Skill { id = 3, rewardAmount = 1.5f, desc = "coins", ratio_1 = 7, extraId = 101 };
        var copy = GameTool.Clone(row);
        Assert.NotSame(row, copy);
        Assert.Equal((3, 1.5f, "coins", 7, 101), (copy.id, copy.rewardAmount, copy.desc, copy.ratio_1, copy.extraId));
        // Writes to the copy and then reads the source, since equal values alone would not show
        // that the two are separate.
        copy.extraId = 112;
        copy.ratio_1 = 0;
        Assert.Equal((101, 7), (row.extraId, row.ratio_1));
    }

    [Fact]
    public void Clone_copies_nested_lists_and_keeps_shared_references_shared()
    {
        var shared = new Skill { id = 1 };
        var holder = new Holder { rows = [shared, shared], name = "x" };
        // Makes the object graph a cycle. A clone that did not remember the objects it had already
        // copied would never finish, and copy.self must lead to the copy, not back to the source.
        holder.self = holder;
        var copy = GameTool.Clone(holder);
        Assert.NotSame(holder.rows, copy.rows);
        Assert.Equal(2, copy.rows.Count);
        Assert.NotSame(shared, copy.rows[0]);
        // The row listed twice is copied once, so both entries still point at one object, though
        // not at the original.
        Assert.Same(copy.rows[0], copy.rows[1]);
        Assert.Same(copy, copy.self);
        copy.rows[0].id = 9;
        Assert.Equal(1, shared.id);
    }

    [Fact]
    public void SendEvent_hands_the_name_to_analytics_and_to_attribution_without_parameters()
    {
        // The second argument reaches neither service: analytics records the bare name and
        // attribution gets an empty parameter set.
        GameTool.SendEvent("Coin_get_10", "ignored");
        Assert.Equal(["Coin_get_10"], game.Analytics.Events);
        var (name, parameters) = Assert.Single(game.Analytics.AttributionEvents);
        Assert.Equal("Coin_get_10", name);
        Assert.Empty(parameters);
    }

    [Fact]
    public void SendAfPurchase_sends_the_purchase_parameters()
    {
        // The price goes through as the text given, with currency and quantity filled in by the
        // helper. Only attribution hears of it, so the analytics list stays empty.
        GameTool.SendAfPurchase("0.99");
        var (name, parameters) = Assert.Single(game.Analytics.AttributionEvents);
        Assert.Equal("af_purchase", name);
        Assert.Equal(new Dictionary<string, string> { ["af_currency"] = "USD", ["af_revenue"] = "0.99", ["af_quantity"] = "1" }, parameters);
        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void ShowTip_reaches_the_registered_presenter()
    {
        GameTool.ShowTip("Oops!The short video is not ready!", 1.5f);
        Assert.Equal([("Oops!The short video is not ready!", 1.5f)], game.Panels.Tips);
    }

    [Fact]
    public void DelayToInvoke_waits_game_time_and_stands_still_while_paused()
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        var calls = 0;
        // Even a delay of 0 does not call back inside StartCoroutine; the call comes with the next
        // step.
        runner.StartCoroutine(GameTool.DelayToInvoke(() => calls++, 0f));
        Assert.Equal(0, calls);
        game.Host.Step(0.1f);
        Assert.Equal(1, calls);

        runner.StartCoroutine(GameTool.DelayToInvoke(() => calls++, 1f));
        GameTool.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        // Five seconds pass with the time scale at 0 and count for nothing, so the one-second wait
        // is still whole when the game resumes.
        game.Host.RunFor(5f, 0.1f);
        Assert.Equal(1, calls);
        GameTool.RestartGame();
        // 0.9 and then 1.1 seconds lie on either side of the limit, which keeps the rounding of
        // summed 0.1 steps from deciding the result.
        game.Host.RunFor(0.9f, 0.1f);
        Assert.Equal(1, calls);
        game.Host.RunFor(0.2f, 0.1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void DelayToInvoke_never_runs_once_its_component_is_gone()
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        var calls = 0;
        runner.StartCoroutine(GameTool.DelayToInvoke(() => calls++, 1f));
        // The coroutine belongs to the runner, so destroying its object drops the pending call.
        // Callers can rely on this to avoid callbacks into a closed screen.
        EngineObject.Destroy(runner.GameObject);
        game.Host.RunFor(2f, 0.1f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void FindComponentOnObject_looks_among_active_objects_by_exact_name()
    {
        var go = new GameObject("GameCanvas");
        var runner = go.AddComponent<Runner>();
        Assert.Same(runner, GameTool.FindComponentOnObject<Runner>("GameCanvas"));
        Assert.Null(GameTool.FindComponentOnObject<Runner>("gamecanvas"));
        // The component still exists here; switching its object off is enough to hide it from the
        // lookup.
        go.SetActive(false);
        Assert.Null(GameTool.FindComponentOnObject<Runner>("GameCanvas"));
    }

    [Fact]
    public void DelayAction_runs_once_after_real_time_even_while_paused()
    {
        var calls = 0;
        GameTool.PauseGame();
        // Unlike DelayToInvoke this needs no component to run on and counts real time, so the
        // pause just above does not hold it back.
        GameTool.DelayAction(() => calls++, 1f);
        game.Host.RunFor(0.9f, 0.1f);
        Assert.Equal(0, calls);
        game.Host.RunFor(0.2f, 0.1f);
        Assert.Equal(1, calls);
        // Runs well past the delay to show that the action does not repeat.
        game.Host.RunFor(3f, 0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PreventMultipleClicks_stops_the_button_answering_until_its_real_time_guard_ends()
    {
        var button = new GameObject("btn_video", rectTransform: true).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        GameTool.PreventMultipleClicks(button, 0.5f);
        Assert.False(button.IsInteractable());
        // The guard blocks input without hiding the button: its object stays active.
        Assert.True(button.GameObject.ActiveSelf);
        // Submitting goes through the button's own check for being interactable, so it stands for
        // a second click during the guard.
        button.OnSubmit(new BaseEventData(EventSystem.For(game.Host)));
        Assert.Equal(0, clicks);

        // The guard runs on real time: a paused game does not hold the button off.
        GameTool.PauseGame();
        game.Host.RunFor(0.4f, 0.1f);
        Assert.False(button.IsInteractable());
        game.Host.RunFor(0.2f, 0.1f);
        Assert.True(button.IsInteractable());
        button.OnSubmit(new BaseEventData(EventSystem.For(game.Host)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_destroyed_during_its_guard_is_left_alone()
    {
        var button = new GameObject("btn_spin", rectTransform: true).AddComponent<Button>();
        GameTool.PreventMultipleClicks(button, 0.5f);
        EngineObject.Destroy(button.GameObject);
        game.Host.RunFor(1f, 0.1f);
        Assert.True(button.IsDestroyed);
        // The end of the guard must not switch a destroyed button on again, so it is still
        // disabled after the half second has passed.
        Assert.False(button.Enabled);
        // A null button is accepted and ignored.
        GameTool.PreventMultipleClicks(null, 0.5f);
    }

    [Theory]
    [InlineData("GameCanvas")]
    [InlineData("GameSceneNode")]
    [InlineData("MaxSdk")]
    public void The_scene_finders_look_up_their_object_by_name_at_every_call(string objectName)
    {
        Runner? Find() => objectName switch
        {
            "GameCanvas" => GameTool.GetGameCanvasController<Runner>(),
            "GameSceneNode" => GameTool.GetGameSceneController<Runner>(),
            _ => GameTool.GetMaxSdkController<Runner>(),
        };
        Assert.Null(Find());
        var first = new GameObject(objectName).AddComponent<Runner>();
        Assert.Same(first, Find());
        // Replaces the object under the same name. A finder that kept its first result would hand
        // back the destroyed component instead of the second one.
        EngineObject.DestroyImmediate(first.GameObject);
        var second = new GameObject(objectName).AddComponent<Runner>();
        Assert.Same(second, Find());
    }

    [Fact]
    public void GetAppsFlyerId_is_empty_until_the_attribution_service_has_an_id()
    {
        // No service at all and a service whose id is still null both give an empty string. The id
        // is read at each call, so one that arrives late is seen without any refresh.
        Assert.Equal("", GameTool.GetAppsFlyerId());
        var source = new InstallIdSource();
        game.Host.SetService<IAttributionIdSource>(source);
        Assert.Equal("", GameTool.GetAppsFlyerId());
        source.InstallId = "1700000000000-123";
        Assert.Equal("1700000000000-123", GameTool.GetAppsFlyerId());
    }

    [Fact]
    public void Polar_gives_the_point_on_the_circle()
    {
        // The arguments are centre x, centre y, angle in radians and radius. A quarter turn gives
        // 10 + 5 × 0 and 20 + 5 × 1; the comparison is to four decimals because the cosine of a
        // float π/2 is not exactly 0.
        var p = GameTool.Polar(10f, 20f, MathF.PI / 2f, 5f);
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(25f, p.Y, 4);
    }

    [Fact]
    public void JsonHasKey_is_true_only_for_an_object_holding_the_key()
    {
        // Keys are matched by exact case, and an array containing the text "num" has no keys, so
        // it gives false, as null does.
        Assert.True(GameTool.JsonHasKey(System.Text.Json.Nodes.JsonNode.Parse("{\"num\":1}"), "num"));
        Assert.False(GameTool.JsonHasKey(System.Text.Json.Nodes.JsonNode.Parse("{\"num\":1}"), "Num"));
        Assert.False(GameTool.JsonHasKey(System.Text.Json.Nodes.JsonNode.Parse("[\"num\"]"), "num"));
        Assert.False(GameTool.JsonHasKey(null, "num"));
    }

    /// <summary>
    /// Gives the item one weight in all four coin bands, so the player's coins do not affect tests
    /// that use it.
    /// </summary>
    private static RandomObject Weighted(int w) => new() { ratio_1 = w, ratio_2 = w, ratio_3 = w, ratio_4 = w };

    /// <summary>
    /// An object graph for the clone tests, with a list that can hold one row twice and a reference
    /// that can point back to its owner.
    /// </summary>
    private sealed class Holder
    {
        public List<Skill> rows = new();
        public string name = "";
        public Holder? self;
    }

    /// <summary>
    /// Has no behaviour of its own; it gives coroutines an owner and the lookups a component to
    /// find.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private sealed class InstallIdSource : IAttributionIdSource
    {
        /// <summary>
        /// Settable, so a test can register the service first and let the id arrive afterwards.
        /// </summary>
        public string? InstallId { get; set; }
    }

    /// <summary>
    /// The columns are the clip layout read by FakeAnimator, the name asked for and the expected
    /// length, where 0 means that nothing matched.
    /// </summary>
    public static TheoryData<string, string?, float> ClipCases => new()
    {
        { "spin 0.5 | glow 0.8", "glow", 0.8f },
        { "spin 0.5 | - | glow 0.8", "glow", 0.8f },      // a missing clip is passed over
        { "glow 0.3 | glow 0.8", "glow", 0.3f },          // the first of that name
        { "spin 0.5", "Spin", 0f },                        // names match exactly
        { "spin 0.5", "glow", 0f },
        { "spin 0.5", "", 0f },
        { "spin 0.5", null, 0f },
        { "", "spin", 0f },                                // no clips at all
        { "none", "spin", 0f },                            // an animator without its clips set up
    };

    [Theory]
    [MemberData(nameof(ClipCases))]
    public void GetClipLength_reads_the_first_clip_of_the_name(string clips, string? name, float expected) =>
        Assert.Equal(expected, GameTool.GetClipLength(new FakeAnimator(clips), name));

    [Fact]
    public void GetClipLength_of_no_animator_is_zero() => Assert.Equal(0f, GameTool.GetClipLength(null, "spin"));

    /// <summary>Clips written "name length | - | …", "-" a missing clip, "none" no clip list.</summary>
    private sealed class FakeAnimator(string layout) : IAnimationClips
    {
        /// <summary>
        /// An empty layout gives an empty list while "none" gives a null one, so both cases reach
        /// GetClipLength. Lengths are parsed with the invariant culture because the layouts are
        /// written with a decimal point.
        /// </summary>
        public IReadOnlyList<INamedClip?>? Clips { get; } = layout == "none"
            ? null
            : layout.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(part => part == "-" ? null : (INamedClip)new Clip(part.Split(' ')[0], float.Parse(part.Split(' ')[1], CultureInfo.InvariantCulture)))
                .ToList();
    }

    private sealed record Clip(string Name, float Length) : INamedClip;
}
