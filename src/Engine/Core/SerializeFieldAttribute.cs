namespace Engine;

/// <summary>Marks a non-public field as data: set from scene files and copied by Instantiate, like public fields.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
