using Engine.Storage;

namespace StoreCrashWriter;

/// <summary>
/// The record the crash test saves over and over: 23 keys of mixed kinds, all holding one sequence number.
/// Compiled into both the writer and the tests so they agree on the layout.
/// </summary>
public static class CrashRecord
{
    public const int KeyCount = 23;

    private const string TextPrefix = "seq-";

    public static string KeyAt(int index) => $"record.{index:D2}";

    public static void Write(ISettingsBatch batch, int sequence)
    {
        for (var index = 0; index < KeyCount; index++)
        {
            var key = KeyAt(index);
            switch (index % 3)
            {
                case 0:
                    batch.SetInt(key, sequence);
                    break;
                case 1:
                    // Exact as a float while the sequence stays under 2^24.
                    batch.SetFloat(key, sequence);
                    break;
                default:
                    batch.SetString(key, TextPrefix + sequence);
                    break;
            }
        }
    }

    /// <summary>The sequence number each key holds, -1 for a key that is missing or of another kind.</summary>
    public static int[] Read(ISettingsStore store)
    {
        var sequences = new int[KeyCount];
        for (var index = 0; index < KeyCount; index++)
        {
            var key = KeyAt(index);
            sequences[index] = (index % 3) switch
            {
                0 => store.GetInt(key, -1),
                1 => (int)store.GetFloat(key, -1f),
                _ => ParseText(store.GetString(key)),
            };
        }

        return sequences;
    }

    private static int ParseText(string text) =>
        text.StartsWith(TextPrefix, StringComparison.Ordinal) && int.TryParse(text.AsSpan(TextPrefix.Length), out var sequence)
            ? sequence
            : -1;
}
