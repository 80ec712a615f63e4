
namespace Grimblefold.Game.Art;

/// <summary>
/// The plain chain: the 20-role set "chain/plain/0" to "chain/plain/19" (links while laying, completed
/// links, stones on each wall, by the index the chain code uses) and the 8 end pieces "chain/ring/0" to "chain/ring/7".
/// </summary>
public static class ChainArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        /// <summary>The 20-role set by role.</summary>
        public static readonly SpriteKey Plain = new("chain/plain");
        public static readonly SpriteKey Ring = new("chain/ring");
    }

    public const int SetSize = 20;
    public const int RingCount = 8;

    private static readonly Fill _laid = new(Colours.Hex(0xE8EEF6), Colours.Hex(0x7C8AA0), Colours.Hex(0x1A2030), Shade.Radial, false);
    private static readonly Fill _done = new(Colours.Hex(0xFFF4C0), Colours.Hex(0xD08A18), Colours.Hex(0x3A1C00), Shade.Radial, false);
    private static readonly Fill _stone = Fill.Of(Colours.Hex(0x8E8A96));

    private enum Piece
    {
        Face,
        Edge,
        WallEnd,
        Stone,
    }

    // Role → (piece, completed, vertical, wall side as +1/-1 along the chain's axis).
    private static readonly (Piece Piece, bool Done, bool Vertical, int Wall)[] _roles =
    [
        (Piece.WallEnd, false, false, -1), (Piece.WallEnd, false, false, 1),
        (Piece.Face, false, false, 0), (Piece.Edge, false, false, 0),
        (Piece.WallEnd, true, false, -1), (Piece.WallEnd, true, false, 1),
        (Piece.Face, true, false, 0), (Piece.Edge, true, false, 0),
        (Piece.Stone, false, false, -1), (Piece.Stone, false, false, 1),
        (Piece.WallEnd, false, true, 1), (Piece.WallEnd, false, true, -1),
        (Piece.Face, false, true, 0), (Piece.Edge, false, true, 0),
        (Piece.WallEnd, true, true, -1), (Piece.WallEnd, true, true, 1),
        (Piece.Edge, true, true, 0), (Piece.Face, true, true, 0),
        (Piece.Stone, false, true, -1), (Piece.Stone, false, true, 1),
    ];

    public static void Draw(AtlasBuilder atlas)
    {
        for (var i = 0; i < SetSize; i++)
        {
            var role = i;
            var (w, h) = RoleSize(role);
            atlas.Draw(Keys.Plain[i], w, h, c =>
            {
                c.Outline = 0.035f;
                if (_roles[role] is { Done: true, Piece: not Piece.Stone })
                {
                    c.Glow(Vec2.Zero, 0.2f, Colours.Hex(0xFFD040, 0.55f));
                }

                DrawRole(c, role, _laid, _done);
            });
        }

        // End pieces: left 0/2, right 1/3, bottom 4/6, top 5/7; the pair alternates face and edge.
        (bool Vertical, int Wall, Piece Piece)[] rings =
        [
            (false, -1, Piece.Face), (false, 1, Piece.Face), (false, -1, Piece.Edge), (false, 1, Piece.Edge),
            (true, -1, Piece.Face), (true, 1, Piece.Face), (true, -1, Piece.Edge), (true, 1, Piece.Edge),
        ];
        for (var i = 0; i < rings.Length; i++)
        {
            var (vertical, wall, piece) = rings[i];
            atlas.Draw(Keys.Ring[i], 0.46f, 0.46f, c =>
            {
                c.Outline = 0.035f;
                c.Glow(Vec2.Zero, 0.23f, Colours.Hex(0xFFFFFF, 0.6f));
                DrawPiece(c, piece, _laid, vertical, 0);
                var hook = Axis(vertical, -wall * 0.13f);
                c.Circle(hook, 0.06f, Fill.Of(Colours.Hex(0x7CF8FF)));
            });
        }
    }

    /// <summary>The canvas size of a role: stones are square, links long along their chain.</summary>
    public static (float Width, float Height) RoleSize(int role) =>
        _roles[role].Piece == Piece.Stone ? (0.5f, 0.5f) : _roles[role].Vertical ? (0.3f, 0.42f) : (0.42f, 0.3f);

    /// <summary>Draws the piece of a role with the given fills for laid and completed links; stones keep theirs.</summary>
    public static void DrawRole(SpriteCanvas c, int role, Fill laid, Fill done)
    {
        var (piece, isDone, vertical, wall) = _roles[role];
        DrawPiece(c, piece, piece == Piece.Stone ? _stone : isDone ? done : laid, vertical, wall);
    }

    private static Vec2 Axis(bool vertical, float along) => vertical ? new Vec2(0, along) : new Vec2(along, 0);

    private static void DrawPiece(SpriteCanvas c, Piece piece, Fill fill, bool vertical, int wall)
    {
        var turn = vertical ? 90f : 0f;
        switch (piece)
        {
            case Piece.Face:
                using (var link = new ShapePath().RoundRect(Vec2.Zero, new Vec2(0.34f, 0.2f), 0.1f).RoundRect(Vec2.Zero, new Vec2(0.2f, 0.07f), 0.035f).EvenOdd().Rotate(turn, Vec2.Zero))
                {
                    c.Path(link, fill);
                }

                break;
            case Piece.Edge:
                c.Capsule(Axis(vertical, -0.13f), Axis(vertical, 0.13f), 0.045f, fill);
                break;
            case Piece.WallEnd:
                // A bolt plate against the wall, then half a link reaching into the field.
                c.Capsule(Axis(vertical, wall * 0.02f), Axis(vertical, -wall * 0.13f), 0.045f, fill);
                var plate = Axis(vertical, wall * 0.13f);
                c.RoundRect(plate, vertical ? new Vec2(0.22f, 0.09f) : new Vec2(0.09f, 0.22f), 0.035f, fill);
                c.Circle(plate, 0.022f, Fill.Plain(fill.Outline));
                break;
            case Piece.Stone:
                // A rounded boulder on the wall with an iron eye facing the field, where the chain hooks on.
                c.Capsule(Axis(vertical, -wall * 0.05f), Axis(vertical, -wall * 0.14f), 0.035f, _laid);
                c.Ellipse(Axis(vertical, wall * 0.04f), vertical ? new Vec2(0.2f, 0.16f) : new Vec2(0.16f, 0.2f), fill);
                c.Outline = 0.022f;
                c.Ring(Axis(vertical, -wall * 0.17f), 0.075f, 0.045f, _laid);
                break;
        }
    }
}
