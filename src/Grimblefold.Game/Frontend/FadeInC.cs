using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Frontend;

/// <summary>An overlay that clears away when a scene opens, one step of opacity per frame, then hides itself.</summary>
public sealed class FadeInC : Behaviour
{
    public float alfa;

    /// <summary>Opacity lost per frame.</summary>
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
            (red, green, blue, alfa) = (c.R, c.G, c.B, c.A);
        }
    }

    protected override void OnTick()
    {
        if (_image is null)
        {
            return;
        }

        _image.Color = new Rgba(red, green, blue, alfa);
        alfa -= speed;
        if (alfa < 0)
        {
            // Shown again later, it fades from opaque.
            alfa = 1;
            Object.SetActive(false);
        }
    }
}
