/*
 * Writes a texture's pixels to an image file through Raylib; Save logs a failure, while WritePng
 * returns it for the caller to handle.
 */
using Grimblefold.Engine.Logging;
using Raylib_cs;
using EngineTexture = Grimblefold.Engine.Rendering.Texture;

namespace Grimblefold.Desktop.Window;

/// <summary>PNG files of captured frames.</summary>
internal static class Screenshots
{
    public static void Save(EngineTexture picture, string path)
    {
        if (!WritePng(picture, path))
        {
            Log.Error($"Cannot write the screenshot '{path}'.");
        }
    }

    /// <summary>False when the file cannot be written.</summary>
    public static bool WritePng(EngineTexture picture, string path)
    {
        unsafe
        {
            // Pinned so that the garbage collector cannot move the array while native code reads
            // it. The pixels must be RGBA, 4 bytes each, to match the format below.
            fixed (byte* data = picture.Pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = picture.Width,
                    Height = picture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // Raylib picks the file format from the path's extension, so the path must end in
                // .png.
                return Raylib.ExportImage(image, path);
            }
        }
    }
}
