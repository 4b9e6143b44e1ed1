using System.Text.Json.Serialization;

namespace Game.Foundation;

/// <summary>The wrapper through which a table text {"target":[...]} is read as a list of rows.</summary>
public sealed class Serialization<T>
{
    public List<T> target;

    [JsonConstructor]
    public Serialization()
    {
        target = new List<T>();
    }

    public Serialization(List<T> target)
    {
        this.target = target;
    }

    public List<T> ToList() => target;
}
