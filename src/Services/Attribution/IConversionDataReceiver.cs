namespace Services.Attribution;

/// <summary>Receives the attribution SDK's reports, each with one text, on the game's main thread.</summary>
public interface IConversionDataReceiver
{
    /// <summary>The install's conversion data, a JSON object.</summary>
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
