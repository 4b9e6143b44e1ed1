/*
 * Plays the one-more-spin offer from a losing spin to its video, its close button or its refusal,
 * and checks the events sent, the machine's state and the stored spin count. Each test goes
 * through LoseASpin, which leaves the panel open on an idle machine with five spins counted, and
 * then acts by tapping the panel's children. xUnit creates the class anew for each test, so each
 * has its own scene, which Dispose tears down. WithoutVideos replaces that scene and so has to run
 * before LoseASpin.
 */
using Engine.UI;
using Game.Foundation;
using Game.Offers;
using Game.UI;

namespace Game.Tests.Offers;

/// <summary>
/// "panel_ad_slots_again" on the real scene, opened by a losing spin. Login day 1 forces the results: the 5th spin
/// of the day loses, the 6th pays the fruit triple 3 3 3, so the one-more spin after a 5th-spin loss is a fruit win.
/// </summary>
public sealed class OneMoreSlotsOfferTests : IDisposable
{
    private const string Panel = PanelNames.PANEL_AD_SLOTS_AGAIN;
    /// <summary>
    /// The most a test waits for the reels. RunUntil ends as soon as its condition holds, so only a
    /// machine that never stops uses it up, and the surrounding Assert.True then fails.
    /// </summary>
    private const float SpinLimit = 10f;
    /// <summary>
    /// Not readonly, because WithoutVideos swaps in another scene.
    /// </summary>
    private OfferScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up at each use, so it follows the scene after a swap.
    /// </summary>
    private ADSlotsAgainTipPanelController Offer => scene.Controller<ADSlotsAgainTipPanelController>(Panel);

    /// <summary>
    /// The old scene goes before the new one is built, because both reach the player and the panels
    /// through static instances. Anything set on the player earlier is lost with it.
    /// </summary>
    private void WithoutVideos()
    {
        scene.Dispose();
        scene = new OfferScene(videoReady: false);
    }

    /// <summary>
    /// The number the player sees beside the machine: "1" while one spin waits, empty when none
    /// does.
    /// </summary>
    private string QueueLabel => scene.Machine.Transform.Find("slots_times")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>The day's 5th spin, asked for by the slots pot, loses; the offer opens and runs its first frame.</summary>
    private void LoseASpin()
    {
        // The forced results belong to login day 1, so on another day the spin below could win.
        Assert.Equal(1, scene.Player.GetPalyerLoginDay());
        // Four spins already counted make the next one the 5th, the forced loss.
        scene.Player.SetPlayerSlotsTodayTimes(4);
        Assert.True(scene.Board.StartSlots(false));
        Assert.True(scene.Host.RunUntil(() => !scene.Machine.GetStartState(), SpinLimit));
        Assert.Equal(0, scene.Count("Slots_win"));
        var stopped = scene.Host.Time.GameTime;
        Assert.True(scene.Host.RunUntil(() => scene.IsShown(Panel), 2f));
        // The offer follows about one second after the reels stop; the range leaves room for whole
        // frames.
        Assert.InRange(scene.Host.Time.GameTime - stopped, 0.99, 1.05);
        Assert.Equal(1, scene.Count("rv_oneMoreSlot_show"));
        scene.Host.Step();
    }

    [Fact]
    public void A_rewarded_video_on_an_idle_machine_spins_at_once_and_that_spin_brings_no_new_offer()
    {
        LoseASpin();
        scene.Events.Clear();

        scene.Click(Panel, "btn_ad");
        // The success event goes out when the video is shown, not when it pays: it is already here
        // before any reward.
        Assert.Equal(["rv_oneMoreSlot_click", "rv_rewardVideoShow", "rv_oneMoreSlot_success"], scene.Events);
        Assert.Equal("103", scene.Bridge.ADPos);
        Assert.True(Offer.mIsWaitingVideo);
        // Showing the video starts nothing; the spin waits for the reward.
        Assert.False(scene.Machine.GetStartState());

        scene.WatchVideoToTheEnd();

        Assert.False(scene.IsShown(Panel));
        Assert.False(Offer.mIsWaitingVideo);
        Assert.True(scene.Machine.GetStartState());
        Assert.True(scene.Machine.MStartWithAgain);
        // 5 + 1 = 6, read from the store while the reels still turn, so a spin is counted when it
        // starts.
        Assert.Equal(6, PlayerData.Load().slotsTodayTimes);

        // The 6th spin pays a fruit, which would bring the offer after a spin of the pot's; not after this one.
        var fruit = scene.Machine.curPickedFruits[0];
        Assert.True(scene.Host.RunUntil(() => !scene.Machine.GetStartState(), SpinLimit));
        Assert.Equal([3, 3, 3], scene.Machine.curResults);
        Assert.Equal(1, scene.Player.GetPlayerFruitWithID(fruit));
        // Twice the one-second delay of the offer, so an opening would have been seen. The events
        // were cleared after the first showing, hence the count of 0 below.
        scene.Host.RunFor(2f);
        Assert.False(scene.IsShown(Panel));
        Assert.Equal(0, scene.Count("rv_oneMoreSlot_show"));
    }

