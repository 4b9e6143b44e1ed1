using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>The character map check reads each subtable's length where its format keeps it.</summary>
public class TrueTypeCmapTests
{
    // A cmap with one subtable at offset 12, given as its bytes after the format.
    private static byte[] Cmap(ushort format, params byte[] rest) =>
        [0, 0, 0, 1, 0, 0, 0, 5, 0, 0, 0, 12, (byte)(format >> 8), (byte)format, .. rest];

    public static TheoryData<string, byte[], bool> Cases => new()
    {
        // format 14: 32-bit length right after the format, then the count of selector records
        { "variation sequences, whole", Cmap(14, 0, 0, 0, 10, 0, 0, 0, 0), true },
        { "variation sequences, longer than the table", Cmap(14, 0, 0, 0, 40, 0, 0, 0, 0), false },
        // format 12: a reserved field, then the 32-bit length
        { "segmented coverage, whole", Cmap(12, 0, 0, 0, 0, 0, 16, 0, 0, 0, 0, 0, 0, 0, 0), true },
        { "segmented coverage, longer than the table", Cmap(12, 0, 0, 0, 0, 0, 64, 0, 0, 0, 0, 0, 0, 0, 0), false },
        // format 4: a 16-bit length
        { "segment mapping, whole", Cmap(4, 0, 6, 0, 0), true },
        { "segment mapping, longer than the table", Cmap(4, 0, 60, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_subtable_is_measured_by_the_length_its_format_keeps(string name, byte[] cmap, bool whole)
    {
        var problem = TrueTypeHeader.CheckCmap(cmap);

        Assert.True(whole == (problem is null), $"{name}: {problem ?? "accepted"}");
    }
}
