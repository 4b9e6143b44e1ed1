using Engine;

namespace Game.Rewards;

/// <summary>
/// The weighted draw of the pot skills and the slot machine: r uniform in 1..T, T the sum of all weights, then the
/// first candidate whose band s+1..s+w holds r. Candidates with a weight of 0 or less are passed over and leave
/// the running sum alone, so a zero or negative row can never win.
/// </summary>
public static class PositiveWeightPick
{
    /// <summary>The sum of every weight, zero and negative ones included.</summary>
    public static int Total(IReadOnlyList<int> weights)
    {
        var total = 0;
        foreach (var w in weights) total += w;
        return total;
    }

    /// <summary>The index the draw <paramref name="r"/> selects, or -1 when no candidate's band holds it.</summary>
    public static int IndexForDraw(IReadOnlyList<int> weights, int r)
    {
        var s = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = weights[i];
            if (w <= 0) continue;
            if (r >= s + 1 && r <= s + w) return i;
            s += w;
        }
        return -1;
    }

    /// <summary>One draw on <paramref name="random"/>; -1 when the total leaves nothing to draw.</summary>
    public static int Draw(IReadOnlyList<int> weights, RandomSource random)
    {
        var total = Total(weights);
        if (total < 1) return -1;
        return IndexForDraw(weights, random.Range(1, total + 1));
    }
}
