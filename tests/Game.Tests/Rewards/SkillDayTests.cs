/*
 * Checks that the daily skill limit survives a restart and ends with the day. Three games run one
 * after another on the same settings store, each with its own local start time, so the saved
 * player record is what links them. Each game gets a fresh SkillManager that draws from the same
 * small table.
 */
using Engine;
using Game.Foundation;
using Game.Rewards;
using Game.Tests.Fakes;

namespace Game.Tests.Rewards;

public sealed class SkillDayTests
{
    // Ids the shipped table does not use: the draws at creation count only shipped ids.
    private static readonly List<Skill> Table =
    [
        new() { id = 70, rewardType = 1, rewardAmount = 0.5f, ratio_1 = 10, today_limit_times = 2 },
        new() { id = 80, rewardType = 2, rewardAmount = 5f },
    ];

    /// <summary>
    /// The table is swapped in after creation, because creating the manager already fills the pots
    /// from the shipped one.
    /// </summary>
    private static SkillManager StartSkills()
    {
        var skills = new GameObject("SkillManager").AddComponent<SkillManager>();
        skills.mSkillList = Table;
        return skills;
    }

    [Fact]
    public void A_skill_at_its_limit_stays_away_after_a_restart_the_same_day_and_comes_back_the_next_day()
    {
        var store = new MemorySettingsStore();
        var morning = new DateTime(2026, 3, 10, 9, 0, 0);
        using (var first = new RewardsGameOn(store, morning))
        {
            var skills = StartSkills();
            skills.CreateSkill();
            skills.CreateSkill();
            // Skill 70 has used its two draws, and skill 80 has no weight in any band, so nothing
            // is left to draw.
            Assert.Null(skills.CreateSkill());
        }

        using (var sameDay = new RewardsGameOn(store, morning.AddHours(8)))
        {
            Assert.Null(StartSkills().CreateSkill());
        }

        using (var nextDay = new RewardsGameOn(store, morning.AddDays(1)))
        {
            Assert.Equal(70, StartSkills().CreateSkill()!.id);
        }
    }

    /// <summary>A game on a given store and local start, its player record loaded.</summary>
    private sealed class RewardsGameOn : IDisposable
    {
        private readonly TestGame game;

        public RewardsGameOn(MemorySettingsStore store, DateTime start)
        {
            // The clock is set before the player record loads.
            game = new TestGame(store, start);
            game.StartPlayerManager();
        }

        public void Dispose()
        {
            game.Dispose();
        }
    }
}
