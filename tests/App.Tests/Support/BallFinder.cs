using System.Numerics;
using Engine;
using SkiaSharp;

namespace App.Tests.Support;

/// <summary>
/// Finds balls on a screenshot by their picture, turned every way a rolling ball can be: a place is a ball when,
/// for some turn, enough of the pixels inside the ball's rim show the picture's colour there. Effects fly over
/// balls (token icons, "+5" words), so a share of the pixels is enough, not all of them.
/// </summary>
public sealed class BallFinder
{
    private const int Turns = 36;
    private const int CoarseStep = 3;
    // A colour cube of 64 steps a channel: the steps near the colours of the ball's middle, for a first quick look.
    private const int Steps = 64;

    private readonly (int Dx, int Dy)[] offsets;
    private readonly SKColor[][] expected;
    private readonly bool[] middleColours;
    private readonly int tolerance;

    /// <param name="picture">The ball's picture.</param>
    /// <param name="diameter">How wide the ball is drawn, in window pixels.</param>
    /// <param name="tolerance">How far (0..255 a channel) a pixel may be from the picture's colour.</param>
    public BallFinder(TextureSampler picture, float diameter, int tolerance = 12)
    {
        Diameter = diameter;
        this.tolerance = tolerance;
        // Whole-pixel steps from the middle, inside the rim, which antialiasing and a sub-pixel position blur.
        var reach = diameter * 0.42f;
        var r = (int)MathF.Ceiling(reach);
        var steps = Enumerable.Range(-r, 2 * r + 1).SelectMany(dy => Enumerable.Range(-r, 2 * r + 1).Select(dx => new Vector2(dx, dy)))
            .Where(d => d.Length() <= reach).ToArray();
        offsets = steps.Select(d => ((int)d.X, (int)d.Y)).ToArray();
        expected = Enumerable.Range(0, Turns).Select(t =>
        {
            var turn = Matrix3x2.CreateRotation(-t * MathF.Tau / Turns);
            return steps.Select(d =>
            {
                var p = Vector2.Transform(d, turn) / diameter + new Vector2(0.5f);
                var (cr, cg, cb, _) = picture.Sample(p.X, p.Y);
                return new SKColor((byte)MathF.Round(cr * 255), (byte)MathF.Round(cg * 255), (byte)MathF.Round(cb * 255));
            }).ToArray();
        }).ToArray();
        middleColours = Cube(expected[0].Where((_, i) => steps[i].Length() <= diameter * 0.25f));
    }

    public float Diameter { get; }

    /// <summary>
    /// The middles (window pixels) of the balls whose middle lies inside <paramref name="area"/>, one per ball with
    /// its score: places where, for the best turn, at least <paramref name="share"/> of the pixels inside the rim
    /// fit the picture. On the board a ball fits half or more even with effects over it, pegs and gems a fifth at most.
    /// </summary>
    public IReadOnlyList<(Vector2 Centre, float Score)> Find(Screenshot shot, Rect area, float share = 0.35f)
    {
        var found = new List<(Vector2 Centre, float Score)>();
        foreach (var (x, y) in Candidates(shot, area))
        {
            // Every third pixel and every third turn first: a ball's place passes easily, little else does.
            if (Score(shot, x, y, CoarseStep, CoarseStep) < share - 0.15f) continue;
            var score = Score(shot, x, y, 1, 1);
            if (score >= share) found.Add((new Vector2(x + 0.5f, y + 0.5f), score));
        }
        // Neighbouring pixels of one ball all fit: keep the best of each cluster.
        var balls = new List<(Vector2 Centre, float Score)>();
        foreach (var f in found.OrderByDescending(f => f.Score))
            if (balls.All(b => Vector2.Distance(b.Centre, f.Centre) > Diameter * 0.75f)) balls.Add(f);
        return balls;
    }

    /// <summary>
    /// The places in <paramref name="area"/> with a fair share of the colours of a ball's middle around them: a ball
    /// shows a disc of them, sparkles, words and the chain's beads only specks.
    /// </summary>
    private IEnumerable<(int X, int Y)> Candidates(Screenshot shot, Rect area)
    {
        var half = (int)(Diameter * 0.2f);
        var needed = (2 * half + 1) * (2 * half + 1) / 4;
        // Summed-area table of the pixels showing a middle colour.
        var w = shot.Width + 1;
        var sums = new int[w * (shot.Height + 1)];
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                var c = shot.At(x, y);
                var inside = middleColours[((c.Red * Steps / 256) * Steps + c.Green * Steps / 256) * Steps + c.Blue * Steps / 256] ? 1 : 0;
                sums[(y + 1) * w + x + 1] = inside + sums[y * w + x + 1] + sums[(y + 1) * w + x] - sums[y * w + x];
            }
        foreach (var (x, y) in ReferenceCanvas.Pixels(area))
        {
            int x0 = Math.Max(x - half, 0), y0 = Math.Max(y - half, 0);
            int x1 = Math.Min(x + half + 1, shot.Width), y1 = Math.Min(y + half + 1, shot.Height);
            if (sums[y1 * w + x1] - sums[y0 * w + x1] - sums[y1 * w + x0] + sums[y0 * w + x0] >= needed) yield return (x, y);
        }
    }

    /// <summary>The best share of fitting pixels over the turns, reading every <paramref name="pixelStep"/>th pixel and <paramref name="turnStep"/>th turn.</summary>
    private float Score(Screenshot shot, int x, int y, int pixelStep, int turnStep)
    {
        var best = 0f;
        for (var t = 0; t < Turns; t += turnStep)
        {
            var colours = expected[t];
            int fits = 0, read = 0;
            for (var i = 0; i < offsets.Length; i += pixelStep)
            {
                read++;
                var px = x + offsets[i].Dx;
                var py = y + offsets[i].Dy;
                if (px < 0 || py < 0 || px >= shot.Width || py >= shot.Height) continue;
                var a = shot.At(px, py);
                var e = colours[i];
                if (Math.Abs(a.Red - e.Red) <= tolerance && Math.Abs(a.Green - e.Green) <= tolerance && Math.Abs(a.Blue - e.Blue) <= tolerance) fits++;
            }
            best = MathF.Max(best, (float)fits / read);
        }
        return best;
    }

    /// <summary>The cube steps within the tolerance of any of <paramref name="colours"/>.</summary>
    private bool[] Cube(IEnumerable<SKColor> colours)
    {
        var cube = new bool[Steps * Steps * Steps];
        var reach = (tolerance * Steps + 255) / 256;
        foreach (var c in colours)
        {
            var (r, g, b) = (c.Red * Steps / 256, c.Green * Steps / 256, c.Blue * Steps / 256);
            for (var i = Math.Max(r - reach, 0); i <= Math.Min(r + reach, Steps - 1); i++)
                for (var j = Math.Max(g - reach, 0); j <= Math.Min(g + reach, Steps - 1); j++)
                    for (var k = Math.Max(b - reach, 0); k <= Math.Min(b + reach, Steps - 1); k++)
                        cube[(i * Steps + j) * Steps + k] = true;
        }
        return cube;
    }
}
