using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Frontend;

/// <summary>Stand-in for the sound-effect player: only the settings the Stage scene fills in.</summary>
public sealed class SE : Behaviour
{
    public List<AudioClip> ses = [];

    public List<float> volumes = [];
}
