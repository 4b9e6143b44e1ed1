using Engine;
using Services.Attribution;

namespace Game.Foundation;

/// <summary>
/// The attribution bridge on "AppsFlyer". In its first frame it starts the attribution SDK with the developer key,
/// then the rewarded-video bridge, then reports that the game has loaded. It receives the install's conversion data
/// and hands it to the player manager, which decides from it whether the install is organic.
/// </summary>
public sealed class AppsFlyerController : Behaviour, IConversionDataReceiver
{
    protected override void Awake() => OutsideServices.PublishEventSinks(GameHost.Current);

    protected override void Start()
    {
        var host = GameHost.Current;
        var sdk = OutsideServices.Attribution(host);
        sdk.InitSdk(GameBuildSettings.For(host).AttributionDevKey, this);
        sdk.SetIsDebug(false);
        sdk.StartSdk();
        Log.Debug(">>>>>AppsFlyer 启动完成");
        SetupAdSdk();
        GameTool.SendEvent("game_loading_success");
    }

    private void SetupAdSdk()
    {
        var controller = GameTool.GetMaxSdkController<MaxSdkController>();
        if (controller is null)
        {
            Log.Debug(">>>>>没有找到 MaxSdk 物体上的 MaxSdkController，激励视频不可用");
            return;
        }
        controller.SetupMaxSdk();
    }

    public void OnConversionDataSuccess(string conversionData)
    {
        if (!this.IsAlive()) return;
        var player = PlayerManager.mInstance;
        if (player is null)
        {
            Log.Warning("attribution conversion data arrived without a player manager; the install status is not stored");
            return;
        }
        player.ConvertConversionData(conversionData);
    }

    public void OnConversionDataFail(string error) => Log.Debug(">>>>>获取自然量判断失败 ERROR: " + error);

    public void OnAppOpenAttribution(string attributionData) => Log.Debug(">>>>>打开APP: " + attributionData);

    public void OnAppOpenAttributionFailure(string error) => Log.Debug(">>>>>打开APP失败: " + error);
}
