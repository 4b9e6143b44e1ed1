namespace Engine;

/// <summary>App-wide settings that game code may change while it runs; they belong to the current host.</summary>
public static class Application
{
    /// <summary>Frames per second the backend aims for; 0 or less leaves the backend's own pace.</summary>
    public static int TargetFrameRate
    {
        get => GameHost.Current.TargetFrameRate;
        set => GameHost.Current.TargetFrameRate = value;
    }
}
