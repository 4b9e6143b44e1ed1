/*
 * Checks the asset files on disk against lists of paths and sizes kept by hand in this class. Each
 * list feeds a theory one row at a time, so a missing or malformed file fails under its own path.
 * Sprites go through ResolveSprite and then ReadPngSize, while sounds and fonts are opened
 * straight from the folder that ResourcesDir finds. Headers are read byte by byte, without an
 * image or audio library; only the fonts are also loaded through the engine's own asset store.
 */
using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.Assets;

/// <summary>Every sprite, clip and font the game addresses by path must be shipped under
/// resources/, resolved the way the game resolves it: a sprite from the "Gem" theme folder first,
/// then from the common image folder.</summary>
public sealed class AssetPathTests
{
    private const string ThemeFolder = "ImagesGem";
    private const string CommonFolder = "Images";

    /// <summary>
    /// Each id becomes the sprite path "Fruit/{id}" in CodeSprites, so an id added to the game is
    /// checked only once it is added here too.
    /// </summary>
    private static readonly int[] FruitIds =
    {
        101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112,
        201, 202, 203, 204, 205, 206, 207, 208, 209,
        301, 302, 303, 304,
    };

    /// <summary>
    /// SkillIcons and SkillLabels run in parallel with each other and with the two width arrays in
    /// SizedByCode. Index 3, for example, is "ic_slow", "slow", a label 210 wide and a large icon
    /// 240 wide. An entry inserted in one must go in at the same index in the others.
    /// </summary>
    private static readonly string[] SkillIcons = { "ic_2x", "ic_fulfill", "ic_spin", "ic_slow", "ic_pinball", "ic_10balls", "ic_unstop", "ic_bomb" };
    private static readonly string[] SkillLabels = { "reward2x", "fulfill", "spin", "slow", "pinball", "balls10", "unstop", "bomb" };
    private static readonly string[] SkillTips = { "tips_2x", "tips_fulfill", "tips_slots", "tips_slow", "tips_pinball", "tips_10balls", "tips_unstoppable", "tips_bomb" };

    /// <summary>Sprite paths the game code names.</summary>
    public static TheoryData<string> CodeSprites()
    {
        var paths = new List<string>
        {
            "shrub", "shrub2",
            "UI/Rate/star_grey", "UI/Rate/star_yellow",
            "img_to_token", "shining_coins", "img_token", "img_coin", "ball", "ball_20",
            "Effect/slots_chance", "Effect/bigwin", "Effect/bling", "Effect/luckyfruit", "Effect/midas",
            "Effect/extraballs", "Effect/coinblocks", "Effect/booster", "Effect/20balls", "Effect/5balls", "Effect/shining",
            "UI/Spin/spin_ball", "UI/Spin/spin_token", "UI/Spin/spin_coin",
            "UI/Cash/nav_tokens", "UI/Cash/nav_coins", "UI/Cash/num_nav", "UI/Cash/num_nav_hl",
            "UI/Cash/paypal_l", "UI/Cash/amazon_l",
            "UI/Cash/btn_send", "UI/Cash/btn_resend", "UI/Cash/btn_resend_gray",
            "Common/btn_yellow", "Common/btn_gray",
        };
        paths.AddRange(FruitIds.Select(id => $"Fruit/{id}"));
        foreach (var name in SkillIcons)
        {
            // An icon needs two files, the plain one and the large "_l" one; only the large one
            // has its proportions checked as well.
            paths.Add($"ADSkill/{name}");
            paths.Add($"ADSkill/{name}_l");
        }

        foreach (var name in SkillLabels)
        {
            // A label likewise needs a plain and a "_golden" picture, and SizedByCode expects both
            // at the same size.
            paths.Add($"ADSkill/{name}");
            paths.Add($"ADSkill/{name}_golden");
        }

        paths.AddRange(SkillTips.Select(name => $"ADSkill/{name}"));
        return new TheoryData<string>(paths);
    }

