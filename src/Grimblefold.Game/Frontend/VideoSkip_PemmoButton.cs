using Grimblefold.Engine.Core;
using Grimblefold.Engine.Video;
using Grimblefold.Game.Buttons;

namespace Grimblefold.Game.Frontend;

/// <summary>Skips the instruction video that is playing and closes the skip panel it sits on.</summary>
public sealed class VideoSkip_PemmoButton : Behaviour, IClickAction
{
    public VideoPlayer? typeA;
    public VideoPlayer? typeB;

    public void ClickAction()
    {
        if (typeA is { isPlaying: true })
        {
            typeA.Stop();
        }

        if (typeB is { isPlaying: true })
        {
            typeB.Stop();
        }

        Object.Parent?.SetActive(false);
    }
}
