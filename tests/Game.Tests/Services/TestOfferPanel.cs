/*
 * Each closed-video notification is handed to the panel's current request, and only the request's
 * own verdict from TakeOutcome adds to Rewards.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Services;

/// <summary>An offer panel reduced to its video: asks through <see cref="RewardedVideoRequest"/> and counts the rewards it grants.</summary>
internal sealed class TestOfferPanel : Behaviour
{
    public RewardedVideoRequest Request { get; private set; } = new("101", "rv_test_click", "rv_test_success", "rv_test_fail");

    public int Rewards { get; private set; }

    public static TestOfferPanel Create(string adPos = "101", string place = "test")
    {
        var panel = new GameObject("panel_test_" + place).AddComponent<TestOfferPanel>();
        panel.Request = new RewardedVideoRequest(adPos, $"rv_{place}_click", $"rv_{place}_success", $"rv_{place}_fail");
        // Registered after Request is replaced, so a closing video is judged by the request for
        // this adPos and not by the field's default.
        NotificationCenter.DefaultCenter().AddObserver(panel, MaxSdkController.RewardedVideoClosed);
        return panel;
    }

    public void OnRewardedVideoClosed(Notification notification)
    {
        if (Request.TakeOutcome(notification)) Rewards++;
    }
}
