using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World3;

/// <summary>
/// The first Workshop boss: a round tin conductor on two wheels, a brass wind-up key in its side. Its
/// animations "boss/3-A/{attack1, attack2}/n" (the key turning; the wheels rolling), the hit face, the
/// block it stands behind "boss/3-A/block", the rail's appearing frames "boss/3-A/rail/n" and the train
/// "boss/3-A/train".
/// </summary>
public static class Boss3AArt
{
    /// <summary>The sprites this class draws; the runs have the frame counts below.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Attack1 = new("boss/3-A/attack1");
        public static readonly SpriteKey Attack2 = new("boss/3-A/attack2");
        public static readonly SpriteKey DamageFace = new("boss/3-A/damage-face");
        public static readonly SpriteKey Block = new("boss/3-A/block");
        public static readonly SpriteKey Rail = new("boss/3-A/rail");
        public static readonly SpriteKey Train = new("boss/3-A/train");
    }

    public const int Attack1Frames = 4;
    public const int Attack2Frames = 3;
    public const int RailFrames = 4;
    public const float Width = 1.9f;
    public const float Height = 1.7f;

    public static readonly Vec2 BlockSize = new(0.6f, 0.6f);
    public static readonly Vec2 TrainSize = new(0.8f, 1.3f);

    /// <summary>The rail as it stands at last: both outer lanes, the height of the field.</summary>
    public static readonly Vec2 RailSize = new(4.2f, 9.5f);

    /// <summary>Where the eyes are, from the centre: the damage face goes here.</summary>
    public static readonly Vec2 FaceOffset = new(0, 0.1f);

    private const float EyeApart = 0.5f;
    private const float EyeRadius = 0.15f;
    private const float LaneX = 1.65f;

    private static readonly Rgba _steel = Colours.Hex(0x6E90B8);
    private static readonly Rgba _brass = Colours.Hex(0xD8A844);
    private static readonly Rgba _navy = Colours.Hex(0x2A3A5C);
    private static readonly Rgba _wood = Colours.Hex(0x7A5A3C);

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < Attack1Frames; i++)
        {
            var turn = i * 30f;
            var puff = i % 2 == 1;
            atlas.Draw(Keys.Attack1[i], Width, Height, c => Body(new Pen(c), keyTurn: turn, wheelTurn: 0, steam: puff));
        }

        for (var i = 0; i < Attack2Frames; i++)
        {
            var turn = i * 20f;
            atlas.Draw(Keys.Attack2[i], Width, Height, c => Body(new Pen(c), keyTurn: 0, wheelTurn: turn, steam: false));
        }

        atlas.Draw(Keys.DamageFace, 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, EyeApart, EyeRadius, _steel));
        atlas.Draw(Keys.Block, BlockSize.X + 0.1f, BlockSize.Y + 0.1f, c => Block(new Pen(c), BlockSize, _steel));
        for (var i = 0; i < RailFrames; i++)
        {
            // The rail is laid from the middle outwards, a quarter of the field's height a frame.
            var height = RailSize.Y * (i + 1) / RailFrames;
            atlas.Draw(Keys.Rail[i], RailSize.X, height, c => Rail(new Pen(c), height));
        }

        atlas.Draw(Keys.Train, TrainSize.X + 0.1f, TrainSize.Y + 0.1f, c => Train(new Pen(c)));
    }

    /// <summary>A riveted steel block with brass corners, the Workshop's obstacle.</summary>
    internal static void Block(Pen pen, Vec2 size, Rgba plate)
    {
        pen.Outline = 0.05f;
        pen.RoundRect(Vec2.Zero, size, 0.1f, BossKit.Skin(plate, Shade.Vertical));
        pen.RoundRect(Vec2.Zero, size * 0.62f, 0.06f, BossKit.Under(plate));
        var corner = Fill.Of(_brass).WithOutline(BossKit.Ink);
        pen.Outline = 0.03f;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                pen.Circle(new Vec2(sx * size.X * 0.36f, sy * size.Y * 0.36f), 0.055f, corner);
            }
        }
    }

    private static void Body(Pen pen, float keyTurn, float wheelTurn, bool steam)
    {
        pen.Outline = 0.05f;
        BossKit.Shadow(pen, new Vec2(0, -0.76f), 1.3f);

        // The wind-up key behind the right side, turning.
        var hub = new Vec2(0.62f, -0.05f);
        pen.Capsule(hub, hub + new Vec2(0.25f, 0), 0.05f, BossKit.Skin(_brass));
        var grip = hub + new Vec2(0.3f, 0);
        var across = MathF.Cos(keyTurn * MathF.PI / 180f);
        pen.Ellipse(grip + new Vec2(0, 0.16f), new Vec2(0.07f + (0.05f * MathF.Abs(across)), 0.14f), BossKit.Skin(_brass));
        pen.Ellipse(grip - new Vec2(0, 0.16f), new Vec2(0.07f + (0.05f * MathF.Abs(across)), 0.14f), BossKit.Skin(_brass));

        // Two wheels with spokes that roll.
        for (var side = -1; side <= 1; side += 2)
        {
            var c = new Vec2(side * 0.36f, -0.55f);
            pen.Circle(c, 0.2f, BossKit.Skin(_navy));
            for (var s = 0; s < 3; s++)
            {
                var a = (wheelTurn + (s * 60f)) * MathF.PI / 180f;
                var d = new Vec2(MathF.Cos(a), MathF.Sin(a)) * 0.15f;
                pen.Line(c - d, c + d, 0.035f, _brass);
            }

            pen.Circle(c, 0.05f, Fill.Of(_brass).WithOutline(BossKit.Ink));
        }

        // The tin body with its brass belt and rivets.
        pen.Outline = 0.07f;
        pen.Ellipse(new Vec2(0, -0.02f), new Vec2(0.66f, 0.6f), BossKit.Skin(_steel));
        pen.Outline = 0.04f;
        pen.RoundRect(new Vec2(0, -0.3f), new Vec2(1.18f, 0.16f), 0.06f, BossKit.Skin(_brass, Shade.Vertical));
        for (var r = -2; r <= 2; r++)
        {
            pen.Circle(new Vec2(r * 0.22f, -0.3f), 0.025f, Fill.Plain(Colours.Darken(_brass, 0.45f)));
        }

        // The conductor's cap: a navy crown, a brass badge and a short peak.
        pen.Outline = 0.05f;
        pen.RoundRect(new Vec2(0, 0.6f), new Vec2(0.74f, 0.3f), 0.1f, BossKit.Skin(_navy, Shade.Vertical));
        pen.Ellipse(new Vec2(0.06f, 0.44f), new Vec2(0.46f, 0.07f), BossKit.Under(_navy));
        pen.Star(new Vec2(0, 0.62f), 0.09f, 0.045f, 5, 90, Fill.Of(_brass).WithOutline(BossKit.Ink));
        if (steam)
        {
            var puff = Fill.Of(Colours.Hex(0xF2F6FF, 0.9f)).WithOutline(BossKit.Ink);
            pen.Outline = 0.03f;
            pen.Circle(new Vec2(-0.42f, 0.78f), 0.1f, puff);
            pen.Circle(new Vec2(-0.58f, 0.7f), 0.07f, puff);
        }

        BossKit.Eyes(pen, FaceOffset, EyeApart, EyeRadius, new Vec2(0, -0.5f), 0.8f);

        // A brass moustache over a small grin.
        var tash = Fill.Of(_brass).WithOutline(BossKit.Ink);
        pen.Outline = 0.03f;
        pen.Ellipse(new Vec2(-0.12f, -0.1f), new Vec2(0.13f, 0.05f), 15, tash);
        pen.Ellipse(new Vec2(0.12f, -0.1f), new Vec2(0.13f, 0.05f), -15, tash);
        BossKit.Grin(pen, new Vec2(0, -0.16f), 0.2f, 0, fangs: false);
    }

    private static void Rail(Pen pen, float height)
    {
        // Wooden sleepers under two steel rails, down each outer lane.
        var half = height / 2;
        var sleeper = Fill.Of(_wood, Shade.Vertical).WithOutline(BossKit.Ink).WithoutHighlight();
        var steel = Fill.Of(Colours.Lighten(_steel, 0.25f), Shade.Vertical).WithOutline(BossKit.Ink).WithoutHighlight();
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * LaneX;
            pen.Outline = 0.025f;
            for (var y = -half + 0.2f; y < half; y += 0.42f)
            {
                pen.RoundRect(new Vec2(x, y), new Vec2(0.82f, 0.14f), 0.04f, sleeper);
            }

            pen.Outline = 0.02f;
            pen.RoundRect(new Vec2(x - 0.26f, 0), new Vec2(0.07f, height - 0.04f), 0.03f, steel);
            pen.RoundRect(new Vec2(x + 0.26f, 0), new Vec2(0.07f, height - 0.04f), 0.03f, steel);
        }
    }

    private static void Train(Pen pen)
    {
        // A tram with a cab at each end, so it reads the same riding down or up; its blue says it keeps its lane.
        var blue = AttackColour.Blue;
        pen.Outline = 0.05f;
        pen.RoundRect(Vec2.Zero, TrainSize, 0.3f, new Fill(Colours.Lighten(blue.Body, 0.15f), blue.Rim, BossKit.Ink, Shade.Vertical, true));
        pen.RoundRect(Vec2.Zero, new Vec2(TrainSize.X * 0.7f, TrainSize.Y * 0.5f), 0.08f, Fill.Of(_brass, Shade.Vertical).WithOutline(BossKit.Ink));
        var glass = Fill.Of(blue.Core, Shade.Vertical).WithOutline(BossKit.Ink);
        pen.Outline = 0.03f;
        pen.RoundRect(new Vec2(0, 0.46f), new Vec2(0.5f, 0.16f), 0.06f, glass);
        pen.RoundRect(new Vec2(0, -0.46f), new Vec2(0.5f, 0.16f), 0.06f, glass);
        pen.Circle(new Vec2(0, 0), 0.08f, Fill.Plain(Colours.Darken(_brass, 0.5f)));
    }
}
