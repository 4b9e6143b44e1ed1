/*
 * Drives the skill offer widget on the real game scene and checks its state, texts, sprites and
 * positions as game time passes. Each test starts with a new player's first offer on show and
 * moves on with RunFor, mostly stopping just before and just after a change is due. Skills are
 * reached by watching a video, which leaves the widget in its tip state, or by setting the
 * manager's id and posting its update notification. The states followed are offer, slid out, tip
 * and in use, with the next offer leading back to the first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.AdSkills;
using Game.Board;
using Game.Foundation;
using Game.Rewards;
using Game.UI;

namespace Game.Tests.AdSkills;

/// <summary>The skill offer widget on the real scene: offer countdown, slide out and back, tip, running phase, taps.</summary>
public sealed class AdSkillWidgetSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case, each theory row included,
    /// gets its own scene and a new player.
    /// </summary>
    private readonly AdSkillScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>The children the widget addresses by name, with what each must carry.</summary>
    public static readonly TheoryData<string, string> Children = new()
    {
        { "pre_state", "object" },
        { "pre_state/icon", "image" },
        { "pre_state/desc", "image" },
        { "pre_state/waitting_count_down", "text" },
        { "pre_state/waitting_progress_bg", "ring" },
        { "pre_state/pot", "object" },
        { "using_state", "object" },
        { "using_state/icon", "image" },
        { "using_state/desc", "image" },
        { "using_state/count_down", "text" },
        { "using_state/point", "object" },
        { "tip", "image" },
        { "btn_use", "button" },
    };

    [Theory]
    [MemberData(nameof(Children))]
    public void The_widget_carries_every_child_it_addresses(string path, string kind)
    {
        var child = scene.WidgetChild(path);
        // The kind "object" has no case here: for those rows nothing is checked beyond the lookup
        // of the child.
        switch (kind)
        {
            case "image":
                Assert.NotNull(child.GetComponent<Image>());
                break;
            case "text":
                Assert.NotNull(child.GetComponent<Text>());
                break;
            case "button":
                Assert.NotNull(child.GetComponent<Button>());
                // Taps go through the event system, so the button's image has to accept raycasts
                // to be hit.
                Assert.True(child.GetComponent<Image>()!.RaycastTarget);
                break;
            case "ring":
                var ring = child.GetComponent<Image>()!;
                // The ring has to fill radially from the bottom and counter-clockwise; comparing
                // the four settings as one tuple shows them all when one differs.
                Assert.Equal((ImageType.Filled, FillMethod.Radial360, (int)Origin360.Bottom, false), (ring.Type, ring.FillMethod, ring.FillOrigin, ring.FillClockwise));
                break;
        }
        // These checks do not depend on the row and repeat for each one: the widget's own
        // references must point at the same objects that the scene paths lead to.
        Assert.Same(scene.WidgetChild("use_tip"), scene.Widget.use_tip);
        Assert.Same(scene.WidgetChild("use_tip").GetComponent<BoardAnimator>(), scene.Widget.ani);
        Assert.Equal(AdSkillController.UseTipClip, scene.Widget.ani!.playClip);
    }

    [Fact]
    public void The_first_frame_shows_a_new_players_first_offer_counting_down_from_60s()
    {
        var widget = scene.Widget;
        Assert.Equal((AdSkillController.StateOffer, 5), (widget.mState, widget.mSkillId));
        Assert.True(scene.WidgetChild("pre_state").ActiveSelf);
        Assert.False(scene.WidgetChild("using_state").ActiveSelf);
        Assert.False(scene.WidgetChild("tip").ActiveSelf);
        Assert.Equal("60s", scene.WidgetText("pre_state/waitting_count_down"));
        Assert.EndsWith("ADSkill/ic_pinball", scene.SpriteOf(scene.WidgetChild("pre_state/icon")));
        Assert.EndsWith("ADSkill/pinball", scene.SpriteOf(scene.WidgetChild("pre_state/desc")));
        Assert.EndsWith("ADSkill/pinball_golden", scene.SpriteOf(scene.WidgetChild("using_state/desc")));
        Assert.EndsWith("ADSkill/tips_pinball", scene.SpriteOf(scene.WidgetChild("tip")));
        Assert.Equal(new Vector2(126, 48), scene.SizeOf(scene.WidgetChild("pre_state/desc")));
        // Loading the record afresh shows that the count of offers made was stored, not just
        // raised in memory.
        Assert.Equal(1, PlayerData.Load().mAdSkillTimes);

        scene.RunFor(1f);
        Assert.Equal("59s", scene.WidgetText("pre_state/waitting_count_down"));
    }

    [Fact]
    public void An_offer_left_alone_slides_out_after_60_seconds_and_back_30_seconds_later_with_the_next_offer()
    {
        var widget = scene.Widget.Transform;
        // The slide is measured against the widget's own starting x, so the test does not depend
        // on where the scene places it.
        var home = widget.LocalPosition.X;
        var ring = scene.WidgetChild("pre_state/waitting_progress_bg").GetComponent<Image>()!;

        scene.RunFor(59.9f);
        Assert.Equal("1s", scene.WidgetText("pre_state/waitting_count_down"));
        Assert.Equal(AdSkillController.StateOffer, scene.Widget.mState);
        // This crosses the 60 s mark: the text reaches 0 and the widget leaves in the same short
        // stretch, at 60.1 s.
        scene.RunFor(0.2f);
        Assert.Equal("0s", scene.WidgetText("pre_state/waitting_count_down"));
        Assert.Equal(AdSkillController.StateSlidOut, scene.Widget.mState);
        // At 60.9 s the slide is complete, 300 units to the right of the start.
        scene.RunFor(0.8f);
        Assert.Equal(home + 300f, widget.LocalPosition.X, 0.01f);

        // Now at 89.7 s, just short of the 30 s that the widget stays out.
        scene.RunFor(28.8f);
        // The last tick's sweep, with 0 s left, has long reached the ring's end.
        Assert.Equal(0.14f, ring.FillAmount, 0.002f);
        Assert.Equal(AdSkillController.StateSlidOut, scene.Widget.mState);
        Assert.Equal(5, scene.Widget.mSkillId);
        // At 90.05 s the next offer is in place and its countdown starts while the widget is still
        // on its way back.
        scene.RunFor(0.35f);
        Assert.Equal((AdSkillController.StateOffer, 1), (scene.Widget.mState, scene.Widget.mSkillId));
        Assert.Equal("60s", scene.WidgetText("pre_state/waitting_count_down"));
        Assert.EndsWith("ADSkill/ic_2x", scene.SpriteOf(scene.WidgetChild("pre_state/icon")));
        scene.RunFor(0.8f);
        Assert.Equal(home, widget.LocalPosition.X, 0.01f);
        scene.RunFor(0.3f);
        Assert.Equal("59s", scene.WidgetText("pre_state/waitting_count_down"));
        // One count for the first offer and one for the offer that followed the slide.
        Assert.Equal(2, PlayerData.Load().mAdSkillTimes);
    }

    [Fact]
    public void The_ring_sweeps_to_its_target_in_0_6_seconds_with_the_marker_on_its_end()
    {
        var ring = scene.WidgetChild("pre_state/waitting_progress_bg").GetComponent<Image>()!;
        var marker = scene.WidgetChild("pre_state/pot").Transform;
        // Frames of exactly one sweep step: a sweep takes its 61 steps in 0.61 s.
        scene.Host.RunFor(10.7f, 0.01f);
        // The tick at 10 s, with 50 s left, heads for 0.86 - 10 x 0.012.
        Assert.Equal(0.74f, ring.FillAmount, 0.002f);
        // The expected place is worked out from the ring's actual fill, not the ideal 0.74, so the
        // two can be compared exactly.
        Assert.Equal(OfferRing.MarkerPosition(ring.FillAmount), marker.LocalPosition);
    }

    [Fact]
    public void A_new_offer_in_the_offer_state_changes_the_look_but_keeps_the_one_countdown()
    {
        scene.RunFor(10.5f);
        Assert.Equal("50s", scene.WidgetText("pre_state/waitting_count_down"));
        // Brings the second of the fixed first offers, id 1, while the countdown of the first is
        // still running.
        scene.Skills.UpdateAdSkill();
        Assert.Equal(1, scene.Widget.mSkillId);
        Assert.EndsWith("ADSkill/ic_2x", scene.SpriteOf(scene.WidgetChild("pre_state/icon")));
        // A countdown started again would show about 59 here, and two running side by side would
        // take off two each second; 50, 49, 48 rules out both.
        scene.RunFor(1f);
        Assert.Equal("49s", scene.WidgetText("pre_state/waitting_count_down"));
        scene.RunFor(1f);
        Assert.Equal("48s", scene.WidgetText("pre_state/waitting_count_down"));
    }

    [Fact]
    public void A_watched_video_slides_the_tip_in_applies_the_skill_2_seconds_later_and_runs_it_until_the_next_offer()
    {
        // The second of the first offers: double tokens, 60 s running phase in the shipped table.
        scene.Skills.UpdateAdSkill();
        scene.WatchVideoForOffer();

        Assert.False(scene.PanelShown);
        Assert.Equal(AdSkillController.StateTip, scene.Widget.mState);
        var tip = scene.WidgetChild("tip");
        Assert.True(tip.ActiveSelf);
        Assert.False(scene.WidgetChild("pre_state").ActiveSelf);
        // The tip starts 300 units to the right of its place and slides to 0 within the next
        // second.
        Assert.Equal(300f, tip.Transform.LocalPosition.X, 0.01f);
        scene.RunFor(1f);
        Assert.Equal(0f, tip.Transform.LocalPosition.X, 0.01f);
        // 1.9 s after the video the multiplier is still 1; the next 0.15 s crosses the 2 s delay.
        scene.RunFor(0.9f);
        Assert.Equal(1, scene.Skills.TokenUpBuffMultiple);

        scene.RunFor(0.15f);
        Assert.Equal(2, scene.Skills.TokenUpBuffMultiple);
        Assert.Contains("Skill_double", scene.Events);
        Assert.Equal(AdSkillController.StateInUse, scene.Widget.mState);
        Assert.False(tip.ActiveSelf);
        Assert.True(scene.WidgetChild("using_state").ActiveSelf);
        Assert.False(scene.WidgetChild("pre_state").ActiveSelf);
        Assert.Equal("60s", scene.WidgetText("using_state/count_down"));
        var point = scene.WidgetChild("using_state/point").Transform;
        var before = point.LocalPosition;
        scene.RunFor(1f);
        Assert.Equal("59s", scene.WidgetText("using_state/count_down"));
        Assert.NotEqual(before, point.LocalPosition);
        // The point's place must follow from the widget's current angle, so this holds at whatever
        // moment it is read.
        Assert.Equal(UsingMarker.Position(scene.Widget.mPointAngle), point.LocalPosition);

        // Stops within the last second of the running phase; the 1.05 s after it crosses the end.
        scene.RunFor(57.9f);
        Assert.Equal("1s", scene.WidgetText("using_state/count_down"));
        Assert.Equal(AdSkillController.StateInUse, scene.Widget.mState);
        scene.RunFor(1.05f);
        Assert.Equal(1, scene.Skills.TokenUpBuffMultiple);
        // The end of the running phase does two things at once: the doubling stops and the third
        // offer, id 2, takes the widget over.
        Assert.Equal((AdSkillController.StateOffer, 2), (scene.Widget.mState, scene.Widget.mSkillId));
        Assert.True(scene.WidgetChild("pre_state").ActiveSelf);
        Assert.False(scene.WidgetChild("using_state").ActiveSelf);
        Assert.Equal("60s", scene.WidgetText("pre_state/waitting_count_down"));
        scene.RunFor(1f);
        Assert.Equal("59s", scene.WidgetText("pre_state/waitting_count_down"));
        // Three offers have been made by now: ids 5, 1 and 2.
        Assert.Equal(3, PlayerData.Load().mAdSkillTimes);
    }

    [Fact]
    public void A_skill_without_running_phase_is_applied_and_the_next_offer_comes_at_once()
    {
        // Uses up a third of the first countdown, so that the "60s" at the end can only come from
        // a new one.
        scene.RunFor(20f);
        scene.WatchVideoForOffer();
        scene.RunFor(2.05f);

        Assert.Equal(10, scene.Skills.BouncinessBallCount);
        Assert.Contains("Skill_pinball", scene.Events);
        // With no running phase, the widget goes from the tip to the next offer without stopping
        // in the in-use state.
        Assert.Equal((AdSkillController.StateOffer, 1), (scene.Widget.mState, scene.Widget.mSkillId));
        Assert.False(scene.WidgetChild("tip").ActiveSelf);
        // The countdown starts afresh for the new offer.
        Assert.Equal("60s", scene.WidgetText("pre_state/waitting_count_down"));
    }

    [Fact]
    public void An_offer_that_runs_out_during_the_tip_still_slides_out_and_the_skill_is_applied_on_time()
    {
        // Leaves about one second on the offer, less than the 2 s that the tip takes.
        scene.RunFor(59f);
        scene.WatchVideoForOffer();
        Assert.Equal(AdSkillController.StateTip, scene.Widget.mState);
        // The offer's countdown goes on behind the tip and passes 60 s here, which changes the
        // state while the skill is still waiting to be applied.
        scene.RunFor(1.2f);
        Assert.Equal(AdSkillController.StateSlidOut, scene.Widget.mState);
        Assert.Equal(0, scene.Skills.BouncinessBallCount);
        // 2.2 s after the video the balls are there: sliding out did not cancel the pending skill.
        scene.RunFor(1f);
        Assert.Equal(10, scene.Skills.BouncinessBallCount);
    }

    [Fact]
    public void Taps_in_the_tip_and_slid_out_states_do_nothing()
    {
        scene.WatchVideoForOffer();
        // Watching the video opened the panel once already, so its events are cleared before the
        // check that no further opening is recorded.
        scene.Events.Clear();
        scene.TapWidget();
        Assert.False(scene.PanelShown);

        scene.RunFor(2.05f);
        // The skill has been applied and the next offer has come; a full 60 s without a tap makes
        // that one slide out.
        scene.RunFor(60f);
        Assert.Equal(AdSkillController.StateSlidOut, scene.Widget.mState);
        // Slid out, the widget sits off the screen, out of a finger's reach: ask it directly.
        scene.Widget.OnUseButtonClick();
        Assert.False(scene.PanelShown);
        Assert.DoesNotContain("Skill_click_open", scene.Events);
    }

    [Fact]
    public void When_no_new_offer_follows_a_skill_without_running_phase_the_widget_waits_and_taps_do_nothing()
    {
        // Leaves id 5, the skill about to be used, as the one row in the table, with no buff time
        // and so no running phase.
        scene.Skills.mADSkillList = [new ADSkill { id = 5, ratio = 10, ratio_1 = 10 }];
        // Marks the fixed first offers as made, so the next offer has to be drawn from this table.
        PlayerManager.Instance.SetPlayerADSkillTimes(4);
        scene.WatchVideoForOffer();
        scene.RunFor(2.05f);

        // The widget rests in the in-use state with the old id and the tip still on show, although
        // no skill is running.
        Assert.Equal((AdSkillController.StateInUse, 5), (scene.Widget.mState, scene.Widget.mSkillId));
        Assert.True(scene.WidgetChild("tip").ActiveSelf);
        scene.Events.Clear();
        scene.TapWidget();
        Assert.False(scene.PanelShown);
        // In the same state a running skill would answer the tap with its tip; here there is
        // nothing to tell.
        Assert.False(scene.WidgetChild("use_tip").ActiveSelf);
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void A_tap_while_a_skill_runs_shows_the_running_tip_and_guards_the_button_for_1_5_seconds_of_real_time()
    {
        // Moves on to the double-token offer, which has a running phase; the first offer, id 5,
        // has none.
        scene.Skills.UpdateAdSkill();
        scene.WatchVideoForOffer();
        scene.RunFor(2.05f);
        Assert.Equal(AdSkillController.StateInUse, scene.Widget.mState);
        var useTip = scene.WidgetChild("use_tip");
        var button = scene.WidgetChild("btn_use").GetComponent<Button>()!;

        scene.TapWidget();
        Assert.True(useTip.ActiveSelf);
        Assert.Equal(AdSkillController.UseTipClip, useTip.GetComponent<BoardAnimator>()!.CurrentClipName);
        Assert.False(button.Enabled);
        Assert.False(scene.PanelShown);

        // Stopping game time separates the two clocks: the button comes back after 1.5 s of real
        // time, while the tip, which runs on game time, stays up.
        Time.TimeScale = 0f;
        scene.Host.RunFor(1.6f, 0.05f);
        Assert.True(button.Enabled);
        Assert.True(useTip.ActiveSelf);
        Time.TimeScale = 1f;
        // With game time moving again the tip plays to its end and hides itself.
        scene.RunFor(1.5f);
        Assert.False(useTip.ActiveSelf);
    }

    [Fact]
    public void With_the_menu_open_the_countdown_the_ring_and_the_slide_stand_still()
    {
        var ring = scene.WidgetChild("pre_state/waitting_progress_bg").GetComponent<Image>()!;
        // 5.3 s is shortly after the tick at 5 s, so the ring is caught in the middle of a sweep
        // and a sweep that went on would show.
        scene.RunFor(5.3f);
        UIManager.Instance.ShowUI(PanelNames.PANEL_MENU);
        var fill = ring.FillAmount;
        // Twice the life of an offer, so a countdown that ignored the open menu would have slid
        // the widget out.
        scene.Host.RunFor(120f, 0.05f);
        Assert.Equal("55s", scene.WidgetText("pre_state/waitting_count_down"));
        Assert.Equal(fill, ring.FillAmount);
        Assert.Equal(AdSkillController.StateOffer, scene.Widget.mState);

        UIManager.Instance.HideUI(PanelNames.PANEL_MENU);
        // The countdown picks up where it stood: 6.3 s of game time in all, hence 54.
        scene.RunFor(1f);
        Assert.Equal("54s", scene.WidgetText("pre_state/waitting_count_down"));
    }

    [Fact]
    public void A_switched_off_widget_keeps_its_offer_and_still_applies_a_watched_video()
    {
        scene.WatchVideoForOffer();
        scene.Widget.GameObject.SetActive(false);
        // The 2 s delay goes on although the widget is inactive, so a reward already earned is not
        // lost.
        scene.RunFor(2.05f);
        Assert.Equal(10, scene.Skills.BouncinessBallCount);

        scene.Widget.GameObject.SetActive(true);
        // Read while the widget is briefly on, with no frame run in between; the 5 s that follow
        // must not take anything off the offer.
        var seconds = scene.Widget.mOfferSeconds;
        scene.Widget.GameObject.SetActive(false);
        scene.RunFor(5f);
        Assert.Equal(seconds, scene.Widget.mOfferSeconds);
    }

    /// <summary>
    /// Columns: offer id, icon, label, golden label for the running phase, tip, and the width of
    /// both labels, whose height is 48 throughout.
    /// </summary>
    public static readonly TheoryData<int, string, string, string, string, float> Looks = new()
    {
        { 1, "ic_2x", "reward2x", "reward2x_golden", "tips_2x", 216 },
        { 2, "ic_fulfill", "fulfill", "fulfill_golden", "tips_fulfill", 108 },
        { 3, "ic_spin", "spin", "spin_golden", "tips_slots", 183 },
        { 4, "ic_slow", "slow", "slow_golden", "tips_slow", 210 },
        { 5, "ic_pinball", "pinball", "pinball_golden", "tips_pinball", 126 },
        { 6, "ic_10balls", "balls10", "balls10_golden", "tips_10balls", 144 },
        { 7, "ic_unstop", "unstop", "unstop_golden", "tips_unstoppable", 224 },
        { 8, "ic_bomb", "bomb", "bomb_golden", "tips_bomb", 183 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_offer_shows_its_icon_labels_and_tip(int id, string icon, string label, string golden, string tip, float width)
    {
        scene.Skills.mAdSkillId = id;
        // Posting the notification by hand makes the widget take up the id just set, without the
        // manager choosing an offer.
        NotificationCenter.DefaultCenter().PostNotification(null, SkillManager.UpdateADSkillNotification);

        Assert.Equal(id, scene.Widget.mSkillId);
        Assert.Equal("Images/ADSkill/" + icon, scene.SpriteOf(scene.WidgetChild("pre_state/icon")));
        Assert.Equal("Images/ADSkill/" + icon, scene.SpriteOf(scene.WidgetChild("using_state/icon")));
        Assert.Equal("Images/ADSkill/" + label, scene.SpriteOf(scene.WidgetChild("pre_state/desc")));
        Assert.Equal("Images/ADSkill/" + golden, scene.SpriteOf(scene.WidgetChild("using_state/desc")));
        Assert.Equal("Images/ADSkill/" + tip, scene.SpriteOf(scene.WidgetChild("tip")));
        Assert.Equal(new Vector2(width, 48), scene.SizeOf(scene.WidgetChild("pre_state/desc")));
        Assert.Equal(new Vector2(width, 48), scene.SizeOf(scene.WidgetChild("using_state/desc")));
    }

    [Fact]
    public void An_offer_outside_1_to_8_changes_only_the_id()
    {
        scene.Skills.mAdSkillId = 9;
        NotificationCenter.DefaultCenter().PostNotification(null, SkillManager.UpdateADSkillNotification);
        Assert.Equal((AdSkillController.StateOffer, 9), (scene.Widget.mState, scene.Widget.mSkillId));
        // Id 9 has no look of its own, so the pictures of the first offer, id 5, stay in place.
        Assert.EndsWith("ADSkill/ic_pinball", scene.SpriteOf(scene.WidgetChild("pre_state/icon")));
    }
}
