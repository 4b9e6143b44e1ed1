/*
 * Checks that a file read with a size limit returns the whole content or null with a stated
 * problem. Fixture prepares one awkward path per case inside a temporary folder that Dispose
 * deletes. The refusal cases must end quickly even for a pipe without a writer or an endless
 * device, and the remaining tests cover a file of exactly the limit and text decoding.
 */
using System.Diagnostics;
using Engine.Files;

namespace Engine.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    private const int Limit = 1024;
    private readonly string folder = Directory.CreateTempSubdirectory("bounded-file-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("fifo", "is empty or not a regular file")]
    [InlineData("/dev/zero", "is empty or not a regular file")]
    [InlineData("sparse", "is 1073741824 bytes, more than the 1024 it may have")]
    [InlineData("one-over", "is 1025 bytes, more than the 1024 it may have")]
    [InlineData("empty", "is empty or not a regular file")]
    [InlineData("missing", "does not exist")]
    [InlineData("folder", "is a folder")]
    public async Task Refuses_what_is_no_small_regular_file_without_waiting_or_filling_memory(string fixture, string problem)
    {
        var path = Fixture(fixture);

        // A named pipe would block the open for ever: the read runs on a worker so a hang fails the test.
        var read = Task.Run(() => (Bytes: BoundedFile.TryReadAllBytes(path, Limit, out var why), Problem: why));

        // WaitAsync throws a TimeoutException after ten seconds but does not stop the worker.
        var (bytes, why) = await read.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Null(bytes);
        Assert.Equal(problem, why);
    }

    [Fact]
    public void Reads_a_file_of_exactly_the_limit_whole()
    {
        var path = Path.Combine(folder, "exact");
        // The cast wraps at 256, so the 1024 bytes are the values 0 to 255 four times over, and a
        // lost or shifted block is likely to show.
        var content = Enumerable.Range(0, Limit).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, content);

        Assert.Equal(content, BoundedFile.TryReadAllBytes(path, Limit, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void Text_drops_the_byte_order_mark()
    {
        var path = Path.Combine(folder, "text.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);

        Assert.Equal("{}", BoundedFile.TryReadAllText(path, Limit, out _));
    }

    private string Fixture(string name)
    {
        var path = Path.Combine(folder, name);
        // "missing" has no case on purpose of the test: the path is returned with nothing created
        // there.
        switch (name)
        {
            case "/dev/zero":
                // A device path lies outside the folder and is used as it stands.
                return name;
            case "fifo":
                // Calls the Unix mkfifo command and waits for it, so the pipe exists before the
                // read starts.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "sparse":
                // 1L << 30 is 1073741824, the size quoted in the expected message; setting the
                // length avoids writing that many bytes from the test.
                using (var file = File.Create(path)) file.SetLength(1L << 30);
                break;
            case "one-over":
                File.WriteAllBytes(path, new byte[Limit + 1]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }
        return path;
    }
}
