namespace Game.Foundation;

/// <summary>
/// The stored text of one int map, encoded again only when the map differs from the one it last encoded. The
/// record is saved on every brick hit while its maps hardly ever change, and each encoding cost a few hundred bytes.
/// The map is compared entry by entry in its own order rather than trusted to report changes, because the game
/// changes the record's maps in place from many places (and sometimes replaces them).
/// </summary>
internal sealed class IntMapText
{
    private readonly List<KeyValuePair<int, int>> encoded = new();
    private string? text;

    /// <summary>The same text as <see cref="PrefsTool.EncodeIntMap"/> gives for <paramref name="map"/>.</summary>
    public string Encode(Dictionary<int, int> map)
    {
        if (text is not null && SameAsEncoded(map)) return text;
        encoded.Clear();
        foreach (var entry in map) encoded.Add(entry);
        text = PrefsTool.EncodeIntMap(map);
        return text;
    }

    private bool SameAsEncoded(Dictionary<int, int> map)
    {
        if (map.Count != encoded.Count) return false;
        var i = 0;
        foreach (var entry in map)
        {
            var last = encoded[i++];
            if (entry.Key != last.Key || entry.Value != last.Value) return false;
        }
        return true;
    }
}
