using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Services;

/// <summary>The last drawn frame as pixels; read it from an end-of-frame wait so the frame is complete.</summary>
public interface IScreenCapture
{
    /// <summary>A new texture of the screen's pixel size, row 0 at the top like every texture.</summary>
    Texture Capture();
}
