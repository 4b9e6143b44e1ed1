namespace App.Tests.Support;

/// <summary>A copy of the game's resources folder in a temporary folder, for runs that damage some of its files.</summary>
public sealed class ResourceCopy : IDisposable
{
    public ResourceCopy()
    {
        var source = ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder");
        Parent = Directory.CreateTempSubdirectory("app-resources-").FullName;
        Root = Path.Combine(Parent, ResourceFolder.Name);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private string Parent { get; }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>Replaces the file at <paramref name="relative"/> with <paramref name="bytes"/>; returns its full path.</summary>
    public string Overwrite(string relative, byte[] bytes)
    {
        var file = PathOf(relative);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>Cuts the file at <paramref name="relative"/> to its first <paramref name="length"/> bytes.</summary>
    public string Cut(string relative, int length) => Overwrite(relative, File.ReadAllBytes(PathOf(relative))[..length]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Parent, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
