using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace PemmoEx;

/// <summary>Loops its sprites on its own object, endlessly, from its first frame.</summary>
public sealed class SimpleAnimation : Behaviour
{
    public List<Sprite> sprites { get; set; } = [];

    public float interval { get; set; } = 0.5f;

    public SpriteAnimation? animation { get; private set; }

    protected override void OnFirstFrame()
    {
        animation = new SpriteAnimation(this, sprites, interval);
        animation.Play();
    }
}
