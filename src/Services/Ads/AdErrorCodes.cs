namespace Services.Ads;

/// <summary>The local ad network's error codes; the game only writes them to its debug log.</summary>
public static class AdErrorCodes
{
    /// <summary>No ad to fill the request (the network was told to fail its loads).</summary>
    public const int NoFill = 204;

    /// <summary>A load before the SDK was initialised.</summary>
    public const int NotInitialized = -1;

    /// <summary>A load or show for an empty ad unit id.</summary>
    public const int InvalidAdUnit = -2;

    /// <summary>A show while no ad of the unit was ready.</summary>
    public const int AdNotReady = -3;

    /// <summary>The ad could not be put on screen (the network was told to fail its shows).</summary>
    public const int DisplayFailed = -4;
}
