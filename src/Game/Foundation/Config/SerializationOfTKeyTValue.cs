using System.Text.Json.Serialization;

namespace Game.Foundation;

/// <summary>
/// A dictionary written as two parallel lists, "keys" and "values". After a read the pairs are taken in order up
/// to the shorter list's length; a key that occurs twice keeps its last value.
/// </summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    [JsonIgnore]
    public Dictionary<TKey, TValue> target;

    [JsonConstructor]
    public Serialization()
    {
        target = new Dictionary<TKey, TValue>();
    }

    public Serialization(Dictionary<TKey, TValue> target)
    {
        this.target = target;
    }

    public Dictionary<TKey, TValue> ToDictionary() => target;

    void IJsonOnSerializing.OnSerializing()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        keys ??= new List<TKey>();
        values ??= new List<TValue>();
        var count = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++)
        {
            if (keys[i] is null) continue;
            target[keys[i]] = values[i];
        }
    }
}
