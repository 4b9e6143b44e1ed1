namespace Engine;

/// <summary>The size of the drawing surface in pixels, as the backend reports it.</summary>
public static class Screen
{
    public static int Width => GameHost.Current.ScreenWidth;

    public static int Height => GameHost.Current.ScreenHeight;
}
