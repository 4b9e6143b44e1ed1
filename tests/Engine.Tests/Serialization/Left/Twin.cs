namespace Engine.Tests.Serialization.Left;

/// <summary>Shares its short name with another component, so a file must name it in full.</summary>
public sealed class Twin : Behaviour;
