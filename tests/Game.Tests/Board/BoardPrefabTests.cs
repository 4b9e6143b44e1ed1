/*
 * Guards the names and parts that board code looks up by string, so that a renamed object or a
 * missing component fails here and not during play. The template tests load prefabs by path and
 * check their components and tuning values, and one test shows that balls share a physics
 * material. The scene test walks the canvas of two scenes and checks the objects, buttons, texts,
 * wall clips and sounds in each.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using Game.Board;

namespace Game.Tests.Board;

/// <summary>Every template and scene object the board code addresses exists with the parts it expects.</summary>
public sealed class BoardPrefabTests
{
    [Theory]
    [InlineData("Game/Prefabs/ball", typeof(BallController))]
    [InlineData("Game/Prefabs/high_ball", typeof(BallController))]
    [InlineData("Game/Prefabs/coin", typeof(MoneyController))]
    [InlineData("Game/Prefabs/token", typeof(MoneyController))]
    [InlineData("Game/Prefabs/ball_obstacle", typeof(ObstacleController))]
    [InlineData("Game/Prefabs/coin_effect_node", typeof(BoardAnimator))]
    [InlineData("Game/Prefabs/money_tip", typeof(MoneyTipController))]
    [InlineData("Game/Prefabs/coin_money_tip", typeof(MoneyTipController))]
    [InlineData("Game/Prefabs/ripple", typeof(RippleController))]
    [InlineData("Game/Prefabs/wordEffect", typeof(WordEffectController))]
    [InlineData("Game/Prefabs/slots_reward_icon", typeof(SlotsRewardAniController))]
    [InlineData("bomb/bomb", typeof(RectTransform))]
    public void Each_board_template_loads_with_its_component(string path, Type component)
    {
        using var board = BoardFixture.Load();
        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        // The component must sit on the template's root, since GetComponent does not search the
        // children.
        Assert.NotNull(template!.GetComponent(component));
    }

    [Theory]
    [InlineData("Game/Prefabs/coin", 1)]
    [InlineData("Game/Prefabs/token", 2)]
    public void Coin_bricks_and_tokens_carry_their_type_and_enough_points(string path, int type)
    {
        using var board = BoardFixture.Load();
        var money = Resources.Load<GameObject>(path)!.GetComponent<MoneyController>()!;
        Assert.Equal(type, money.type);
        Assert.InRange(money.HP_MAX, 3f, 10f);
        Assert.Equal(0.2f, money.timeInvincible);
    }

    [Fact]
    public void Balls_of_one_kind_share_their_material_and_the_bouncy_one_bounces_more()
    {
        using var board = BoardFixture.Load();
        var first = board.Board.CreateBall(new System.Numerics.Vector2(-100f, 0f))!.GetComponent<BallController>()!;
        var second = board.Board.CreateBall(new System.Numerics.Vector2(100f, 0f))!.GetComponent<BallController>()!;
        var before = first.GetBounciness();
        // The high ball must be more than twice as bouncy as the plain ball, measured before the
        // material is changed below.
        Assert.True(Resources.Load<GameObject>(GameCanvasController.HighBallPrefab)!.GetComponent<Rigidbody2D>()!.SharedMaterial!.Bounciness > 2f * before);
        // The change goes in through the first ball and is read back through the second, which
        // works only while both hold one material. A copy per ball would leave the second at its
        // old values.
        first.ChangeBounciness(0.5f);
        first.ChangeFricition(0.3f);
        Assert.Equal(0.5f, second.GetBounciness());
        Assert.Equal(0.3f, second.GetFricition());
    }

    [Theory]
    [InlineData(BoardFixture.SceneName)]
    [InlineData("Game")]
    public void The_board_canvas_has_every_object_the_code_addresses(string scene)
    {
        // BoardFixture.Load opens one fixed scene, so the game is built directly here to cover
        // both scene names with the same checks.
        using var game = new Fakes.TestGame();
        game.LoadScene(scene);
        game.Host.Step();
        var canvas = GameCanvasController.Find()!.Transform;
        foreach (var name in new[] { "item_parent", "ani_parent", "top_y", "floor", "move_pot_end", "pot_1", "pot_2", "pot_3", "pot_4" })
            Assert.NotNull(canvas.Find(name));
        Assert.NotNull(canvas.Find("btn_menu")!.GameObject.GetComponent<Button>());
        Assert.NotNull(canvas.Find("ball_timer_down")!.GameObject.GetComponentInChildren<Text>(includeInactive: true));
        var pot = canvas.Find("move_pot")!.GameObject.GetComponent<MovePotController>()!;
        // The pot's target must be the very transform found by name, not merely one at the same
        // place.
        Assert.Equal(canvas.Find("move_pot_end"), pot.mMovePosition);
        Assert.NotNull(canvas.Find("floor")!.GameObject.GetComponent<FloorController>());
        foreach (var hud in new[] { "hud_ball_show", "hud_coin_show", "hud_token_show", "hud_fruits_show" })
        {
            Assert.NotNull(canvas.Find(hud + "/Amount")!.GameObject.GetComponent<Text>());
            Assert.NotNull(canvas.Find(hud + "/icon_img"));
            // The ball counter's button is named add_btn, while the other three counters use btn.
            Assert.NotNull(canvas.Find(hud + (hud == "hud_ball_show" ? "/add_btn" : "/btn"))!.GameObject.GetComponent<Button>());
        }
        Assert.NotNull(canvas.Find("getCoinAni")!.GameObject.GetComponent<GetCoinAniController>());
        Assert.NotNull(canvas.Find("getCoinAni/Text")!.GameObject.GetComponent<Text>());
        foreach (var wall in new[] { "wall_left", "wall_right", "pot_wall_1", "pot_wall_2", "pot_wall_3" })
        {
            Assert.NotNull(canvas.Find(wall)!.GameObject.GetComponent<WallController>());
            Assert.NotNull(canvas.Find(wall)!.GameObject.GetComponent<AudioSource>()!.Clip);
        }
        Assert.NotNull(GameObject.Find("GameSceneNode")!.GetComponent<GameSceneController>());
        // Sounds are looked up by key in the manager, so a missing entry is reported with its name
        // and the scene.
        foreach (var sound in new[] { "CoinEffect", "TokenEffect", "ObstacleEffect" })
            Assert.True(Game.Foundation.SoundEffectManager.Instance!.sources.ContainsKey(sound), $"no sound {sound} in {scene}");
    }
}
