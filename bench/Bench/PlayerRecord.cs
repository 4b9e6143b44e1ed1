/*
 * Writes a fixed set of keys to a settings store inside a single WriteBatch call, with the round
 * number varying some of the values from save to save.
 */
using Engine.Storage;

namespace Bench;

/// <summary>A player record like the game saves after a round: 23 keys, 10 ints, 7 floats and 6 texts.</summary>
public static class PlayerRecord
{
    /// <summary>
    /// The keys are the same for every round, so a repeated save overwrites entries instead of
    /// adding new ones. Values built from round change, while the rest are rewritten unchanged.
    /// </summary>
    public static void Save(ISettingsStore store, int round)
    {
        store.WriteBatch(batch =>
        {
            batch.SetInt("player.coins", 1_000 + round);
            // Cycles through 40 to 46: round 10 gives 43.
            batch.SetInt("player.tokens", 40 + round % 7);
            batch.SetInt("player.level", 12);
            batch.SetInt("player.xp", 3_400 + round);
            batch.SetInt("player.balls", 25);
            batch.SetInt("player.bestScore", 98_765);
            batch.SetInt("player.roundsPlayed", round);
            // Integer division, so the value moves only every third round: rounds 6, 7 and 8 all
            // give 2.
            batch.SetInt("player.slotSpins", round / 3);
            batch.SetInt("player.skillPoints", 4);
            batch.SetInt("player.lastRewardDay", 20_000 + round % 30);
            batch.SetFloat("player.multiplier", 1.25f);
            batch.SetFloat("player.musicVolume", 0.8f);
            batch.SetFloat("player.soundVolume", 0.6f);
            batch.SetFloat("player.cashOutProgress", round * 0.001f);
            batch.SetFloat("player.boardSpeed", 1f);
            batch.SetFloat("player.luck", 0.05f);
            batch.SetFloat("player.playSeconds", round * 31.5f);
            batch.SetString("player.name", "Player One");
            batch.SetString("player.language", "en");
            batch.SetString("player.lastSkill", "magnet");
            batch.SetString("player.unlockedBoards", "classic,neon,forest");
            batch.SetString("player.pendingReward", "{\"kind\":\"coins\",\"amount\":250}");
            batch.SetString("player.installId", "2f0c7e3a-9a51-4c1e-8b7d-5e6f8a9b0c1d");
        });
    }
}
