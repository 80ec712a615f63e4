/*
 * Holds a stroke font and draws text with it. Each character maps to polylines on a small grid,
 * and a width table makes some characters narrower than the usual 4 units. GridWidth measures a
 * string and Text uses that measure to centre it, then walks the characters three times to lay
 * down rim, fill and shine. Both advance by BoxWidth plus Gap, so a change to the spacing in one
 * must be made in the other or text drifts off centre.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The game's lettering: capitals, lower case (x-height 4, descenders to -1.8), digits and the signs
/// that sentences and paths need, as strokes on a 4 × 6 grid, drawn as bold rounded lines with a dark
/// rim, so every word on a screen is a sprite in the house style. Narrow glyphs take less room.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Capitals span y = 0 to 6, so a text height divided by this gives the world size of one grid
    /// unit.
    /// </summary>
    private const float GridHeight = 6f;

    // Grid units between one glyph's box and the next.
    private const float Gap = 1.6f;

    // Glyphs whose strokes sit in the middle column: their boxes are this wide instead of 4.
    private static readonly Dictionary<char, float> _narrow = new()
    {
        [' '] = 1.6f, ['i'] = 1.2f, ['l'] = 2f, ['j'] = 2f, ['.'] = 1f, [','] = 1.4f, [':'] = 1f, [';'] = 1.4f,
        ['!'] = 1f, ['\''] = 1f, ['I'] = 2.4f, ['1'] = 3f, ['f'] = 3f, ['t'] = 3f, ['r'] = 3.4f,
    };

    /// <summary>
    /// Each inner array is one pen stroke, a flat list of x, y pairs with y = 0 on the baseline and
    /// y growing upwards. 'L' is 0,6 then 0,0 then 4,0: down the left side, then right along the
    /// foot. A stroke needs an even number of values, and two equal points mark a dot. A glyph also
    /// listed in the narrow table should have its strokes centred near x = 2, because Text centres
    /// its box there. The space has no strokes but must be present, or drawing it would throw.
    /// </summary>
    private static readonly Dictionary<char, float[][]> _strokes = new()
    {
        ['A'] = [[0, 0, 2, 6, 4, 0], [0.8f, 2.2f, 3.2f, 2.2f]],
        ['B'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 4.1f, 3, 3.2f, 0, 3.2f], [3, 3.2f, 4, 2.2f, 4, 1, 3, 0, 0, 0]],
        ['C'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0, 3, 0, 4, 1]],
        ['D'] = [[0, 0, 0, 6, 2.4f, 6, 4, 4.4f, 4, 1.6f, 2.4f, 0, 0, 0]],
        ['E'] = [[4, 6, 0, 6, 0, 0, 4, 0], [0, 3, 3, 3]],
        ['F'] = [[4, 6, 0, 6, 0, 0], [0, 3, 3, 3]],
        ['G'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0, 3, 0, 4, 1, 4, 2.8f, 2.2f, 2.8f]],
        ['H'] = [[0, 0, 0, 6], [4, 0, 4, 6], [0, 3, 4, 3]],
        ['I'] = [[2, 0, 2, 6], [1, 6, 3, 6], [1, 0, 3, 0]],
        ['J'] = [[4, 6, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['K'] = [[0, 0, 0, 6], [4, 6, 0, 2.4f], [1.4f, 3.6f, 4, 0]],
        ['L'] = [[0, 6, 0, 0, 4, 0]],
        ['M'] = [[0, 0, 0, 6, 2, 3, 4, 6, 4, 0]],
        ['N'] = [[0, 0, 0, 6, 4, 0, 4, 6]],
        ['O'] = [[1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 1, 3, 0, 1, 0]],
        ['P'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 3.8f, 3, 2.8f, 0, 2.8f]],
        ['Q'] = [[1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 1, 3, 0, 1, 0], [2.6f, 1.6f, 4.2f, -0.2f]],
        ['R'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 3.8f, 3, 2.8f, 0, 2.8f], [2, 2.8f, 4, 0]],
        ['S'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 4, 1, 3, 3, 3, 4, 2, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['T'] = [[0, 6, 4, 6], [2, 6, 2, 0]],
        ['U'] = [[0, 6, 0, 1, 1, 0, 3, 0, 4, 1, 4, 6]],
        ['V'] = [[0, 6, 2, 0, 4, 6]],
        ['W'] = [[0, 6, 1, 0, 2, 4, 3, 0, 4, 6]],
        ['X'] = [[0, 0, 4, 6], [0, 6, 4, 0]],
        ['Y'] = [[0, 6, 2, 3, 4, 6], [2, 3, 2, 0]],
        ['Z'] = [[0, 6, 4, 6, 0, 0, 4, 0]],
        ['a'] = [[4, 3, 3, 4, 1, 4, 0, 3, 0, 1, 1, 0, 3, 0, 4, 1], [4, 4, 4, 0]],
        ['b'] = [[0, 6, 0, 0], [0, 3, 1, 4, 3, 4, 4, 3, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['c'] = [[4, 3.4f, 3, 4, 1, 4, 0, 3, 0, 1, 1, 0, 3, 0, 4, 0.6f]],
        ['d'] = [[4, 6, 4, 0], [4, 3, 3, 4, 1, 4, 0, 3, 0, 1, 1, 0, 3, 0, 4, 1]],
        ['e'] = [[0.2f, 2, 4, 2, 4, 3, 3, 4, 1, 4, 0, 3, 0, 1, 1, 0, 3.6f, 0]],
        ['f'] = [[3.6f, 5.6f, 3, 6, 2.4f, 6, 1.6f, 5.2f, 1.6f, 0], [0.4f, 4, 3.2f, 4]],
        ['g'] = [[4, 3, 3, 4, 1, 4, 0, 3, 0, 1.4f, 1, 0.4f, 3, 0.4f, 4, 1.4f], [4, 4, 4, -0.8f, 3, -1.8f, 1, -1.8f, 0.2f, -1.2f]],
        ['h'] = [[0, 6, 0, 0], [0, 3, 1, 4, 3, 4, 4, 3, 4, 0]],
        ['i'] = [[2, 4, 2, 0], [2, 5.5f, 2, 5.5f]],
        ['j'] = [[2.4f, 4, 2.4f, -0.9f, 1.5f, -1.8f, 0.6f, -1.6f], [2.4f, 5.5f, 2.4f, 5.5f]],
        ['k'] = [[0, 6, 0, 0], [3.6f, 4, 0, 1.6f], [1.3f, 2.5f, 3.8f, 0]],
        ['l'] = [[1.6f, 6, 1.6f, 0.8f, 2.4f, 0, 2.8f, 0]],
        ['m'] = [[0, 4, 0, 0], [0, 3, 0.7f, 4, 1.4f, 4, 2, 3.2f, 2, 0], [2, 3.2f, 2.6f, 4, 3.3f, 4, 4, 3, 4, 0]],
        ['n'] = [[0, 4, 0, 0], [0, 3, 1, 4, 3, 4, 4, 3, 4, 0]],
        ['o'] = [[1, 0, 0, 1, 0, 3, 1, 4, 3, 4, 4, 3, 4, 1, 3, 0, 1, 0]],
        ['p'] = [[0, 4, 0, -1.8f], [0, 3, 1, 4, 3, 4, 4, 3, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['q'] = [[4, 4, 4, -1.8f], [4, 3, 3, 4, 1, 4, 0, 3, 0, 1, 1, 0, 3, 0, 4, 1]],
        ['r'] = [[0.6f, 4, 0.6f, 0], [0.6f, 2.6f, 1.6f, 3.8f, 2.6f, 4, 3.6f, 3.6f]],
        ['s'] = [[3.8f, 3.4f, 3, 4, 1, 4, 0.2f, 3.3f, 0.4f, 2.4f, 3.6f, 1.6f, 3.8f, 0.7f, 3, 0, 1, 0, 0.2f, 0.6f]],
        ['t'] = [[1.6f, 5.6f, 1.6f, 1, 2.4f, 0, 3.4f, 0.2f], [0.2f, 4, 3.4f, 4]],
        ['u'] = [[0, 4, 0, 1, 1, 0, 3, 0, 4, 1], [4, 4, 4, 0]],
        ['v'] = [[0, 4, 2, 0, 4, 4]],
        ['w'] = [[0, 4, 1, 0, 2, 3, 3, 0, 4, 4]],
        ['x'] = [[0, 4, 4, 0], [0, 0, 4, 4]],
        ['y'] = [[0, 4, 2.1f, 0.2f], [4, 4, 1.2f, -1.8f]],
        ['z'] = [[0, 4, 4, 4, 0, 0, 4, 0]],
        ['\\'] = [[0.4f, 6, 3.6f, 0]],
        ['~'] = [[0, 2.6f, 1, 3.4f, 3, 2.6f, 4, 3.4f]],
        ['0'] = [[1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 1, 3, 0, 1, 0]],
        ['1'] = [[0.8f, 4.8f, 2.2f, 6, 2.2f, 0], [0.8f, 0, 3.6f, 0]],
        ['2'] = [[0, 5, 1, 6, 3, 6, 4, 5, 4, 3.8f, 0, 0, 4, 0]],
        ['3'] = [[0, 5, 1, 6, 3, 6, 4, 5, 4, 4, 3, 3.1f, 1.6f, 3.1f], [3, 3.1f, 4, 2.2f, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['4'] = [[3, 0, 3, 6, 0, 1.8f, 4, 1.8f]],
        ['5'] = [[4, 6, 0.3f, 6, 0, 3.4f, 3, 3.6f, 4, 2.6f, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['6'] = [[3.8f, 5.4f, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0, 3, 0, 4, 1, 4, 2.6f, 3, 3.6f, 1, 3.6f, 0, 2.6f]],
        ['7'] = [[0, 6, 4, 6, 1.5f, 0]],
        ['8'] = [[1, 3.1f, 0, 4.1f, 0, 5, 1, 6, 3, 6, 4, 5, 4, 4.1f, 3, 3.1f, 1, 3.1f, 0, 2.1f, 0, 1, 1, 0, 3, 0, 4, 1, 4, 2.1f, 3, 3.1f]],
        ['9'] = [[0.2f, 0.6f, 1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 3.4f, 1, 2.4f, 3, 2.4f, 4, 3.4f]],
        [':'] = [[2, 1.2f, 2, 1.2f], [2, 4.4f, 2, 4.4f]],
        ['-'] = [[0.8f, 3, 3.2f, 3]],
        ['!'] = [[2, 6, 2, 2.2f], [2, 0.1f, 2, 0.1f]],
        ['+'] = [[2, 1, 2, 5], [0, 3, 4, 3]],
        ['.'] = [[2, 0.1f, 2, 0.1f]],
        [','] = [[2.2f, 0.6f, 1.4f, -1]],
        [';'] = [[2, 4.4f, 2, 4.4f], [2.2f, 0.6f, 1.4f, -1]],
        ['?'] = [[0.2f, 5, 1, 6, 3, 6, 4, 5, 4, 4, 2, 2.8f, 2, 2.2f], [2, 0.1f, 2, 0.1f]],
        ['\''] = [[2, 6, 2, 4.6f]],
        ['"'] = [[1.2f, 6, 1.2f, 4.6f], [2.8f, 6, 2.8f, 4.6f]],
        ['/'] = [[0.4f, 0, 3.6f, 6]],
        ['_'] = [[0, -0.4f, 4, -0.4f]],
        ['('] = [[2.8f, 6.4f, 1.4f, 4.6f, 1.4f, 1.4f, 2.8f, -0.4f]],
        [')'] = [[1.2f, 6.4f, 2.6f, 4.6f, 2.6f, 1.4f, 1.2f, -0.4f]],
        ['<'] = [[3.6f, 5, 0.4f, 3, 3.6f, 1]],
        ['>'] = [[0.4f, 5, 3.6f, 3, 0.4f, 1]],
        ['»'] = [[0, 5, 1.8f, 3, 0, 1], [2.2f, 5, 4, 3, 2.2f, 1]],
        ['='] = [[0.4f, 4, 3.6f, 4], [0.4f, 2, 3.6f, 2]],
        ['%'] = [[0, 0, 4, 6], [0.2f, 4.6f, 1.4f, 4.6f, 1.4f, 5.8f, 0.2f, 5.8f, 0.2f, 4.6f], [2.6f, 0.2f, 3.8f, 0.2f, 3.8f, 1.4f, 2.6f, 1.4f, 2.6f, 0.2f]],
        ['#'] = [[1.4f, 0, 1.4f, 6], [2.6f, 0, 2.6f, 6], [0, 4, 4, 4], [0, 2, 4, 2]],
        ['&'] = [[4, 0, 0.6f, 4.2f, 0.6f, 5.4f, 1.4f, 6, 2.4f, 5.4f, 2.4f, 4.4f, 0, 1.8f, 0, 0.8f, 1, 0, 2.6f, 0, 4, 2]],
        [' '] = [],
    };

    /// <summary>Grid units across <paramref name="text"/>, without the outer stroke width.</summary>
    public static float GridWidth(string text)
    {
        // Every character adds its box and a gap, and the last gap is taken off at the end. For
        // "Hi" that is (4 + 1.6) + (1.2 + 1.6) - 1.6 = 6.8.
        var width = 0f;
        foreach (var ch in text)
        {
            width += BoxWidth(ch) + Gap;
        }

        // Without the test for empty text the result would be -1.6, a negative width.
        return text.Length == 0 ? 0 : width - Gap;
    }

    /// <summary>World width of <paramref name="text"/> drawn <paramref name="height"/> tall, rim included.</summary>
    public static float Width(string text, float height) => (GridWidth(text) * height / GridHeight) + Margin(height);

    /// <summary>The room a stroke and its rim need beyond the grid on each side, in world units.</summary>
    public static float Margin(float height) => height * 0.42f;

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centre"/>, capitals <paramref name="height"/> tall.</summary>
    public static void Text(SpriteCanvas c, string text, Vec2 centre, float height, Rgba fill, Rgba rim)
    {
        // At height 0.6 one grid unit is 0.1 and the fill stroke is 0.12 wide.
        var unit = height / GridHeight;
        // The origin is the left end of the baseline. "Hi" at height 0.6 is 0.68 wide, so it
        // starts 0.34 left of and 0.3 below the centre. Vertical centring goes by the capitals, so
        // descenders hang below that box.
        var origin = centre - new Vec2(GridWidth(text) * unit / 2, height / 2);
        var stroke = height * 0.2f;
        // Rim first under every glyph, so neighbouring letters never cut into each other's fill.
        for (var pass = 0; pass < 3; pass++)
        {
            // As fractions of the height the passes are 0.36, 0.2 and 0.06 wide. The rim therefore
            // reaches 0.18 to either side of a stroke's line, and Width allows for it by adding
            // 0.42 in total.
            var width = pass switch { 0 => stroke + (height * 0.16f), 1 => stroke, _ => stroke * 0.3f };
            var colour = pass switch { 0 => rim, 1 => fill, _ => Colours.Lighten(fill, 0.6f).WithAlpha(0.7f) };
            // The shine moves up and left by about 0.037 of the height. With its own half-width of
            // 0.03 it still lies inside the fill, whose half-width is 0.1.
            var lift = pass == 2 ? new Vec2(-stroke * 0.12f, stroke * 0.14f) : Vec2.Zero;
            // The pen returns to the start for each pass, so the three layers line up.
            var x = 0f;
            for (var i = 0; i < text.Length; i++)
            {
                // A narrow glyph's strokes stand in the middle of a 4-wide box; its own box is centred on them.
                var box = BoxWidth(text[i]);
                // For 'i', whose box is 1.2 wide, the shift is (4 - 1.2) / 2 = 1.4, so its stem at
                // x = 2 lands 0.6 into the box, which is its middle. Boxes 4 wide are not shifted.
                var at = origin + new Vec2((x - ((4 - box) / 2)) * unit, 0) + lift;
                x += box + Gap;
                // A character without a glyph throws here during the rim pass, when the rims of
                // the characters before it are already on the canvas.
                foreach (var line in Strokes(text[i]))
                {
                    using var path = new ShapePath().MoveTo(at + (new Vec2(line[0], line[1]) * unit));
                    // The first pair was used by MoveTo, so this starts at the second. An array of
                    // odd length would read past its end at k + 1.
                    for (var k = 2; k < line.Length; k += 2)
                    {
                        path.LineTo(at + (new Vec2(line[k], line[k + 1]) * unit));
                    }

                    // Exact comparison works because a dot repeats the same literals, as in '.'
                    // with 2, 0.1, 2, 0.1. The length test keeps closed outlines such as 'O',
                    // which also end where they begin, from counting as dots.
                    if (line.Length == 4 && line[0] == line[2] && line[1] == line[3])
                    {
                        // A dot: a zero-length stroke with round caps.
                        path.LineTo(at + (new Vec2(line[0] + 0.01f, line[1]) * unit));
                    }

                    c.Stroke(path, width, colour);
                }
            }
        }
    }

    /// <summary>
    /// Lets a caller test a character before passing it to Text, which throws on one that is
    /// missing. The space counts as present.
    /// </summary>
    public static bool Has(char ch) => _strokes.ContainsKey(ch);

    /// <summary>
    /// Anything not listed is 4 wide, even a character with no glyph, so measuring a string
    /// succeeds where drawing it would throw.
    /// </summary>
    private static float BoxWidth(char ch) => _narrow.TryGetValue(ch, out var width) ? width : 4;

    /// <summary>
    /// Failing here makes a missing glyph show up at once, rather than as an unexplained blank in
    /// the text.
    /// </summary>
    private static float[][] Strokes(char ch) =>
        _strokes.TryGetValue(ch, out var strokes) ? strokes : throw new ArgumentException($"no glyph for '{ch}'", nameof(ch));
}
