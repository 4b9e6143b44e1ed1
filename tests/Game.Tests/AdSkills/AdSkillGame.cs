using Engine;
using Game.Foundation;
using Game.Rewards;
using Game.Tests.Fakes;

namespace Game.Tests.AdSkills;

/// <summary>
/// A headless game with a loaded player record and a skill manager on the given video-skill table. Nothing has
/// stepped yet, so the manager's own first offer (its first frame) comes with the first <see cref="Step"/>.
/// </summary>
public sealed class AdSkillGame : IDisposable
{
    public AdSkillGame(List<ADSkill>? table = null, MemorySettingsStore? store = null, DateTime? localStart = null, int seed = 12345)
    {
        Game = new TestGame(store, localStart, seed);
        Player = Game.StartPlayerManager();
        Skills = new GameObject("SkillManager").AddComponent<SkillManager>();
        if (table is not null) Skills.mADSkillList = table;
        Game.Analytics.Events.Clear();
    }

    public TestGame Game { get; }
    public PlayerManager Player { get; }
    public SkillManager Skills { get; }
    public PlayerData Data => Player.playerData;
    public List<string> Events => Game.Analytics.Events;

    public static ADSkill Row(int id, int ratio, int ratio1 = 0, int buff = 0, int limit = 0) =>
        new() { id = id, ratio = ratio, ratio_1 = ratio1, buff_time = buff, today_limit_times = limit };

    /// <summary>Marks the player's first four offers as made, so the next offer is drawn.</summary>
    public void PastFirstOffers() => Player.SetPlayerADSkillTimes(4);

    /// <summary>"GameCanvas" with a recording board component.</summary>
    public FakeAdSkillBoard AddBoard() =>
        new GameObject(GameTool.GameCanvasObjectName, rectTransform: true).AddComponent<FakeAdSkillBoard>();

    public void Step(float seconds = 1f / 60f) => Game.Host.Step(seconds);

    /// <summary>Runs whole frames of 0.05 s for <paramref name="seconds"/>.</summary>
    public void RunFor(float seconds) => Game.Host.RunFor(seconds, 0.05f);

    public void Dispose() => Game.Dispose();
}
