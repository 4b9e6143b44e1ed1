using Engine.Testing;

namespace Engine.Tests.Assets;

/// <summary>The committed fixture tree and throw-away resource folders for tests that need odd files.</summary>
public static class TestResources
{
    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Resources");

    public static HeadlessHost FixtureHost() => new(new HostOptions { ResourcesRoot = FixtureRoot });
}
