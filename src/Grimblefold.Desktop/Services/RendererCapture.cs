using Grimblefold.Desktop.Drawing;
using Grimblefold.Engine.Services;
using EngineTexture = Grimblefold.Engine.Rendering.Texture;

namespace Grimblefold.Desktop.Services;

/// <summary>The window's last drawn frame, as the share routine reads it after the frame.</summary>
internal sealed class RendererCapture(Renderer renderer) : IScreenCapture
{
    public EngineTexture Capture() => renderer.Capture();
}
