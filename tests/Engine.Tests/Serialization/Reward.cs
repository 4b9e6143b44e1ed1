namespace Engine.Tests.Serialization;

/// <summary>A plain data record nested in components.</summary>
public sealed class Reward
{
    public string Kind = string.Empty;
    public int Amount;
    public List<int> Steps = new();
}
