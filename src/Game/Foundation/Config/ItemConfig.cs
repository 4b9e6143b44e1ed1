namespace Game.Foundation;

/// <summary>Reward item kinds and the fruit ids the game knows.</summary>
public static class ItemConfig
{
    /// <summary>Kinds of reward items; stored as int in the tables.</summary>
    public enum ItemType
    {
        NONE = 0,
        COIN = 1,
        TOKEN = 2,
        BALL = 3,
        FRUIT = 4,
    }

    /// <summary>The 25 fruit ids: 101 to 112, 201 to 209, 301 to 304.</summary>
    public static readonly IReadOnlySet<int> fruitIds = new HashSet<int>(
        Enumerable.Range(101, 12).Concat(Enumerable.Range(201, 9)).Concat(Enumerable.Range(301, 4)));

    public static bool IsFruit(int id) => fruitIds.Contains(id);
}
