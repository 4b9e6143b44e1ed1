/*
 * Plays rounds on the spin panel: a tap asks for a video, its reward draws a segment and starts
 * the turn, the reward tip appears after the stop and a pause, and OK pays. Tests that need a
 * certain prize first leave one segment with a weight, because the draw is random by weight.
 * SpinByVideo then leads up to the draw, and running the host carries the wheel on to its reward.
 * The panel pauses the board while open, so the waits here count real time and not board time.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Spin;
using Game.UI;

namespace Game.Tests.Spin;

/// <summary>The spin wheel on the real scene, headless: a fake video buys a turn, the wheel stops, OK pays.</summary>
public sealed class SpinWheelSceneTests : IDisposable
{
    /// <summary>Turn, rest pause and a few frames of slack, in seconds of real time.</summary>
    private const float TurnAndPause = ADSpinController.TurnSeconds + ADSpinController.RewardDelaySeconds;

    private readonly SpinScene scene = new();

    public void Dispose() => scene.Dispose();

    private ADSpinController Wheel => scene.Wheel;

    private GameObject SpinButton => scene.Panel(PanelNames.PANEL_SPIN).Transform.Find("btn_spin")!.GameObject;

    private GameObject BackButton => scene.Panel(PanelNames.PANEL_SPIN).Transform.Find("btn_back")!.GameObject;

    private GameObject RewardTip => scene.Panel(PanelNames.PANEL_SPIN).Transform.Find("reward_tip")!.GameObject;

    private GameObject OkButton => scene.Panel(PanelNames.PANEL_SPIN).Transform.Find("reward_tip/btn_ok")!.GameObject;

    /// <summary>Leaves <paramref name="segment"/> the only segment with a weight, in every coin band.</summary>
    private void OnlySegment(int segment)
    {
        // The weights are changed on the live list, so this has to run before the draw; the panel
        // need not be open yet.
        var list = scene.Panel(PanelNames.PANEL_SPIN).GetComponent<ADSpinController>()!.reward_list;
        for (var i = 0; i < list.Count; i++)
        {
            // An index outside the list, such as -1, matches nothing and leaves all weights at 0,
            // which sets up a draw with nothing to pick.
            var w = i == segment ? 1 : 0;
            list[i].ratio_1 = list[i].ratio_2 = list[i].ratio_3 = list[i].ratio_4 = w;
        }
    }

    /// <summary>Opens the wheel, taps spin and watches the video to its reward.</summary>
    private void SpinByVideo()
    {
        // A tap without a loaded video ends in the "not ready" toast, so the wait comes first. The
        // panel is opened only when hidden, which lets a test open it beforehand to read its start
        // rotation.
        scene.WaitForVideo();
        if (!scene.Panel(PanelNames.PANEL_SPIN).ActiveSelf) scene.OpenWheel();
        scene.Tap(SpinButton);
        // The wheel must be waiting before the video closes, since a reward that arrives while it
        // is not waiting turns nothing.
        Assert.True(Wheel.mIsWaitingVideo);
        scene.WatchVideo();
    }

    /// <summary>
    /// Gives the number of times an event was logged, which a plain Contains could not tell apart
    /// for repeated taps.
    /// </summary>
    private int Count(string analyticsEvent) => scene.Game.Analytics.Events.Count(e => e == analyticsEvent);

    [Fact]
    public void The_hub_stays_on_the_wheel_while_it_turns_and_the_prize_shows_clear_of_the_wheel()
    {
        SpinByVideo();
        scene.Host.RunFor(1f);
        var panel = scene.Panel(PanelNames.PANEL_SPIN).Transform;
        // With the spin button hidden during the turn, the hub has to fill its place: same centre
        // as the wheel and same sprite as the button.
        Assert.False(SpinButton.ActiveInHierarchy);
        var hub = panel.Find("img_hub")!;
        var wheel = (RectTransform)panel.Find("img_lights")!;
        Assert.True(hub.GameObject.ActiveInHierarchy);
        Assert.Equal(wheel.LocalPosition, hub.LocalPosition);
        Assert.Same(SpinButton.GetComponent<Image>()!.Sprite, hub.GameObject.GetComponent<Image>()!.Sprite);
        // An active object may still not be drawn, so the frame's draw list is searched for a
        // graphic that belongs to the hub.
        var drawn = Engine.Rendering.DrawListBuilder.Build(scene.Host).Commands.ToArray();
        Assert.Contains(drawn, c => c.Source is Graphic g && g.GameObject == hub.GameObject);

        // A second of the turn has already passed, so a full turn and pause from here ends well
        // after the reward is due.
        scene.Host.RunFor(TurnAndPause);
        Assert.True(RewardTip.ActiveSelf);
        var centre = wheel.LocalPosition;
        // Treats the wheel as a circle with half its width as radius, so a part may reach into the
        // empty corners of its square.
        var radius = wheel.Size.X / 2;
        foreach (var part in new[] { "txt_won", "icon", "valueText", "btn_ok" })
        {
            var rect = (RectTransform)RewardTip.Transform.Find(part)!;
            var r = rect.Rect;
            // Shifts the part's own rect by its local position, which gives the corners to compare
            // with the wheel's centre.
            var min = new System.Numerics.Vector2(r.X, r.Y) + rect.LocalPosition;
            var max = new System.Numerics.Vector2(r.XMax, r.YMax) + rect.LocalPosition;
            // The point of the rect nearest the wheel's centre lies outside the wheel.
            var nearest = System.Numerics.Vector2.Clamp(centre, min, max);
            // A part that covers the centre clamps to the centre itself, giving distance 0 and a
            // failure.
            Assert.True(System.Numerics.Vector2.Distance(nearest, centre) >= radius, $"the prize's {part} ({min} to {max}) lies over the wheel");
        }
    }

    [Fact]
    public void The_wheel_carries_its_16_segments_in_order_at_radius_600_with_their_amounts()
    {
        var wheel = scene.OpenWheel();
        Assert.Equal(16, wheel.reward_list.Count);
        for (var i = 0; i < 16; i++)
        {
            var item = (RectTransform)wheel.spin!.Find("item_" + i)!;
            Assert.True(item.GameObject.ActiveSelf);
            // The expected place comes from the layout functions, so this proves that the scene
            // applies them; their figures are checked in SpinWheelLayoutTests.
            var expected = SpinWheelLayout.SegmentPosition(i);
            Assert.Equal(expected.X, item.AnchoredPosition.X, 0.01f);
            Assert.Equal(expected.Y, item.AnchoredPosition.Y, 0.01f);
            Assert.Equal(-SpinWheelLayout.Theta(i), item.LocalRotation, 0.001f);
            // Text and picture must match the list entry of the same index, or the wheel would
            // stop on a prize other than the one it pays.
            Assert.Equal(wheel.reward_list[i].GetValueText(), item.GameObject.GetComponentInChildren<Text>()!.Value);
            Assert.Same(wheel.reward_list[i].GetIcon(), item.GameObject.GetComponentInChildren<Image>()!.Sprite);
        }
        // The template stays hidden and the segments are laid once: a second opening adds none.
        Assert.False(wheel.spin_item!.ActiveSelf);
        UIManager.Instance.HideUI(PanelNames.PANEL_SPIN);
        scene.OpenWheel();
        Assert.Equal(16, wheel.spin!.Children.Count(c => c.GameObject.Name.StartsWith("item_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_shipped_segment_rests_under_the_pointer_and_every_coin_band_can_draw()
    {
        var wheel = scene.OpenWheel();
        var pointer = scene.Panel(PanelNames.PANEL_SPIN).Transform.Find("img_pointer")!;
        for (var i = 0; i < wheel.reward_list.Count; i++)
        {
            // Sets the pose by hand instead of spinning, so each segment's stored angle is tried
            // without a draw.
            wheel.spin!.LocalRotation = wheel.reward_list[i].angle;
            var segment = wheel.spin.Find("item_" + i)!;
            // At its own angle the segment stands straight above the pointer, upright.
            Assert.Equal(pointer.Position.X, segment.Position.X, 0.5f);
            Assert.True(segment.Position.Y > pointer.Position.Y);
            // The small offset keeps a rounding error below zero from folding to almost 360:
            // -0.0001 alone would become 359.9999, but with the offset it is 0.0004.
            Assert.Equal(0f, SpinWheelLayout.WithinOneTurn(segment.Rotation + 0.0005f), 0.01f);
        }
        // One balance from each weight band, taken at its lower edge; a band with no weight at all
        // would end in the error toast.
        foreach (var coins in new[] { 0f, 60f, 80f, 90f })
            Assert.Contains(wheel.reward_list, s => s.RatioForCoins(coins) > 0);
    }

    /// <summary>
    /// The last three columns are the expected gains. A ball prize of 5.9 is shown in full but pays
    /// 5, and a fruit prize leaves coins, tokens and balls unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, ItemConfig.ItemType.COIN, 0.5f, "0.5", 0.5f, 0f, 0)]
    [InlineData(1, ItemConfig.ItemType.TOKEN, 1500f, "1.5K", 0f, 1500f, 0)]
    [InlineData(2, ItemConfig.ItemType.BALL, 5.9f, "5.9", 0f, 0f, 5)]
    [InlineData(3, ItemConfig.ItemType.FRUIT, 3f, "3", 0f, 0f, 0)]
    public void A_video_spin_stops_on_the_drawn_segment_shows_it_and_OK_pays_it_into_the_record_and_the_store(
        int segment, ItemConfig.ItemType type, float value, string shown, float coins, float tokens, int balls)
    {
        var item = Wheel.reward_list[segment];
        // Only kind and value are overwritten; the entry keeps its angle, so the stop can still be
        // checked against the segment's own place.
        item.type = type;
        item.value = value;
        OnlySegment(segment);
        var player = scene.Player;
        // Balances are noted beforehand, so the checks compare gains and hold whatever a new
        // player starts with.
        var (coinsBefore, tokensBefore, ballsBefore) = (player.GetPlayerCoin(), player.GetPlayerToken(), player.GetPlayerBall());

        scene.WaitForVideo();
        scene.OpenWheel();
        Assert.Equal(0f, Time.TimeScale);
        scene.Tap(SpinButton);
        Assert.Equal("104", scene.AdBridge.ADPos);
        Assert.Equal("104", Wheel.mAdPos);
        Assert.NotNull(scene.Ads.Overlay);
        // The order counts here. The success event comes with the accepted request, while the
        // video is still on screen, and so says nothing about an earned reward.
        Assert.Equal(["rv_spinNow_click", "rv_rewardVideoShow", "rv_spinNow_success"], scene.Game.Analytics.Events.Where(e => e.StartsWith("rv_", StringComparison.Ordinal)));
        Assert.False(Wheel.IsSpinning);

        // The video plays on real time, the board still paused, and grants its reward as it closes.
        scene.WatchVideo();
        // The prize is fixed as the turn starts; the animation only leads to the segment already
        // held in CurrentItem.
        Assert.True(Wheel.IsSpinning);
        Assert.Same(item, Wheel.CurrentItem);
        Assert.False(SpinButton.ActiveSelf);
        Assert.False(BackButton.ActiveSelf);

        // The board stays paused; the wheel turns on real time and the reward waits 0.8 s after the stop.
        scene.Host.RunFor(TurnAndPause - 0.1f);
        Assert.False(RewardTip.ActiveSelf);
        Assert.True(scene.Host.RunUntil(() => RewardTip.ActiveSelf, 0.2f));
        Assert.False(Wheel.IsSpinning);
        // The wheel's rotation still holds its whole turns, so it is folded before the comparison
        // with the segment's angle.
        Assert.Equal(item.angle, SpinWheelLayout.WithinOneTurn(Wheel.spin!.LocalRotation), 0.01f);
        Assert.Equal(shown, Wheel.valueText!.Value);
        Assert.False(SpinButton.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        scene.Tap(OkButton);
        Assert.Contains("rv_spinNow_reward", scene.Game.Analytics.Events);
        Assert.Equal(coinsBefore + coins, player.GetPlayerCoin(), 0.0001f);
        Assert.Equal(tokensBefore + tokens, player.GetPlayerToken());
        Assert.Equal(ballsBefore + balls, player.GetPlayerBall());
        Assert.Equal(1, player.GetPlayerSpinTodayTimes());
        // Everything is in the store at once.
        var stored = PlayerData.Load();
        // Compares with a freshly loaded record, so a payment that stayed in memory would fail.
        Assert.Equal(player.GetPlayerCoin(), stored.mCoin);
        Assert.Equal(player.GetPlayerToken(), stored.mToken);
        Assert.Equal(player.GetPlayerBall(), stored.mBall);
        Assert.Equal(1, stored.spinTodayTimes);
        // Reset, hidden, board running again.
        Assert.False(scene.Panel(PanelNames.PANEL_SPIN).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Wheel.CurrentItem);
        Assert.False(RewardTip.ActiveSelf);
        Assert.True(SpinButton.ActiveSelf);
        Assert.True(BackButton.ActiveSelf);
    }

    [Theory]
    [InlineData(ItemConfig.ItemType.COIN, "UI/Spin/spin_coin")]
    [InlineData(ItemConfig.ItemType.TOKEN, "UI/Spin/spin_token")]
    [InlineData(ItemConfig.ItemType.BALL, "UI/Spin/spin_ball")]
    public void The_reward_shows_the_picture_of_its_kind_and_the_coin_reward_plays_the_coin_animation(ItemConfig.ItemType type, string picture)
    {
        // Segment 5 is given the kind under test and the only weight, so the tip must show that
        // kind.
        Wheel.reward_list[5].type = type;
        OnlySegment(5);
        SpinByVideo();
        Assert.True(scene.Host.RunUntil(() => RewardTip.ActiveSelf, TurnAndPause + 0.2f));
        Assert.Same(ThemeManager.Instance.loadImagePath(picture), Wheel.icon!.Sprite);

        var coinAnimation = scene.Find("GameCanvas/getCoinAni").GetComponent<Game.Board.BoardAnimator>()!;
        scene.Tap(OkButton);
        // The comparison works both ways: the token and ball rows prove that the coin animation
        // stays off for them.
        Assert.Equal(type == ItemConfig.ItemType.COIN, coinAnimation.GetBool("play"));
    }

    [Fact]
    public void The_wheel_keeps_its_rest_rotation_and_each_turn_runs_six_to_eight_turns_the_same_way()
    {
        var rests = new List<float>();
        // Two rounds in one scene, so the second starts from the first one's rest and not from the
        // initial pose.
        foreach (var segment in new[] { 9, 2 })
        {
            OnlySegment(segment);
            var start = scene.OpenWheel().spin!.LocalRotation;
            SpinByVideo();
            Assert.True(scene.Host.RunUntil(() => RewardTip.ActiveSelf, TurnAndPause + 0.2f));
            var rest = Wheel.spin!.LocalRotation;
            var angle = Wheel.reward_list[segment].angle;
            // Six or seven whole turns are 2160 or 2520 degrees. The comparison has no tolerance,
            // so the rest must be exactly one of the two values.
            Assert.Contains(rest, new[] { angle - 2160f, angle - 2520f });
            // Turned clockwise from where the last turn stopped (the same pose within one turn).
            var turned = SpinWheelLayout.WithinOneTurn(start) - rest;
            // With start and angle both between 0 and 360, start - angle + 2160 stays above 1800,
            // and start - angle + 2520 stays below 2880, which are the two bounds.
            Assert.InRange(turned, 5 * 360f, 8 * 360f);
            rests.Add(rest);
            scene.Tap(OkButton);
            // Closing resets the buttons and the prize but not the rotation, from which the next
            // round starts.
            Assert.Equal(rest, Wheel.spin.LocalRotation);
        }
        Assert.Equal(2, scene.Player.GetPlayerSpinTodayTimes());
    }

    [Fact]
    public void Without_a_ready_video_the_toast_shows_and_the_wheel_stays_ready()
    {
        // The second that follows is longer than the scene's 0.1 s start and 0.2 s load together,
        // so loading has had its time and failed.
        scene.Ads.Settings = scene.Ads.Settings with { FailLoads = true };
        scene.Host.RunFor(1f);
        scene.OpenWheel();
        scene.Tap(SpinButton);
        Assert.Equal("Oops!The short video is not ready!", scene.Toast);
        // A refused request logs the fail event in place of the success event.
        Assert.Contains("rv_spinNow_fail", scene.Game.Analytics.Events);
        Assert.DoesNotContain("rv_spinNow_success", scene.Game.Analytics.Events);
        Assert.False(Wheel.mIsWaitingVideo);
        Assert.True(SpinButton.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_without_its_reward_turns_nothing_and_a_reward_of_another_panels_video_neither()
    {
        scene.WaitForVideo();
        scene.OpenWheel();
        scene.Tap(SpinButton);
        // Closed halfway, the video still ends the wait; otherwise a later reward could be taken
        // for this one.
        scene.WatchVideo(toTheEnd: false);
        Assert.False(Wheel.mIsWaitingVideo);
        Assert.False(Wheel.IsSpinning);

        // Not waiting: another offer's video, watched to its reward.
        scene.WaitForVideo();
        var skillOffer = new RewardedVideoRequest(RewardVideoManager.SkillPos, null, null, null);
        Assert.True(skillOffer.Request());
        // WatchVideo asserts that the reward was granted, so a wheel that stands still here has
        // really ignored an earned reward.
        scene.WatchVideo();
        Assert.Contains("rv_rewardVideoShow_success", scene.Game.Analytics.Events);
        Assert.False(Wheel.IsSpinning);
        // Runs past the time a whole turn would need, so a tip that came late would be caught too.
        scene.Host.RunFor(TurnAndPause + 0.2f);
        Assert.False(RewardTip.ActiveSelf);
        Assert.True(SpinButton.ActiveSelf);
        Assert.True(BackButton.ActiveSelf);
    }

    [Fact]
    public void Two_taps_within_half_a_second_ask_for_one_video_and_the_button_answers_again_after_it_on_real_time()
    {
        // The network fails to show it, so no video covers the wheel between the taps.
        scene.Ads.Settings = scene.Ads.Settings with { FailDisplay = true };
        scene.WaitForVideo();
        scene.OpenWheel();
        scene.Tap(SpinButton);
        scene.Tap(SpinButton);
        Assert.Equal(1, Count("rv_spinNow_click"));
        // The success event is logged although the display fails, and its single entry shows that
        // the second tap made no request.
        Assert.Equal(1, Count("rv_spinNow_success"));
        // The board is paused, yet the guard runs out.
        scene.Host.RunFor(0.5f);
        scene.Tap(SpinButton);
        Assert.Equal(2, Count("rv_spinNow_click"));
    }

    [Fact]
    public void Back_closes_the_wheel_without_counting_a_spin_and_resumes_the_board()
    {
        scene.OpenWheel();
        scene.Tap(BackButton);
        Assert.Contains("rv_spinNow_close", scene.Game.Analytics.Events);
        Assert.False(scene.Panel(PanelNames.PANEL_SPIN).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Checked in memory and in the store, since either could be changed without the other.
        Assert.Equal(0, scene.Player.GetPlayerSpinTodayTimes());
        Assert.Equal(0, PlayerData.Load().spinTodayTimes);
    }

    [Fact]
    public void A_draw_without_any_weight_shows_the_error_toast_and_gives_the_buttons_back()
    {
        // No segment has the index -1, so all weights become 0 and the earned reward finds nothing
        // to draw.
        OnlySegment(-1);
        SpinByVideo();
        Assert.Equal("Some error happen. Please try again", scene.Toast);
        Assert.False(Wheel.IsSpinning);
        Assert.Null(Wheel.CurrentItem);
        Assert.True(SpinButton.ActiveSelf);
        Assert.True(BackButton.ActiveSelf);
        // Waits out a full turn and pause to show that no reward was left pending behind the
        // toast.
        scene.Host.RunFor(TurnAndPause + 0.2f);
        Assert.False(RewardTip.ActiveSelf);
    }

    /// <summary>
    /// A band's lower edge belongs to it: 59.99 is still band 0 and 60 is band 1. The last band has
    /// no upper limit, so 500 stays in band 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(59.99f, 0)]
    [InlineData(60f, 1)]
    [InlineData(79.99f, 1)]
    [InlineData(80f, 2)]
    [InlineData(89.99f, 2)]
    [InlineData(90f, 3)]
    [InlineData(500f, 3)]
    public void The_coin_balance_picks_the_weight_band_of_the_draw(float coins, int band)
    {
        // Segment b weighs only in band b.
        var list = Wheel.reward_list;
        for (var i = 0; i < list.Count; i++)
        {
            // With one weighted segment per ratio field, the drawn item reveals which field was
            // read: 80 coins use ratio_3, so list[2] must come out.
            list[i].ratio_1 = i == 0 ? 5 : 0;
            list[i].ratio_2 = i == 1 ? 5 : 0;
            list[i].ratio_3 = i == 2 ? 5 : 0;
            list[i].ratio_4 = i == 3 ? 5 : 0;
        }
        // Has to be set before the video is watched, because its reward triggers the draw that
        // reads the balance.
        scene.Player.playerData.mCoin = coins;
        SpinByVideo();
        Assert.Same(list[band], Wheel.CurrentItem);
    }
}
