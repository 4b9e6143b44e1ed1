using System.Reflection;

namespace Engine.Serialization;

/// <summary>One field or property that scene files set, the writer writes and Instantiate copies.</summary>
internal sealed class DataMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public DataMember(string name, FieldInfo field)
    {
        Name = name;
        this.field = field;
        Type = field.FieldType;
    }

    public DataMember(PropertyInfo property)
    {
        Name = property.Name;
        this.property = property;
        Type = property.PropertyType;
    }

    /// <summary>The name used in files: the declared name (an auto-property's name for its [field: SerializeField] backing field).</summary>
    public string Name { get; }

    public Type Type { get; }

    public object? GetValue(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (field is not null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    public override string ToString() => $"{Type.Name} {Name}";
}
