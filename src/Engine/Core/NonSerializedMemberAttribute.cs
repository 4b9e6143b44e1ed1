namespace Engine;

/// <summary>Keeps a public field or property out of scene files and out of the Instantiate copy.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NonSerializedMemberAttribute : Attribute;
