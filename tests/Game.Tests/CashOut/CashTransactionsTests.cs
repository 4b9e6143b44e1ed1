/*
 * Feeds JSON records to the transactions panel and reads back the rows it builds. ShowList opens
 * the panel and hands over the list, and the tests then check the order, position and content of
 * the rows or the no-record note. SetTransactions only supplies the records; the rows change when
 * UpdateUI or UpdateData is called after it. CashOutScene.Rows skips rows being destroyed, so a
 * rebuilt list can be checked at once.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.CashOut;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The transactions list on the real scene, with lists handed in as a source of records would.</summary>
public sealed class CashTransactionsTests
{
    private const string List = PanelNames.PANEL_CASH_TRANSACTIONS;
    private const string Content = "scrollView/Viewport/Content";

    /// <summary>
    /// Returns a scene with the list already showing; the caller must dispose it. Null is passed on
    /// as a null list, and JSON text must hold an array or the cast throws. The panel is opened
    /// first, so its first-frame bindings exist before the records arrive.
    /// </summary>
    private static CashOutScene ShowList(string? transactions)
    {
        var cash = new CashOutScene();
        cash.Open(List);
        var panel = cash.Controller<CashTransactionsPanelController>(List);
        panel.SetTransactions(transactions is null ? null : (JsonArray)JsonNode.Parse(transactions)!);
        panel.UpdateUI();
        return cash;
    }

    private static string Row(GameObject row, string path) => CashOutScene.TextOf(row.Transform.Find(path)!.GameObject);

    /// <summary>
    /// A null list, an empty one and one whose entries are not objects end alike: entries that are
    /// no records get no row and do not keep the note away.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("""["not a record", 4]""")]
    public void Nothing_to_list_shows_the_no_record_note(string? transactions)
    {
        using var cash = ShowList(transactions);

        Assert.True(cash.Find(List, "no_record_obj").ActiveSelf);
        Assert.Empty(cash.Rows(List, Content));
    }

    [Fact]
    public void Rows_are_built_last_record_first_with_record_i_i_rows_above_record_0()
    {
        using var cash = ShowList("""
            [
              {"cash_type": 1, "payment_num": 1, "out_amount": 1, "created_at": "first"},
              {"cash_type": 1, "payment_num": 1, "out_amount": 2, "created_at": "second"},
              {"cash_type": 1, "payment_num": 1, "out_amount": 3, "created_at": "third"}
            ]
            """);

        var rows = cash.Rows(List, Content);
        Assert.False(cash.Find(List, "no_record_obj").ActiveSelf);
        Assert.Equal(["third", "second", "first"], rows.Select(r => Row(r, "time")));
        // Record 2 on top, record 0 two rows further down.
        Assert.Equal(new Vector2(0, 0), rows[0].Transform.LocalPosition);
        // Rows are 252 apart and y falls downwards: of n records, record i stands at -(n - 1 - i)
        // * 252, so record 1 of 3 is at -252.
        Assert.Equal(new Vector2(0, -252), rows[1].Transform.LocalPosition);
        Assert.Equal(new Vector2(0, -504), rows[2].Transform.LocalPosition);
        // The content is as tall as its rows together, here 756.
        Assert.Equal(3 * 252f, cash.Find(List, Content).RectTransform!.SizeDelta.Y);
    }

    [Fact]
    public void A_new_list_replaces_the_rows_and_an_empty_one_brings_back_the_note()
    {
        // Records with nothing but a date still get a row each.
        using var cash = ShowList("""[{"created_at": "a"}, {"created_at": "b"}]""");
        var panel = cash.Controller<CashTransactionsPanelController>(List);

        panel.SetTransactions((JsonArray)JsonNode.Parse("""[{"created_at": "c"}]""")!);
        panel.UpdateData();
        // Exactly one row is left, so the two earlier rows were removed and not added to.
        Assert.Equal(["c"], cash.Rows(List, Content).Select(r => Row(r, "time")));

        panel.SetTransactions(new JsonArray());
        panel.UpdateData();
        Assert.Empty(cash.Rows(List, Content));
        Assert.True(cash.Find(List, "no_record_obj").ActiveSelf);
    }

    /// <summary>
    /// The cases show how fields are read. Numbers may come as text, as in "2" or "99.5". Type 1
    /// shows a plain amount with the coin, while "2" and null show the token and shorten 2500000 to
    /// 2.5M. Payment 1 is named Paypal; 2, the text "paypal" and a missing value give the gift
    /// card. Status 1 and 2 are both pending, and 5 has no word and keeps the template's colour. An
    /// out_amount that is no number leaves the title empty, and 33.333333 is cut to seven
    /// significant digits.
    /// </summary>
    public static readonly TheoryData<string, string, string, string, string, string, Color?> Rows = new()
    {
        // record, title, email text, state word, amount, icon, state colour (null: the template's)
        {
            """{"cash_type": 1, "payment_num": 1, "out_amount": 100, "payment_email": "p@example.com", "created_at": "2026-03-10 12:00", "status": 1, "in_amount": 100}""",
            "$ 100 Paypal Payment", "Email:p@example.com", "Pending", "100", "img_coin", new Color(1f, 0.86f, 0f)
        },
        {
            """{"cash_type": "2", "payment_num": 2, "out_amount": "10", "payment_email": "g@example.com", "status": "2", "in_amount": 2500000}""",
            "$ 10 Amazon Gift Card", "Email:g@example.com", "Pending", "2.5M", "img_token", new Color(1f, 0.86f, 0f)
        },
        {
            """{"cash_type": 1, "payment_num": "paypal", "out_amount": 0.5, "status": 3, "in_amount": "99.5"}""",
            "$ 0.5 Amazon Gift Card", "", "Succeed", "99.5", "img_coin", new Color(0.3f, 0.85f, 0.39f)
        },
        {
            """{"cash_type": null, "out_amount": 20, "status": 4, "in_amount": 5000000}""",
            "$ 20 Amazon Gift Card", "", "Failed", "5M", "img_token", new Color(1f, 0.33f, 0.3f)
        },
        {
            """{"cash_type": 1, "payment_num": 1, "out_amount": 33.333333, "status": 3, "in_amount": 100}""",
            "$ 33.33333 Paypal Payment", "", "Succeed", "100", "img_coin", new Color(0.3f, 0.85f, 0.39f)
        },
        {
            """{"cash_type": 1, "out_amount": "lots", "status": 5}""",
            "", "", "", "", "img_coin", null
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_its_record(string record, string title, string email, string state, string amount, string icon, Color? stateColour)
    {
        using var cash = ShowList("[" + record + "]");
        var row = Assert.Single(cash.Rows(List, Content));
        // Loaded for its state colour, which a row keeps when its status sets none.
        var template = Engine.Assets.Resources.Load<GameObject>(CashTransactionsPanelController.RowTemplatePath)!;

        Assert.Equal(title, Row(row, "title_text"));
        Assert.Equal(email, Row(row, "email_text"));
        Assert.Equal(state, Row(row, "state_text"));
        Assert.Equal(stateColour ?? CashOutScene.ColorOf(template, "state_text"), CashOutScene.ColorOf(row, "state_text"));
        Assert.Equal(amount, Row(row, "in_amount_obj/Text"));
        // Compares just the end, as the sprite's path also holds its folders.
        Assert.EndsWith(icon, CashOutScene.SpriteOf(row, "in_amount_obj/Image"));
    }

    [Fact]
    public void The_back_button_closes_the_list()
    {
        using var cash = ShowList(null);

        cash.Tap(List, "btn_back");

        Assert.False(cash.IsShown(List));
    }
}
