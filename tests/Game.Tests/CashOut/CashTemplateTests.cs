/*
 * Guards the link between the cash-out controllers and the layouts they work on: a child renamed
 * or removed in a template fails here by name. The theory loads a template, looks up one child
 * path and checks for the component the table asks for, while a second test checks that the
 * controllers themselves are attached. Both build the scene without its first frame, since they
 * look at structure and not behaviour. The last test does run frames, to see the retired button
 * hide itself.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.CashOut;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The card and row templates and the embedded card hold every child their controllers address.</summary>
public sealed class CashTemplateTests
{
    /// <summary>
    /// Template path, child path from the template's root, and the kind of component expected
    /// there. A new child that a controller looks up needs a row here to be covered.
    /// </summary>
    public static readonly TheoryData<string, string, string> TemplateChildren = new()
    {
        { CashPanelController.CardTemplatePath, "worth", "text" },
        { CashPanelController.CardTemplatePath, "amount", "text" },
        { CashPanelController.CardTemplatePath, "currency", "text" },
        { CashPanelController.CardTemplatePath, "Image", "image" },
        { CashPanelController.CardTemplatePath, "bg", "image" },
        { CashPanelController.CardTemplatePath, "btn", "button" },
        { CashTransactionsPanelController.RowTemplatePath, "title_text", "text" },
        { CashTransactionsPanelController.RowTemplatePath, "email_text", "text" },
        { CashTransactionsPanelController.RowTemplatePath, "time", "text" },
        { CashTransactionsPanelController.RowTemplatePath, "state_text", "text" },
        { CashTransactionsPanelController.RowTemplatePath, "in_amount_obj/Image", "image" },
        { CashTransactionsPanelController.RowTemplatePath, "in_amount_obj/Text", "text" },
    };

    [Theory]
    [MemberData(nameof(TemplateChildren))]
    public void Templates_hold_the_children_their_controllers_address(string template, string path, string kind)
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        var root = Resources.Load<GameObject>(template);
        Assert.NotNull(root);
        var child = root!.Transform.Find(path)?.GameObject;
        // Checked apart from the component, so a failure tells a missing child from a child of the
        // wrong kind.
        Assert.NotNull(child);
        switch (kind)
        {
            case "text": Assert.NotNull(child!.GetComponent<Text>()); break;
            case "image": Assert.NotNull(child!.GetComponent<Image>()); break;
            case "button": Assert.NotNull(child!.GetComponent<Button>()); break;
            // A mistyped kind in the table fails the test instead of passing without a check.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [Fact]
    public void The_templates_and_the_detail_card_carry_their_controllers()
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        Assert.NotNull(Resources.Load<GameObject>(CashPanelController.CardTemplatePath)!.GetComponent<CashCardController>());
        Assert.NotNull(Resources.Load<GameObject>(CashTransactionsPanelController.RowTemplatePath)!.GetComponent<TransactionItemController>());
        // This card is embedded in the detail panel, so it is looked up in the scene and not
        // loaded as a template.
        Assert.NotNull(scene.Find($"{CanvasNames.UICanvas}/{PanelNames.PANEL_CASH_DETAIL}/cash_card").GetComponent<CashCardController>());
    }

    [Fact]
    public void The_retired_in_game_redeem_button_hides_itself_in_its_first_frame()
    {
        using var scene = new GameSceneFixture();
        var button = new GameObject("btn_game_redeem");
        // Added after the fixture has run its own first frame, so adding the component leaves the
        // button active and the next step is the button's first frame.
        button.AddComponent<GameBtnRedeemController>();
        Assert.True(button.ActiveSelf);

        scene.Host.Step();

        Assert.False(button.ActiveSelf);
    }
}
