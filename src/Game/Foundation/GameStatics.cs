using Engine;
using Game.Rewards;
using Game.UI;

namespace Game.Foundation;

/// <summary>
/// Every static the game keeps, in one list, and the one way to forget them. A player's process runs one game and
/// never calls it; a process that runs game after game (the tests, the benchmarks) calls <see cref="Reset"/>
/// before each, so no singleton, cached lookup or readiness flag of an earlier game leaks into the next. A static
/// added to the game belongs here.
/// </summary>
internal static class GameStatics
{
    internal static void Reset()
    {
        // Singletons the managers publish when they wake.
        PlayerManager.mInstance = null;
        SkillManager._Instance = null;
        SoundEffectManager.mInstance = null;
        RewardVideoManager.mInstance = null;
        NativeUtilManager.mInstance = null;
        CanvasManager.mInstance = null;
        AdapterController.mInstance = null;
        UIManager.instance = null;

        // Made on first use and meant to outlive a scene.
        ThemeManager._Instance = null;
        NotificationCenter.defaultCenter = null;
        TheardCommunication.ResetForNewGame();

        // The board canvas's cached lookup, and the analytics bridge's SDK and readiness flag.
        GameTool.gameCanvas = null;
        FirebaseController.ResetForNewGame();

        // The player manager switches the engine's log off at start; a new game finds it at its default.
        Log.Enabled = true;
    }
}
