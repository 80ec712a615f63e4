using System.Globalization;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World4;

/// <summary>
/// The thunderhead's band: the thunder drum "boss/4-D1" (its beat "attack1/n"), the storm eye "boss/4-D2"
/// (its pulling whirl "attack1/n"), the gale puffer "boss/4-D3" (puffing up "attack1/n", blowing out
/// "attack2/n") and the thunder keys "boss/4-D4" (its dive "attack1/n", "attack2/0" resting and
/// "attack2/1" playing), the keyboard "keyboard" and its seven notes "note/n"; each with its "damage-face".
/// </summary>
public static class Boss4DPartsArt
{
    public static class Keys
    {
        public static readonly SpriteKey DrumAttack1 = Part(1)["attack1"];
        public static readonly SpriteKey EyeAttack1 = Part(2)["attack1"];
        public static readonly SpriteKey PufferAttack1 = Part(3)["attack1"];
        public static readonly SpriteKey PufferAttack2 = Part(3)["attack2"];
        public static readonly SpriteKey KeysAttack1 = Part(4)["attack1"];
        public static readonly SpriteKey KeysAttack2 = Part(4)["attack2"];
        public static readonly SpriteKey Keyboard = Part(4)["keyboard"];
        public static readonly SpriteKey Note = Part(4)["note"];

        public static SpriteKey DamageFace(int part) => Part(part)["damage-face"];

        /// <summary>What part 1 to 4 shows as it comes down.</summary>
        public static SpriteKey Idle(int part) => part switch
        {
            1 => DrumAttack1[0],
            2 => EyeAttack1[0],
            3 => PufferAttack1[0],
            _ => KeysAttack2[0],
        };

        private static SpriteKey Part(int part) => new(string.Create(CultureInfo.InvariantCulture, $"boss/4-D{part}"));
    }

    public const float Size = 1.6f;
    public const int Frames = 4;

    /// <summary>The thunder keys rest (0) and play (1).</summary>
    public const int KeysPoses = 2;

    public const int Notes = 7;

    /// <summary>The keyboard spans the field.</summary>
    public const float KeyboardWidth = 5.6f;
    public const float KeyboardHeight = 1.0f;

    /// <summary>Where each part's hit face goes, from its centre.</summary>
    public static readonly Vec2[] FaceOffsets = [new(0, -0.1f), Vec2.Zero, new(0, 0.1f), new(0, 0.05f)];

    private const float EyeR = 0.12f;

