namespace Engine.Tests.Assets;

/// <summary>A resources folder in a fresh temporary directory (with a sibling outside it), deleted on dispose.</summary>
public sealed class TempResources : IDisposable
{
    public TempResources()
    {
        Parent = Directory.CreateTempSubdirectory("assets-test-").FullName;
        Root = Path.Combine(Parent, "resources");
        Directory.CreateDirectory(Root);
    }

    /// <summary>The folder that holds <see cref="Root"/>: files here are outside the resources tree.</summary>
    public string Parent { get; }

    public string Root { get; }

    public string Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Copies the committed fixture tree in, for tests that add files next to it.</summary>
    public void CopyFixtures()
    {
        foreach (var file in Directory.EnumerateFiles(TestResources.FixtureRoot, "*", SearchOption.AllDirectories))
            Write(Path.GetRelativePath(TestResources.FixtureRoot, file), File.ReadAllBytes(file));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Parent, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
