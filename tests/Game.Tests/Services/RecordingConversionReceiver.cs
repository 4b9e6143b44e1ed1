/*
 * Notes attribution reports as text in one shared list, so a test can check their order across the
 * four callbacks; the prefix tells which callback delivered the report.
 */
using Services.Attribution;

namespace Game.Tests.Services;

internal sealed class RecordingConversionReceiver : IConversionDataReceiver
{
    public List<string> Reports { get; } = new();

    public void OnConversionDataSuccess(string conversionData) => Reports.Add("data " + conversionData);

    public void OnConversionDataFail(string error) => Reports.Add("fail " + error);

    public void OnAppOpenAttribution(string attributionData) => Reports.Add("open " + attributionData);

    public void OnAppOpenAttributionFailure(string error) => Reports.Add("open fail " + error);
}
