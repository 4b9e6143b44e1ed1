namespace Services.Attribution;

/// <summary>The attribution service's id of this installation, once it has one.</summary>
public interface IAttributionIdSource
{
    /// <summary>The id, or null or empty while the service has none.</summary>
    string? InstallId { get; }
}
