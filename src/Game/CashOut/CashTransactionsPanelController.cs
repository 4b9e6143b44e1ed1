using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// "panel_cash_transactions": the player's payout requests, one row per transaction record, newest (last) on top;
/// "no_record_obj" when there are none. The game itself keeps no transactions: a source hands its list in through
/// <see cref="SetTransactions"/>, and every opening redraws what was handed in.
/// </summary>
public sealed class CashTransactionsPanelController : BaseUIPanel
{
    public const string RowTemplatePath = "Game/Prefabs/transaction_item";

    /// <summary>Distance between the tops of two rows.</summary>
    public const float RowSpacing = 252f;

    private OnTriggerEvent? mBackTrigger;
    private JsonArray? mTransactions;
    private GameObject? mNoRecordObj;
    private GameObject? mScrollView;

    internal OnTriggerEvent? BackTrigger => mBackTrigger;

    protected override void Awake()
    {
        mNoRecordObj = FindChild("no_record_obj");
        mScrollView = FindChild("scrollView");
    }

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
    }

    /// <summary>The list to show: a JSON array of transaction records, or null for none.</summary>
    public void SetTransactions(JsonArray? transactions) => mTransactions = transactions;

    /// <summary>Called each time the list is opened. Nothing in the game supplies records, so this shows what was handed in.</summary>
    public void UpdateData() => UpdateUI();

    public void UpdateUI()
    {
        var content = mScrollView?.Transform.Find("Viewport/Content") as RectTransform;
        if (content is null)
        {
            Log.Warning("panel_cash_transactions has no \"scrollView/Viewport/Content\"; no rows are shown.");
            return;
        }
        for (var i = content.ChildCount - 1; i >= 0; i--) Destroy(content.GetChild(i).GameObject);

        var records = Records();
        if (records.Count == 0)
        {
            CashViews.SetActive(mNoRecordObj, true);
            content.SizeDelta = new Vector2(content.SizeDelta.X, 0f);
            return;
        }
        CashViews.SetActive(mNoRecordObj, false);

        content.SizeDelta = new Vector2(content.SizeDelta.X, records.Count * RowSpacing);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);

        var template = Resources.Load<GameObject>(RowTemplatePath);
        if (template is null) Log.Warning($"Row template {RowTemplatePath} is missing; no transactions are shown.");
        var last = records.Count - 1;
        for (var i = last; i >= 0 && template is not null; i--)
        {
            var row = Instantiate(template, content);
            // Record i sits i rows above record 0, and the last record at the top of the list.
            row.Transform.LocalPosition = new Vector2(0f, (i - last) * RowSpacing);
            row.Transform.LocalScale = Vector2.One;
            row.GetComponent<TransactionItemController>()?.SetItemData(records[i]);
        }
    }

    public void OnBackClicked() => HidePanel();

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_CASH_TRANSACTIONS);

    // Entries that are not JSON objects cannot be shown as a row; they are left out with a log line.
    private List<JsonObject> Records()
    {
        var kept = new List<JsonObject>();
        if (mTransactions is null) return kept;
        for (var i = 0; i < mTransactions.Count; i++)
        {
            if (mTransactions[i] is JsonObject record) kept.Add(record);
            else Log.Warning($"Transaction {i} is not a JSON object; it is left out of the list.");
        }
        return kept;
    }
}
