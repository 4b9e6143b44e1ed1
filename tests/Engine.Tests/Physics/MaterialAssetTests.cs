/*
 * Loads physics materials from JSON written into a temporary resource folder and checks what
 * instance and values come back. The constructor points the headless host at that folder, each
 * test writes its files before the first load of their path, and the captured log shows which
 * values were refused. Two tests follow one material through copied objects, two feed in partial,
 * wrong or unreadable files.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Physics;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>Materials as resources: prefab copies share one instance; damaged files warn and fall back.</summary>
[Collection(LogTestCollection.Name)]
public class MaterialAssetTests : IDisposable
{
    /// <summary>
    /// The body names its material by resource path without the .json ending, the same key that
    /// Resources.Load takes.
    /// </summary>
    private const string BallPrefab = """
        {
          "name": "ball",
          "transform": { "pos": [0, 0] },
          "components": [
            { "type": "CircleCollider2D", "fitToRect": false, "radius": 20 },
            { "type": "Rigidbody2D", "sharedMaterial": "Physics/bouncy" }
          ]
        }
        """;

    private readonly TempResources temp = new();
    private readonly CapturedLog log = new();

    /// <summary>
    /// Read anew on each access, so an assertion sees the warnings logged up to that point.
    /// </summary>
    private List<string> warnings => log.Messages(LogLevel.Warning);
    private readonly HeadlessHost host;

    public MaterialAssetTests()
    {
        // Field initializers run before this body, so the folder already exists and the log is
        // already capturing when the host starts.
        host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });
    }

    public void Dispose()
    {
        // The host goes before the folder that serves as its resource root.
        log.Dispose();
        host.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Copies_of_a_prefab_share_its_material_so_one_change_reaches_every_ball()
    {
        temp.Write("Physics/bouncy.json", """{ "friction": 0.1, "bounciness": 0.8 }""");
        temp.Write("Game/ball.json", BallPrefab);
        // Loading the template is what resolves the material path, or the copying below does;
        // either way both files must be on disk by now.
        var template = Resources.Load<GameObject>("Game/ball")!;

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template, new Vector2(100f, 0f));
        var material = first.GetComponent<Rigidbody2D>()!.SharedMaterial;

        Assert.NotNull(material);
        Assert.Same(material, second.GetComponent<Rigidbody2D>()!.SharedMaterial);
        // A direct load by path must give the very instance the bodies hold, not an equal one.
        Assert.Same(material, Resources.Load<PhysicsMaterial2D>("Physics/bouncy"));
        Assert.Equal((0.1f, 0.8f), (material.Friction, material.Bounciness));
        Assert.Equal("Physics/bouncy", material.Path);
        Assert.Equal("bouncy", material.Name);

        // Written through the first ball and read through the second: with a material copied per
        // ball the second would still say 0.8.
        first.GetComponent<Rigidbody2D>()!.SharedMaterial!.Bounciness = 0.2f;
        Assert.Equal(0.2f, second.GetComponent<Rigidbody2D>()!.SharedMaterial!.Bounciness);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Copying_an_object_built_in_code_shares_its_material_too()
    {
        var material = new PhysicsMaterial2D(0.4f, 0.5f);
        var ball = Board.Ball(Vector2.Zero, material: material);

        var copy = EngineObject.Instantiate(ball.GameObject);

        Assert.Same(material, copy.GetComponent<Rigidbody2D>()!.SharedMaterial);
    }

    /// <summary>
    /// In turn: a missing value takes its default without a warning; keys match in any letter case,
    /// and zero is a valid friction; a negative friction falls back to 0.4 while the good
    /// bounciness beside it is kept; a string for a number and the unknown key "bounce" make two
    /// warnings.
    /// </summary>
    [Theory]
    [InlineData("""{ "friction": 0.25 }""", 0.25f, 0f, 0)]
    [InlineData("""{ "Bounciness": 0.5, "FRICTION": 0 }""", 0f, 0.5f, 0)]
    [InlineData("""{ "friction": -1, "bounciness": 0.5 }""", 0.4f, 0.5f, 1)]
    [InlineData("""{ "friction": "high", "bounce": 2 }""", 0.4f, 0f, 2)]
    public void Material_file_values_are_read_and_bad_ones_keep_their_defaults_with_a_warning(string json, float friction, float bounciness, int warningCount)
    {
        temp.Write("Physics/m.json", json);

        var material = Resources.Load<PhysicsMaterial2D>("Physics/m");

        Assert.NotNull(material);
        Assert.Equal((friction, bounciness), (material.Friction, material.Bounciness));
        Assert.Equal(warningCount, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("Physics/m", w));
    }

    /// <summary>
    /// The first text is not valid JSON at all; the second parses, but is an array where an object
    /// is needed.
    /// </summary>
    [Theory]
    [InlineData("{ friction: ")]
    [InlineData("[0.4, 0.2]")]
    public void Damaged_material_file_gives_no_material_and_a_warning(string json)
    {
        temp.Write("Physics/broken.json", json);

        Assert.Null(Resources.Load<PhysicsMaterial2D>("Physics/broken"));
        Assert.Contains(warnings, w => w.Contains("Physics/broken"));
    }
}
