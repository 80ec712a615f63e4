using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Services;

/// <summary>Hands an image and a message to the platform's sharing; the caller reads no result.</summary>
public interface IShareSheet
{
    /// <summary>
    /// Shares <paramref name="image"/> under <paramref name="fileName"/> (a name without extension, not
    /// a path) with <paramref name="message"/> and <paramref name="subject"/> (may be empty).
    /// </summary>
    void Share(Texture image, string fileName, string message, string subject);
}
