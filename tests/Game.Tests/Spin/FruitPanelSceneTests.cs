/*
 * Drives the fruit panel of a headless scene through its opening, its redeem button and its back
 * button, and reads the outcome from texts, pictures and the toast. xUnit builds a new instance of
 * the class for each test case, so each one starts with its own scene and player. Fruits are
 * changed through the player record first; Open must follow before the panel is checked, because
 * the new counts show at an opening.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Fruits;
using Game.UI;

namespace Game.Tests.Spin;

/// <summary>The fruit collection panel on the real scene, headless.</summary>
public sealed class FruitPanelSceneTests : IDisposable
{
    private readonly SpinScene scene = new();

    public void Dispose() => scene.Dispose();

    private GameObject PanelObject => scene.Panel(PanelNames.PANEL_FRUITS);

    private string TotalText => PanelObject.Transform.Find("total_fruits")!.GameObject.GetComponent<Text>()!.Value;

    private Image Picture(int id) => PanelObject.Transform.Find("fruit_" + id)!.GameObject.GetComponent<Image>()!;

    private Text Count(int id) => PanelObject.Transform.Find($"fruit_{id}/Text")!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Steps one frame after showing, so the checks and taps that follow meet a panel that has run
    /// its first frame.
    /// </summary>
    private void Open()
    {
        UIManager.Instance.ShowUI(PanelNames.PANEL_FRUITS);
        scene.Host.Step();
    }

    private void TapRedeem() => scene.Tap(PanelObject.Transform.Find("btn_redeem")!.GameObject);

    [Fact]
    public void Without_fruits_the_panel_shows_0_of_25_keeps_every_picture_dim_and_the_redeem_toast_asks_for_25()
    {
        // Snapshot taken before the opening, so the laid-out look itself is the yardstick and no
        // colour values are fixed here.
        var dim = ItemConfig.fruitIds.ToDictionary(id => id, id => (Picture(id).Color, Count(id).Color, Count(id).Value));
        Open();
        Assert.Equal("Your Fruits: 0/25", TotalText);
        foreach (var id in ItemConfig.fruitIds) Assert.Equal(dim[id], (Picture(id).Color, Count(id).Color, Count(id).Value));
        TapRedeem();
        Assert.Equal("You still need 25 types of fruits", scene.Toast);
    }

    [Fact]
    public void Three_kinds_held_are_lit_with_their_counts_the_others_stay_as_laid_out()
    {
        var dimPicture = Picture(304).Color;
        Assert.NotEqual(Color.White, Picture(101).Color);
        // Put on by hand so the null check further down proves that lighting a fruit clears its
        // material as well as its colour.
        Picture(101).Material = "UI/grey";
        var player = scene.Player;
        player.AddPlayerFruit(101, 3);
        player.AddPlayerFruit(205, 1);
        player.AddPlayerFruit(303, 12);

        Open();
        // The total counts kinds, not pieces: 3 + 1 + 12 = 16 fruits are held, yet it reads 3, and
        // the toast asks for 25 - 3 = 22.
        Assert.Equal("Your Fruits: 3/25", TotalText);
        foreach (var (id, count) in new[] { (101, "3"), (205, "1"), (303, "12") })
        {
            Assert.Equal(Color.White, Picture(id).Color);
            Assert.Equal(Color.White, Count(id).Color);
            Assert.Equal(count, Count(id).Value);
        }
        Assert.Null(Picture(101).Material);
        Assert.Equal(dimPicture, Picture(304).Color);
        Assert.Equal("0", Count(304).Value);
        TapRedeem();
        Assert.Equal("You still need 22 types of fruits", scene.Toast);
    }

    [Fact]
    public void Fruits_won_while_the_panel_is_closed_show_at_the_next_opening()
    {
        Open();
        UIManager.Instance.HideUI(PanelNames.PANEL_FRUITS);

        // Two additions of one id add up to a count of 3, while the number of kinds goes up by 1
        // only.
        scene.Player.AddPlayerFruit(110, 2);
        scene.Player.AddPlayerFruit(110, 1);
        Open();
        Assert.Equal("Your Fruits: 1/25", TotalText);
        Assert.Equal("3", Count(110).Value);
        Assert.Equal(Color.White, Picture(110).Color);
    }

    [Fact]
    public void All_25_kinds_read_25_of_25_and_the_redeem_toast_still_shows_with_0()
    {
        foreach (var id in ItemConfig.fruitIds) scene.Player.AddPlayerFruit(id, 1);
        Open();
        Assert.Equal("Your Fruits: 25/25", TotalText);
        Assert.All(ItemConfig.fruitIds, id => Assert.Equal(Color.White, Picture(id).Color));
        TapRedeem();
        Assert.Equal("You still need 0 types of fruits", scene.Toast);
    }

    [Fact]
    public void A_kind_held_at_zero_shows_its_count_unlit_and_an_id_without_a_picture_is_skipped()
    {
        var player = scene.Player;
        var dim = Picture(102).Color;
        // Written straight into the dictionary to get an entry that holds zero and one whose id
        // has no picture. Both entries still count in the total, hence 2/25.
        player.playerData.mFruits[102] = 0;
        player.playerData.mFruits[999] = 4;
        Open();
        Assert.Equal("Your Fruits: 2/25", TotalText);
        Assert.Equal(dim, Picture(102).Color);
        Assert.Equal("0", Count(102).Value);
    }

    [Fact]
    public void Opened_on_its_own_it_pauses_the_board_and_its_back_relay_closes_it_and_resumes()
    {
        Open();
        Assert.Equal(0f, Time.TimeScale);
        var controller = PanelObject.GetComponent<FruitPanelController>()!;
        // The trigger found under the button's name must be the very instance the controller
        // keeps, not an equal one.
        Assert.Same(controller.GetTrigger("btn_back"), controller.mBackTrigger);
        scene.Tap(PanelObject.Transform.Find("btn_back")!.GameObject);
        Assert.False(PanelObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
