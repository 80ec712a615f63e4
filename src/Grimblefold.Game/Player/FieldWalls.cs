using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;

namespace Grimblefold.Game.Player;

/// <summary>Where the ring's centre may go: up to the inner faces of the four walls, so a chain can reach the far wall.</summary>
public static class FieldWalls
{
    /// <summary>The lowest and highest point inside the walls; a missing wall leaves its side open.</summary>
    public static (Vec2 Min, Vec2 Max) Inside(Scene scene)
    {
        var min = new Vec2(float.NegativeInfinity);
        var max = new Vec2(float.PositiveInfinity);
        if (scene.Find("Wall_left")?.GetComponent<Collider>() is { } left)
        {
            min.X = left.Bounds.Max.X;
        }

        if (scene.Find("Wall_right")?.GetComponent<Collider>() is { } right)
        {
            max.X = right.Bounds.Min.X;
        }

        if (scene.Find("Wall_bottom")?.GetComponent<Collider>() is { } bottom)
        {
            min.Y = bottom.Bounds.Max.Y;
        }

        if (scene.Find("Wall_top")?.GetComponent<Collider>() is { } top)
        {
            max.Y = top.Bounds.Min.Y;
        }

        return (min, max);
    }
}
