using ArtGen.Audio;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen;

/// <summary>Paints every sprite and synthesises every sound effect into resources/, then writes
/// the contact sheet. The outputs are committed; run this only after changing a painter.
/// Options: --only PREFIX paints just the sprites whose path starts with PREFIX into a scratch
/// folder given by --out (handy while tuning one family), --no-sound skips the WAV files.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = RepoRoot.Find();
        var resources = Path.Combine(root, "resources");
        var only = OptionValue(args, "--only");
        var outDir = OptionValue(args, "--out") ?? resources;
        var fullRun = only == null && outDir == resources;
        Fonts.Load(resources);

        var definitions = SpriteCatalog.All()
            .Where(s => only == null || s.Path.StartsWith(only, StringComparison.Ordinal))
            .ToList();
        var rendered = new List<(SpriteDefinition, SKBitmap)>();
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var def in definitions)
        {
            var bitmap = SpriteRenderer.Render(def);
            var file = Path.Combine(outDir, def.RelativeFile);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, SpriteRenderer.EncodePng(bitmap));
            written.Add(Path.GetFullPath(file));
            rendered.Add((def, bitmap));
        }

        if (!args.Contains("--no-sound"))
        {
            foreach (var sound in SoundCatalog.All())
            {
                var file = Path.Combine(outDir, sound.Path + ".wav");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, WavWriter.Encode(sound.Render(), SoundCatalog.SampleRate));
                written.Add(Path.GetFullPath(file));
            }
        }

        if (fullRun)
        {
            RemoveStale(resources, written);
            SizeTable.Update(Path.Combine(resources, "README.md"), definitions);
        }

        var sheet = fullRun ? Path.Combine(root, "tools", "ArtGen", "contact-sheet.png") : Path.Combine(outDir, "contact-sheet.png");
        File.WriteAllBytes(sheet, ContactSheet.Build(rendered));
        var preview = BoardPreview.Build(rendered);
        if (preview != null)
        {
            File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(sheet)!, "board-preview.png"), preview);
        }

        Console.WriteLine($"{rendered.Count} sprites, contact sheet {sheet}");
        foreach (var (_, bitmap) in rendered)
        {
            bitmap.Dispose();
        }

        return 0;
    }

    private static string? OptionValue(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>Pictures and clips whose painter was renamed or removed would otherwise linger
    /// and hide a broken path; the generated folders hold only what this run wrote.</summary>
    private static void RemoveStale(string resources, HashSet<string> written)
    {
        foreach (var (folder, pattern) in new[] { ("Images", "*.png"), ("ImagesGem", "*.png"), ("AudioEffect", "*.wav") })
        {
            var dir = Path.Combine(resources, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories))
            {
                if (!written.Contains(Path.GetFullPath(file)))
                {
                    File.Delete(file);
                    Console.WriteLine($"removed stale {Path.GetRelativePath(resources, file)}");
                }
            }
        }
    }
}
