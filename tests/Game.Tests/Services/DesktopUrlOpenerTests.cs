/*
 * Runs the desktop link opener for real, with a recording shell script in place of the system
 * command, to see which addresses are handed on and which are refused. The constructor writes the
 * script into a temporary folder, puts its directory first on PATH and starts the log capture;
 * Dispose undoes this. Tests mostly go through ArgumentsFor, which starts the opener, waits for
 * its process and reads back the recorded arguments, to be compared next to the captured log
 * lines. PATH belongs to the whole process, so a test that starts programs at the same time would
 * see the changed value.
 */
using Engine;
using Game.Tests.Fakes;
using Services.Platform;

namespace Game.Tests.Services;

/// <summary>
/// The desktop's link opener against a recording stand-in for the platform's opener (xdg-open here), put first on
/// PATH: a small script that writes each argument it was given, NUL-terminated, to a file.
/// </summary>
public sealed class DesktopUrlOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("url-opener-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds PATH as it was before the
    /// change and Dispose can put it back.
    /// </summary>
    private readonly string? path = Environment.GetEnvironmentVariable("PATH");
    private readonly List<string> lines = new();

    public DesktopUrlOpenerTests()
    {
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        // Taking the file name from the opener itself makes the script shadow whichever command
        // would be started here. It appends, so a second start would show up as further entries
        // instead of replacing the first.
        WriteScript(Path.Combine(bin, DesktopUrlOpener.OpenerFor("").FileName), $"printf '%s\\0' \"$@\" >> '{RecordPath}'");
        // A local program that a file: address would run if it were handed on.
        WriteScript(Path.Combine(folder, "run.sh"), $"touch '{Path.Combine(folder, "ran")}'");
        Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + path);
        LogCapture.Start(lines);
        Log.Enabled = false;
    }

    /// <summary>
    /// PATH is put back before the folder goes, so it does not name a deleted directory.
    /// </summary>
    public void Dispose()
    {
        LogCapture.Stop();
        Environment.SetEnvironmentVariable("PATH", path);
        Directory.Delete(folder, recursive: true);
    }

    private string RecordPath => Path.Combine(folder, "opened");

    private static void WriteScript(string file, string body)
    {
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        // Without the execute bit the script could not be started by name; Windows does not
        // support the call, hence the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>The arguments the stand-in got, one entry per argument, once the opener started for the address has ended.</summary>
    private string[] ArgumentsFor(string address)
    {
        using (var opener = DesktopUrlOpener.Start(address))
        {
            // A null opener means that no process was started, so there is nothing to wait for and
            // the record is read at once.
            if (opener is not null) Assert.True(opener.WaitForExit(TimeSpan.FromSeconds(20)), "the stand-in did not end");
        }
        return Recorded();
    }

    /// <summary>
    /// Each argument ends in NUL, so the split leaves one empty piece at the end, which the range
    /// drops: "a\0b\0" splits into "a", "b" and "" and gives two entries. Without a file the script
    /// has not run, and the result is empty.
    /// </summary>
    private string[] Recorded() => File.Exists(RecordPath) ? File.ReadAllText(RecordPath).Split('\0')[..^1] : [];

    /// <summary>
    /// The first four addresses arrive unchanged. In the last two, spaces, double quotes, backticks
    /// and pipes arrive percent-encoded (%20, %22, %60, %7C), while semicolons, $(id), &amp;&amp;
    /// and single quotes stay literal. One recorded entry shows that nothing split or expanded
    /// them.
    /// </summary>
    [Theory]
    [InlineData("https://legal.example/terms_A.html", "https://legal.example/terms_A.html")]
    [InlineData("http://10.0.0.2:8080/policy_A.html", "http://10.0.0.2:8080/policy_A.html")]
    [InlineData("https://play.example/store/apps/details?id=com.zorvane.app", "https://play.example/store/apps/details?id=com.zorvane.app")]
    [InlineData("mailto:support-desk@tests.example.org?subject=", "mailto:support-desk@tests.example.org?subject=")]
    [InlineData("https://legal.example/a page/\"double\" 'single'", "https://legal.example/a%20page/%22double%22%20'single'")]
    [InlineData("https://legal.example/x;id;$(id)`id`|id&&id", "https://legal.example/x;id;$(id)%60id%60%7Cid&&id")]
    public void Pages_and_mail_links_reach_the_opener_as_one_argument_untouched_by_any_shell(string address, string argument)
    {
        Assert.Equal([argument], ArgumentsFor(address));
        Assert.Empty(lines);
    }

    /// <summary>
    /// The {dir} mark stands in for the temporary folder, whose name is not known at compile time.
    /// A bare absolute path gets the same line as a file: address, whereas "run.sh" has neither
    /// scheme nor root and counts as not absolute.
    /// </summary>
    [Theory]
    [InlineData("file://{dir}/run.sh", "a file: link is not opened: only https, http and mailto links are")]
    [InlineData("{dir}/run.sh", "a file: link is not opened: only https, http and mailto links are")]
    [InlineData("file://{dir}/run.sh?x=1#y", "a file: link is not opened: only https, http and mailto links are")]
    [InlineData("javascript:alert(1)", "a javascript: link is not opened: only https, http and mailto links are")]
    [InlineData("ftp://legal.example/terms_A.html", "a ftp: link is not opened: only https, http and mailto links are")]
    [InlineData("run.sh", "a link that is not an absolute address is not opened")]
    [InlineData("", "a link that is not an absolute address is not opened")]
    public void Anything_else_is_refused_with_a_line_naming_its_scheme_and_runs_nothing(string address, string line)
    {
        Assert.Empty(ArgumentsFor(address.Replace("{dir}", folder, StringComparison.Ordinal)));
        Assert.Equal([line], lines);
        Assert.False(File.Exists(Path.Combine(folder, "ran")), "the local program ran");
    }

    [Fact]
    public void Open_url_hands_the_page_to_the_opener()
    {
        new DesktopUrlOpener().OpenUrl("https://legal.example/policy_A.html");

        // OpenUrl does not wait for the opener; the stand-in writes its record when it runs.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (Recorded().Length == 0 && DateTime.UtcNow < deadline) Thread.Sleep(20);
        // If the deadline passes, the loop just ends and this comparison fails on an empty record.
        Assert.Equal(["https://legal.example/policy_A.html"], Recorded());
    }

    [Fact]
    public void Without_an_opener_on_this_desktop_the_link_is_a_line_naming_the_opener_and_the_scheme_only()
    {
        // PATH is replaced here, not extended, so an xdg-open installed on the machine cannot be
        // found either.
        Environment.SetEnvironmentVariable("PATH", Directory.CreateDirectory(Path.Combine(folder, "empty")).FullName);

        Assert.Empty(ArgumentsFor("https://legal.example/terms_A.html"));

        // The line carries the exception's type and the link's scheme, but not the address.
        Assert.Equal(["the desktop's link opener xdg-open cannot be started (Win32Exception): the https link is not opened"], lines);
    }
}
