using System.Globalization;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Fruits;

/// <summary>
/// Controller of "panel_fruits", the fruit collection: the kinds held out of 25 and one picture per kind with its
/// count. Held kinds are lit; kinds never won keep the dim look the layout gives them. Rebuilt from the player's
/// fruit map every time the panel is shown, so fruits won meanwhile show at the next opening.
/// </summary>
public sealed class FruitPanelController : BaseUIPanel
{
    public const string PanelName = PanelNames.PANEL_FRUITS;
    public const string BackButtonName = "btn_back";
    public const string RedeemButtonName = "btn_redeem";
    public const string TotalTextName = "total_fruits";
    public const string FruitPrefix = "fruit_";
    public const string CountTextName = "Text";
    public const int KindCount = 25;
    public const float TipSeconds = 1.5f;

    internal OnTriggerEvent? mBackTrigger;

    protected override void OnEnable() => UpdateFruits();

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger(BackButtonName, OnBackClick);
        BindButton(RedeemButtonName, OnRedeemClick);
    }

    public void UpdateFruits()
    {
        UpdateTotalFruits();
        InitFruits();
    }

    public void UpdateTotalFruits()
    {
        if (Fruits() is not { } fruits) return;
        if (FindChild(TotalTextName)?.GetComponent<Text>() is { } total)
            total.Value = "Your Fruits: " + fruits.Count.ToString(CultureInfo.InvariantCulture) + "/" + KindCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Lights and counts every kind of the player's map that has its picture; kinds not in the map are left as they are.</summary>
    public void InitFruits()
    {
        if (Fruits() is not { } fruits) return;
        var player = PlayerManager.Instance;
        foreach (var id in fruits.Keys.ToArray())
        {
            var count = player.GetPlayerFruitWithID(id);
            var fruit = Transform.Find(FruitPrefix + id.ToString(CultureInfo.InvariantCulture));
            if (fruit is null) continue;
            var label = fruit.Find(CountTextName)?.GameObject.GetComponent<Text>();
            if (count > 0)
            {
                if (fruit.GameObject.GetComponent<Image>() is { } picture)
                {
                    picture.Color = Color.White;
                    picture.Material = null;
                }
                if (label is not null) label.Color = Color.White;
            }
            if (label is not null) label.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnRedeemClick()
    {
        var held = Fruits()?.Count ?? 0;
        GameTool.ShowTip("You still need " + (KindCount - held).ToString(CultureInfo.InvariantCulture) + " types of fruits", TipSeconds);
    }

    public void OnBackClick() => UIManager.Instance.HideUI(PanelName);

    /// <summary>The player's fruit map, or null while there is no player (a panel loaded on its own).</summary>
    private static Dictionary<int, int>? Fruits() => PlayerManager.mInstance.IsAlive() ? PlayerManager.mInstance!.GetPlayerFruits() : null;
}
