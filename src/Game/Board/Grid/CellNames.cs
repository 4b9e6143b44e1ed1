namespace Game.Board;

/// <summary>The names board items go by ("reward_12", "obstacle_3"), made once per cell: the board refills all through play.</summary>
internal static class CellNames
{
    // Enough for the 7 by 8 grid; any other index is named on the spot.
    private const int Cached = 64;

    private static readonly string[] Rewards = Make(GameCanvasController.RewardPrefix);
    private static readonly string[] Obstacles = Make(GameCanvasController.ObstaclePrefix);

    public static string Reward(int index) => Named(Rewards, GameCanvasController.RewardPrefix, index);

    public static string Obstacle(int index) => Named(Obstacles, GameCanvasController.ObstaclePrefix, index);

    private static string Named(string[] names, string prefix, int index) =>
        (uint)index < (uint)names.Length ? names[index] : prefix + index;

    private static string[] Make(string prefix)
    {
        var names = new string[Cached];
        for (var i = 0; i < names.Length; i++) names[i] = prefix + i;
        return names;
    }
}
