using System.Globalization;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Controller of "panel_rate": one to five stars, then confirm. Five stars open the app's store page, fewer only
/// thank the player; the rating, or the refusal when the panel is closed, goes to the player record so the rate
/// rule knows when to ask again. A confirmed panel keeps its stars; a closed one starts over with none chosen.
/// </summary>
public sealed class RatePanelController : BaseUIPanel
{
    public const string StarGreySprite = "UI/Rate/star_grey";
    public const string StarYellowSprite = "UI/Rate/star_yellow";
    public const string ThanksTip = "Thanks for your feedback!";
    public const int StarCount = 5;
    public const float DisabledAlpha = 0.4f;

    internal OnTriggerEvent? mCloseTrigger;
    internal GameObject? mRateButton;
    internal int mStars;

    protected override void Start()
    {
        base.Start();
        mCloseTrigger = BindTrigger("btn_close", OnCloseClicked);
        for (var n = 1; n <= StarCount; n++)
        {
            var star = Star(n);
            if (star is null) continue;
            BindButton(star.Name, () => OnStarClicked(star));
        }
        BindButton("btn_rate", OnRateClicked);
        ResetStars();
    }

    /// <summary>No star chosen: all grey and the confirm button off. <see cref="mStars"/> keeps its value.</summary>
    public void ResetStars()
    {
        mRateButton = FindChild("btn_rate");
        SetRateButtonEnabled(false);
        PaintStars(0);
    }

    /// <summary>The star's tag is its number: stars 1 to that number turn yellow and confirming is possible.</summary>
    public void OnStarClicked(GameObject star)
    {
        PaintStars(0);
        if (!int.TryParse(star.Tag, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > StarCount)
        {
            Log.Debug($">>>>>星星 {star.Name} 的标签不是 1 到 5: {star.Tag}");
            return;
        }
        mStars = n;
        PaintStars(n);
        SetRateButtonEnabled(true);
    }

    /// <summary>Switches the confirm button's toolkit button and shows it, and its title, at full or faded alpha.</summary>
    public void SetRateButtonEnabled(bool enabled)
    {
        if (!mRateButton.IsAlive()) return;
        var button = mRateButton!.GetComponent<Button>();
        if (button is not null) button.Enabled = enabled;
        var alpha = enabled ? 1f : DisabledAlpha;
        SetAlpha(mRateButton.GetComponent<Image>(), alpha);
        SetAlpha(mRateButton.Transform.Find("title")?.GameObject.GetComponent<Image>(), alpha);
    }

    public void OnRateClicked()
    {
        if (mStars < StarCount) GameTool.ShowTip(ThanksTip, 1.5f);
        else PanelLinks.OpenPage(PanelLinks.Addresses.StorePage(GameTool.GetBundleId()));

        GameTool.SendEvent("Rate_star_" + mStars.ToString(CultureInfo.InvariantCulture), "");
        var player = PlayerManager.Instance;
        player.SetPlayerRate(mStars);
        player.SetRateTimestamp(GameTool.GetTimestamp());
        HidePanel();
    }

    public void OnCloseClicked()
    {
        GameTool.SendEvent("Rate_click_close", "");
        var player = PlayerManager.Instance;
        player.SetRateSkipTimestamp(GameTool.GetTimestamp());
        // The refusal is what keeps the panel away until tomorrow: it must outlive a restart.
        player.SavePlayerData();
        HidePanel();
        ResetStars();
    }

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_RATE);

    private GameObject? Star(int n) => FindChild("btn_star_" + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stars 1 to <paramref name="chosen"/> yellow, the rest grey.</summary>
    private void PaintStars(int chosen)
    {
        var theme = ThemeManager.Instance;
        for (var n = 1; n <= StarCount; n++)
        {
            var image = Star(n)?.GetComponent<Image>();
            if (image is not null) image.Sprite = theme.loadImagePath(n <= chosen ? StarYellowSprite : StarGreySprite);
        }
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }
}
