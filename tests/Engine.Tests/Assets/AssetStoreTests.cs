/*
 * Checks what AssetStore answers for good, missing, refused and damaged assets, and how
 * ResourcesRootLocator finds the folder they live in. Tests use either the fixture files, through
 * a host created per test, or files they write into a temporary root and open with a headless host
 * of their own. Store paths are relative to that root, use slashes and carry no extension; the
 * requested type decides which files can match. Failures show in the result, as null or an
 * unreadable sprite, and not as exceptions.
 */
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests.Assets;

public class AssetStoreTests : IDisposable
{
    private readonly TempResources temp = new();
    private readonly HeadlessHost fixtureHost = TestResources.FixtureHost();

    public void Dispose()
    {
        // The host goes first, so nothing it may still hold lies in a folder that is being
        // removed.
        fixtureHost.Dispose();
        temp.Dispose();
    }

    private AssetStore Fixtures => AssetStore.For(fixtureHost);

    [Theory]
    [InlineData("Nothing/here", typeof(Sprite))]
    [InlineData("Text/config", typeof(Sprite))]       // a .json is no sprite
    [InlineData("Sprites/ball", typeof(TextAsset))]   // nor a .png text
    [InlineData("Sprites/ball", typeof(AudioClip))]
    [InlineData("Audio/click", typeof(Font))]
    [InlineData("Nothing/here", typeof(GameObject))]
    [InlineData("Sprites/ball.png", typeof(Sprite))]  // paths carry no extension
    public void Missing_asset_is_null(string path, Type type)
    {
        Assert.Null(Fixtures.Load(path, type));
    }

