namespace Game.Foundation;

/// <summary>The game's A/B tests and the group draw.</summary>
public static class ABTestTool
{
    private static readonly string[] Groups = ["A", "B", "C", "D", "E", "F"];

    /// <summary>The floating spin test: "A" and "B" with equal chances.</summary>
    public static readonly ABTestConfig spinTest = new() { name = "spinAB", weightA = 100, weightB = 100 };

    public static string PickGroup(ABTestConfig config)
    {
        int[] weights = [config.weightA, config.weightB, config.weightC, config.weightD, config.weightE, config.weightF];
        return Groups[RandomTool.GetRandomIndex(weights, false)];
    }
}