    [Fact]
    public void A_rewarded_video_while_the_machine_spins_queues_one_spin_that_follows_a_second_after_the_payout()
    {
        LoseASpin();
        // A ball falls into the slots pot meanwhile: the 6th spin, a fruit win, runs.
        Assert.True(scene.Board.StartSlots(false));
        scene.Click(Panel, "btn_ad");
        scene.WatchVideoToTheEnd();

        Assert.False(scene.IsShown(Panel));
        // The one-second video ends before this spin does, so the reward meets a busy machine and
        // has to be queued.
        Assert.True(scene.Machine.GetStartState());
        Assert.Equal(1, scene.Machine.Times);
        Assert.Equal("1", QueueLabel);
        // Still 6: a queued spin is counted only when it starts, which makes it 7 further down.
        Assert.Equal(6, PlayerData.Load().slotsTodayTimes);

        Assert.True(scene.Host.RunUntil(() => !scene.Machine.GetStartState(), SpinLimit));
        var paid = scene.Host.Time.GameTime;
        Assert.True(scene.Host.RunUntil(() => scene.Machine.GetStartState(), 2f));
        // Measured from the end of the pot's spin: the queued one waits about a second before it
        // starts.
        Assert.InRange(scene.Host.Time.GameTime - paid, 0.99, 1.05);
        Assert.True(scene.Machine.MStartWithAgain);
        Assert.Equal(0, scene.Machine.Times);
        Assert.Equal("", QueueLabel);
        Assert.Equal(7, PlayerData.Load().slotsTodayTimes);
        // The pot's fruit spin brought the offer once more.
        Assert.Equal(2, scene.Count("rv_oneMoreSlot_show"));
    }

    /// <summary>
    /// The second spin is the day's 6th, which the forced results make a fruit triple; a fruit win
    /// brings the offer just as a loss does. The events are not cleared, so the count of 2 includes
    /// the showing from LoseASpin.
    /// </summary>
    [Fact]
    public void A_second_loss_while_the_offer_is_open_keeps_it_open_and_sends_the_show_event_again()
    {
        LoseASpin();
        Assert.True(scene.Board.StartSlots(false));
        Assert.True(scene.Host.RunUntil(() => !scene.Machine.GetStartState(), SpinLimit));
        scene.Host.RunFor(1.1f);

        Assert.True(scene.IsShown(Panel));
        Assert.Equal(2, scene.Count("rv_oneMoreSlot_show"));
    }

    [Fact]
    public void A_video_closed_early_starts_no_spin_and_the_offer_stays_for_another_try()
    {
        LoseASpin();
        scene.Click(Panel, "btn_ad");
        scene.CloseVideo();

        Assert.True(scene.IsShown(Panel));
        Assert.False(Offer.mIsWaitingVideo);
        Assert.False(scene.Machine.GetStartState());
        // Still the 5 of the losing spin: nothing was started or counted.
        Assert.Equal(5, PlayerData.Load().slotsTodayTimes);

        // Another offer's rewarded video starts nothing here.
        scene.WaitForVideo();
        // Requested while the offer is open but not waiting, so the reward that follows belongs to
        // the other position alone.
        Assert.True(new RewardedVideoRequest(RewardVideoManager.SpinPos, null, null, null).Request());
        scene.WatchVideoToTheEnd();
        Assert.False(scene.Machine.GetStartState());
        Assert.True(scene.IsShown(Panel));

        // Each closed video has to be followed by a new load, or the tap would end in the "not
        // ready" toast.
        scene.WaitForVideo();
        scene.Click(Panel, "btn_ad");
        scene.WatchVideoToTheEnd();
        Assert.True(scene.Machine.GetStartState());
        Assert.False(scene.IsShown(Panel));
    }

    [Fact]
    public void Without_a_ready_video_a_toast_shows_and_the_fail_event_goes()
    {
        WithoutVideos();
        LoseASpin();
        scene.Events.Clear();

        scene.Click(Panel, "btn_ad");

        // The click is reported before the check for a video; the fail event then takes the place
        // of both the show and the success event.
        Assert.Equal(["rv_oneMoreSlot_click", "rv_oneMoreSlot_fail"], scene.Events);
        Assert.Equal("Oops!The short video is not ready!", scene.Toast());
        Assert.False(Offer.mIsWaitingVideo);
        Assert.True(scene.IsShown(Panel));
    }

    [Fact]
    public void Two_taps_within_half_a_second_start_one_video()
    {
        LoseASpin();
        scene.Click(Panel, "btn_ad");
        scene.Click(Panel, "btn_ad");

        Assert.Equal(1, scene.Count("rv_oneMoreSlot_click"));
        Assert.Equal(1, scene.Count("rv_rewardVideoShow"));
        // Click checks only that the button is active, not that it is interactable, so the second
        // tap is really sent. The button can be used again after half a second, while the video
        // still runs.
        Assert.False(Offer.mAdButton!.IsInteractable());
        scene.Host.RunFor(0.5f);
        Assert.True(Offer.mAdButton.IsInteractable());
    }

    [Fact]
    public void The_close_button_sends_its_event_and_hides_the_offer()
    {
        LoseASpin();
        scene.Events.Clear();
        scene.Click(Panel, "btn_close");

        Assert.Equal(["rv_oneMoreSlot_click_close"], scene.Events);
        Assert.False(scene.IsShown(Panel));
        // With its only open panel hidden, the whole UI canvas goes off too.
        Assert.False(CanvasManager.Instance!.GetCanvas(CanvasNames.UICanvas)!.ActiveSelf);
        // The offer does not hold the board.
        Assert.Equal(1f, Engine.Time.TimeScale);
    }
}