    /// <summary>
    /// Not all of these lead outside: "./inner/words" and "inner//words" would resolve to the file
    /// that exists. They are refused too, so a path has to be plain names joined by single slashes.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("inner/../../secret")]
    [InlineData("inner\\..\\..\\secret")]
    [InlineData("{parent}/secret")]
    [InlineData("./inner/words")]
    [InlineData("inner//words")]
    [InlineData("inner/")]
    [InlineData("inner/..")]
    [InlineData("inner/words/.")]
    [InlineData("C:/secret")]
    [InlineData("")]
    public void Paths_that_leave_the_root_are_refused(string path)
    {
        temp.Write("inner/words.txt", "inside");
        // The outside file really exists beside the root, so for "../secret" a null means refused
        // and not merely missing.
        File.WriteAllText(Path.Combine(temp.Parent, "secret.txt"), "outside");
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });
        var store = AssetStore.For(host);

        // Shows first that the store works on this root; without it, a broken setup would give
        // null as well and pass.
        Assert.Equal("inside", store.LoadText("inner/words"));
        // Attribute arguments must be constants, so the temp folder's path, known only at run
        // time, is filled in here.
        Assert.Null(store.LoadText(path.Replace("{parent}", temp.Parent)));
    }

    [Fact]
    public void Sprite_size_is_read_from_the_png_header()
    {
        var sprite = Fixtures.Load<Sprite>("Sprites/ball");

        Assert.NotNull(sprite);
        Assert.Equal((3, 5), (sprite.Width, sprite.Height));
        Assert.Equal("Sprites/ball", sprite.Path);
        Assert.Equal(Path.Combine(TestResources.FixtureRoot, "Sprites", "ball.png"), sprite.FilePath);
    }

    [Fact]
    public void Clip_length_is_read_from_the_wav_chunks_past_other_chunks()
    {
        // The fixture has a LIST chunk between fmt and data: 0.2 s of 16-bit stereo at 11025 Hz.
        var clip = Fixtures.Load<AudioClip>("Audio/click");

        Assert.NotNull(clip);
        Assert.Equal(0.2f, clip.Length, 4);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(11025, clip.Frequency);
    }

    /// <summary>
    /// The length is frames / rate: 11025 / 22050 = 0.5 s. In bytes, the second case has 4000 * 2
    /// channels * 1 byte = 8000 bytes at 16000 bytes a second, again 0.5 s. No frames give a clip
    /// of length 0, not null.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 16, 11025, null, 0.5f)]
    [InlineData(8000, 2, 8, 4000, 0xFFFFFFFFu, 0.5f)]   // a streamed file: the size field is open, the file's end counts
    [InlineData(44100, 2, 16, 0, null, 0f)]
    public void Clip_length_follows_rate_channels_and_data_size(int rate, short channels, short bits, int frames, uint? sizeField, float expected)
    {
        temp.Write("Audio/made.wav", MediaFiles.Wav(rate, channels, bits, frames, dataSizeField: sizeField));
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });

        var clip = AssetStore.For(host).Load<AudioClip>("Audio/made");

        Assert.NotNull(clip);
        Assert.Equal(expected, clip.Length, 4);
    }

    [Fact]
    public void Ogg_clip_length_comes_from_the_last_page_and_is_zero_when_unknown()
    {
        // The granule position of the last page counts samples per channel, so 66150 / 44100 = 1.5
        // s. A position of 0 gives a length of 0, but the clip still loads.
        temp.Write("Audio/theme.ogg", MediaFiles.Ogg(44100, 2, lastGranule: 66150));
        temp.Write("Audio/blank.ogg", MediaFiles.Ogg(44100, 1, lastGranule: 0));
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });
        var store = AssetStore.For(host);

        var theme = store.Load<AudioClip>("Audio/theme");
        var blank = store.Load<AudioClip>("Audio/blank");

        Assert.NotNull(theme);
        Assert.Equal(1.5f, theme.Length, 4);
        Assert.Equal(2, theme.Channels);
        Assert.NotNull(blank);
        Assert.Equal(0f, blank.Length);
    }

    /// <summary>
    /// File names can repeat because each case runs in a new test instance with a temporary root of
    /// its own.
    /// </summary>
    public static TheoryData<string, byte[], Type> DamagedFiles => new()
    {
        { "Sprites/bad.png", "GIF89a not a png at all"u8.ToArray(), typeof(Sprite) },
        { "Sprites/bad.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0], typeof(Sprite) },
        { "Audio/bad.wav", MediaFiles.Wav(8000, 1, 16, 10, withData: false), typeof(AudioClip) },
        { "Audio/bad.wav", MediaFiles.Wav(8000, 1, 4, 10, format: 2), typeof(AudioClip) },
        { "Audio/bad.wav", MediaFiles.Wav(0, 1, 16, 10), typeof(AudioClip) },
        { "Audio/bad.ogg", "OggS"u8.ToArray(), typeof(AudioClip) },
        { "Fonts/bad.ttf", "<html>not a font</html>"u8.ToArray(), typeof(Font) },
        // A font cut short or with a table pointed outside the file would crash the rasteriser, which trusts offsets.
        { "Fonts/bad.ttf", MediaFiles.TrueTypeFont()[..3000], typeof(Font) },
        { "Fonts/bad.ttf", MediaFiles.WithTableOutside(MediaFiles.TrueTypeFont(), "glyf"), typeof(Font) },
        { "Fonts/bad.ttf", MediaFiles.WithTableOutside(MediaFiles.TrueTypeFont(), "cmap"), typeof(Font) },
        { "Fonts/bad.ttf", MediaFiles.WithTableLength(MediaFiles.TrueTypeFont(), "glyf", 100), typeof(Font) },
        { "Fonts/bad.ttf", [0, 1, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0], typeof(Font) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_files_load_as_null_or_as_a_picture_that_draws_nothing(string file, byte[] bytes, Type type)
    {
        temp.Write(file, bytes);
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });

        // Dropping the extension turns the file name into a store path: "Audio/bad.wav" is loaded
        // as "Audio/bad".
        var loaded = AssetStore.For(host).Load(Path.ChangeExtension(file, null), type);

        // Damaged sprites still come back as objects with IsReadable false, while clips and fonts
        // come back as null. A null check alone therefore does not reveal a damaged picture.
        if (type == typeof(Sprite)) Assert.False(Assert.IsType<Sprite>(loaded).IsReadable);
        else Assert.Null(loaded);
    }

    [Fact]
    public void Text_and_fonts_load_and_names_match_ignoring_case()
    {
        temp.Write("Json/SkillConfigData.json", "[1,2]");
        temp.Write("Notes/readme.txt", "hello");
        temp.Write("Fonts/Main.ttf", MediaFiles.TrueTypeFont());
        // The fixture picture is 3 pixels wide, which is how the last assertion recognises it.
        temp.Write("Images/Gem/UI/Coin.png", File.ReadAllBytes(Path.Combine(TestResources.FixtureRoot, "Sprites", "ball.png")));
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });
        var store = AssetStore.For(host);

        Assert.Equal("[1,2]", store.Load<TextAsset>("Json/SkillConfigData")?.Text);
        Assert.Equal("hello", store.LoadText("Notes/readme"));
        Assert.EndsWith("Main.ttf", store.Load<Font>("Fonts/Main")?.FilePath);
        // Folders and file name all differ in case from what was written, so this must also work
        // where the file system tells case apart.
        Assert.Equal(3, store.Load<Sprite>("images/gem/ui/coin")?.Width);
    }

    [Fact]
    public void Assets_are_cached_and_the_facade_uses_the_current_hosts_store()
    {
        // The static Resources calls go to the current host, so this has to come before the first
        // of them.
        fixtureHost.MakeCurrent();

        var first = Resources.Load<Sprite>("Sprites/ball");

        Assert.Same(first, Resources.Load<Sprite>("Sprites/ball"));
        // The same instance through the host's service shows that the facade and the host share
        // one store and its cache.
        Assert.Same(first, fixtureHost.GetService<AssetStore>()!.Load<Sprite>("Sprites/ball"));
        Assert.Equal("[{\"id\": 1, \"ratio_1\": 10}]", Resources.LoadText("Text/config")?.Trim());
    }

    [Fact]
    public void Resources_folder_is_found_in_or_above_the_start_folders()
    {
        // The root lies directly under temp.Parent, so the search has to climb from net10.0
        // through bin and app to reach it.
        var app = Path.Combine(temp.Parent, "app", "bin", "net10.0");
        Directory.CreateDirectory(app);
        var elsewhere = Directory.CreateTempSubdirectory("no-resources-").FullName;
        try
        {
            // The first start folder leads to nothing, so the result also shows that the search
            // moves on to the next one.
            Assert.Equal(temp.Root, ResourcesRootLocator.Find(null, [elsewhere, app]));
            // A configured folder wins over the search, relative paths taken from the working folder.
            Assert.Equal(Path.GetFullPath("configured-resources"), ResourcesRootLocator.Find("configured-resources", [app]));
        }
        finally
        {
            Directory.Delete(elsewhere);
        }
    }
}
