namespace App.Tests.Support;

/// <summary>Window tests share one X server and run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbFixture>
{
    public const string Name = "Window";
}
