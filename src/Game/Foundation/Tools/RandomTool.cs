using System.Globalization;
using Engine;

namespace Game.Foundation;

/// <summary>Weighted draws on the host's shared random source.</summary>
public static class RandomTool
{
    /// <summary>
    /// r uniform in 1..sum, then the first index whose running sum reaches r. All weights 0 gives the last index,
    /// an empty array −1.
    /// </summary>
    public static int GetRandomIndex(int[] weights, bool log = false)
    {
        var sum = GetWeightSum(weights);
        var r = sum > 0 ? GameRandom.Range(1, sum + 1) : 1;
        if (log) Log.Debug(string.Format(CultureInfo.InvariantCulture, "随机结果 = {0}", r));
        return IndexForDraw(weights, r);
    }

    /// <summary>The index a draw of <paramref name="r"/> selects.</summary>
    public static int IndexForDraw(int[] weights, int r)
    {
        var running = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (r <= running) return i;
        }
        return weights.Length - 1;
    }

    public static int GetWeightSum(int[] weights)
    {
        var sum = 0;
        foreach (var w in weights) sum += w;
        return sum;
    }
}
