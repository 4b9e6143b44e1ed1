/*
 * Checks how ThemeManager picks sprites for a theme and swaps them on registered scene objects.
 * The constructor builds a temporary folder of images, starts a game on it, fetches the manager
 * and then captures log lines, so the tests can check both the sprites and the messages. A lookup
 * tries the theme's own folder first and then the common Images folder. replaceTheme applies that
 * lookup to each object list, using the list's path prefix and the name of the object's current
 * sprite, and also changes the foreground objects and the light.
 */
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class ThemeManagerTests : IDisposable
{
    private const string MissingSpriteLine = ">>>>>无法加载精灵，加载精灵路径错误: ";
    private const string ReskinFailedLine = ">>>>>修改精灵出错: ";

    /// <summary>
    /// Which files exist decides the results: ball is in both folders, img_coin only in the common
    /// one, card only in the Gem one, and orphan lies in a folder that no list prefix leads to.
    /// </summary>
    private readonly TempResources resources = new TempResources()
        .Png("Images/ball")
        .Png("ImagesGem/ball")
        .Png("Images/img_coin")
        .Png("Images/Slots/machine")
        .Png("ImagesGem/Slots/machine")
        .Png("Images/UI/Ad/btn_video")
        .Png("ImagesGem/UI/Redeem/card")
        .Png("Images/Editor/orphan");
    private readonly TestGame game;
    private readonly ThemeManager theme;
    private readonly List<string> lines = new();

    public ThemeManagerTests()
    {
        game = new TestGame(resourcesRoot: resources.Root);
        // Fetched before capture starts, so lines logged while the manager is created are not
        // collected.
        theme = ThemeManager.Instance;
        LogCapture.Start(lines);
    }

    public void Dispose()
    {
        // Capture ends first so that shutdown adds no lines, and the image folder goes last
        // because the game was started on it.
        LogCapture.Stop();
        game.Dispose();
        resources.Dispose();
    }

    /// <summary>The game's own debug lines; the asset store adds lines of its own about every miss.</summary>
    private List<string> GameLines => lines.Where(l => l.StartsWith(">>>>>", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// A missing fixture image throws here, so it cannot pass for a theme failure later.
    /// </summary>
    private static Sprite Load(string path) => Resources.Load<Sprite>(path) ?? throw new InvalidOperationException("fixture sprite missing: " + path);

    private static GameObject WithImage(string name, string? spritePath)
    {
        var go = new GameObject(name, rectTransform: true);
        go.AddComponent<Image>().Sprite = spritePath is null ? null : Load(spritePath);
        return go;
    }

    /// <summary>
    /// Gem has no img_coin and Night has no folder at all, so both fall back to Images without a
    /// message.
    /// </summary>
    [Theory]
    [InlineData("Gem", "ball", "ImagesGem/ball")]
    [InlineData("Gem", "img_coin", "Images/img_coin")]
    [InlineData("Gem", "Slots/machine", "ImagesGem/Slots/machine")]
    [InlineData(null, "ball", "Images/ball")]
    [InlineData("", "ball", "Images/ball")]
    [InlineData("Night", "ball", "Images/ball")]
    public void Sprites_come_from_the_theme_folder_first_then_the_common_folder(string? themeName, string path, string expected)
    {
        theme.Theme = themeName;
        Assert.Equal(expected, theme.loadImagePath(path)?.Path);
        Assert.Empty(GameLines);
    }

    [Fact]
    public void A_sprite_in_neither_folder_is_null_with_a_debug_line()
    {
        theme.Theme = "Gem";
        Assert.Null(theme.loadImagePath("UI/Spin/spin_coin"));
        Assert.Equal([MissingSpriteLine + "UI/Spin/spin_coin"], GameLines);
    }

    [Fact]
    public void Setting_a_theme_reskins_each_list_with_its_prefix_and_hides_the_foreground()
    {
        var plain = WithImage("bg", "Images/ball");
        var slots = WithImage("machine", "Images/Slots/machine");
        var redeem = WithImage("card", "Images/Editor/orphan");
        // Replaces the orphan sprite with one already from the Gem folder; the swap must find it
        // again from the name card under the prefix UI/Redeem.
        redeem.GetComponent<Image>()!.Sprite = Load("ImagesGem/UI/Redeem/card");
        // The object's name differs from its sprite's name, so this passes only if the lookup uses
        // the sprite. It also covers SpriteRenderer next to Image.
        var rendered = new GameObject("ball_world");
        rendered.AddComponent<SpriteRenderer>().Sprite = Load("Images/ball");
        var light = new GameObject("slots_img_light");
        // Starts inactive so that the later check proves replaceTheme switched it on.
        light.SetActive(false);
        var prospects = Enumerable.Range(1, 4).Select(i => WithImage("prospect" + i, null)).ToArray();

        theme.Images_gos.AddRange([plain, rendered]);
        theme.Images_slots_gos.Add(slots);
        theme.Images_UI_redeem_gos.Add(redeem);
        (theme.prospects1, theme.prospects2, theme.prospects3, theme.prospects4) = (prospects[0], prospects[1], prospects[2], prospects[3]);
        theme.slots_img_light = light;

        theme.replaceTheme("Gem");

        Assert.Equal("Gem", theme.Theme);
        Assert.Equal("ImagesGem/ball", plain.GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal("ImagesGem/ball", rendered.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal("ImagesGem/Slots/machine", slots.GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal("ImagesGem/UI/Redeem/card", redeem.GetComponent<Image>()!.Sprite!.Path);
        // Hidden means alpha 0 on the image; the objects themselves are not checked for being
        // inactive.
        Assert.All(prospects, p => Assert.Equal(new Color(1f, 1f, 1f, 0f), p.GetComponent<Image>()!.Color));
        Assert.True(light.ActiveSelf);
        Assert.Empty(GameLines);
    }

    [Fact]
    public void No_theme_makes_the_foreground_opaque()
    {
        var prospect = WithImage("prospect1", null);
        // The tinted start colour shows that the whole colour is reset to white, not only the
        // alpha.
        prospect.GetComponent<Image>()!.Color = new Color(0.2f, 0.3f, 0.4f, 0f);
        theme.prospects1 = prospect;
        theme.replaceTheme(null);
        Assert.Null(theme.Theme);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), prospect.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void An_object_whose_sprite_has_no_themed_match_keeps_it_with_a_debug_line()
    {
        var orphan = WithImage("orphan_icon", "Images/Editor/orphan");
        theme.Images_UI_AD_gos.Add(orphan);
        theme.replaceTheme("Gem");
        Assert.Equal("Images/Editor/orphan", orphan.GetComponent<Image>()!.Sprite!.Path);
        // One failure gives two lines in this order: the lookup names the path, built as UI/Ad/
        // plus the sprite name, and then the swap names the object.
        Assert.Equal([MissingSpriteLine + "UI/Ad/orphan", ReskinFailedLine + "orphan_icon"], GameLines);
    }

    [Fact]
    public void Objects_without_a_sprite_to_swap_are_skipped_silently()
    {
        var bare = new GameObject("bare");
        var empty = WithImage("empty", null);
        var removed = WithImage("removed", "Images/ball");
        // The destroyed object stays out of the scene but still goes into the list, as can happen
        // when a registered object is removed during play.
        EngineObject.DestroyImmediate(removed);
        theme.Images_common_gos.AddRange([bare, empty, removed]);
        theme.replaceTheme("Gem");
        Assert.Null(empty.GetComponent<Image>()!.Sprite);
        Assert.Empty(GameLines);
    }

    [Fact]
    public void The_instance_is_the_scene_one_or_a_lasting_object_made_on_first_use()
    {
        Assert.Equal(ThemeManager.ObjectName, theme.GameObject.Name);
        Assert.Same(game.Host.PersistentScene, theme.GameObject.Scene);
        Assert.Same(theme, ThemeManager.Instance);

        EngineObject.DestroyImmediate(theme.GameObject);
        // Placed before Instance is read again, since a read with no manager in the scene would
        // create a lasting one instead.
        var placed = new GameObject("ThemeInScene").AddComponent<ThemeManager>();
        Assert.Same(placed, ThemeManager.Instance);
        Assert.NotSame(game.Host.PersistentScene, placed.GameObject.Scene);
    }
}
