/*
 * Starts the App as a separate process on a virtual display and judges it by its exit code, its
 * error output and the files it leaves. Each test gets its own temporary folder and brings about
 * one kind of trouble there: a second running copy, a linked path, missing permissions or a locked
 * database. Where a competing copy is needed, the test waits for its first-frame line before
 * starting the next, since until then it may not hold the folder. Dispose restores the permissions
 * and deletes the folder.
 */
using System.Runtime.Versioning;
using App.Demo;
using App.Tests.Support;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace App.Tests;

/// <summary>
/// The App and its data folder: one copy at a time, a folder or file it cannot write stops it at start, and saves that
/// fail in play are reported and end it with a non-zero exit.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Supplied by xUnit through the test collection, whose tests do not run in parallel with each
    /// other. RequireDisplay gives the display each App process is started on.
    /// </summary>
    private readonly XvfbFixture xvfb;
    private readonly string folder = Directory.CreateTempSubdirectory("app-data-folder-test-").FullName;

    public DataFolderTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    /// <summary>
    /// Tests take permissions away from folders, and deleting what is inside a folder needs write
    /// and execute rights on it. Owner rights are therefore restored first, starting with the root
    /// folder; Windows has no such mode bits.
    /// </summary>
    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            foreach (var path in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories).Prepend(folder))
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The 100000 frames only keep the first copy running while the second tries to start; the
    /// second and third would end by themselves after 2.
    /// </summary>
    [SkippableFact]
    public void A_second_App_on_the_same_data_folder_refuses_to_start_and_a_killed_first_copy_blocks_nothing()
    {
        var display = xvfb.RequireDisplay();
        using (var first = AppProcess.Start(display, "--scene", DemoScene.SceneName, "--frames", "100000", "--data-dir", folder))
        {
            Assert.True(first.WaitForErrorLine(GameApp.FirstFrameLine), "the first copy did not start");

            var second = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "2", "--data-dir", folder);

            Assert.Equal(GameApp.DataFolderInUse, second.ExitCode);
            Assert.Contains($"another copy of the game uses the data folder {folder}", second.Errors);
            // Disposing kills the first copy (SIGKILL): it unlocks and deletes nothing.
        }

        // Runs after the using block has killed the first copy. If the claim on the folder were a
        // leftover file that had to be deleted, this start would be refused.
        var third = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "2", "--data-dir", folder);

        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}\n{third.Errors}");
    }

    /// <summary>
    /// The second copy has a data folder of its own and shares only the settings path. The message
    /// must name the folder that holds the settings file, "first", and not "other".
    /// </summary>
    [SkippableFact]
    public void A_second_App_whose_settings_file_is_in_the_first_copys_data_folder_refuses_to_start()
    {
        var display = xvfb.RequireDisplay();
        var first = Directory.CreateDirectory(Path.Combine(folder, "first")).FullName;
        var other = Directory.CreateDirectory(Path.Combine(folder, "other")).FullName;
        using var running = AppProcess.Start(display, "--scene", DemoScene.SceneName, "--frames", "100000", "--data-dir", first);
        Assert.True(running.WaitForErrorLine(GameApp.FirstFrameLine), "the first copy did not start");

        var second = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "2", "--data-dir", other,
            "--settings", Path.Combine(first, DataFolder.SettingsFileName));

        Assert.True(second.ExitCode == GameApp.DataFolderInUse, $"exit {second.ExitCode}\n{second.Errors}");
        Assert.Contains($"another copy of the game uses the data folder {first}", second.Errors);
    }

    /// <summary>
    /// The same folder is reached by two different paths. Comparing the path texts would take the
    /// settings folder for a second one, already in use by this very process.
    /// </summary>
    [SkippableFact]
    public void A_settings_file_named_through_a_link_to_the_data_folder_is_the_App_s_own()
    {
        var display = xvfb.RequireDisplay();
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var link = Path.Combine(folder, "link");
        Directory.CreateSymbolicLink(link, data);

        var run = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "2", "--data-dir", data,
            "--settings", Path.Combine(link, DataFolder.SettingsFileName));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.True(File.Exists(Path.Combine(data, DataFolder.SettingsFileName)));
    }

    /// <summary>
    /// The obstacle put in the App's way: a data folder others can read but not write, one they
    /// cannot open at all, or one that has yet to be created inside a folder they cannot write.
    /// </summary>
    public enum Unwritable { ReadOnly, Unreadable, InReadOnlyParent }

    /// <summary>
    /// The platform attribute only informs the analyser that the Unix mode calls are not for
    /// Windows; it skips nothing at run time.
    /// </summary>
    [SkippableTheory]
    [InlineData(Unwritable.ReadOnly, "is read-only")]
    [InlineData(Unwritable.Unreadable, "no permission")]
    [InlineData(Unwritable.InReadOnlyParent, "no permission")]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_the_App_cannot_write_ends_it_at_start_with_a_clear_message(Unwritable how, string problem)
    {
        var display = xvfb.RequireDisplay();
        var launcher = OtherUserLauncher();
        // Root may write anything: the App runs as a user that the folder's permission bits apply to.
        File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | UnixFileMode.OtherExecute);
        // The path given to the App is data; left is the folder checked for leftovers at the end.
        // They differ only when the App has to create the data folder itself.
        string data, left;
        if (how == Unwritable.InReadOnlyParent)
        {
            // The App has to create the data folder in a folder it may pass through but not write.
            left = Directory.CreateDirectory(Path.Combine(folder, "parent")).FullName;
            // The bits are octal 755: the owner may write, others may only list and enter.
            File.SetUnixFileMode(left, (UnixFileMode)0b111_101_101);
            data = Path.Combine(left, "data");
        }
        else
        {
            data = left = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            // Unreadable gives mode 700, which shuts other users out entirely; ReadOnly gives 755,
            // which lets them look inside but not write. That difference is what separates the two
            // expected messages.
            File.SetUnixFileMode(data, how == Unwritable.Unreadable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : (UnixFileMode)0b111_101_101);
        }

        using var app = AppProcess.StartThrough(launcher, display, new Dictionary<string, string>(), "--scene", DemoScene.SceneName, "--frames", "2", "--data-dir", data);
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == GameApp.StoreFailed, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"the settings store cannot be opened: {data}: {problem}", run.Errors);
        // A refused start must leave nothing behind: no settings or lock file in the data folder,
        // and no new data folder in the parent.
        Assert.Empty(Directory.GetFileSystemEntries(left));
    }

    [SkippableFact]
    public void Saves_that_fail_in_play_are_reported_once_and_the_App_exits_non_zero_when_the_last_attempt_fails_too()
    {
        var display = xvfb.RequireDisplay();
        var database = Path.Combine(folder, DataFolder.SettingsFileName);
        // Creates the database beforehand and closes it again, so the App finds a finished file
        // and only its saves meet the lock.
        new SqliteSettingsStore(database).Dispose();

        // The lock outlasts the whole run, so the final attempt at closing fails as well as those
        // during play.
        using (HoldWriteLock(database))
        {
            // The game scene saves the player record at start (a new player's balls) and as it plays.
            var run = AppProcess.Run(display, "--frames", "30", "--data-dir", folder);

            Assert.True(run.ExitCode == GameApp.SaveFailed, $"exit {run.ExitCode}\n{run.Errors}");
            // Several saves can fail within 30 frames, but the warning must appear exactly once.
            Assert.Equal(1, Occurrences(run.Errors, "they are kept in memory"));
            Assert.Contains("database is locked", run.Errors);
            Assert.Contains($"the game closed with changes that could not be saved to {database}", run.Errors);
        }

        // The same run with the lock gone: a clean exit shows that the lock was the cause and that
        // the failed run left the database usable.
        var free = AppProcess.Run(display, "--frames", "30", "--data-dir", folder);

        Assert.True(free.ExitCode == 0, $"exit {free.ExitCode}\n{free.Errors}");
        Assert.DoesNotContain("could not be saved", free.Errors);
        using var store = new SqliteSettingsStore(database);
        // The locked run could commit nothing, so this run again starts with a new player, whose
        // full set of balls must now be in the file.
        Assert.Equal(Game.Foundation.PlayerManager.BALL_MAX, store.GetInt(nameof(Game.Foundation.PlayerData.mBall)));
    }

    /// <summary>Another connection in a write transaction: until it ends, nothing else can commit to the file.</summary>
    private static SqliteConnection HoldWriteLock(string database)
    {
        // With pooling off, disposing really closes the connection. That rolls back the open
        // transaction and frees the lock before the second run.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        using var begin = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once, where a plain BEGIN would wait for the first
        // write. Other connections can still read.
        begin.CommandText = "BEGIN IMMEDIATE;";
        begin.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Counts matches that do not overlap, as each search resumes behind the last match: "aa"
    /// occurs twice in "aaaa". The part must not be empty, or the search would never move on.
    /// </summary>
    private static int Occurrences(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>setpriv as nobody when the tests run as root (which ignores permission bits); nothing otherwise.</summary>
    private static string[] OtherUserLauncher()
    {
        // An empty launcher starts the App directly, as the user who runs the tests.
        if (Environment.UserName != "root") return [];
        var setpriv = new[] { "/usr/bin/setpriv", "/bin/setpriv" }.FirstOrDefault(File.Exists);
        Skip.If(setpriv is null, "running as root without setpriv: no user that permission bits apply to");
        // Skip.If has thrown if no setpriv was found, so the value is not null here. Clearing the
        // groups matters because root's supplementary groups could otherwise still grant access.
        return [setpriv!, "--reuid=65534", "--regid=65534", "--clear-groups"];
    }
}
