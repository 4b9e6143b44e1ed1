namespace Game.Foundation;

/// <summary>One A/B test: its name and the weights of the groups "A" to "F".</summary>
public sealed class ABTestConfig
{
    public string name = "";
    public int weightA;
    public int weightB;
    public int weightC;
    public int weightD;
    public int weightE;
    public int weightF;
}
