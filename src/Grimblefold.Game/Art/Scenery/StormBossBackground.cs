using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>
/// "field/storm/boss-background": the eye of the storm, walls of cloud turning round a dark calm over
/// the arena, pylons at both sides with sparks between them. The darkest of the grounds, so every bullet
/// and every laser stands out.
/// </summary>
public static class StormBossBackground
{
    public static readonly SpriteKey Key = new("field/storm/boss-background");

    private static readonly Rgba _night = Colours.Hex(0x0A0418);
    private static readonly Rgba _cloud = Colours.Hex(0x4A3680);
    private static readonly Rgba _cyan = Colours.Hex(0x5CF2FF);

    public static void Draw(AtlasBuilder atlas) =>
        atlas.Draw(Key, FieldArt.ViewWidth, FieldArt.ViewHeight, Scene);

    private static void Scene(SpriteCanvas c)
    {
        const float H = FieldArt.ViewHeight;
        SceneryKit.Sky(c, Colours.Hex(0x1E1040), _night);

        // The eye: arcs of cloud wound round a calm centre, thicker and brighter further out.
        var eye = new Vec2(0, 1.2f);
        c.Glow(eye, 1.6f, Colours.Hex(0x8A6CFF, 0.2f));
        for (var i = 0; i < 9; i++)
        {
            var radius = 1.3f + (i * 0.42f);
            var start = (i * 47f) % 360;
            using var arc = new ShapePath();
            for (var k = 0; k <= 16; k++)
            {
                var a = start + (k * 14f);
                var p = eye + new Vec2(MathF.Cos(a * MathF.PI / 180f) * radius, MathF.Sin(a * MathF.PI / 180f) * radius * 0.55f);
                if (k == 0)
                {
                    arc.MoveTo(p);
                }
                else
                {
                    arc.LineTo(p);
                }
            }

            c.Stroke(arc, 0.16f + (0.04f * i), Colours.Mix(_cloud, _night, 0.65f - (0.04f * i)).WithAlpha(0.8f));
        }

        // Pylons at both sides, beyond the walls but for their tops, sparking towards each other.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var foot = new Vec2(side * 2.95f, -H / 2);
            var top = new Vec2(side * 2.75f, -1.6f);
            c.Line(foot, top, 0.12f, Colours.Hex(0x2A2240));
            for (var k = 0; k < 4; k++)
            {
                var at = Vec2.Lerp(foot, top, 0.25f + (0.25f * k));
                c.Line(at - new Vec2(0.14f, 0), at + new Vec2(0.14f, 0), 0.05f, Colours.Hex(0x2A2240));
            }

            c.Glow(top, 0.35f, _cyan.WithAlpha(0.4f));
            c.Circle(top, 0.06f, Fill.Plain(_cyan.WithAlpha(0.85f)));
        }

        // A sea of dark cloud below the arena.
        c.Outline = 0.025f;
        for (var i = 0; i < 6; i++)
        {
            StormScenery.Puff(c, new Vec2(((i / 5f) - 0.5f) * FieldArt.ViewWidth, -4.3f + (0.25f * SceneryKit.Hash(i + 700))), 0.9f, Colours.Mix(_cloud, _night, 0.6f), 1);
        }

        SceneryKit.FieldFrame(c, 0.03f, 0.32f);
    }
}
