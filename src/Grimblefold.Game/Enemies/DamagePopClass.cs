using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Motion;
using PemmoEx;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// A number in sprite digits over an enclosed enemy: its place in the catch, shown at once, or the damage
/// it takes, which appears as the hit lands, jumps up and settles. Numbers of four digits or more show nothing.
/// </summary>
public sealed class DamagePopClass : Behaviour
{
    public const float CountSeconds = 0.5f;

    /// <summary>The hit lands on the enemy 0.85 s after the enclosure; the damage shows just before.</summary>
    public const float DamageDelay = 0.8f;

    /// <summary>Digits 0 to 9 in the damage style.</summary>
    public List<Sprite> number_dmg = [];

    /// <summary>Digits 0 to 9 in the count style.</summary>
    public List<Sprite> number_count = [];

    public SpriteDisplay? digit_1;

    /// <summary>Units, tens.</summary>
    public List<SpriteDisplay> digit_2 = [];

    /// <summary>Units, tens, hundreds.</summary>
    public List<SpriteDisplay> digit_3 = [];

    /// <summary>Digits of the number shown: 1 to 3, or 0 when it has more.</summary>
    public int digit;

    /// <summary>The decimal digit at <paramref name="digit"/> (1 units, 2 tens, 3 hundreds) of |num|.</summary>
    public static int GetDigitNum(int num, int digit)
    {
        var n = Math.Abs((long)num);
        for (var i = 1; i < digit; i++)
        {
            n /= 10;
        }

        return (int)(n % 10);
    }

    public static Sprite GetNumberSprite(int num, int digit, List<Sprite> numbers) => numbers[GetDigitNum(num, digit)];

    public IEnumerator<Wait> PopOut_Count(int number)
    {
        Layout(number, number_count);
        yield return Wait.Seconds(CountSeconds);
        Object.Destroy();
    }

    public IEnumerator<Wait> PopOut_Dmg(int number)
    {
        yield return Wait.Seconds(DamageDelay);
        Layout(number, number_dmg);
        yield return Wait.Routine(MoveEx.MoveInTime(this, 0.16f, Moven.RelativePosition(Object, 0, 0.3f), EasingnMode.DeepEaseIn, 0));
        yield return Wait.Routine(MoveEx.MoveInTime(this, 0.06f, Moven.RelativePosition(Object, 0, -0.15f), EasingnMode.Constante, 0));
        yield return Wait.Seconds(0.25);
        Object.Destroy();
    }

    private void Layout(int number, List<Sprite> numbers)
    {
        digit = number < 10 ? 1 : number < 100 ? 2 : number < 1000 ? 3 : 0;
        switch (digit)
        {
            case 1:
                Show(digit_1, number, 1, numbers);
                break;
            case 2:
                Show(digit_2[0], number, 1, numbers);
                Show(digit_2[1], number, 2, numbers);
                break;
            case 3:
                Show(digit_3[0], number, 1, numbers);
                Show(digit_3[1], number, 2, numbers);
                Show(digit_3[2], number, 3, numbers);
                break;
        }
    }

    private static void Show(SpriteDisplay? display, int number, int place, List<Sprite> numbers)
    {
        if (display is null)
        {
            return;
        }

        display.Sprite = GetNumberSprite(number, place, numbers);
        display.Enabled = true;
    }
}
