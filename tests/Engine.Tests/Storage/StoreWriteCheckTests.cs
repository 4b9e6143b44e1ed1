using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// At open the store proves it can write, and names the path and what is wrong with it. The permission cases run
/// the store in a child process as a user the permission bits apply to (see <see cref="OtherUser"/>): the tests run
/// as root in CI, and root may write anything.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreWriteCheckTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // The cases take write permission away from folders the cleanup must empty.
        foreach (var path in Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Prepend(folder.Path))
            if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        folder.Dispose();
    }

    public enum Case
    {
        ReadOnlyFile,
        ReadOnlyFolderWithoutFile,
        ReadOnlyFolderAroundWritableFile,
        UnreadableFile,
        FolderWithoutAccess,
    }

    private const UnixFileMode Everyone = (UnixFileMode)0b111_111_111;
    private const UnixFileMode ReadAndPass = (UnixFileMode)0b111_101_101;
    private const UnixFileMode OwnerOnly = (UnixFileMode)0b111_000_000;

    [SkippableTheory]
    [InlineData(Case.ReadOnlyFile, "file", "is read-only")]
    [InlineData(Case.ReadOnlyFolderWithoutFile, "folder", "is read-only")]
    [InlineData(Case.ReadOnlyFolderAroundWritableFile, "folder", "is read-only")]
    [InlineData(Case.UnreadableFile, "file", "no permission")]
    [InlineData(Case.FolderWithoutAccess, "folder", "no permission")]
    public void AStoreThatCannotWriteIsRefusedAtOpenNamingThePathAndTheProblem(Case @case, string named, string problem)
    {
        Skip.If(OtherUser.Unavailable is not null, OtherUser.Unavailable);
        var data = Path.Combine(folder.Path, "data");
        var database = Path.Combine(data, "settings.db");
        Directory.CreateDirectory(data);
        OtherUser.LetThrough(folder.Path);
        // Every case but the folder's own starts from a store that holds a value, written by this (owning) user.
        if (@case is not Case.ReadOnlyFolderWithoutFile)
        {
            using var store = new SqliteSettingsStore(database);
            store.SetInt("coins", 5);
        }

        var (folderMode, fileMode) = @case switch
        {
            Case.ReadOnlyFile => (Everyone, (UnixFileMode)0b100_100_100),
            Case.ReadOnlyFolderWithoutFile => (ReadAndPass, (UnixFileMode?)null),
            Case.ReadOnlyFolderAroundWritableFile => (ReadAndPass, (UnixFileMode)0b110_110_110),
            Case.UnreadableFile => (Everyone, (UnixFileMode)0b110_000_000),
            _ => (OwnerOnly, (UnixFileMode?)null),
        };
        if (fileMode is { } mode) File.SetUnixFileMode(database, mode);
        File.SetUnixFileMode(data, folderMode);
        var before = File.Exists(database) ? File.ReadAllBytes(database) : null;

        using var child = StoreCrashWriterProcess.Start(OtherUser.Unprivileged(), "open", database);
        var line = child.ReadLine();

        Assert.Equal(3, child.WaitForExit());
        Assert.Equal($"{(named == "file" ? database : data)}: {problem}", line);
        // Refused before it wrote anything.
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(database));
    }

    [SkippableFact]
    public void TheSameFolderAndFileOpenForTheOtherUserOnceItMayWrite()
    {
        Skip.If(OtherUser.Unavailable is not null, OtherUser.Unavailable);
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        OtherUser.LetThrough(folder.Path);
        File.SetUnixFileMode(data, Everyone);

        using var child = StoreCrashWriterProcess.Start(OtherUser.Unprivileged(), "open", Path.Combine(data, "settings.db"));

        Assert.Equal("opened", child.ReadLine());
        Assert.Equal(0, child.WaitForExit());
    }

    [Fact]
    public void ADirectoryWhereTheFileShouldBeIsRefusedAndLeftAlone()
    {
        var taken = Directory.CreateDirectory(folder.File("settings.db")).FullName;

        var refused = Assert.Throws<StoreUnavailableException>(() => new SqliteSettingsStore(taken));

        Assert.Equal($"{taken}: is a directory", refused.Message);
        Assert.True(Directory.Exists(taken));
    }
}
