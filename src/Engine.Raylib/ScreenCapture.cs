using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the frame being drawn back into a PNG at any path (raylib's own screenshot call only writes into the
/// working folder). Call after the frame is drawn and before it is presented.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Writes the back buffer to <paramref name="pngPath"/>; false (and a log line) when that fails.</summary>
    public static bool SavePng(string pngPath)
    {
        var full = Path.GetFullPath(pngPath);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Shapes still in rlgl's batch are not in the back buffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.IsImageValid(image))
            {
                Log.Error("screenshot: the frame could not be read back");
                return false;
            }
            if (!RL.ExportImage(image, full))
            {
                Log.Error($"screenshot: could not write {full}");
                return false;
            }
            return true;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
