using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses;

/// <summary>
/// Bullets only bosses fire: the frog's rain "bullet/boss/drop" (its pivot is the round part's centre),
/// the acorn "bullet/boss/acorn" and the dandelion head "bullet/boss/puff" that burst into bullets.
/// </summary>
public static class BossBulletArt
{
    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw("bullet/boss/drop", 0.3f, 0.44f, new Vec2(0.5f, 0.38f), Drop);
    }

    private static void Drop(SpriteCanvas c)
    {
        // Falls round end first; dark rim and bright core like every bullet.
        var blue = AttackColour.Blue;
        var pen = new Pen(c);
        c.Outline = 0.045f;
        using (var drop = new ShapePath()
            .MoveTo(new Vec2(0, 0.235f))
            .CubicTo(new Vec2(0.06f, 0.12f), new Vec2(0.12f, 0.07f), new Vec2(0.12f, 0))
            .CubicTo(new Vec2(0.12f, -0.16f), new Vec2(-0.12f, -0.16f), new Vec2(-0.12f, 0))
            .CubicTo(new Vec2(-0.12f, 0.07f), new Vec2(-0.06f, 0.12f), new Vec2(0, 0.235f))
            .Close())
        {
            c.Path(drop, new Fill(blue.Core, blue.Body, blue.Rim, Shade.Radial, false));
        }

        pen.Ellipse(new Vec2(-0.035f, 0.01f), new Vec2(0.035f, 0.06f), Fill.Plain(Colours.Lighten(blue.Core, 0.6f)));
    }
}
