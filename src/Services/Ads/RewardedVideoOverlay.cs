using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Services.Ads;

/// <summary>
/// The local ad network's video: an opaque full-screen canvas above everything that takes every tap, a countdown on
/// real time and a close button. The reward comes when the countdown ends; closing earlier forfeits it. Destroying
/// the overlay any other way counts as closing it. A phone sends the game to the background while a video plays, so
/// the game stands suspended (no game time, no physics) from the moment the video opens until it closes.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public const string ObjectName = "RewardedVideoOverlay";
    public const string CloseButtonName = "btn_close";
    public const string CountdownName = "video_countdown";
    public const int SortingOrder = 1000;
    public const string RewardEarnedText = "Reward earned";

    /// <summary>The video's picture: opaque, so nothing of the game shows through.</summary>
    public static readonly Color BackgroundColor = new(0.04f, 0.04f, 0.07f, 1f);

    /// <summary>Where the title and the countdown lines sit on the 1080 x 1920 reference, each a box of <see cref="LabelSize"/>.</summary>
    public static readonly Vector2 TitlePosition = new(0, 320), CountdownPosition = Vector2.Zero, LabelSize = new(960, 120);

    private GameHost? host;
    private Action? onReward;
    private Action? onClosed;
    private Text? countdown;

    /// <summary>Real seconds the video still runs before its reward.</summary>
    public float SecondsLeft { get; private set; }

    public bool RewardGranted { get; private set; }

    public bool IsClosed { get; private set; }

    public Button? CloseButton { get; private set; }

    /// <summary>The countdown as shown.</summary>
    public string CountdownText => countdown?.Value ?? "";

    /// <summary>Puts a video of <paramref name="videoSeconds"/> on screen in the active scene.</summary>
    public static RewardedVideoOverlay Open(float videoSeconds, Action onReward, Action onClosed)
    {
        var root = new GameObject(ObjectName, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(1080, 1920);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1f;

        var background = Node("video_bg", root);
        background.RectTransform!.StretchToParent();
        // A raycast target over the whole screen: no tap reaches the game while the video plays.
        background.AddComponent<Image>().Color = BackgroundColor;

        Label("video_title", root, "Video ad", 64, TitlePosition);
        var countdownText = Label(CountdownName, root, "", 56, CountdownPosition);

        var closeObject = Node(CloseButtonName, root);
        var closeRect = closeObject.RectTransform!;
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1, 1);
        closeRect.AnchoredPosition = new Vector2(-180, -110);
        closeRect.SizeDelta = new Vector2(280, 120);
        closeObject.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.34f, 0.95f);
        var button = closeObject.AddComponent<Button>();
        var closeLabel = Label("text", closeObject, "Close", 48, Vector2.Zero);
        closeLabel.RaycastTarget = false;
        closeLabel.RectTransform!.StretchToParent();

        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.host = GameHost.Current;
        overlay.host.Suspend(overlay);
        overlay.onReward = onReward;
        overlay.onClosed = onClosed;
        overlay.countdown = countdownText;
        overlay.CloseButton = button;
        overlay.SecondsLeft = float.IsFinite(videoSeconds) && videoSeconds > 0f ? videoSeconds : 0f;
        overlay.ShowCountdown();
        button.OnClick.AddListener(overlay.Close);
        return overlay;
    }

    /// <summary>Closes the video (the close button does this): the reward stays as it is, the closed callback runs once.</summary>
    public void Close()
    {
        if (IsClosed) return;
        Destroy(GameObject);
        Finish();
    }

    protected override void Update()
    {
        if (IsClosed || RewardGranted) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        if (SecondsLeft > 0f)
        {
            ShowCountdown();
            return;
        }
        RewardGranted = true;
        if (countdown is not null) countdown.Value = RewardEarnedText;
        onReward?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!IsClosed) Finish();
    }

    /// <summary>The game goes on where it stood, then hears that the video closed.</summary>
    private void Finish()
    {
        IsClosed = true;
        host?.Resume(this);
        onClosed?.Invoke();
    }

    private void ShowCountdown()
    {
        if (countdown is null) return;
        countdown.Value = SecondsLeft > 0f
            ? "Reward in " + ((int)MathF.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture)
            : RewardEarnedText;
    }

    private static GameObject Node(string name, GameObject parent)
    {
        var node = new GameObject(name, rectTransform: true);
        node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return node;
    }

    private static Text Label(string name, GameObject parent, string value, int size, Vector2 position)
    {
        var node = Node(name, parent);
        node.RectTransform!.AnchoredPosition = position;
        node.RectTransform.SizeDelta = LabelSize;
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