    /// <summary>Board art that the object templates and the scene carry by sprite name.</summary>
    public static TheoryData<string> BoardSprites()
    {
        var paths = new List<string>
        {
            "bg_game", "top_sky", "top_chain", "board_panel",
            "brick_coin", "brick_token", "obstacle", "ball_high",
            "pot_reward", "pot_slots", "pot_light", "pot_light_gem", "wall_side", "wall_divider",
            "Slots/machine", "Slots/reel_bg", "Slots/light_on", "Slots/light_off", "Slots/times_bg",
            "UI/Spin/wheel", "UI/Spin/pointer", "UI/Spin/btn_spin", "UI/Spin/bubble",
            "UI/Hud/bar", "UI/Hud/btn_add", "UI/Hud/btn_menu", "UI/Hud/icon_fruits",
            "ADSkill/ring", "ADSkill/ring_bg", "ADSkill/marker", "ADSkill/use_tip",
            "Effect/ripple", "Effect/coin_effect", "Effect/bomb", "Effect/explosion",
        };
        // The second argument of Range is a count, so this gives symbol_1 to symbol_12.
        paths.AddRange(Enumerable.Range(1, 12).Select(symbol => $"Slots/symbol_{symbol}"));
        return new TheoryData<string>(paths);
    }

    /// <summary>Clips: the random hit clips the code loads, and the clips the scene gives the
    /// named sound sources, pots and walls.</summary>
    public static TheoryData<string> SoundClips() => new(
        "AudioEffect/s01_1", "AudioEffect/s01_2", "AudioEffect/s01_3",
        "AudioEffect/coin",
        "AudioEffect/token_1", "AudioEffect/token_2", "AudioEffect/token_3",
        "AudioEffect/obstacle_1", "AudioEffect/obstacle_2", "AudioEffect/obstacle_3",
        "AudioEffect/slots_start", "AudioEffect/slots_reward", "AudioEffect/spin",
        "AudioEffect/pot", "AudioEffect/wall");

