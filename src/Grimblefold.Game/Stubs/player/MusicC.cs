using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Frontend;

/// <summary>Stand-in for the music player.</summary>
public sealed class MusicC : Behaviour
{
    public void AllMusicStop()
    {
    }
}
