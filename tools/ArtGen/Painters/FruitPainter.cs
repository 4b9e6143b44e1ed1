/*
 * Paints the fruit icons from a small set of parametric shapes. Sprites turns the entries of
 * FruitIds into definitions whose delegates call DrawFruit, and DrawFruit's switch picks a shape
 * method, its tone and its proportions. The shape methods work in multiples of s around the centre
 * p and lean on Body, Berry, Leaf and Stem for shadow, shading and trimmings. Legendary wraps an
 * ordinary shape, passed as a callback, between an aura and sparkles. Nothing is kept between
 * calls, and random textures use fixed seeds, so a fruit depends on its id, place and scale alone.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>The 25 collectable fruits, "Fruit/" + id: twelve everyday fruits (101-112), nine
/// rarer ones (201-209) and four legendary jewel fruits (301-304) with a glow. Each fruit is a
/// few glossy shapes from shared helpers; <see cref="DrawFruit"/> is reused by other icons.</summary>
public sealed class FruitPainter : ISpriteFamily
{
    /// <summary>
    /// Side of the square sprite in pixels. With the 0.4 factor in Sprites it gives s = 57.6.
    /// </summary>
    public const int Size = 144;

    /// <summary>
    /// Sets which sprites exist and in what order. Each id here needs a case in DrawFruit, whose
    /// default branch throws.
    /// </summary>
    public static readonly int[] FruitIds =
    {
        101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112,
        201, 202, 203, 204, 205, 206, 207, 208, 209,
        301, 302, 303, 304,
    };

    /// <summary>
    /// Several tones serve more than one fruit: this one colours the apple, cherries, strawberry,
    /// pomegranate and the watermelon's flesh, so a change here shows in all of them.
    /// </summary>
    private static readonly Tone Red = Palette.Ruby;
    private static readonly Tone Orange = Palette.Topaz;
    /// <summary>
    /// The four colours of a tone run from its highlight to its outline. Lemon also colours the
    /// banana and the star fruit.
    /// </summary>
    private static readonly Tone Lemon = Tone.FromHex("#FFFBC2", "#FFE53B", "#E0A800", "#7A5200");
    private static readonly Tone Grape = Tone.FromHex("#E4C2FF", "#9B4DFF", "#5A17B8", "#2C0866");
    private static readonly Tone Melon = Tone.FromHex("#C8FF9E", "#35C24A", "#137A2A", "#08401A");
    private static readonly Tone Pear = Tone.FromHex("#F4FFB8", "#B8E040", "#6F9A10", "#384F05");
    private static readonly Tone Peach = Tone.FromHex("#FFE0C8", "#FF9E7A", "#E0604A", "#6E2418");
    private static readonly Tone Plum = Tone.FromHex("#E8B8FF", "#8A2BB8", "#4E0E78", "#26043D");
    private static readonly Tone Kiwi = Tone.FromHex("#E6FFB0", "#8CCB2E", "#4F8A10", "#3D2A10");
    /// <summary>
    /// Used for the coconut and the avocado's stone, for the stems drawn by Stem and for the
    /// banana's tips.
    /// </summary>
    private static readonly Tone Brown = Tone.FromHex("#E8C49A", "#9A6A3A", "#5E3A18", "#2E1A08");
    /// <summary>
    /// Shared with the pineapple's body and grid.
    /// </summary>
    private static readonly Tone Mango = Tone.FromHex("#FFF1A8", "#FFB52E", "#F06A1A", "#6E2C08");
    private static readonly Tone Dragon = Tone.FromHex("#FFC2E8", "#FF3FA8", "#C0106E", "#5E0636");
    private static readonly Tone Blue = Tone.FromHex("#C8D8FF", "#4A6CF0", "#1E32A8", "#0C1650");
    private static readonly Tone Avocado = Tone.FromHex("#D8F0A0", "#4E8A2A", "#2A5416", "#14280A");

    public string Name => "fruit";

    /// <summary>
    /// The query is lazy, and each lambda captures its own id. The centre is 2 px below the middle,
    /// at (72, 74).
    /// </summary>
    public IEnumerable<SpriteDefinition> Sprites() =>
        FruitIds.Select(id => new SpriteDefinition($"Fruit/{id}", Size, Size, (c, w, h) => DrawFruit(c, id, new SKPoint(w / 2f, h / 2f + 2), w * 0.4f)));

    /// <summary>Draws a fruit centred on a point; <paramref name="s"/> is about half its height.</summary>
    public static void DrawFruit(SKCanvas c, int id, SKPoint p, float s)
    {
        switch (id)
        {
            // The two radii differ slightly and the flags ask for stem and leaf; the plum at 111
            // is the same shape, narrower and without the leaf.
            case 101: RoundFruit(c, p, s, s * 0.95f, Red, true, true); break;
            case 102: Citrus(c, p, s, Orange); break;
            case 103: Lemony(c, p, s); break;
            case 104: Grapes(c, p, s, Grape, false); break;
            case 105: Cherries(c, p, s, Red, false); break;
            case 106: Strawberry(c, p, s, Red, false); break;
            case 107: Watermelon(c, p, s); break;
            case 108: Banana(c, p, s); break;
            case 109: PearShape(c, p, s, Pear); break;
            case 110: Peachy(c, p, s); break;
            case 111: RoundFruit(c, p, s * 0.9f, s * 0.95f, Plum, true, false); break;
            case 112: HalfFruit(c, p, s, Kiwi, SKColor.Parse("#A6E040"), SKColor.Parse("#F4FFD8"), true); break;
            case 201: Pineapple(c, p, s); break;
            case 202: MangoShape(c, p, s); break;
            case 203: Coconut(c, p, s); break;
            case 204: DragonFruit(c, p, s); break;
            case 205: Blueberries(c, p, s); break;
            case 206: Pomegranate(c, p, s); break;
            case 207: AvocadoHalf(c, p, s); break;
            // The orange's shape in leaf green. Citrus derives its pore pattern from the tone, so
            // this is more than a recolouring.
            case 208: Citrus(c, p, s, Palette.Leaf); break;
            case 209: StarFruit(c, p, s); break;
            // The callback draws the fruit a little smaller than s, while Legendary sizes the aura
            // with the full s, so the glow stands clear of the fruit.
            case 301: Legendary(c, p, s, Palette.Gold, () => RoundFruit(c, p, s * 0.92f, s * 0.9f, Palette.Gold, true, true)); break;
            case 302: Legendary(c, p, s, Palette.Aqua, () => Strawberry(c, p, s * 0.95f, Palette.Aqua, true)); break;
            case 303: Legendary(c, p, s, Palette.Amethyst, () => Grapes(c, p, s * 0.95f, Palette.Amethyst, true)); break;
            // The aura takes one tone and the berries another, which no other legendary fruit
            // does.
            case 304: Legendary(c, p, s, Palette.Ruby, () => Cherries(c, p, s * 0.95f, Palette.Pink, true)); break;
            // An unknown id fails loudly here instead of leaving an empty picture.
            default: throw new ArgumentOutOfRangeException(nameof(id), id, "not a fruit id");
        }
    }

    /// <summary>
    /// Outline width in proportion to the fruit, but not below 1.2 px so that small icons keep a
    /// visible edge. For s = 57.6 it is about 2.6; the floor takes over below s of about 26.7.
    /// </summary>
    private static float Line(float s) => Math.Max(s * 0.045f, 1.2f);

    /// <summary>
    /// The common first layer of most fruits. The shadow goes down before the shape, so the part
    /// beneath the fruit is covered.
    /// </summary>
    private static void Body(SKCanvas c, SKPath path, Tone tone, float s, float gloss = 0.55f)
    {
        Gfx.Shadow(c, path, s * 0.06f, s * 0.06f, 0.4f);
        Gfx.GlossyPath(c, path, tone, Line(s), gloss);
    }

    /// <summary>
    /// Draws a pointed leaf from start in the given direction. Angles are in degrees with 0 to the
    /// right, and since y grows downwards, negative angles point up: -90 is straight up. A null
    /// tone means the common leaf green.
    /// </summary>
    private static void Leaf(SKCanvas c, SKPoint start, float angleDeg, float length, Tone? tone = null)
    {
        var t = tone ?? Palette.Leaf;
        var a = angleDeg * MathF.PI / 180f;
        var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        // The direction turned by a quarter, used to push the two sides apart. For -30 degrees the
        // direction is (0.87, -0.5) and this is (0.5, 0.87).
        var normal = new SKPoint(-dir.Y, dir.X);
        var tip = new SKPoint(start.X + dir.X * length, start.Y + dir.Y * length);
        var mid = new SKPoint(start.X + dir.X * length * 0.5f, start.Y + dir.Y * length * 0.5f);
        using var leaf = new SKPath();
        leaf.MoveTo(start);
        // A quadratic curve reaches half as far as its control point here, so 0.45 of the length
        // gives each side a bulge of 0.225, and the leaf is a little under half as wide as it is
        // long.
        leaf.QuadTo(mid.X + normal.X * length * 0.45f, mid.Y + normal.Y * length * 0.45f, tip.X, tip.Y);
        leaf.QuadTo(mid.X - normal.X * length * 0.45f, mid.Y - normal.Y * length * 0.45f, start.X, start.Y);
        leaf.Close();
        Gfx.GlossyPath(c, leaf, t, Math.Max(length * 0.05f, 1f), 0.3f);
        using var vein = Gfx.Stroke(t.Dark.WithAlpha(0.7f), Math.Max(length * 0.04f, 1f));
        // The vein stops at 80% of the length, short of the tip.
        c.DrawLine(start, new SKPoint(start.X + dir.X * length * 0.8f, start.Y + dir.Y * length * 0.8f), vein);
    }

    private static void Stem(SKCanvas c, SKPoint from, SKPoint to, float s)
    {
        using var stem = Gfx.Stroke(Brown.Dark, s * 0.11f);
        using var path = new SKPath();
        path.MoveTo(from);
        // The control point is moved sideways by 0.08 s from the middle, which bends the stem
        // slightly to the right.
        path.QuadTo((from.X + to.X) / 2 + s * 0.08f, (from.Y + to.Y) / 2, to.X, to.Y);
        c.DrawPath(path, stem);
    }

    /// <summary>
    /// Shared by apple, plum, peach, pomegranate and the golden fruit. Four curves, mirrored about
    /// p.X, go clockwise from the dip and back. Outline, stem and leaf scale with rx, while ry
    /// affects height alone.
    /// </summary>
    private static void RoundFruit(SKCanvas c, SKPoint p, float rx, float ry, Tone tone, bool stem, bool leaf)
    {
        using var body = new SKPath();
        // Two lobes at the top give the apple-like dip where the stem goes in.
        body.MoveTo(p.X, p.Y - ry * 0.72f);
        body.CubicTo(p.X + rx * 0.5f, p.Y - ry * 1.05f, p.X + rx * 1.08f, p.Y - ry * 0.7f, p.X + rx, p.Y);
        body.CubicTo(p.X + rx * 0.95f, p.Y + ry * 0.8f, p.X + rx * 0.4f, p.Y + ry, p.X, p.Y + ry * 0.92f);
        body.CubicTo(p.X - rx * 0.4f, p.Y + ry, p.X - rx * 0.95f, p.Y + ry * 0.8f, p.X - rx, p.Y);
        body.CubicTo(p.X - rx * 1.08f, p.Y - ry * 0.7f, p.X - rx * 0.5f, p.Y - ry * 1.05f, p.X, p.Y - ry * 0.72f);
        body.Close();
        Body(c, body, tone, rx);
        if (stem)
        {
            // The stem starts at 0.6 ry above the centre, inside the outline whose dip lies at
            // 0.72 ry, so its foot overlaps the body and no gap appears.
            Stem(c, new SKPoint(p.X, p.Y - ry * 0.6f), new SKPoint(p.X + rx * 0.12f, p.Y - ry * 1.1f), rx);
        }

        if (leaf)
        {
            Leaf(c, new SKPoint(p.X + rx * 0.08f, p.Y - ry * 0.92f), -30, rx * 0.6f);
        }
    }

    private static void Citrus(SKCanvas c, SKPoint p, float s, Tone tone)
    {
        using var body = Gfx.Circle(p, s * 0.92f);
        Body(c, body, tone, s);
        // The seed comes from the tone's red value, so each tone keeps its own pattern from call
        // to call. A byte times 7 plus 3 is at most 1788, far from overflowing.
        var random = new SeededRandom((uint)(tone.Mid.Red * 7 + 3));
        using var pore = Gfx.Fill(tone.Dark.WithAlpha(0.25f));
        for (var i = 0; i < 14; i++)
        {
            var a = random.Range(0, MathF.PI * 2);
            // Pores lie up to 0.75 s out and are shifted down by 0.1 s. Even the lowest, with its
            // own radius, ends at 0.885 s, inside the 0.92 s body, so no clip is needed.
            var d = random.Range(0.2f, 0.75f) * s;
            c.DrawCircle(p.X + MathF.Cos(a) * d, p.Y + MathF.Sin(a) * d + s * 0.1f, s * 0.035f, pore);
        }

        Leaf(c, new SKPoint(p.X, p.Y - s * 0.85f), -40, s * 0.55f);
        // Drawn after the leaf to cover the point where it joins the fruit.
        using var nub = Gfx.Fill(Palette.Leaf.Dark);
        c.DrawCircle(p.X, p.Y - s * 0.86f, s * 0.08f, nub);
    }

    /// <summary>
    /// The lemon is built lying flat and tilted by rotating the canvas around p. Negative degrees
    /// turn anticlockwise, so its right end rises.
    /// </summary>
    private static void Lemony(SKCanvas c, SKPoint p, float s)
    {
        using var body = new SKPath();
        body.MoveTo(p.X - s, p.Y);
        body.CubicTo(p.X - s * 0.9f, p.Y - s * 0.8f, p.X + s * 0.9f, p.Y - s * 0.8f, p.X + s, p.Y);
        body.CubicTo(p.X + s * 0.9f, p.Y + s * 0.8f, p.X - s * 0.9f, p.Y + s * 0.8f, p.X - s, p.Y);
        body.Close();
        c.Save();
        c.RotateDegrees(-25, p.X, p.Y);
        Body(c, body, Lemon, s);
        using var tip = Gfx.Fill(Lemon.Dark);
        c.DrawOval(new SKRect(p.X + s * 0.9f, p.Y - s * 0.1f, p.X + s * 1.08f, p.Y + s * 0.1f), tip);
        c.DrawOval(new SKRect(p.X - s * 1.08f, p.Y - s * 0.1f, p.X - s * 0.9f, p.Y + s * 0.1f), tip);
        c.Restore();
        // Drawn after the restore, so its start and angle are in upright coordinates; before it,
        // the leaf would be tilted another 25 degrees.
        Leaf(c, new SKPoint(p.X - s * 0.55f, p.Y - s * 0.45f), -120, s * 0.5f);
    }

    /// <summary>
    /// A shaded ball with its own shadow, used for grapes, cherries and blueberries. The outline is
    /// kept to at least 1 px for small berries.
    /// </summary>
    private static void Berry(SKCanvas c, SKPoint p, float r, Tone tone)
    {
        using var path = Gfx.Circle(p, r);
        Gfx.Shadow(c, path, r * 0.1f, r * 0.1f, 0.35f);
        Gfx.GlossyBall(c, p, r, tone, Math.Max(r * 0.07f, 1f));
    }

    private static void Grapes(SKCanvas c, SKPoint p, float s, Tone tone, bool sparkle)
    {
        // Stem and leaf come first so that the top row of berries hides their lower ends.
        Stem(c, new SKPoint(p.X, p.Y - s * 0.6f), new SKPoint(p.X + s * 0.1f, p.Y - s * 1.02f), s);
        Leaf(c, new SKPoint(p.X + s * 0.05f, p.Y - s * 0.8f), -20, s * 0.6f);
        var r = s * 0.28f;
        var rows = new[] { 4, 3, 2, 1 };
        for (var row = 0; row < rows.Length; row++)
        {
            for (var i = 0; i < rows[row]; i++)
            {
                // Subtracting half of the last index centres the row: four berries get offsets
                // -1.5, -0.5, 0.5 and 1.5. The step of 1.7 r is less than a diameter, so
                // neighbours overlap.
                var x = p.X + (i - (rows[row] - 1) / 2f) * r * 1.7f;
                // Rows go from top to bottom, so lower berries lie over upper ones. With r = 0.28
                // s the last berry is centred about 0.77 s below p.
                var y = p.Y - s * 0.45f + row * r * 1.45f;
                Berry(c, new SKPoint(x, y), r, tone);
            }
        }

        if (sparkle)
        {
            Gfx.Sparkle(c, new SKPoint(p.X - s * 0.6f, p.Y - s * 0.2f), s * 0.2f, SKColors.White);
        }
    }

    /// <summary>
    /// The flag adds a sparkle for the legendary version; the tone is the caller's choice.
    /// </summary>
    private static void Cherries(SKCanvas c, SKPoint p, float s, Tone tone, bool sparkle)
    {
        var left = new SKPoint(p.X - s * 0.42f, p.Y + s * 0.4f);
        var right = new SKPoint(p.X + s * 0.45f, p.Y + s * 0.45f);
        var top = new SKPoint(p.X + s * 0.15f, p.Y - s * 0.85f);
        using var stem = Gfx.Stroke(Palette.Leaf.Dark, s * 0.08f);
        using var path = new SKPath();
        // Each stem starts 0.3 s above its cherry's centre, inside the radius of 0.42 s, so the
        // berries drawn afterwards cover the lower ends. Two MoveTo calls keep both stems in one
        // path that meets at top.
        path.MoveTo(left.X, left.Y - s * 0.3f);
        path.QuadTo(p.X - s * 0.3f, p.Y - s * 0.4f, top.X, top.Y);
        path.MoveTo(right.X, right.Y - s * 0.3f);
        path.QuadTo(p.X + s * 0.45f, p.Y - s * 0.3f, top.X, top.Y);
        c.DrawPath(path, stem);
        Leaf(c, top, -10, s * 0.6f);
        Berry(c, left, s * 0.42f, tone);
        Berry(c, right, s * 0.42f, tone);
        if (sparkle)
        {
            Gfx.Sparkle(c, new SKPoint(p.X - s * 0.7f, p.Y - s * 0.4f), s * 0.2f, SKColors.White);
        }
    }

    /// <summary>
    /// The crystal flag turns the yellow seeds white and adds a sparkle; the outline is the same
    /// either way.
    /// </summary>
    private static void Strawberry(SKCanvas c, SKPoint p, float s, Tone tone, bool crystal)
    {
        using var body = new SKPath();
        body.MoveTo(p.X, p.Y + s);
        body.CubicTo(p.X - s * 0.6f, p.Y + s * 0.7f, p.X - s * 1.0f, p.Y - s * 0.2f, p.X - s * 0.75f, p.Y - s * 0.55f);
        body.CubicTo(p.X - s * 0.45f, p.Y - s * 0.8f, p.X + s * 0.45f, p.Y - s * 0.8f, p.X + s * 0.75f, p.Y - s * 0.55f);
        body.CubicTo(p.X + s * 1.0f, p.Y - s * 0.2f, p.X + s * 0.6f, p.Y + s * 0.7f, p.X, p.Y + s);
        body.Close();
        Body(c, body, tone, s);
        using var seed = Gfx.Fill(crystal ? SKColors.White.WithAlpha(0.9f) : SKColor.Parse("#FFE066"));
        for (var row = 0; row < 4; row++)
        {
            // Integer division gives rows of 4, 4, 3 and 3 seeds, following the berry as it
            // narrows.
            var count = 4 - row / 2;
            for (var i = 0; i < count; i++)
            {
                // Centred like the grape rows, then odd rows are moved by 0.1 s so that the seeds
                // do not stand in straight columns.
                var x = p.X + (i - (count - 1) / 2f) * s * 0.36f + (row % 2) * s * 0.1f;
                var y = p.Y - s * 0.3f + row * s * 0.32f;
                c.DrawOval(new SKRect(x - s * 0.04f, y - s * 0.06f, x + s * 0.04f, y + s * 0.06f), seed);
            }
        }

        for (var i = 0; i < 5; i++)
        {
            // Five leaves fan out from one point, at -166, -128, -90, -52 and -14 degrees.
            Leaf(c, new SKPoint(p.X, p.Y - s * 0.62f), -90 + (i - 2) * 38, s * 0.42f);
        }

        if (crystal)
        {
            Gfx.Sparkle(c, new SKPoint(p.X + s * 0.55f, p.Y - s * 0.1f), s * 0.22f, SKColors.White);
        }
    }

    private static void Watermelon(SKCanvas c, SKPoint p, float s)
    {
        // The oval is larger than the visible slice, as just its lower half is used. The cut
        // therefore runs through the oval's middle, 0.15 s above p.
        var rect = new SKRect(p.X - s, p.Y - s * 1.0f, p.X + s, p.Y + s * 0.7f);
        using var rind = new SKPath();
        // From the right through the bottom to the left; Close then adds the flat cut.
        rind.AddArc(rect, 0, 180);
        rind.Close();
        Body(c, rind, Melon, s, 0.3f);
        var fleshRect = SKRect.Inflate(rect, -s * 0.14f, -s * 0.14f);
        using var flesh = new SKPath();
        flesh.AddArc(fleshRect, 0, 180);
        flesh.Close();
        // The insets are equal on all sides, so the three half ovals keep the same centre and
        // their cuts coincide. Rind, pale layer at 0.08 s and flesh at 0.14 s differ along the
        // curve: for s = 57.6 the pale band is about 3.5 px wide.
        var pale = new SKRect(rect.Left + s * 0.08f, rect.Top + s * 0.08f, rect.Right - s * 0.08f, rect.Bottom - s * 0.08f);
        using (var white = Gfx.Fill(SKColor.Parse("#F4FFE0")))
        {
            using var palePath = new SKPath();
            palePath.AddArc(pale, 0, 180);
            palePath.Close();
            c.DrawPath(palePath, white);
        }

        // Must follow the pale layer, which is larger and would otherwise hide the flesh.
        Gfx.GlossyPath(c, flesh, Red, 0, 0.35f);
        using var seed = Gfx.Fill(SKColor.Parse("#2A0A14"));
        // Seed positions as multiples of s; the drawing below lowers them by a further 0.12 s to
        // keep them under the cut.
        foreach (var (x, y) in new[] { (-0.45f, 0.0f), (0f, 0.05f), (0.45f, 0.0f), (-0.22f, 0.3f), (0.22f, 0.3f) })
        {
            c.DrawOval(new SKRect(p.X + x * s - s * 0.05f, p.Y + y * s + s * 0.12f - s * 0.08f, p.X + x * s + s * 0.05f, p.Y + y * s + s * 0.12f + s * 0.08f), seed);
        }
    }

    private static void Banana(SKCanvas c, SKPoint p, float s)
    {
        using var body = new SKPath();
        body.MoveTo(p.X - s * 0.95f, p.Y - s * 0.55f);
        // The first curve is the outer, lower side and the second the shallower inner one; the
        // space between them gives the crescent its thickness.
        body.CubicTo(p.X - s * 0.8f, p.Y + s * 0.85f, p.X + s * 0.6f, p.Y + s * 0.95f, p.X + s * 1.0f, p.Y - s * 0.25f);
        body.CubicTo(p.X + s * 0.55f, p.Y + s * 0.35f, p.X - s * 0.45f, p.Y + s * 0.35f, p.X - s * 0.7f, p.Y - s * 0.65f);
        body.Close();
        Body(c, body, Lemon, s);
        using var tip = Gfx.Fill(Brown.Dark);
        // The larger dot covers the short closing edge at the stem end, the smaller one the point
        // at the other end.
        c.DrawCircle(p.X - s * 0.86f, p.Y - s * 0.64f, s * 0.1f, tip);
        c.DrawCircle(p.X + s * 0.98f, p.Y - s * 0.26f, s * 0.07f, tip);
    }

    private static void PearShape(SKCanvas c, SKPoint p, float s, Tone tone)
    {
        using var body = new SKPath();
        body.MoveTo(p.X, p.Y - s * 0.85f);
        // The control points pull in at the neck and out below it; the right side is drawn
        // downwards and the left mirrors it on the way back.
        body.CubicTo(p.X + s * 0.4f, p.Y - s * 0.85f, p.X + s * 0.35f, p.Y - s * 0.2f, p.X + s * 0.75f, p.Y + s * 0.3f);
        body.CubicTo(p.X + s * 1.0f, p.Y + s * 0.8f, p.X + s * 0.5f, p.Y + s * 1.0f, p.X, p.Y + s * 1.0f);
        body.CubicTo(p.X - s * 0.5f, p.Y + s * 1.0f, p.X - s * 1.0f, p.Y + s * 0.8f, p.X - s * 0.75f, p.Y + s * 0.3f);
        body.CubicTo(p.X - s * 0.35f, p.Y - s * 0.2f, p.X - s * 0.4f, p.Y - s * 0.85f, p.X, p.Y - s * 0.85f);
        body.Close();
        Body(c, body, tone, s);
        Stem(c, new SKPoint(p.X, p.Y - s * 0.8f), new SKPoint(p.X + s * 0.1f, p.Y - s * 1.1f), s);
        Leaf(c, new SKPoint(p.X + s * 0.05f, p.Y - s * 0.95f), -20, s * 0.5f);
    }

    private static void Peachy(SKCanvas c, SKPoint p, float s)
    {
        // Asks for the leaf but not the stem, then lays the crease over the finished fruit.
        RoundFruit(c, p, s * 0.98f, s * 0.92f, Peach, false, true);
        using var crease = Gfx.Stroke(Peach.Dark.WithAlpha(0.6f), s * 0.06f);
        using var path = new SKPath();
        path.MoveTo(p.X, p.Y - s * 0.7f);
        path.QuadTo(p.X - s * 0.35f, p.Y, p.X - s * 0.05f, p.Y + s * 0.8f);
        c.DrawPath(path, crease);
    }

    /// <summary>
    /// A cut fruit seen from above: skin, then an oval of flesh, optional seeds and a highlight on
    /// top. The flesh is smaller than the skin, which leaves a rim of 0.16 s at the sides and 0.15
    /// s above and below.
    /// </summary>
    private static void HalfFruit(SKCanvas c, SKPoint p, float s, Tone skin, SKColor flesh, SKColor core, bool seeds)
    {
        using var outer = Gfx.Oval(new SKRect(p.X - s, p.Y - s * 0.9f, p.X + s, p.Y + s * 0.9f));
        Body(c, outer, skin, s, 0.2f);
        // The core colour holds for the first 15% of the radius, blends to the flesh at 70%, and
        // ends with a fifth of the dark skin tone mixed in so the rim looks shaded.
        using (var fleshPaint = Gfx.Fill(Gfx.Radial(p, s * 0.85f, new[] { core, flesh, Gfx.Mix(flesh, skin.Dark, 0.2f) }, new[] { 0.15f, 0.7f, 1f })))
        {
            c.DrawOval(new SKRect(p.X - s * 0.84f, p.Y - s * 0.75f, p.X + s * 0.84f, p.Y + s * 0.75f), fleshPaint);
        }

        if (seeds)
        {
            using var seed = Gfx.Fill(SKColor.Parse("#1E140A"));
            for (var i = 0; i < 12; i++)
            {
                // Twelve seeds, one per 30 degrees, on an oval a little wider than high to match
                // the fruit; the seeds themselves stay upright.
                var a = i * MathF.PI * 2 / 12;
                c.DrawOval(SKRect.Create(p.X + MathF.Cos(a) * s * 0.36f - s * 0.04f, p.Y + MathF.Sin(a) * s * 0.32f - s * 0.06f, s * 0.08f, s * 0.12f), seed);
            }
        }

        using var gloss = Gfx.Fill(SKColors.White.WithAlpha(0.35f));
        c.DrawOval(new SKRect(p.X - s * 0.6f, p.Y - s * 0.65f, p.X + s * 0.1f, p.Y - s * 0.35f), gloss);
    }

    private static void Pineapple(SKCanvas c, SKPoint p, float s)
    {
        for (var i = 0; i < 5; i++)
        {
            // The crown comes before the body, which hides the leaf bases. Leaves point from -134
            // to -46 degrees, and the middle one is longer: it reaches 1.2 s above p, about y = 5
            // in the 144 px sprite.
            Leaf(c, new SKPoint(p.X, p.Y - s * 0.45f), -90 + (i - 2) * 22, s * (i == 2 ? 0.75f : 0.6f));
        }

        using var body = Gfx.Oval(new SKRect(p.X - s * 0.68f, p.Y - s * 0.55f, p.X + s * 0.68f, p.Y + s * 1.0f));
        Body(c, body, Mango, s, 0.35f);
        c.Save();
        // The grid lines run well past the oval, so they are clipped to it; the restore keeps the
        // clip from affecting later drawing.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var grid = Gfx.Stroke(Mango.Outline.WithAlpha(0.5f), s * 0.05f);
        // Nine lines in each direction, 0.3 s apart, cross into a diamond pattern.
        for (var k = -4; k <= 4; k++)
        {
            c.DrawLine(p.X + k * s * 0.3f - s, p.Y - s, p.X + k * s * 0.3f + s, p.Y + s * 1.2f, grid);
            c.DrawLine(p.X + k * s * 0.3f + s, p.Y - s, p.X + k * s * 0.3f - s, p.Y + s * 1.2f, grid);
        }

        c.Restore();
    }

    private static void MangoShape(SKCanvas c, SKPoint p, float s)
    {
        using var body = new SKPath();
        body.MoveTo(p.X - s * 0.3f, p.Y - s * 0.85f);
        body.CubicTo(p.X + s * 0.8f, p.Y - s * 1.0f, p.X + s * 1.1f, p.Y + s * 0.5f, p.X + s * 0.3f, p.Y + s * 0.9f);
        body.CubicTo(p.X - s * 0.4f, p.Y + s * 1.15f, p.X - s * 1.0f, p.Y + s * 0.5f, p.X - s * 0.9f, p.Y - s * 0.1f);
        body.CubicTo(p.X - s * 0.85f, p.Y - s * 0.55f, p.X - s * 0.6f, p.Y - s * 0.8f, p.X - s * 0.3f, p.Y - s * 0.85f);
        body.Close();
        Body(c, body, Mango, s);
        using (var blush = Gfx.Fill(Gfx.Radial(new SKPoint(p.X + s * 0.45f, p.Y + s * 0.45f), s * 0.6f, new[] { Palette.Ruby.Mid.WithAlpha(0.5f), Palette.Ruby.Mid.WithAlpha(0f) })))
        {
            // The blush circle reaches beyond the lower right of the fruit, so it is clipped to
            // the body, while its gradient fades out on the inner side.
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            c.DrawCircle(p.X + s * 0.45f, p.Y + s * 0.45f, s * 0.6f, blush);
            c.Restore();
        }

        Leaf(c, new SKPoint(p.X - s * 0.3f, p.Y - s * 0.85f), -150, s * 0.55f);
    }

    private static void Coconut(SKCanvas c, SKPoint p, float s)
    {
        using var shell = Gfx.Circle(p, s * 0.92f);
        Body(c, shell, Brown, s, 0.3f);
        using (var hair = Gfx.Stroke(Brown.Dark.WithAlpha(0.5f), s * 0.04f))
        {
            // A fixed seed of its own keeps the hairs in place from one call to the next.
            var random = new SeededRandom(203);
            for (var i = 0; i < 18; i++)
            {
                var a = random.Range(0, MathF.PI * 2);
                var d = random.Range(0.3f, 0.8f) * s;
                var x = p.X + MathF.Cos(a) * d;
                var y = p.Y + MathF.Sin(a) * d;
                c.DrawLine(x, y, x + s * 0.12f, y + s * 0.05f, hair);
            }
        }

        // The opening goes over the hairs and hides those near the middle, so the number of
        // visible strokes is lower than the 18 drawn.
        using var white = Gfx.Fill(SKColors.White);
        c.DrawOval(new SKRect(p.X - s * 0.55f, p.Y - s * 0.3f, p.X + s * 0.55f, p.Y + s * 0.45f), white);
        using var milk = Gfx.Fill(SKColor.Parse("#EDEFF5"));
        c.DrawOval(new SKRect(p.X - s * 0.4f, p.Y - s * 0.15f, p.X + s * 0.4f, p.Y + s * 0.35f), milk);
        using var rim = Gfx.Stroke(Brown.Outline, Line(s));
        // Stroked last along the same oval as the white, so neither the white nor the milk covers
        // it.
        c.DrawOval(new SKRect(p.X - s * 0.55f, p.Y - s * 0.3f, p.X + s * 0.55f, p.Y + s * 0.45f), rim);
    }

    private static void DragonFruit(SKCanvas c, SKPoint p, float s)
    {
        using var body = Gfx.Oval(new SKRect(p.X - s * 0.8f, p.Y - s * 0.8f, p.X + s * 0.8f, p.Y + s * 0.95f));
        Body(c, body, Dragon, s);
        for (var i = 0; i < 7; i++)
        {
            // Seven scales in steps of 40 degrees, from -150 to 90. The degrees go to Leaf, and
            // the radians are for placing the start on an oval inside the body.
            var a = -150 + i * 40;
            var rad = a * MathF.PI / 180f;
            var start = new SKPoint(p.X + MathF.Cos(rad) * s * 0.55f, p.Y + s * 0.1f + MathF.Sin(rad) * s * 0.6f);
            // Leaning 30 degrees anticlockwise from the outward direction makes the scales sweep
            // around the fruit instead of standing straight out.
            Leaf(c, start, a - 30, s * 0.38f, Melon);
        }
    }

    private static void Blueberries(SKCanvas c, SKPoint p, float s)
    {
        // Centre and radius as multiples of s. The upper berry comes last and lies over the two
        // lower ones.
        foreach (var (x, y, r) in new[] { (-0.45f, 0.35f, 0.45f), (0.45f, 0.4f, 0.42f), (0f, -0.25f, 0.48f) })
        {
            var center = new SKPoint(p.X + x * s, p.Y + y * s);
            Berry(c, center, r * s, Blue);
            // Placed from the berry's own radius, so each crown keeps its relative size and
            // position.
            using var crown = Gfx.Star(new SKPoint(center.X, center.Y - r * s * 0.55f), r * s * 0.22f, r * s * 0.08f, 5);
            using var crownFill = Gfx.Fill(Blue.Outline);
            c.DrawPath(crown, crownFill);
        }

        Leaf(c, new SKPoint(p.X + s * 0.2f, p.Y - s * 0.65f), -40, s * 0.5f);
    }

    private static void Pomegranate(SKCanvas c, SKPoint p, float s)
    {
        // The crown goes first so that the body, drawn next, covers its lower edge and it seems to
        // grow out of the fruit.
        using var crown = Gfx.Star(new SKPoint(p.X, p.Y - s * 0.82f), s * 0.28f, s * 0.12f, 6);
        Gfx.GlossyPath(c, crown, Red, Line(s), 0.2f);
        RoundFruit(c, new SKPoint(p.X, p.Y + s * 0.05f), s * 0.95f, s * 0.88f, Red, false, false);
        using var seed = Gfx.Fill(SKColor.Parse("#FFD0DC").WithAlpha(0.8f));
        c.DrawCircle(p.X - s * 0.35f, p.Y - s * 0.15f, s * 0.07f, seed);
    }

    private static void AvocadoHalf(SKCanvas c, SKPoint p, float s)
    {
        using var outer = new SKPath();
        outer.MoveTo(p.X, p.Y - s);
        outer.CubicTo(p.X + s * 0.55f, p.Y - s, p.X + s * 0.5f, p.Y - s * 0.2f, p.X + s * 0.8f, p.Y + s * 0.35f);
        outer.CubicTo(p.X + s * 1.0f, p.Y + s * 0.9f, p.X - s * 1.0f, p.Y + s * 0.9f, p.X - s * 0.8f, p.Y + s * 0.35f);
        outer.CubicTo(p.X - s * 0.5f, p.Y - s * 0.2f, p.X - s * 0.55f, p.Y - s, p.X, p.Y - s);
        outer.Close();
        Body(c, outer, Avocado, s, 0.25f);
        // Reuses the skin's outline for the flesh by shrinking it to 82%. Skia applies the last
        // transform to the points first: move p near the origin, scale, move back. A point at
        // height y from p lands at 0.82 y + 0.059 s, so the top goes from -s to about -0.76 s and
        // leaves a border of skin.
        c.Save();
        c.Translate(p.X, p.Y + s * 0.1f);
        c.Scale(0.82f);
        c.Translate(-p.X, -p.Y - s * 0.05f);
        using var flesh = Gfx.Fill(Gfx.Radial(new SKPoint(p.X, p.Y + s * 0.3f), s, new[] { SKColor.Parse("#FFFBC0"), SKColor.Parse("#CDEB7A") }));
        c.DrawPath(outer, flesh);
        c.Restore();
        // Drawn after the restore, so its centre and radius are not scaled down.
        Gfx.GlossyBall(c, new SKPoint(p.X, p.Y + s * 0.38f), s * 0.34f, Brown, Line(s));
    }

    private static void StarFruit(SKCanvas c, SKPoint p, float s)
    {
        using var star = Gfx.RoundStar(p, s, s * 0.5f, 5, s * 0.12f);
        Body(c, star, Lemon, s);
        using var seam = Gfx.Stroke(Lemon.Dark.WithAlpha(0.55f), s * 0.04f);
        // Tips of a five-pointed star are 72 degrees apart. Starting at -54, which is 36 past
        // straight up, aims the seams at the notches between the tips, and 0.5 s matches the
        // star's inner radius.
        foreach (var point in Gfx.PolygonPoints(p, s * 0.5f, 5, -54))
        {
            c.DrawLine(p, point, seam);
        }
    }

    /// <summary>The legendary fruits: the same shapes in jewel colours inside a radiant aura.</summary>
    private static void Legendary(SKCanvas c, SKPoint p, float s, Tone tone, Action drawFruit)
    {
        // The radius is 1.25 s, or 72 px for the 144 px sprite, half its width. The last stop has
        // zero alpha, so the glow ends without an edge.
        using (var aura = Gfx.Fill(Gfx.Radial(p, s * 1.25f, new[] { tone.Light.WithAlpha(0.9f), tone.Mid.WithAlpha(0.45f), tone.Mid.WithAlpha(0f) }, new[] { 0f, 0.55f, 1f })))
        {
            c.DrawCircle(p, s * 1.25f, aura);
        }

        using (var rays = Gfx.Fill(SKColors.White.WithAlpha(0.28f)))
        {
            for (var i = 0; i < 12; i++)
            {
                var a0 = i * MathF.PI / 6f;
                // Each ray covers 10 of the 30 degrees between starts, leaving gaps twice as wide.
                var a1 = a0 + MathF.PI / 18f;
                using var wedge = Gfx.Polygon(new[] { p, new SKPoint(p.X + MathF.Cos(a0) * s * 1.25f, p.Y + MathF.Sin(a0) * s * 1.25f), new SKPoint(p.X + MathF.Cos(a1) * s * 1.25f, p.Y + MathF.Sin(a1) * s * 1.25f) });
                c.DrawPath(wedge, rays);
            }
        }

        // Called once, above the aura and rays and below the sparkles. The callback carries its
        // own canvas, centre and scale, so it must be built with the same p as this call for the
        // fruit to sit in the middle of the glow.
        drawFruit();
        Gfx.Sparkle(c, new SKPoint(p.X + s * 0.8f, p.Y - s * 0.8f), s * 0.22f, SKColors.White);
        Gfx.Sparkle(c, new SKPoint(p.X - s * 0.85f, p.Y + s * 0.7f), s * 0.15f, SKColors.White);
    }
}
