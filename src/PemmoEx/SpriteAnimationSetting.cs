using Grimblefold.Engine.Rendering;

namespace PemmoEx;

/// <summary>Options of a <see cref="SpriteAnimation"/>; one setting may be shared by several animations.</summary>
public sealed class SpriteAnimationSetting
{
    /// <summary>0 repeats until stopped; n stops after n complete cycles.</summary>
    public int loopCount { get; set; }

    /// <summary>Empty: every frame waits the animation's interval. Otherwise entry i is the wait before frame i.</summary>
    public List<float> intervals { get; set; } = [];

    /// <summary>When set, Play resumes at the current frame instead of frame 0.</summary>
    public bool continuation { get; set; }

    /// <summary>Shown by Stop; none leaves the current sprite.</summary>
    public Sprite? defaultSprite { get; set; }
}
