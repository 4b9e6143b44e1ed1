using Engine;

namespace Game.Board.Slots;

/// <summary>
/// The machine's fixed outcomes: the forced results of the first three login days, the table ids that name a
/// winning triple, and the losing result, which never shows three equal symbols.
/// </summary>
public static class SlotsResults
{
    public const int SymbolCount = 12;

    /// <summary>Forced results by today's spin count; -1 is a forced loss.</summary>
    public static readonly IReadOnlyDictionary<int, int> DayOne = new Dictionary<int, int>
    {
        [1] = 6, [2] = 1, [3] = -1, [4] = 9, [5] = -1, [6] = 3, [7] = 8, [8] = 7, [9] = 5, [10] = 6,
    };

    public static readonly IReadOnlyDictionary<int, int> DayTwo = new Dictionary<int, int>
    {
        [1] = 10, [2] = 6, [3] = 8, [4] = 12, [5] = 7,
    };

    public static readonly IReadOnlyDictionary<int, int> DayThree = new Dictionary<int, int>
    {
        [1] = 7, [2] = 1, [3] = 5,
    };

    /// <summary>The triple's symbol of table ids 2 to 9; every other id loses.</summary>
    private static readonly IReadOnlyDictionary<int, int> SymbolById = new Dictionary<int, int>
    {
        [2] = 3, [3] = 7, [4] = 12, [5] = 10, [6] = 5, [7] = 6, [8] = 1, [9] = 8,
    };

    /// <summary>The forced table of a login day: day 1 and anything below use the first day's.</summary>
    public static IReadOnlyDictionary<int, int>? ForcedTableOf(int loginDay) => loginDay switch
    {
        > 3 => null,
        3 => DayThree,
        2 => DayTwo,
        _ => DayOne,
    };

    /// <summary>The symbol of the triple table id <paramref name="id"/> stands for, or null for a losing id.</summary>
    public static int? SymbolOfConfigId(int id) => SymbolById.TryGetValue(id, out var symbol) ? symbol : null;

    /// <summary>
    /// A losing result: the 12 symbols shuffled by swapping each place with a random one, then either three
    /// different symbols or a pair on reels 0 and 1 or on reels 1 and 2.
    /// </summary>
    public static int[] GetUnHitResults(RandomSource random)
    {
        var symbols = new int[SymbolCount];
        for (var i = 0; i < SymbolCount; i++) symbols[i] = i + 1;
        for (var i = 0; i < SymbolCount; i++)
        {
            var j = random.Range(0, SymbolCount);
            (symbols[i], symbols[j]) = (symbols[j], symbols[i]);
        }
        var (s0, s1, s2) = (symbols[0], symbols[1], symbols[2]);
        return random.Range(0, 3) switch
        {
            0 => [s0, s1, s2],
            1 => [s0, s0, s1],
            _ => [s0, s1, s1],
        };
    }
}
