namespace Engine.Tests.Serialization.Right;

/// <summary>Shares its short name with another component, so a file must name it in full.</summary>
public sealed class Twin : Behaviour;
