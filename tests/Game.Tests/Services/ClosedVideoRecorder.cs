using Engine;
using Game.Foundation;

namespace Game.Tests.Services;

/// <summary>Observes "OnRewardedVideoClosed" and notes each delivery, with what else was true at that moment.</summary>
internal sealed class ClosedVideoRecorder : Behaviour
{
    public List<object?> Outcomes { get; } = new();

    /// <summary>Runs inside each delivery, to look at the state the post left.</summary>
    public Action? OnDelivery { get; set; }

    public static ClosedVideoRecorder Observe()
    {
        var recorder = new GameObject("closed-video-recorder").AddComponent<ClosedVideoRecorder>();
        NotificationCenter.DefaultCenter().AddObserver(recorder, MaxSdkController.RewardedVideoClosed);
        return recorder;
    }

    public void OnRewardedVideoClosed(Notification notification)
    {
        Outcomes.Add(notification.data);
        OnDelivery?.Invoke();
    }
}
