/*
 * Builds a fresh parent object for each number and hangs one sprite child on it per decimal digit.
 * A SetUp call must supply the digit sprites first, since the list starts empty and is indexed by
 * digit value. OutPut and OutPutTime then both run Begin, which stores the value and its length,
 * Child once per place, and End, which scales and returns the parent. All of this passes through
 * static fields, so settings last until changed and each call overwrites the previous call's
 * working values.
 */
using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Stage;

/// <summary>Lays out numbers and minutes:seconds times as rows of digit sprites under a new parent object.</summary>
public static class NumberSprite
{
    /// <summary>
    /// Indexed by digit value, so entry 0 must be the sprite for 0 and so on up to 9.
    /// </summary>
    public static IReadOnlyList<Sprite> numbers = [];
    public static Sprite? colon;
    public static Justification justification;
    public static string sortingLayer = SortingLayers.Default;
    public static int orderInLayer;
    public static int number;
    public static Vec2 position;
    public static SceneObject? parent;
    public static int digit;
    public static float width;
    public static int number_min;
    public static int number_sec;

    public enum Justification
    {
        Center = 0,
        Right = 1,
        Left = 2,
    }

    /// <summary>
    /// Leaves the colon, sorting layer and order as the last set-up or Reset left them.
    /// </summary>
    public static void SetUp(IReadOnlyList<Sprite> numbers, Justification justification)
    {
        NumberSprite.numbers = numbers;
        NumberSprite.justification = justification;
    }

    public static void SetUp(IReadOnlyList<Sprite> numbers, Justification justification, string sortingLayer, int orderInLayer)
    {
        SetUp(numbers, justification);
        SetUpLayer(sortingLayer, orderInLayer);
    }

    public static void SetUp(IReadOnlyList<Sprite> numbers, Sprite colon, Justification justification, string sortingLayer, int orderInLayer)
    {
        SetUp(numbers, justification, sortingLayer, orderInLayer);
        NumberSprite.colon = colon;
    }

    public static void SetUpLayer(string sortingLayer, int orderInLayer)
    {
        NumberSprite.sortingLayer = sortingLayer;
        NumberSprite.orderInLayer = orderInLayer;
    }

    /// <summary>The digit-th decimal digit of |num| from the right (1 = units); 0 past its length.</summary>
    public static int GetDigitNum(int num, int digit)
    {
        // Widened to long because Math.Abs throws on int.MinValue.
        var n = Math.Abs((long)num);
        // Drops digit − 1 places: for 305 and digit 2 one division gives 30, whose last digit is
        // 0.
        for (var i = 1; i < digit; i++)
        {
            n /= 10;
        }

        return (int)(n % 10);
    }

    public static SceneObject OutPut(int value, Vec2 pos, float width, float size)
    {
        Begin(value, pos, width);
        for (var i = 0; i < digit; i++)
        {
            Child(i, numbers[DigitOf(i)]);
        }

        return End(size);
    }

    /// <summary>Seconds as minutes:seconds: 125 reads 2:05, 45 reads 0:45, 600 reads 10:00.</summary>
    public static SceneObject OutPutTime(int value, Vec2 pos, float width, float size)
    {
        number_min = value / 60;
        number_sec = value % 60;
        // The colon takes a "0" place, and no minutes take a "1" so the string keeps its length.
        var text = string.Format(CultureInfo.InvariantCulture, "{0}0{1}{2}", number_min == 0 ? 1 : number_min, number_sec < 10 ? "0" : string.Empty, number_sec);
        // 125 becomes 2005 and 45 becomes 1045; as plain numbers both go through the same digit
        // lookup as OutPut.
        Begin(int.Parse(text, CultureInfo.InvariantCulture), pos, width);
        // Right justification counts places from the units, so the colon always follows two
        // seconds digits; otherwise it follows the minutes, at 1 for 2:05 and 2 for 10:00.
        var colonAt = justification == Justification.Right ? 2 : Length(number_min);
        var placeholderAt = justification == Justification.Right ? 3 : 0;
        for (var i = 0; i < digit; i++)
        {
            var sprite = i == colonAt && colon is not null ? colon
                : i == placeholderAt && number_min == 0 ? numbers[0]
                : numbers[DigitOf(i)];
            Child(i, sprite);
        }

        return End(size);
    }

    /// <summary>
    /// Only drops the reference to the last parent; the object itself is not destroyed here.
    /// </summary>
    internal static void Reset()
    {
        numbers = [];
        colon = null;
        justification = Justification.Center;
        sortingLayer = SortingLayers.Default;
        orderInLayer = 0;
        parent = null;
        number = 0;
        position = Vec2.Zero;
        digit = 0;
        width = 0;
        number_min = 0;
        number_sec = 0;
    }

    /// <summary>
    /// Zero has length 1, so it still draws one digit; a minus sign is not counted.
    /// </summary>
    private static int Length(int value) => Math.Abs((long)value).ToString(CultureInfo.InvariantCulture).Length;

    private static void Begin(int value, Vec2 pos, float w)
    {
        number = value;
        position = pos;
        parent = new SceneObject("Number") { LocalPosition = new Vec3(pos, 0) };
        digit = Length(value);
        width = w;
    }

    private static SceneObject End(float size)
    {
        // Scaling the parent scales the digit spacing along with the sprites.
        parent!.LocalScale = new Vec3(size, size, 1);
        return parent;
    }

    // Centre and left read left to right; right puts the units at the anchor and grows leftwards.
    private static int DigitOf(int i) => justification == Justification.Right ? GetDigitNum(number, i + 1) : GetDigitNum(number, digit - i);

    private static void Child(int i, Sprite sprite)
    {
        // Centred, three digits of width 10 stand at −10, 0 and 10.
        var x = justification switch
        {
            Justification.Center => (width * i) - (width * (digit - 1) * 0.5f),
            Justification.Left => width * i,
            _ => -width * i,
        };
        var child = new SceneObject(i.ToString(CultureInfo.InvariantCulture), parent) { LocalPosition = new Vec3(x, 0, 0) };
        var display = child.AddComponent<SpriteDisplay>();
        display.Sprite = sprite;
        display.SortingLayer = sortingLayer;
        display.Order = orderInLayer;
    }
}
