/*
 * Writes small scenes into a temporary resources folder and checks that loading them fails at the
 * exact member, list element or dictionary key that holds the bad value. The constructor fills the
 * folder with the fixtures and points a host at it; each test then adds its own file and loads it
 * through SceneLoader.
 */
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Assets;

namespace Engine.Tests.Serialization;

/// <summary>A bad value in one member of a <see cref="FieldProbe"/> fails at that member's place, with what was expected.</summary>
public class FieldValueErrorTests : IDisposable
{
    /// <summary>
    /// Place of the one component in the generated scene; the member's own path is appended to it.
    /// </summary>
    private const string Component = "objects[0].components[0]";

    private readonly TempResources resources = new();
    private readonly HeadlessHost host;

    public FieldValueErrorTests()
    {
        resources.CopyFixtures();
        host = new HeadlessHost(new HostOptions { ResourcesRoot = resources.Root });
    }

    public void Dispose()
    {
        // The host goes first because it reads from the folder that resources owns.
        host.Dispose();
        resources.Dispose();
    }

    /// <summary>
    /// Each row gives the JSON members to insert, the path expected after the component's place,
    /// and part of the problem text. The path goes as deep as the fault: a list of the wrong length
    /// is reported at "offset", a bad element at "offset[1]".
    /// </summary>
    [Theory]
    [InlineData("\"count\": 2.5", "count", "whole numbers only")]
    [InlineData("\"count\": null", "count", "expected a number (Int32), found null")]
    [InlineData("\"speed\": 1e400", "speed", "1e400 is not a valid Single (out of range)")]
    [InlineData("\"flag\": 1", "flag", "expected true or false")]
    [InlineData("\"mood\": \" 1\"", "mood", "is not a Mood (one of: Calm, Happy, Angry)")]
    [InlineData("\"mood\": \"\"", "mood", "is not a Mood")]
    [InlineData("\"offset\": [1]", "offset", "a Vector2 needs 2 numbers, found 1")]
    [InlineData("\"offset\": [1, \"x\"]", "offset[1]", "expected a number in the Vector2")]
    [InlineData("\"tint\": \"#GG0000\"", "tint", "is not a colour")]
    [InlineData("\"area\": [1, 2, 3]", "area", "a Rect needs 4 numbers, found 3")]
    [InlineData("\"numbers\": [1, \"a\"]", "numbers[1]", "expected a number (Int32)")]
    [InlineData("\"reward\": { \"amount\": 1, \"nope\": 1 }", "reward.nope", "Reward has no field or property 'nope'")]
    [InlineData("\"weights\": [1]", "weights", "expected an object { \"key\": value, ... }, found a list")]
    [InlineData("\"weights\": { \"a\": \"b\" }", "weights[\"a\"]", "expected a number (Int32)")]
    [InlineData("\"icon\": \"../Sprites/ball\"", "icon", "not a resource path")]
    [InlineData("\"target\": { \"ref\": \"a\", \"asset\": \"Game/Prefabs/ball\" }", "target", "exactly one of \"ref\" and \"asset\"")]
    [InlineData("\"peer\": { \"ref\": \"a\", \"component\": \"FieldProbe\" }", "peer.component", "does not fit a member of type WiringProbe")]
    [InlineData("\"ignored\": 3", "ignored", "FieldProbe has no field or property 'ignored'")]
    [InlineData("\"callback\": 3", "callback", "FieldProbe has no field or property 'callback'")]
    [InlineData("\"secret\": 3, \"Secret\": 4", "Secret", "given twice")]
    [InlineData("\"enabled\": \"yes\"", "enabled", "expected true or false")]
    public void Bad_member_value_fails_at_its_place(string members, string member, string problem)
    {
        // With two dollar signs, single braces are literal JSON and only {{members}} is filled in.
        // The row "count": 2.5 thus becomes a FieldProbe with that one member, and the expected
        // place is objects[0].components[0].count.
        resources.Write("Scenes/Bad.json", $$"""{ "objects": [{ "name": "a", "components": [{ "type": "FieldProbe", {{members}} }] }] }""");

        var e = Assert.Throws<SceneFormatException>(() => SceneLoader.Load(host, "Scenes/Bad"));

        Assert.Equal(("Scenes/Bad.json", $"{Component}.{member}"), (e.File, e.Place));
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void Empty_file_is_bad_json_at_its_start()
    {
        resources.Write("Scenes/Empty.json", "");

        var e = Assert.Throws<SceneFormatException>(() => SceneLoader.Load(host, "Scenes/Empty"));

        // Line and column count from one, so an empty file fails at 1, 1.
        Assert.Equal("line 1, column 1", e.Place);
        Assert.StartsWith("bad JSON", e.Problem);
        // The position belongs in Place, so a parser's own "LineNumber" wording must not show up
        // in the message.
        Assert.DoesNotContain("LineNumber", e.Message);
    }
}
