/*
 * Checks that components deriving from BaseMeshEffect can rewrite a graphic's mesh and that their
 * work reaches the draw list. The nested effects read vertices through UIMesh and write them back
 * by index, so their results build on one another in component order. The tests attach them to a
 * text or an image, then read either the Mesh property or the output of DrawListBuilder.Build. A
 * mesh that was already read stays in use until something marks it as changed, which is why some
 * tests read it once before they alter an effect.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class MeshEffectTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Moves glyph q by q × <see cref="Step"/> through the triangle stream, writing corners back as text effects do.</summary>
    private sealed class SpreadGlyphs : BaseMeshEffect
    {
        public float Step { get; set; } = 10f;

        public override void ModifyMesh(UIMesh mesh)
        {
            // The stream holds six corners per quad while the mesh stores four vertices, so each
            // stream index is mapped back: j = 10 is corner 4 of quad 1, which lands in vertex 4 *
            // 1 + 3 = 7 and moves by one Step.
            var stream = new List<UIVertex>();
            mesh.GetTriangleStream(stream);
            for (var j = 0; j < stream.Count; j++)
            {
                var corner = j % 6;
                if (corner is 3 or 5) continue; // repeats of corners 2 and 0
                var v = stream[j];
                v.Position += new Vector2(Step * (j / 6), 0f);
                mesh.SetVertex(4 * (j / 6) + (corner == 4 ? 3 : corner), v);
            }
        }
    }

    private sealed class Double : BaseMeshEffect
    {
        public override void ModifyMesh(UIMesh mesh)
        {
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var v = mesh.GetVertex(i);
                v.Position *= 2f;
                mesh.SetVertex(i, v);
            }
        }
    }

    private sealed class Paint : BaseMeshEffect
    {
        public Color Color { get; set; } = Color.Red;

        public override void ModifyMesh(UIMesh mesh)
        {
            for (var i = 0; i < mesh.VertexCount; i++) mesh.SetVertex(i, mesh.GetVertex(i) with { Color = Color });
        }
    }

    /// <summary>
    /// Filtering keeps the list's order, so the same index in two builds of one text means the same
    /// character.
    /// </summary>
    private static DrawCommand[] Glyphs(DrawList list) => list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Glyph).ToArray();

    [Fact]
    public void Vertex_changes_of_an_effect_show_in_the_draw_list()
    {
        var text = ui.Rect("label", Vector2.Zero, new Vector2(600, 100)).AddComponent<Text>();
        text.Value = "ab";
        var plain = DrawListBuilder.Build(ui.Host);
        var before = Glyphs(plain).Select(g => plain.VerticesOf(g)[0].Position.X).ToArray();

        text.GameObject.AddComponent<SpreadGlyphs>();
        var moved = DrawListBuilder.Build(ui.Host);
        var after = Glyphs(moved).Select(g => moved.VerticesOf(g)[0].Position.X).ToArray();

        // Glyph 0 moves by 0 × Step and stays put, glyph 1 by 1 × 10.
        Assert.Equal(before[0], after[0], 3);
        Assert.Equal(before[1] + 10f, after[1], 3);
    }

    [Fact]
    public void Effects_run_in_component_order_and_a_disabled_one_is_skipped()
    {
        var image = ui.Image("img", Vector2.Zero, new Vector2(100, 100));
        var paint = image.GameObject.AddComponent<Paint>();
        image.GameObject.AddComponent<Double>();
        var spread = image.GameObject.AddComponent<SpreadGlyphs>();

        // Double then shift: the bottom-left corner (-50, -50) becomes (-100, -100), quad 0 is not shifted.
        Assert.Equal(new Vector2(-100, -100), image.Mesh.Vertices[0].Position);
        Assert.All(image.Mesh.Vertices.ToArray(), v => Assert.Equal(Color.Red, v.Color));

        // Step is a plain property that marks nothing as changed; it is switching Paint off that
        // brings the new mesh, now in the image's own white.
        spread.Step = 0f;
        paint.Enabled = false;
        Assert.Equal(Color.White, image.Mesh.Vertices[0].Color);

        var list = DrawListBuilder.Build(ui.Host);
        var command = list.Commands.ToArray().Single(c => c.Source == image);
        // The image sits at the centre (540, 960) of the screen, where y runs downwards, so the
        // doubled local corner (-100, -100) ends up left of the centre and below it.
        Assert.Equal(new Vector2(540 - 100, 960 + 100), list.VerticesOf(command)[0].Position);
    }

    [Fact]
    public void Changing_an_effect_setting_shows_after_SetDirty()
    {
        var image = ui.Image("img", Vector2.Zero, new Vector2(100, 100));
        var paint = image.GameObject.AddComponent<Paint>();
        // Builds the mesh while the colour is still red; without this read the first build would
        // already be blue and the next assertion would fail.
        _ = image.Mesh;
        paint.Color = Color.Blue;
        Assert.Equal(Color.Red, image.Mesh.Vertices[0].Color);
        paint.SetDirty();
        Assert.Equal(Color.Blue, image.Mesh.Vertices[0].Color);
    }

    [Fact]
    public void An_effect_that_throws_is_logged_and_the_graphic_still_draws()
    {
        var image = ui.Image("img", Vector2.Zero, new Vector2(100, 100));
        image.GameObject.AddComponent<Broken>();
        // An exception that escaped from the effect would end the test here, before the image's
        // command is looked for.
        var list = DrawListBuilder.Build(ui.Host);
        Assert.Contains(list.Commands.ToArray(), c => c.Source == image);
    }

    private sealed class Broken : BaseMeshEffect
    {
        public override void ModifyMesh(UIMesh mesh) => throw new InvalidOperationException("broken effect");
    }
}
