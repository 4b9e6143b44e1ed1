/*
 * Checks the slot machine as a whole: starting, queuing, payouts, the one-more offer, fruits,
 * lights and sounds. A typical test calls Force to fix the result of the next spin, starts it
 * through SlotsStarter and steps with RunToPayout until the start state falls. It then compares
 * the board's recorded calls, the analytics events, the shown panels and the saved player record.
 * Force must come before the start, because starting a spin raises the day's count that Force
 * reads.
 */
using Engine;
using Engine.UI;
using Game.Board.Slots;
using Game.Foundation;

namespace Game.Tests.Rewards;

public sealed class SlotsMachineTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly FakeRewardBoard board;
    private readonly SlotsController machine;

    /// <summary>
    /// The machine takes its first step before the data and its table are replaced, so the values
    /// set here are the ones the tests spin with. Login day 1 makes dayOneResults apply.
    /// </summary>
    public SlotsMachineTests()
    {
        board = game.AddBoard();
        machine = game.AddMachine(board.GameObject);
        game.Step();
        game.Data.loginDay = 1;
        game.Data.slotsTodayTimes = 0;
        game.Data.mBall = 10;
        game.Data.mCoin = 1f;
        game.Player.SavePlayerData();
        machine.slotsConfigs = [new SlotsConf { id = 1, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        game.Events.Clear();
    }

    public void Dispose() => game.Dispose();

    /// <summary>The next spin of the day shows <paramref name="symbol"/> three times; -1 loses.</summary>
    private void Force(int symbol) => machine.dayOneResults = new Dictionary<int, int> { [game.Data.slotsTodayTimes + 1] = symbol };

    /// <summary>
    /// Stops in the very step of the payout, so the calls that follow at once can be checked apart
    /// from the offer, which comes a second later. It fails if no payout comes within 10 s.
    /// </summary>
    private void RunToPayout()
    {
        Assert.True(game.Game.Host.RunUntil(() => !machine.GetStartState(), 10f, 0.02f));
    }

    [Theory]
    [InlineData(6, new[] { "Word Effect/booster at (0,464)", "ChangeAllToCoinBrick" })]
    [InlineData(1, new[] { "Word Effect/20balls at (0,464)", "StartMultiBall 20" })]
    [InlineData(12, new[] { "UpdateBall", "Word Effect/5balls at (0,464)", "Fly ball_20 to (-400,880)" })]
    [InlineData(10, new[] { "AddCoinBrickToScene 20", "Word Effect/coinblocks at (0,464)" })]
    [InlineData(5, new[] { "AddCoinBrickToScene 10", "Word Effect/coinblocks at (0,464)" })]
    [InlineData(9, new[] { "UpdateCoin", "CoinAnimation 2", "Word Effect/shining at (0,464)", "Fly img_coin to (-100,880)" })]
    public void Each_triple_pays_its_steps_and_brings_no_offer(int symbol, string[] calls)
    {
        Force(symbol);
        Assert.True(SlotsStarter.StartSlots(false));
        RunToPayout();

        Assert.Equal(calls, board.Calls);
        Assert.Equal(["Slots_turn", "Slots_win"], game.Events);
        // Twice the one-second delay of the offer, so an offer would have shown by now.
        game.Game.Host.RunFor(2f);
        Assert.Empty(game.Game.Panels.Shown);
    }

    /// <summary>
    /// Symbol 12 adds 5 balls to the 10, and symbol 9 adds 2 coins to the 1. Both are read back
    /// from the saved record, not from memory.
    /// </summary>
    [Theory]
    [InlineData(12, 15, 1f)]
    [InlineData(9, 10, 3f)]
    public void Ball_and_coin_triples_pay_the_player(int symbol, int balls, float coins)
    {
        Force(symbol);
        SlotsStarter.StartSlots(false);
        RunToPayout();
        Assert.Equal(balls, PlayerData.Load().mBall);
        Assert.Equal(coins, PlayerData.Load().mCoin, 4);
    }

    /// <summary>
    /// The level is the symbol's place in fruitSymbols, and curPickedFruits holds the fruit id
    /// shown for that level.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(11, 2)]
    public void A_fruit_triple_pays_the_fruit_shown_during_the_spin_and_offers_one_more(int symbol, int level)
    {
        Force(symbol);
        SlotsStarter.StartSlots(false);
        // Read while the reels still turn, so the payout is compared with the fruit the player was
        // seeing.
        var fruit = machine.curPickedFruits[level];
        RunToPayout();

        Assert.Equal(1, game.Player.GetPlayerFruitWithID(fruit));
        Assert.Equal(["UpdateFruits", "Word Effect/luckyfruit at (0,464)", $"Fly Fruit/{fruit} to (400,880)"], board.Calls);
        game.Game.Host.RunFor(0.9f);
        Assert.Empty(game.Game.Panels.Shown);
        game.Game.Host.RunFor(0.2f);
        Assert.Equal([SlotsController.AgainPanelName], game.Game.Panels.Shown);
        Assert.Contains("rv_oneMoreSlot_show", game.Events);
    }

    [Fact]
    public void The_machines_own_fruit_symbols_decide_which_triple_pays_a_fruit()
    {
        // Symbol 2 takes the place of 3 at level 0, so its triple must pay the first picked fruit.
        machine.fruitSymbols = [2, 7, 11];
        Force(2);
        SlotsStarter.StartSlots(false);
        var fruit = machine.curPickedFruits[0];
        RunToPayout();

        Assert.Equal(1, game.Player.GetPlayerFruitWithID(fruit));
        Assert.Equal(["UpdateFruits", "Word Effect/luckyfruit at (0,464)", $"Fly Fruit/{fruit} to (400,880)"], board.Calls);
    }

    [Fact]
    public void A_loss_pays_nothing_and_opens_the_offer_one_second_after_the_reels_stop()
    {
        Force(-1);
        SlotsStarter.StartSlots(false);
        RunToPayout();
        Assert.Empty(board.Calls);
        Assert.Equal(["Slots_turn"], game.Events);

        // 48 frames make 0.96 s and the next two complete 1.00 s, which brackets the moment the
        // offer opens.
        game.Game.Host.RunFrames(48, 0.02f);
        Assert.Empty(game.Game.Panels.Shown);
        game.Game.Host.RunFrames(2, 0.02f);
        Assert.Equal([SlotsController.AgainPanelName], game.Game.Panels.Shown);
        Assert.Equal(["Slots_turn", "rv_oneMoreSlot_show"], game.Events);
    }

    [Fact]
    public void Eight_eight_eight_drops_15_balls_at_the_right_edge_over_about_9_4_seconds()
    {
        Force(8);
        SlotsStarter.StartSlots(false);
        RunToPayout();
        Assert.Equal(["Word Effect/extraballs at (0,464)"], board.Calls);

        // The fifteenth ball falls between 9.3 s and 9.5 s after the payout; the word is shown at
        // once.
        game.Game.Host.RunFor(9.3f, 0.02f);
        Assert.Equal(14, board.Calls.Count(c => c == "CreateBall (500,0)"));
        game.Game.Host.RunFor(0.2f, 0.02f);
        Assert.Equal(15, board.Calls.Count(c => c == "CreateBall (500,0)"));
    }

    [Fact]
    public void A_spin_counts_in_the_day_at_its_start_and_saves_at_once()
    {
        Force(6);
        SlotsStarter.StartSlots(false);
        Assert.Equal(1, game.Player.GetPlayerSlotsTodayTimes());
        // The count is in the store while the reels still turn, so a game closed in mid-spin has
        // used up that spin.
        Assert.Equal(1, PlayerData.Load().slotsTodayTimes);
        Assert.True(machine.GetStartState());
    }

    [Fact]
    public void A_busy_machine_ignores_the_pot_and_queues_the_one_more_spin()
    {
        var label = AddTimesLabel();
        Force(-1);
        Assert.True(SlotsStarter.StartSlots(false));
        game.Step();

        Assert.False(SlotsStarter.StartSlots(false));
        Assert.Equal(0, machine.Times);
        // Both kinds of start return false on a busy machine. The difference is in Times: the
        // pot's start is dropped, while the one-more start is kept for later.
        Assert.False(SlotsStarter.StartSlots(true));
        Assert.Equal(1, machine.Times);
        Assert.Equal("1", label.Value);

        RunToPayout();
        Assert.True(machine.Watting);
        // Waiting counts as busy too.
        Assert.False(SlotsStarter.StartSlots(false));
        Assert.Equal(1, game.Player.GetPlayerSlotsTodayTimes());

        // 51 steps pass the one-second wait, after which the queued spin starts by itself. It
        // takes one off Times, and at 0 the label goes blank instead of showing a zero.
        game.Game.Host.RunFor(1.02f, 0.02f);
        Assert.True(machine.GetStartState());
        Assert.True(machine.MStartWithAgain);
        Assert.False(machine.Watting);
        Assert.Equal(0, machine.Times);
        Assert.Equal("", label.Value);
        Assert.Equal(2, game.Player.GetPlayerSlotsTodayTimes());
    }

    [Fact]
    public void A_queued_spin_that_loses_brings_no_offer_but_the_first_one_did()
    {
        // Both results are set together, since the second spin starts without the test stepping
        // in.
        machine.dayOneResults = new Dictionary<int, int> { [1] = -1, [2] = -1 };
        SlotsStarter.StartSlots(false);
        game.Step();
        SlotsStarter.StartSlots(true);
        RunToPayout();
        // The start state is already down while the queued spin waits. Without passing that second
        // first, the next RunToPayout would return at once, before the second spin had begun.
        game.Game.Host.RunFor(1.1f, 0.02f);
        RunToPayout();
        game.Game.Host.RunFor(3f);
        Assert.Equal([SlotsController.AgainPanelName], game.Game.Panels.Shown);
    }

    [Fact]
    public void The_one_more_spin_on_an_idle_machine_starts_at_once_and_brings_no_offer()
    {
        // A fruit triple brings an offer after a spin from the pot, so the empty panel list must
        // come from this being a one-more spin.
        Force(3);
        Assert.True(SlotsStarter.StartSlots(true));
        Assert.Equal(0, machine.Times);
        RunToPayout();
        game.Game.Host.RunFor(2f);
        Assert.Empty(game.Game.Panels.Shown);
    }

    [Fact]
    public void A_slots_child_without_its_machine_starts_nothing()
    {
        // The rename frees the name for the bare object, which the lookup then finds in place of
        // the real machine.
        machine.GameObject.Name = "old_slots";
        var bare = new GameObject(SlotsController.ObjectName, rectTransform: true);
        bare.Transform.SetParent(board.Transform, worldPositionStays: false);
        Assert.False(SlotsStarter.StartSlots(true));
        Assert.Equal(0, game.Player.GetPlayerSlotsTodayTimes());
    }

    [Fact]
    public void The_payout_comes_in_the_first_step_that_finds_every_reel_stopped()
    {
        Force(1);
        // Starting and ending on symbol 1 fixes the length of the spin: no reel has a shorter
        // first loop or any approach.
        foreach (var strip in machine.slotItems) strip!.GetComponent<SlotsItemController>()!.SetToIndex(1);
        SlotsStarter.StartSlots(false);
        var steps = 0;
        while (machine.GetStartState() && steps < 500)
        {
            game.Step();
            steps++;
        }
        // Three loops of 46 steps, the stop reported in step 139; the machine pays in that step or the next.
        Assert.InRange(steps, 139, 140);
        Assert.All(machine.slotItems, s => Assert.False(s!.GetComponent<SlotsItemController>()!.isMoving));
    }

    [Theory]
    [InlineData("Gem")]
    [InlineData("Plain")]
    public void The_running_light_burns_while_a_spin_runs_and_the_still_light_otherwise_under_gem(string theme)
    {
        var running = new GameObject("slots_light");
        var still = new GameObject("slots_img_light");
        machine.slots_light = running;
        ThemeManager.Instance.slots_img_light = still;
        ThemeManager.Instance.replaceTheme(theme);
        var gem = theme == "Gem";

        Force(6);
        SlotsStarter.StartSlots(false);
        game.Step();
        // Under another theme both lights stay dark, during the spin and after it.
        Assert.Equal((gem, false), (running.ActiveSelf, still.ActiveSelf));
        RunToPayout();
        Assert.Equal((false, gem), (running.ActiveSelf, still.ActiveSelf));
    }

    [Fact]
    public void Before_the_first_spin_every_fruit_is_renewed_on_every_reel()
    {
        SlotsStarter.StartSlots(false);
        foreach (var strip in machine.slotItems)
        {
            // One fruit per level is shared by all three reels, which is what lets a triple pay a
            // single fruit.
            for (var level = 0; level < 3; level++)
            {
                var picture = strip!.Transform.Find("Image_" + machine.fruitSymbols[level])!.GameObject.GetComponent<Image>()!;
                Assert.NotNull(picture.Sprite);
                Assert.Equal("Images/Fruit/" + machine.curPickedFruits[level], picture.Sprite!.Path);
            }
        }
    }

    /// <summary>
    /// With fruits on 3, 7 and 11, a last result of 2, 5, 12 keeps level 0 because 2 is next to 3,
    /// keeps level 2 because 12 is next to 11, and renews level 1 because neither 6, 7 nor 8 was
    /// shown. One reel's result is enough to keep that level on all three reels.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5, 12 }, new[] { false, true, false })]
    [InlineData(new[] { 4, 4, 9 }, new[] { false, true, true })]
    [InlineData(new[] { 1, 1, 6 }, new[] { true, false, true })]
    [InlineData(new[] { 8, 10, 1 }, new[] { true, false, false })]
    public void A_fruit_stays_while_its_symbol_or_a_neighbour_was_in_view(int[] lastResult, bool[] renewed)
    {
        machine.curResults = lastResult;
        var pictures = machine.slotItems.Select(s => machine.fruitSymbols.Select(f => s!.Transform.Find("Image_" + f)!.GameObject.GetComponent<Image>()!).ToArray()).ToArray();
        // Emptied first, so a picture that holds a sprite afterwards is one that UpdateFruit
        // renewed.
        foreach (var reel in pictures)
            foreach (var p in reel) p.Sprite = null;

        machine.UpdateFruit();

        foreach (var reel in pictures)
            Assert.Equal(renewed, reel.Select(p => p.Sprite is not null));
    }

    [Fact]
    public void Setting_up_the_reels_puts_them_on_a_losing_result_without_scrolling()
    {
        machine.initSlotItems();
        var reels = machine.slotItems.Select(s => s!.GetComponent<SlotsItemController>()!).ToArray();
        Assert.All(reels, r => Assert.False(r.isMoving));
        // Turns the position back into a symbol: y = -432 gives 1 + 4 = 5.
        var symbols = reels.Select(r => 1 - (int)(r.Transform.LocalPosition.Y / 108f)).ToArray();
        Assert.False(symbols[0] == symbols[1] && symbols[1] == symbols[2]);
        // Setting up records no symbols as the last result, although the reels do show some.
        Assert.Equal([-1, -1, -1], machine.curResults);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(-1, false)]
    public void A_spin_start_sounds_and_only_a_win_plays_the_reward_sound(int symbol, bool win)
    {
        var sounds = new GameObject("SoundEffectManager");
        var start = AddSound(sounds, SoundEffectManager.SOUND_SLOTS_START_EFFECT, "AudioEffect/slots_start");
        var reward = AddSound(sounds, SoundEffectManager.SOUND_SLOTS_REWARD_EFFECT, "AudioEffect/slots_reward");
        // Added after its two sound children, so they exist before it can look for them.
        sounds.AddComponent<SoundEffectManager>();
        game.Step();

        Force(symbol);
        SlotsStarter.StartSlots(false);
        Assert.True(start.IsPlaying);
        Assert.False(reward.IsPlaying);
        RunToPayout();
        Assert.Equal(win, reward.IsPlaying);
    }

    /// <summary>
    /// Makes a silent child source under the name the manager uses. Playing on awake is off, so
    /// IsPlaying turns true only when the sound is really triggered, and the clip check catches a
    /// wrong path early.
    /// </summary>
    private static Engine.Audio.AudioSource AddSound(GameObject parent, string name, string clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var source = go.AddComponent<Engine.Audio.AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Engine.Assets.Resources.Load<Engine.Assets.AudioClip>(clip);
        Assert.NotNull(source.Clip);
        return source;
    }

    /// <summary>
    /// Call it before a spin starts: its step, which lets the label's controller run, would also
    /// move the reels on.
    /// </summary>
    private Text AddTimesLabel()
    {
        var go = new GameObject("slots_times", rectTransform: true);
        go.Transform.SetParent(machine.Transform, worldPositionStays: false);
        var text = go.AddComponent<Text>();
        go.AddComponent<SlotsTimesController>();
        game.Step();
        return text;
    }
}
