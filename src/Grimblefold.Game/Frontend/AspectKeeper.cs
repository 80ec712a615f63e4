using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Frontend;

/// <summary>Keeps the game's aspect by letterboxing the camera's viewport inside the window.</summary>
public sealed class AspectKeeper : Behaviour
{
    public Camera? targetCamera;

    /// <summary>The target aspect as width and height.</summary>
    public Vec2 aspectVec = new(9, 16);

    /// <summary>The viewport, as fractions of the screen, that shows the target aspect on a screen of this size.</summary>
    public static Rect Viewport(Vec2 aspect, int screenWidth, int screenHeight)
    {
        var target = aspect.X / aspect.Y;
        var r = target / ((float)screenWidth / screenHeight);
        return r < 1
            ? new Rect(0.5f - (r / 2), 0, r, 1)
            : new Rect(0, 0.5f - (1 / r / 2), 1, 1 / r);
    }

    protected override void OnTick()
    {
        if (targetCamera is not null)
        {
            targetCamera.rect = Viewport(aspectVec, Screen.Width, Screen.Height);
        }
    }
}
