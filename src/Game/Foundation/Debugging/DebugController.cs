/*
 * Changes the player's state through PlayerManager, then asks the board's IHudCounters to redraw
 * the counters affected. The change comes first so that the redraw can show the new value; when no
 * counters component is found, the change still happens and only the redraw is skipped. The spin
 * handler touches no player state and only posts a notification.
 */
using Engine;

namespace Game.Foundation;

/// <summary>Handlers for the buttons of the debug panel: grant currencies and balls, reset the player, show the spin.</summary>
public sealed class DebugController : Behaviour
{
    public void AddCoin()
    {
        Log.Debug(">>>>>点击了增加金币");
        PlayerManager.Instance.AddCoin(10f);
        Counters()?.UpdateCoin();
    }

    public void AddToken()
    {
        Log.Debug(">>>>>点击了增加筹码");
        PlayerManager.Instance.AddToken(1_000_000f);
        Counters()?.UpdateToken();
    }

    public void AddBall()
    {
        Log.Debug(">>>>>点击了增加小球");
        PlayerManager.Instance.ChangeBall(30);
        Counters()?.UpdateBall();
    }

    public void ClearMoney()
    {
        Log.Debug(">>>>>点击了清除数据");
        ABTestData.Clear();
        PlayerManager.Instance.DeletePlayerData();
        PlayerManager.Instance.ClearMoney();
        var counters = Counters();
        counters?.UpdateToken();
        counters?.UpdateCoin();
        counters?.UpdateBall();
        counters?.UpdateFruits();
    }

    public void BeginSurfaceSpin()
    {
        Log.Debug(">>>>>点击了生产转盘");
        // Runs only methods named exactly "DebugShowSurSpin" on the objects of registered
        // observers; with none registered, the post just logs.
        NotificationCenter.DefaultCenter().PostNotification(this, "DebugShowSurSpin");
    }

    private static IHudCounters? Counters() => GameTool.GetGameCanvasController<IHudCounters>();
}
