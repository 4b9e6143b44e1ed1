namespace Game.Foundation;

/// <summary>The stored decimal text of one 64-bit field, made again only when the value changes (timestamps mostly do not).</summary>
internal sealed class LongText
{
    private long value;
    private string? text;

    /// <summary>The same text as <see cref="PrefsTool.EncodeLong"/> gives for <paramref name="current"/>.</summary>
    public string Encode(long current)
    {
        if (text is null || current != value)
        {
            value = current;
            text = PrefsTool.EncodeLong(current);
        }
        return text;
    }
}
