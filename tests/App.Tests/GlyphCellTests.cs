using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;

namespace App.Tests;

/// <summary>Where a glyph's ink lands in its layout cell, for plain cells and cells an effect has moved.</summary>
public sealed class GlyphCellTests
{
    private static readonly Color Top = new(1, 0, 0);
    private static readonly Color Bottom = new(0, 0, 1);

    /// <summary>A cell with its top-left at (x, y) on the screen, w by h pixels; top corners red, bottom ones blue.</summary>
    private static DrawVertex[] Cell(float x, float y, float w, float h) => new[]
    {
        new DrawVertex(new Vector2(x, y + h), Bottom, new Vector2(0, 1)),
        new DrawVertex(new Vector2(x, y), Top, new Vector2(0, 0)),
        new DrawVertex(new Vector2(x + w, y), Top, new Vector2(1, 0)),
        new DrawVertex(new Vector2(x + w, y + h), Bottom, new Vector2(1, 1)),
    };

    [Theory]
    [InlineData(0f, 0f, 100f, 200f)]
    [InlineData(5f, 10f, 105f, 210f)]
    [InlineData(10f, 20f, 110f, 220f)]
    [InlineData(-2f, 25f, 98f, 225f)]
    public void In_a_cell_as_laid_out_the_ink_keeps_its_font_offsets(float x, float y, float expectedX, float expectedY)
    {
        var cell = new GlyphCell(Cell(100, 200, 20, 40), width: 20, height: 40);

        var v = cell.At(x, y, 0.25f, 0.75f);

        Assert.Equal(new Vector2(expectedX, expectedY), v.Position);
        Assert.Equal(new Vector2(0.25f, 0.75f), v.Uv);
    }

    [Fact]
    public void The_ink_takes_the_colour_blended_from_the_corners()
    {
        var cell = new GlyphCell(Cell(0, 0, 20, 40), width: 20, height: 40);

        var middle = cell.At(10, 20, 0, 0).Color;
        var above = cell.At(10, -8, 0, 0).Color;

        Assert.Equal(new Color(0.5f, 0, 0.5f), middle);
        // Ink above the cell (an accent) keeps the top colour instead of running past it.
        Assert.Equal(Top, above);
    }

    [Fact]
    public void A_cell_drawn_at_twice_the_font_size_scales_the_ink_with_it()
    {
        // The font measured a 20 x 40 cell; the effect (or a scaled object) drew it 40 x 80.
        var cell = new GlyphCell(Cell(0, 0, 40, 80), width: 20, height: 40);

        Assert.Equal(new Vector2(20, 40), cell.At(10, 20, 0, 0).Position);
    }

    [Fact]
    public void A_turned_cell_turns_the_ink()
    {
        // The cell turned a quarter clockwise on the screen (y down): its top edge now points down.
        var turned = new[]
        {
            new DrawVertex(new Vector2(-40, 0), Bottom, new Vector2(0, 1)),
            new DrawVertex(new Vector2(0, 0), Top, new Vector2(0, 0)),
            new DrawVertex(new Vector2(0, 20), Top, new Vector2(1, 0)),
            new DrawVertex(new Vector2(-40, 20), Bottom, new Vector2(1, 1)),
        };
        var cell = new GlyphCell(turned, width: 20, height: 40);

        var p = cell.At(5, 10, 0, 0).Position;

        Assert.Equal(-10f, p.X, 4);
        Assert.Equal(5f, p.Y, 4);
    }

    [Fact]
    public void A_cell_without_width_still_places_ink_square_to_its_height()
    {
        var cell = new GlyphCell(Cell(50, 50, 0, 40), width: 0, height: 40);

        var p = cell.At(3, 10, 0, 0).Position;

        Assert.Equal(new Vector2(53, 60), p);
    }
}
