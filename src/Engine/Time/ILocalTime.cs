namespace Engine;

/// <summary>
/// The device's local wall clock. Game code reads "now" only through this service so tests can set the date.
/// </summary>
public interface ILocalTime
{
    /// <summary>Local date and time now (kind Unspecified: a local reading, no offset arithmetic).</summary>
    DateTime Now { get; }
}
