namespace App;

/// <summary>
/// Reads the resource files once on a background thread while the game starts, so that after a cold boot the
/// scene files, fonts and pictures come from the system's file cache instead of one small disk read at a time on
/// the main thread. Scene and table files first (read first), then fonts, then everything else. Reading only:
/// nothing is kept, and a file that cannot be read is passed over (the loader reports it when it needs it).
/// </summary>
internal static class ResourceWarmer
{
    public static void Start(string root)
    {
        var thread = new Thread(() => Warm(root)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "resource warmer" };
        thread.Start();
    }

    private static void Warm(string root)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var buffer = new byte[1 << 16];
        foreach (var file in files.OrderBy(Rank).ThenBy(f => f, StringComparer.Ordinal))
        {
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
                while (stream.Read(buffer) > 0)
                {
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static int Rank(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".json" => 0,
        ".ttf" => 1,
        ".png" => 2,
        _ => 3,
    };
}