    /// <summary>Pictures the code sizes itself: their proportions must match the size it sets,
    /// or they come out stretched.</summary>
    public static TheoryData<string, int, int> SizedByCode()
    {
        // A row holds the path, then the width and height at which the picture is shown. These are
        // display sizes, not pixel sizes: a file may be larger as long as its shape agrees.
        var data = new TheoryData<string, int, int>
        {
            { "img_to_token", 96, 36 },
            { "shining_coins", 75, 72 },
            { "img_coin", 54, 54 },
            { "img_token", 54, 54 },
            { "ball", 54, 54 },
            { "Fruit/101", 54, 54 },
            { "Fruit/304", 54, 54 },
        };
        // Both arrays are read by skill index. Labels share a height of 48 and large icons a
        // height of 258, so only the widths are listed.
        var labelWidths = new[] { 216, 108, 183, 210, 126, 144, 224, 183 };
        var largeIconWidths = new[] { 270, 276, 246, 240, 378, 270, 276, 276 };
        for (var i = 0; i < SkillLabels.Length; i++)
        {
            data.Add($"ADSkill/{SkillLabels[i]}", labelWidths[i], 48);
            data.Add($"ADSkill/{SkillLabels[i]}_golden", labelWidths[i], 48);
            data.Add($"ADSkill/{SkillIcons[i]}_l", largeIconWidths[i], 258);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CodeSprites))]
    [MemberData(nameof(BoardSprites))]
    public void SpriteResolvesToAReadablePng(string path)
    {
        var file = ResolveSprite(path);

        Assert.True(file != null, $"no {ThemeFolder}/{path}.png or {CommonFolder}/{path}.png under resources/");
        // ReadPngSize also asserts the PNG signature and the IHDR chunk, so a file of another
        // format renamed to .png fails here before its size is judged.
        var (width, height) = ReadPngSize(file!);
        Assert.InRange(width, 1, 4096);
        Assert.InRange(height, 1, 4096);
    }

    [Theory]
    [MemberData(nameof(SizedByCode))]
    public void SpriteKeepsTheProportionsTheCodeGivesIt(string path, int width, int height)
    {
        var file = ResolveSprite(path);
        Assert.True(file != null, $"sprite {path} missing");

        var (pixelWidth, pixelHeight) = ReadPngSize(file!);
        var expected = width / (double)height;
        var actual = pixelWidth / (double)pixelHeight;
        // The tolerance is 2 % of the expected ratio. For 75 x 72 that is 1.042 give or take
        // 0.021: a 150 x 144 file passes, while a square one, with a ratio of 1, is out by 0.042
        // and fails.
        Assert.True(Math.Abs(actual - expected) <= expected * 0.02,
            $"{path} is {pixelWidth} x {pixelHeight}, the code shows it at {width} x {height}");
        // Checking the height is enough, because the ratio check above already ties the width to
        // it.
        Assert.True(pixelHeight >= height, $"{path} is {pixelHeight} high, shown at {height}: it would be blown up");
    }

    [Theory]
    [MemberData(nameof(SoundClips))]
    public void SoundClipIsAShortPcmWav(string path)
    {
        var file = Path.Combine(ResourcesDir(), path + ".wav");
        Assert.True(File.Exists(file), $"no resources/{path}.wav");

        var bytes = File.ReadAllBytes(file);
        // The reads below use fixed offsets into a plain 44-byte header, so the length is checked
        // first; a file with nothing but a header fails too.
        Assert.True(bytes.Length > 44, "shorter than a WAV header");
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        // Format tag 1 is uncompressed PCM; compressed and floating-point files carry other tags.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        // The data chunk must follow the format chunk directly. A file with a metadata chunk
        // between them fails here, even if players would accept it.
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        var dataLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The samples must run to the very end of the file, so a truncated clip and one with
        // chunks after its data both fail.
        Assert.Equal(bytes.Length - 44, dataLength);
        // The divisor is the number of bytes per second: 44100 Hz, mono, 16 bits gives 88200, so
        // 44100 bytes of data last 0.5 s.
        var seconds = dataLength / (double)(rate * channels * bits / 8);
        Assert.InRange(seconds, 0.05, 3.0);
        Assert.True(HasSound(bytes.AsSpan(44)), $"{path} is silent");
    }

    [Theory]
    [InlineData("Fonts/DejaVuSans")]
    [InlineData("Fonts/DejaVuSans-Bold")]
    [InlineData("Fonts/DejaVuSansCondensed-Bold")]
    public void FontIsATrueTypeFileShippedWithItsLicence(string path)
    {
        var file = Path.Combine(ResourcesDir(), path + ".ttf");
        Assert.True(File.Exists(file), $"no resources/{path}.ttf");
        // The four bytes 00 01 00 00 open a font with TrueType outlines; an OpenType font with CFF
        // outlines starts with "OTTO" and fails.
        var header = File.ReadAllBytes(file).AsSpan(0, 4);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(header));
        // The store checks a font's tables before the rasteriser sees it; a shipped font must pass, or texts lose it.
        using (var host = new Engine.Testing.HeadlessHost(new Engine.HostOptions { ResourcesRoot = ResourcesDir() }))
            Assert.NotNull(Engine.Assets.AssetStore.For(host).Load<Engine.Assets.Font>(path));

        var licence = Path.Combine(ResourcesDir(), "Fonts", "LICENSE-DejaVu.txt");
        Assert.True(File.Exists(licence), "the DejaVu licence must ship beside the fonts");
        Assert.Contains("Bitstream Vera", File.ReadAllText(licence));
    }

    /// <summary>The themed lookup: the theme folder first, then the common one.</summary>
    private static string? ResolveSprite(string path)
    {
        // The order matters: a picture in the theme folder hides one of the same path in the
        // common folder. Null means that neither folder has it, and the callers turn that into a
        // failed assertion.
        foreach (var folder in new[] { ThemeFolder, CommonFolder })
        {
            var file = Path.Combine(ResourcesDir(), folder, path + ".png");
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    private static (int Width, int Height) ReadPngSize(string file)
    {
        // 24 bytes reach just past the size: 8 of signature, 4 of chunk length, 4 of chunk type,
        // then width and height at 16 and 20. ReadExactly throws on a shorter file.
        var header = new byte[24];
        using (var stream = File.OpenRead(file))
        {
            stream.ReadExactly(header);
        }

        byte[] signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
        Assert.True(header.AsSpan(0, 8).SequenceEqual(signature), $"{file} is not a PNG");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(header, 12, 4));
        // PNG stores its integers big-endian, unlike the WAV fields above.
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    private static bool HasSound(ReadOnlySpan<byte> pcm)
    {
        // Samples are taken as 16-bit pairs of bytes, and a single byte left at the end is
        // skipped. One sample beyond 1000 either way, about 3 % of full scale, counts as sound, so
        // faint noise alone does not.
        for (var i = 0; i + 1 < pcm.Length; i += 2)
        {
            // The cast to int comes before Abs because Abs of the short -32768 would throw an
            // OverflowException.
            if (Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(pcm[i..])) > 1000)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>resources/ beside Game.sln, found by walking up from the test's output folder.</summary>
    private static string ResourcesDir()
    {
        // Parent is null at the drive's root, which ends the walk and leads to the exception
        // below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
            {
                return Path.Combine(dir.FullName, "resources");
            }
        }

        throw new DirectoryNotFoundException("no Game.sln above " + AppContext.BaseDirectory);
    }
}
