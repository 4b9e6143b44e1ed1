using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Assets;

namespace Engine.Tests.Serialization;

/// <summary>Loads fixture scenes straight from their files or after one trip through the writer.</summary>
public sealed class SceneFiles : IDisposable
{
    private readonly List<IDisposable> owned = new();

    /// <summary>A host on the committed fixtures with <paramref name="scene"/> loaded.</summary>
    public HeadlessHost Load(string scene)
    {
        var host = Own(TestResources.FixtureHost());
        SceneLoader.Load(host, scene);
        return host;
    }

    /// <summary>
    /// The scene loaded, written with <see cref="SceneWriter"/> over its own file in a copy of the fixtures, and that
    /// file loaded by a fresh host.
    /// </summary>
    public HeadlessHost LoadWritten(string scene, out string written)
    {
        var first = Load(scene);
        written = SceneWriter.WriteScene(first.ActiveScene);
        var resources = Own(new TempResources());
        resources.CopyFixtures();
        resources.Write(scene + ".json", written);
        var host = Own(new HeadlessHost(new HostOptions { ResourcesRoot = resources.Root }));
        SceneLoader.Load(host, scene);
        return host;
    }

    public HeadlessHost Load(string scene, bool throughWriter) => throughWriter ? LoadWritten(scene, out _) : Load(scene);

    private T Own<T>(T item) where T : IDisposable
    {
        owned.Add(item);
        return item;
    }

    public void Dispose()
    {
        // Hosts first, then the folders they read from.
        foreach (var item in owned.OfType<HeadlessHost>()) item.Dispose();
        foreach (var item in owned.Where(o => o is not HeadlessHost)) item.Dispose();
    }
}
