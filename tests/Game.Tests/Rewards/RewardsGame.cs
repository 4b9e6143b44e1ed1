using Engine;
using Game.Board.Slots;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Rewards;

/// <summary>
/// A headless game with a loaded player record, and helpers to
/// put a fake board canvas and a slot machine with three reels into the scene.
/// </summary>
public sealed class RewardsGame : IDisposable
{
    public RewardsGame(int seed = 12345, DateTime? localStart = null)
    {
        Game = new TestGame(localStart: localStart, seed: seed);
        Player = Game.StartPlayerManager();
        Game.Analytics.Events.Clear();
    }

    public TestGame Game { get; }
    public PlayerManager Player { get; }
    public PlayerData Data => Player.playerData;
    public List<string> Events => Game.Analytics.Events;

    /// <summary>"GameCanvas" with a recording board component.</summary>
    public FakeRewardBoard AddBoard()
    {
        var canvas = new GameObject(GameTool.GameCanvasObjectName, rectTransform: true);
        return canvas.AddComponent<FakeRewardBoard>();
    }

    /// <summary>
    /// The machine "slots" under <paramref name="canvas"/> (a bare "GameCanvas" when none) with its three reels,
    /// each strip holding the fruit pictures "Image_3", "Image_7" and "Image_11".
    /// </summary>
    public SlotsController AddMachine(GameObject? canvas = null)
    {
        canvas ??= GameObject.Find(GameTool.GameCanvasObjectName) ?? new GameObject(GameTool.GameCanvasObjectName, rectTransform: true);
        var slots = new GameObject(SlotsController.ObjectName, rectTransform: true);
        slots.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        for (var i = 0; i < 3; i++)
        {
            var reel = new GameObject(SlotsController.ReelObjectPrefix + i, rectTransform: true);
            reel.Transform.SetParent(slots.Transform, worldPositionStays: false);
            var strip = new GameObject(SlotsController.StripObjectName, rectTransform: true);
            strip.Transform.SetParent(reel.Transform, worldPositionStays: false);
            strip.AddComponent<SlotsItemController>();
            foreach (var symbol in new[] { 3, 7, 11 })
            {
                var picture = new GameObject(SlotsItemController.FruitImagePrefix + symbol, rectTransform: true);
                picture.Transform.SetParent(strip.Transform, worldPositionStays: false);
                picture.AddComponent<Engine.UI.Image>();
            }
        }
        return slots.AddComponent<SlotsController>();
    }

    /// <summary>One frame of exactly one physics step.</summary>
    public void Step() => Game.Host.Step(0.02f);

    public void Dispose() => Game.Dispose();
}
