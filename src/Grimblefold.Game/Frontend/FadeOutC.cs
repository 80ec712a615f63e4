using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Frontend;

/// <summary>An overlay that covers the screen before a load, one step of opacity per frame; it stays until the scene goes.</summary>
public sealed class FadeOutC : Behaviour
{
    public float alfa;

    /// <summary>Opacity gained per frame.</summary>
    public float speed = 0.01f;

    public float red;
    public float green;
    public float blue;

    private Drawable? _image;

    protected override void OnFirstFrame()
    {
        _image = Object.GetComponent<Drawable>();
        if (_image is not null)
        {
            var c = _image.Color;
            (red, green, blue) = (c.R, c.G, c.B);
            alfa = 0;
        }
    }

    protected override void OnTick()
    {
        if (_image is null)
        {
            return;
        }

        _image.Color = new Rgba(red, green, blue, alfa);
        alfa += speed;
    }
}
