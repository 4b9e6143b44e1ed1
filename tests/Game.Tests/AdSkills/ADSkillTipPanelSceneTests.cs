/*
 * Plays the skill offer through its panel as a player would: tap the widget to open it, tap watch
 * to ask for a video, then end the video with or without a reward. AdSkillScene supplies these
 * steps, and the tests read the panel's children, the widget's state, the skill counters and the
 * ordered list of sent events. The panel's mIsWaitingVideo flag links the two halves, since a
 * rewarded close counts only while it is set. A second class runs the same panel in a scene where
 * no video ever loads.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.AdSkills;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.AdSkills;

/// <summary>The skill offer panel on the real scene: its content, the video request and the reward.</summary>
public sealed class ADSkillTipPanelSceneTests : IDisposable
{
    private readonly AdSkillScene scene = new();

    public void Dispose() => scene.Dispose();

    private GameObject PanelChild(string name) => scene.Panel.Transform.Find(name)!.GameObject;

    private string PanelText(string name) => PanelChild(name).GetComponent<Text>()!.Value;

    [Fact]
    public void A_tap_on_the_offer_opens_the_panel_on_its_skill_without_pausing_the_board_or_dropping_a_ball()
    {
        var balls = PlayerManager.Instance.GetPlayerBall();
        scene.TapWidget();

        Assert.True(scene.PanelShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["Skill_click_open"], scene.Events);
        // The first offer made to a new player is skill 5, which is why the panel opens on
        // Pinball.
        Assert.Equal("Pinball", PanelText("title"));
        Assert.Equal("Replace the next 10 balls to \nPinballs (improved elasticity).", PanelText("desc"));
        Assert.Equal("Images/ADSkill/ic_pinball_l", scene.SpriteOf(PanelChild("icon")));
        Assert.Equal(new Vector2(378, 258), scene.SizeOf(PanelChild("icon")));
        Assert.Equal(balls, PlayerManager.Instance.GetPlayerBall());
        // Half a second of play gives a ball released by the same tap time to appear under the
        // canvas before the check.
        scene.Host.RunFor(0.5f);
        Assert.Empty(scene.Find("GameCanvas").GetComponentsInChildren<Game.Board.BallController>());
    }

    /// <summary>
    /// Keeps the Skill_ events in the order sent and drops others, such as rv_rewardVideoShow. The
    /// list is built anew on each read, so it reflects the events up to that moment.
    /// </summary>
    private List<string> SkillEvents => scene.Events.Where(e => e.StartsWith("Skill_", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Watching_asks_the_ad_bridge_for_a_video_at_102_and_a_rewarded_close_applies_the_skill_and_hides_the_panel()
    {
        // A video has to be loaded before the tap on watch; with none ready the tap ends in
        // Skill_AD_fail and no overlay opens.
        scene.WaitForVideo();
        scene.TapWidget();
        scene.TapWatch();
        Assert.NotNull(scene.Ads.Overlay);
        Assert.Equal("102", scene.AdBridge.ADPos);
        // The whole list is compared, so order matters: the click is reported first, then the
        // video's own show event, and Skill_AD_watch after that.
        Assert.Equal(["Skill_click_open", "Skill_click_AD", "rv_rewardVideoShow", "Skill_AD_watch"], scene.Events);
        Assert.True(scene.Panel.mIsWaitingVideo);
        Assert.True(scene.PanelShown);

        scene.FinishVideo(rewarded: true);
        Assert.False(scene.PanelShown);
        Assert.False(scene.Panel.mIsWaitingVideo);
        Assert.Equal(AdSkillController.StateTip, scene.Widget.mState);
        // The close only moves the widget to its tip state. The skill is checked 2.05 seconds
        // later, once the tip has had time to end, and then the next 10 balls are bouncy.
        scene.RunFor(2.05f);
        Assert.Equal(10, scene.Skills.BouncinessBallCount);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_the_player_may_try_again()
    {
        scene.WaitForVideo();
        scene.TapWidget();
        scene.TapWatch();
        scene.FinishVideo(rewarded: false);
        // Three seconds is longer than the 2.05 a rewarded close needs, so a grant that came late
        // would be seen here.
        scene.RunFor(3f);

        Assert.True(scene.PanelShown);
        // The flag is cleared by an unrewarded close as well, which leaves the panel ready for the
        // second attempt below.
        Assert.False(scene.Panel.mIsWaitingVideo);
        Assert.Equal(AdSkillController.StateOffer, scene.Widget.mState);
        Assert.Equal(0, scene.Skills.BouncinessBallCount);

        scene.WaitForVideo();
        scene.TapWatch();
        scene.FinishVideo(rewarded: true);
        scene.RunFor(2.05f);
        Assert.Equal(10, scene.Skills.BouncinessBallCount);
    }

    [Fact]
    public void A_rewarded_close_of_another_panels_video_grants_nothing_here()
    {
        scene.TapWidget();
        Assert.False(scene.Panel.mIsWaitingVideo);

        // Posts a rewarded close directly, as the end of a video that this panel did not ask for.
        // With mIsWaitingVideo false the panel has to ignore it, although the notification carries
        // true.
        NotificationCenter.DefaultCenter().PostNotification(null, MaxSdkController.RewardedVideoClosed, true);
        scene.RunFor(3f);

        Assert.True(scene.PanelShown);
        Assert.Equal(AdSkillController.StateOffer, scene.Widget.mState);
        Assert.Equal(0, scene.Skills.BouncinessBallCount);
    }

    [Fact]
    public void Closing_sends_its_event_and_hides_the_panel_and_a_video_still_playing_is_granted_when_watched()
    {
        scene.TapWidget();
        scene.Tap(PanelChild("btn_close"));
        Assert.False(scene.PanelShown);
        Assert.Equal(["Skill_click_open", "Skill_click_close"], SkillEvents);

        scene.WaitForVideo();
        scene.TapWidget();
        scene.TapWatch();
        // The video covers the screen; the panel is closed under it.
        scene.Panel.OnCloseClick();
        Assert.False(scene.PanelShown);
        // Closing hides the panel but leaves the flag set, so the reward still finds its way to
        // the widget when the video ends.
        Assert.True(scene.Panel.mIsWaitingVideo);
        scene.FinishVideo(rewarded: true);
        Assert.Equal(AdSkillController.StateTip, scene.Widget.mState);
    }

    [Fact]
    public void An_offer_that_runs_out_while_the_panel_is_open_slides_away_and_a_later_video_grants_the_new_offer()
    {
        scene.TapWidget();
        // Just over a minute passes, which is enough for the offer to end and the widget to slide
        // out while the panel stays up.
        scene.RunFor(60.1f);
        Assert.True(scene.PanelShown);
        Assert.Equal(AdSkillController.StateSlidOut, scene.Widget.mState);

        // Another 30 seconds bring the next offer, skill 1, and the open panel redraws itself
        // without being reopened.
        scene.RunFor(30f);
        Assert.Equal(1, scene.Skills.GetAdSkillID());
        Assert.Equal("2x Rewards", PanelText("title"));
        Assert.Equal("Get 2x rewards for 60s!", PanelText("desc"));
        Assert.Equal("Images/ADSkill/ic_2x_l", scene.SpriteOf(PanelChild("icon")));

        scene.WaitForVideo();
        scene.TapWatch();
        scene.FinishVideo(rewarded: true);
        scene.RunFor(2.05f);
        // The reward belongs to the offer current at the time of the video: tokens are doubled,
        // and the ball count stays 0 because the expired Pinball offer is not granted.
        Assert.Equal(2, scene.Skills.TokenUpBuffMultiple);
        Assert.Equal(0, scene.Skills.BouncinessBallCount);
    }

    /// <summary>
    /// The columns are skill id, title, description, icon name, icon width and the icon's local y.
    /// The icon height is 258 in each case. Only skill 7, with a description of three lines, has
    /// its icon at -80 instead of -38.
    /// </summary>
    public static readonly TheoryData<int, string, string, string, float, float> Contents = new()
    {
        { 1, "2x Rewards", "Get 2x rewards for 60s!", "ic_2x_l", 270, -38 },
        { 2, "Fulfill", "Fulfill all the space with \ntokens and coins!", "ic_fulfill_l", 276, -38 },
        { 3, "Spin Now", "Spin the slots now!", "ic_spin_l", 246, -38 },
        { 4, "Slow Down", "Slow down the slots for 60s.", "ic_slow_l", 240, -38 },
        { 5, "Pinball", "Replace the next 10 balls to \nPinballs (improved elasticity).", "ic_pinball_l", 378, -38 },
        { 6, "10 Balls", "Drop 10 balls in 15s.", "ic_10balls_l", 270, -38 },
        { 7, "Unstoppable", "Replace all gray blocks with \ntoken blocks, and gray blocks \nwon't respawn for 60s.", "ic_unstop_l", 276, -80 },
        { 8, "Big Bomb", "Destroy all obstacles and win \neverything.", "ic_bomb_l", 276, -38 },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void Each_skill_has_its_title_description_and_icon(int id, string title, string desc, string icon, float width, float y)
    {
        // Sets the id by hand and refreshes the panel directly, so each row is checked without
        // having to bring up that offer.
        scene.Skills.mAdSkillId = id;
        scene.Panel.OnUpdateUI();

        Assert.Equal(title, PanelText("title"));
        Assert.Equal(desc, PanelText("desc"));
        Assert.Equal("Images/ADSkill/" + icon, scene.SpriteOf(PanelChild("icon")));
        Assert.Equal(new Vector2(width, 258), scene.SizeOf(PanelChild("icon")));
        Assert.Equal(new Vector2(0, y), PanelChild("icon").Transform.LocalPosition);
    }

    [Fact]
    public void An_id_outside_1_to_8_leaves_the_content_as_it_was()
    {
        // Skill 7 fills the panel first, so that content left alone by the id -1 can be told from
        // content that was never set.
        scene.Skills.mAdSkillId = 7;
        scene.Panel.OnUpdateUI();
        scene.Skills.mAdSkillId = -1;
        scene.Panel.OnUpdateUI();
        Assert.Equal("Unstoppable", PanelText("title"));
    }
}

/// <summary>The skill offer panel when the ad network has no video to show.</summary>
public sealed class ADSkillTipPanelWithoutVideoTests : IDisposable
{
    private readonly AdSkillScene scene = new(videosLoad: false);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Without_a_video_ready_the_toast_shows_the_fail_event_goes_and_the_panel_stays_open()
    {
        scene.RunFor(1f);
        scene.TapWidget();
        scene.TapWatch();

        Assert.True(scene.PanelShown);
        Assert.False(scene.Panel.mIsWaitingVideo);
        Assert.Null(scene.Ads.Overlay);
        Assert.Equal(["Skill_click_open", "Skill_click_AD", "Skill_AD_fail"], scene.Events);
        Assert.True(scene.Find(CanvasNames.TipCanvas).ActiveSelf);
        Assert.Equal("Oops!The short video is not ready!", scene.Find("TipCanvas/tip").GetComponent<Text>()!.Value);
        // The toast hides by itself; 1.6 seconds later its canvas is inactive, while the offer is
        // still open for another try.
        scene.Host.RunFor(1.6f);
        Assert.False(scene.Find(CanvasNames.TipCanvas).ActiveSelf);
        Assert.Equal(AdSkillController.StateOffer, scene.Widget.mState);
    }

    [Fact]
    public void Two_taps_on_watch_within_half_a_second_of_real_time_ask_once_also_while_the_game_is_paused()
    {
        scene.TapWidget();
        // With the time scale at 0 scaled time stands still, so a tap guard based on it would
        // never open again. The third tap below passes only because the half second is measured in
        // real time.
        Time.TimeScale = 0f;
        scene.TapWatch();
        scene.TapWatch();
        Assert.Single(scene.Events, e => e == "Skill_click_AD");

        scene.Host.RunFor(0.5f);
        scene.TapWatch();
        Assert.Equal(2, scene.Events.Count(e => e == "Skill_click_AD"));
        // Each accepted tap ends in its own fail event, as no video is ready: three taps give two
        // clicks and two fails.
        Assert.Equal(2, scene.Events.Count(e => e == "Skill_AD_fail"));
    }
}
