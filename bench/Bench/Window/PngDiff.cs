/*
 * Run loads both pictures, turns away unreadable or unequal ones, and hands the pair to Compare,
 * which walks the two pixel buffers side by side. Only the count of pixels beyond the tolerance
 * decides between exit codes 0 and 1; bad usage or an unreadable file gives 2.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench.Window;

/// <summary>
/// Compares two screenshots pixel by pixel: how many pixels differ, by how much at most, and by more than a
/// small tolerance. Arguments: "png-diff a.png b.png [tolerance]"; exit code 0 when none differs beyond it.
/// </summary>
internal static class PngDiff
{
    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: png-diff a.png b.png [tolerance per channel, default 0]");
            return 2;
        }
        var tolerance = args.Length > 3 && int.TryParse(args[3], out var t) ? t : 0;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var a = RL.LoadImage(args[1]);
        var b = RL.LoadImage(args[2]);
        try
        {
            if (!RL.IsImageValid(a) || !RL.IsImageValid(b))
            {
                Console.Error.WriteLine("a picture could not be read");
                return 2;
            }
            // Compare takes its pixel count from the first picture and indexes both raw buffers
            // with it, so unequal sizes must stop here or it would read outside the smaller one.
            if (a.Width != b.Width || a.Height != b.Height)
            {
                Console.WriteLine($"sizes differ: {a.Width} x {a.Height} and {b.Width} x {b.Height}");
                return 1;
            }
            var (differing, beyond, largest) = Compare(a, b, tolerance);
            Console.WriteLine($"{a.Width} x {a.Height}: {differing} pixels differ, {beyond} by more than {tolerance} in a channel, largest difference {largest}");
            return beyond == 0 ? 0 : 1;
        }
        finally
        {
            RL.UnloadImage(a);
            RL.UnloadImage(b);
        }
    }

    private static unsafe (int Differing, int Beyond, int Largest) Compare(Image a, Image b, int tolerance)
    {
        var pa = RL.LoadImageColors(a);
        var pb = RL.LoadImageColors(b);
        try
        {
            int differing = 0, beyond = 0, largest = 0;
            var count = a.Width * a.Height;
            for (var i = 0; i < count; i++)
            {
                Color x = pa[i], y = pb[i];
                // The worst channel stands for the pixel, alpha included: (10, 20, 30, 255)
                // against (12, 20, 25, 255) gives 5, which is beyond a tolerance of 4 but not of
                // 5.
                var d = Math.Max(Math.Max(Math.Abs(x.R - y.R), Math.Abs(x.G - y.G)), Math.Max(Math.Abs(x.B - y.B), Math.Abs(x.A - y.A)));
                if (d == 0) continue;
                differing++;
                if (d > tolerance) beyond++;
                largest = Math.Max(largest, d);
            }
            return (differing, beyond, largest);
        }
        finally
        {
            // These buffers are native memory separate from the images, so neither the garbage
            // collector nor UnloadImage frees them.
            RL.UnloadImageColors(pa);
            RL.UnloadImageColors(pb);
        }
    }
}