    private static readonly Rgba _shell = Colours.Hex(0x6A44B8);
    private static readonly Rgba _head = Colours.Hex(0xD8CCF4);
    private static readonly Rgba _whirl = Colours.Hex(0x2E1A66);
    private static readonly Rgba _puffer = Colours.Hex(0xB8A4EE);
    private static readonly Rgba _keys = Colours.Hex(0x3A2A7A);
    private static readonly Rgba _ivory = Colours.Hex(0xF2EEFF);

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < Frames; i++)
        {
            var t = i / (float)(Frames - 1);

            // The whirl and the spin go round and round: their last frame leads back to the first.
            var turn = i / (float)Frames;
            atlas.Draw(Keys.DrumAttack1[i], Size, Size, c => Drum(new Pen(c), t));
            atlas.Draw(Keys.EyeAttack1[i], Size, Size, c => StormEye(new Pen(c), turn));
            atlas.Draw(Keys.PufferAttack1[i], Size, Size, c => Puffer(new Pen(c), 0.3f + (0.7f * t), blowing: false));
            atlas.Draw(Keys.PufferAttack2[i], Size, Size, c => Puffer(new Pen(c), 1f - (0.6f * t), blowing: true));
            atlas.Draw(Keys.KeysAttack1[i], Size, Size, c => Player(new Pen(c), spin: turn, playing: false));
        }

        for (var i = 0; i < KeysPoses; i++)
        {
            var playing = i == 1;
            atlas.Draw(Keys.KeysAttack2[i], Size, Size, c => Player(new Pen(c), spin: 0f, playing));
        }

        atlas.Draw(Keys.Keyboard, KeyboardWidth, KeyboardHeight, c => Keyboard(new Pen(c)));
        for (var i = 0; i < Notes; i++)
        {
            var n = i;
            atlas.Draw(Keys.Note[i], 0.7f, 0.8f, c => Note(new Pen(c), n));
        }

        atlas.Draw(Keys.DamageFace(1), 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, 0.4f, EyeR, _head));
        atlas.Draw(Keys.DamageFace(2), 0.6f, 0.6f, c => SqueezedEye(new Pen(c)));
        atlas.Draw(Keys.DamageFace(3), 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, 0.38f, EyeR, _puffer));
        atlas.Draw(Keys.DamageFace(4), 0.9f, 0.5f, c => BossKit.SqueezedEyes(new Pen(c), Vec2.Zero, 0.3f, EyeR, StormKit.Cyan));
    }

    // A drum with a face on its head; as t runs 0 to 1 the head dents under the beat and rings of spark spread.
    private static void Drum(Pen pen, float t)
    {
        pen.Glow(Vec2.Zero, 0.75f, Colours.Hex(0x8A5CFF, 0.45f));
        pen.Outline = 0.06f;
        pen.RoundRect(new Vec2(0, -0.2f), new Vec2(1.2f, 0.8f), 0.2f, new Fill(Colours.Lighten(_shell, 0.25f), Colours.Darken(_shell, 0.35f), BossKit.Ink, Shade.Vertical, true));

        // Cyan lacing zig-zags round the shell.
        for (var i = 0; i < 5; i++)
        {
            var x = -0.48f + (i * 0.24f);
            pen.Line(new Vec2(x, 0.1f), new Vec2(x + 0.12f, -0.5f), 0.04f, StormKit.Cyan);
        }

        var dent = 0.06f * MathF.Sin(t * MathF.PI);
        pen.Ellipse(new Vec2(0, 0.22f - dent), new Vec2(0.62f, 0.3f), new Fill(BossKit.White, _head, BossKit.Ink, Shade.Radial, true));
        pen.Outline = 0.03f;
        pen.Ring(new Vec2(0, 0.22f - dent), 0.3f + (0.35f * t), 0.03f, Fill.Plain(Colours.Hex(0x5CF2FF, 1f - (0.7f * t))));
        BossKit.Eyes(pen, FaceOffsets[0] + new Vec2(0, 0.32f - dent), 0.4f, EyeR, new Vec2(0, -0.4f), 1f);

        // Two sticks, raised on the beat.
        var lift = 0.2f * (1f - t);
        pen.Outline = 0.03f;
        pen.Capsule(new Vec2(-0.7f, 0.2f), new Vec2(-0.35f, 0.55f + lift), 0.04f, BossKit.Skin(Colours.Hex(0xE8D8B0)));
        pen.Capsule(new Vec2(0.7f, 0.2f), new Vec2(0.35f, 0.55f + lift), 0.04f, BossKit.Skin(Colours.Hex(0xE8D8B0)));
        pen.Circle(new Vec2(-0.35f, 0.55f + lift), 0.07f, BossKit.Skin(StormKit.Cyan));
        pen.Circle(new Vec2(0.35f, 0.55f + lift), 0.07f, BossKit.Skin(StormKit.Cyan));
    }

    // A dark whirl round one great eye, its arms turning a quarter of a turn over the frames.
    private static void StormEye(Pen pen, float t)
    {
        pen.Glow(Vec2.Zero, 0.8f, Colours.Hex(0x5CF2FF, 0.3f));
        pen.Outline = 0.06f;
        pen.Circle(Vec2.Zero, 0.68f, new Fill(Colours.Lighten(_whirl, 0.3f), _whirl, BossKit.Ink, Shade.Radial, false));
        for (var arm = 0; arm < 4; arm++)
        {
            var a0 = ((arm * 90f) + (t * 90f)) * MathF.PI / 180f;
            var from = new Vec2(MathF.Cos(a0), MathF.Sin(a0)) * 0.62f;
            var bend = new Vec2(MathF.Cos(a0 + 0.9f), MathF.Sin(a0 + 0.9f)) * 0.45f;
            var to = new Vec2(MathF.Cos(a0 + 1.8f), MathF.Sin(a0 + 1.8f)) * 0.22f;
            pen.Curve(from, bend, to, 0.07f, StormKit.Cyan);
        }

        pen.Outline = 0.04f;
        pen.Circle(FaceOffsets[1], 0.24f, new Fill(BossKit.White, Colours.Hex(0xC8D0F0), BossKit.Ink, Shade.Radial, false));
        pen.Circle(FaceOffsets[1], 0.12f, Fill.Plain(BossKit.Ink));
        pen.Circle(FaceOffsets[1] + new Vec2(-0.04f, 0.05f), 0.04f, Fill.Plain(BossKit.White));
        pen.Line(new Vec2(-0.26f, 0.32f), new Vec2(0.26f, 0.26f), 0.06f, BossKit.Ink);
    }

    private static void SqueezedEye(Pen pen)
    {
        pen.Outline = 0.04f;
        pen.Circle(Vec2.Zero, 0.25f, Fill.Of(_whirl).WithOutline(BossKit.Ink).WithoutHighlight());
        pen.Line(new Vec2(-0.14f, 0.08f), new Vec2(0.1f, 0), 0.05f, BossKit.Ink);
        pen.Line(new Vec2(0.1f, 0), new Vec2(-0.14f, -0.08f), 0.05f, BossKit.Ink);
        pen.Line(new Vec2(-0.14f, 0.08f), new Vec2(0.1f, 0), 0.025f, StormKit.Cyan);
        pen.Line(new Vec2(0.1f, 0), new Vec2(-0.14f, -0.08f), 0.025f, StormKit.Cyan);
    }

    // A round little cloud puffing its cheeks (size 0.3 to 1); blowing, its mouth opens downward in a gust.
    private static void Puffer(Pen pen, float puff, bool blowing)
    {
        var r = 0.42f + (0.16f * puff);
        pen.Outline = 0.06f;
        Boss4DArt.Puff(
            pen,
            [(new Vec2(-r * 0.6f, 0.05f), r * 0.6f), (new Vec2(r * 0.6f, 0.05f), r * 0.6f), (new Vec2(0, 0.15f), r * 0.75f), (new Vec2(0, -0.1f), r * 0.7f)],
            _puffer);
        BossKit.Eyes(pen, FaceOffsets[2] + new Vec2(0, 0.1f), 0.38f, EyeR, new Vec2(0, -0.5f), 0.8f);
        BossKit.Cheeks(pen, new Vec2(0, -0.05f), 0.62f * (0.7f + (0.3f * puff)), 0.1f + (0.05f * puff));
        pen.Outline = 0.035f;
        if (blowing)
        {
            pen.Ellipse(new Vec2(0, -0.3f), new Vec2(0.09f, 0.11f), Fill.Plain(BossKit.Mouth).WithOutline(BossKit.Ink));
            for (var s = -1; s <= 1; s++)
            {
                var x = s * 0.18f;
                pen.Curve(new Vec2(x * 0.5f, -0.45f), new Vec2(x * 1.6f, -0.58f), new Vec2(x * 2.2f, -0.76f), 0.045f, StormKit.Cyan);
            }
        }
        else
        {
            pen.Ellipse(new Vec2(0, -0.3f), new Vec2(0.06f * puff, 0.04f), Fill.Plain(BossKit.Mouth).WithOutline(BossKit.Ink));
        }
    }

    // A spark of lightning in a conductor's tails; spinning (t) for its dive, or arms raised to play.
    private static void Player(Pen pen, float spin, bool playing)
    {
        pen.Glow(Vec2.Zero, 0.75f, Colours.Hex(0x5CF2FF, 0.4f));
        var tilt = spin * 60f;
        pen.Outline = 0.05f;
        pen.Star(new Vec2(0, -0.05f), 0.62f, 0.34f, 6, 90 + tilt, new Fill(StormKit.Spark, StormKit.Cyan, BossKit.Ink, Shade.Radial, true));
        pen.Outline = 0.04f;
        pen.Circle(new Vec2(0, -0.05f), 0.36f, BossKit.Skin(_keys));

        // Arms with a baton: down at rest, up and spread while it plays.
        var up = playing ? 0.45f : -0.05f;
        pen.Capsule(new Vec2(-0.3f, -0.1f), new Vec2(-0.62f, up), 0.05f, BossKit.Skin(_keys));
        pen.Capsule(new Vec2(0.3f, -0.1f), new Vec2(0.62f, up), 0.05f, BossKit.Skin(_keys));
        pen.Line(new Vec2(0.62f, up), new Vec2(0.78f, up + 0.3f), 0.04f, _ivory);
        BossKit.Eyes(pen, FaceOffsets[3], 0.3f, EyeR, playing ? new Vec2(0, 0.5f) : new Vec2(0, -0.4f), 0.6f);
        BossKit.Grin(pen, new Vec2(0, -0.2f), 0.22f, playing ? 0.6f : 0f, fangs: false);
    }

    // Seven white keys with black ones between, on a violet case edged in cyan.
    private static void Keyboard(Pen pen)
    {
        var w = KeyboardWidth - 0.1f;
        pen.Outline = 0.06f;
        pen.RoundRect(Vec2.Zero, new Vec2(w, KeyboardHeight - 0.1f), 0.16f, new Fill(Colours.Lighten(_keys, 0.2f), Colours.Darken(_keys, 0.3f), BossKit.Ink, Shade.Vertical, true));
        pen.Line(new Vec2((-w / 2) + 0.15f, 0.33f), new Vec2((w / 2) - 0.15f, 0.33f), 0.04f, StormKit.Cyan);
        var key = (w - 0.3f) / Notes;
        pen.Outline = 0.03f;
        for (var i = 0; i < Notes; i++)
        {
            var x = (-w / 2) + 0.15f + (key * (i + 0.5f));
            pen.RoundRect(new Vec2(x, -0.1f), new Vec2(key - 0.05f, 0.6f), 0.06f, new Fill(BossKit.White, _ivory, BossKit.Ink, Shade.Vertical, false));
        }

        for (var i = 1; i < Notes; i++)
        {
            if (i == 3)
            {
                continue;
            }

            var x = (-w / 2) + 0.15f + (key * i);
            pen.RoundRect(new Vec2(x, 0.05f), new Vec2(key * 0.45f, 0.34f), 0.04f, Fill.Of(BossKit.Ink, Shade.Vertical, false).WithOutline(BossKit.Ink));
        }
    }

    // Note n of the seven: a glowing quaver whose colour runs from violet to cyan up the scale.
    private static void Note(Pen pen, int n)
    {
        var colour = Colours.Mix(Colours.Hex(0xC08CFF), StormKit.Cyan, n / (float)(Notes - 1));
        pen.Glow(Vec2.Zero, 0.35f, Colours.Hex(0xFFFFFF, 0.3f));
        pen.Outline = 0.04f;
        var head = new Vec2(-0.1f, -0.2f);
        pen.Ellipse(head, new Vec2(0.14f, 0.1f), -20f, BossKit.Skin(colour));
        pen.Line(head + new Vec2(0.12f, 0), head + new Vec2(0.12f, 0.5f), 0.06f, BossKit.Ink);
        pen.Line(head + new Vec2(0.12f, 0), head + new Vec2(0.12f, 0.5f), 0.03f, colour);
        pen.Curve(head + new Vec2(0.12f, 0.5f), head + new Vec2(0.35f, 0.38f), head + new Vec2(0.28f, 0.16f), 0.06f, colour);
    }
}
