using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses;

/// <summary>
/// The bosses' colour bullets "bullet/boss/{colour}" and their shape-coded forms "bullet/boss/{colour}/shaped":
/// an enemy bullet of that colour with a pale halo round its rim, so that it reads as it leaves a boss
/// of its own colour (the blue frog's blue shots).
/// </summary>
public static class BossBulletArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static SpriteKey Bullet(string colour) => new($"bullet/boss/{colour}");

        public static SpriteKey Shaped(string colour) => new($"bullet/boss/{colour}/shaped");
    }

    private const float Radius = 0.11f;
    private const float HaloWidth = 0.03f;

    private static readonly Rgba _halo = Colours.Hex(0xFFF8E6, 0.92f);

    public static void Draw(AtlasBuilder atlas)
    {
        foreach (var colour in (AttackColour[])[AttackColour.Red, AttackColour.Blue, AttackColour.Yellow])
        {
            atlas.Draw(Keys.Bullet(colour.Name), 0.36f, 0.36f, c => BulletArt.Bullet(c, colour, Radius, _halo, HaloWidth));
            atlas.Draw(Keys.Shaped(colour.Name), 0.44f, 0.44f, c => BulletArt.Shaped(c, colour, Radius, _halo, HaloWidth));
        }
    }
}
