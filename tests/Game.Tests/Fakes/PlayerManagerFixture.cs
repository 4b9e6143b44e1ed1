using Engine;
using Game.Foundation;

namespace Game.Tests.Fakes;

public static class PlayerManagerFixture
{
    /// <summary>A started player manager holding <paramref name="coins"/>; needs a <see cref="TestGame"/>.</summary>
    public static PlayerManager Install(float coins)
    {
        var manager = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        manager.playerData.mCoin = coins;
        Log.Enabled = true;
        return manager;
    }
}
