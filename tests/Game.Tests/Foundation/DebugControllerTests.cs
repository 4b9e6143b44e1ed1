/*
 * Checks the debug handlers by calling them directly on a DebugController, with no buttons or
 * scene loaded. The constructor starts a player manager, then hangs a recording Counters component
 * on an object with the game canvas's name, where the handlers find it. The tests compare the
 * player's balances with the redraws recorded, in order.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class DebugControllerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly PlayerManager manager;
    private readonly DebugController debug;
    private readonly Counters counters;

    public DebugControllerTests()
    {
        manager = game.StartPlayerManager();
        counters = new GameObject(GameTool.GameCanvasObjectName).AddComponent<Counters>();
        debug = new GameObject("panel_debug").AddComponent<DebugController>();
        // Drops whatever the set-up recorded, so the event assertions see only what a handler
        // sends.
        game.Analytics.Events.Clear();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AddToken_from_half_a_million_sends_no_million_event()
    {
        // 500,000 plus the granted 1,000,000 passes the million mark, and still no Token_get_
        // event may go out.
        manager.playerData.mToken = 500_000f;
        debug.AddToken();
        Assert.Equal(1_500_000f, manager.GetPlayerToken());
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("Token_get_"));
        Assert.Equal(["token"], counters.Redraws);
    }

    [Fact]
    public void AddCoin_and_AddBall_grant_and_redraw()
    {
        debug.AddCoin();
        debug.AddBall();
        Assert.Equal(10f, manager.GetPlayerCoin());
        // A new player holds 30 balls and the handler adds 30.
        Assert.Equal(60, manager.GetPlayerBall());
        Assert.Equal(["coin", "ball"], counters.Redraws);
    }

    [Fact]
    public void ClearMoney_resets_the_player_and_the_test_entry_and_redraws_everything()
    {
        debug.AddCoin();
        counters.Redraws.Clear();
        debug.ClearMoney();
        // Reads the record back from the store, which shows that the reset was saved and not only
        // made in memory.
        var stored = PlayerData.Load();
        Assert.Equal((0f, 0f, 0, 1), (stored.mCoin, stored.mToken, stored.mBall, stored.loginDay));
        Assert.Equal("", game.Memory.Raw(ABTestData.StorageKey));
        Assert.Equal(["token", "coin", "ball", "fruits"], counters.Redraws);
    }

    [Fact]
    public void BeginSurfaceSpin_posts_the_debug_notification()
    {
        var observer = new GameObject("spin").AddComponent<DebugSpinObserver>();
        NotificationCenter.DefaultCenter().AddObserver(observer, "DebugShowSurSpin");
        debug.BeginSurfaceSpin();
        Assert.Same(debug, observer.Received?.sender);
    }

    [Fact]
    public void Without_a_board_canvas_the_handlers_still_act()
    {
        // With the canvas gone there is no counter to redraw, and the grant must go through
        // regardless.
        EngineObject.DestroyImmediate(counters.GameObject);
        debug.AddBall();
        Assert.Equal(60, manager.GetPlayerBall());
    }

    private sealed class Counters : Behaviour, IHudCounters
    {
        public readonly List<string> Redraws = new();
        public void UpdateCoin() => Redraws.Add("coin");
        public void UpdateToken() => Redraws.Add("token");
        public void UpdateBall() => Redraws.Add("ball");
        public void UpdateFruits() => Redraws.Add("fruits");
    }
}
