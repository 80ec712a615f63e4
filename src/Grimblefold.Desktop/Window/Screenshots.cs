using Grimblefold.Engine.Logging;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>PNG captures of what is being drawn.</summary>
internal static class Screenshots
{
    /// <summary>Saves the frame drawn so far (call before the frame is shown).</summary>
    public static void SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive(); // push queued drawing into the frame before reading it
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                Log.Error($"Cannot write the screenshot '{path}'.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
