using System.Diagnostics;

namespace Engine;

/// <summary>
/// Wraps a key, token or id so it can be passed around without ending up in a log:
/// <see cref="ToString"/> (and therefore string interpolation) always prints <c>***</c>.
/// Read the value only where it is handed to the service that needs it, with <see cref="Reveal"/>.
/// </summary>
[DebuggerDisplay("***")]
public readonly struct Secret
{
    /// <summary>What every secret prints as.</summary>
    public const string Mask = "***";

    private readonly string? value;

    /// <summary>Wraps <paramref name="value"/>.</summary>
    public Secret(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        this.value = value;
    }

    /// <summary>True when no value was given (a default instance or an empty string).</summary>
    public bool IsEmpty => string.IsNullOrEmpty(value);

    /// <summary>
    /// The wrapped value. A method rather than a property so serializers and debuggers that walk
    /// properties never pick it up.
    /// </summary>
    public string Reveal() => value ?? string.Empty;

    /// <summary>Always <see cref="Mask"/>, never the value.</summary>
    public override string ToString() => Mask;
}
