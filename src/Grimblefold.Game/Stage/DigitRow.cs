using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Stage;

/// <summary>
/// A fixed row of digit slots, left-aligned from its anchor, that shows a number, "n/m" or "m:ss" by
/// swapping sprites: changing what it shows allocates nothing.
/// </summary>
public sealed class DigitRow
{
    private const int Colon = 10;
    private const int Slash = 11;

    private readonly SpriteDisplay[] _slots;
    private readonly Sprite[] _glyphs;
    private readonly int[] _scratch;
    private readonly SceneObject _row;
    private readonly Vec2 _at;
    private readonly int _fit;

    /// <param name="glyphs">0 to 9, then the colon and the slash.</param>
    /// <param name="fit">
    /// Glyphs that fit right of the anchor: a longer number moves the row left by the rest, so that
    /// its right end stays where these end; all of the row by default.
    /// </param>
    public DigitRow(SceneObject parent, string name, Vec2 at, int length, Sprite[] glyphs, float scale, int? fit = null)
    {
        _glyphs = glyphs;
        _slots = new SpriteDisplay[length];
        _scratch = new int[length];
        _at = at;
        _fit = fit ?? length;
        var row = new SceneObject(name, parent) { LocalPosition = new Vec3(at, 0), LocalScale = new Vec3(scale, scale, 1) };
        _row = row;
        for (var i = 0; i < length; i++)
        {
            var slot = new SceneObject($"{name} {i}", row) { LocalPosition = new Vec3(i * Advance, 0, 0) };
            _slots[i] = TemplateKit.Display(slot, glyphs[0], GameLayers.UI, 5);
            _slots[i].Enabled = false;
        }
    }

    /// <summary>Distance between digits at scale 1.</summary>
    public const float Advance = 0.22f;

    /// <summary>The glyph indices shown, left to right; -1 for an empty slot.</summary>
    public IEnumerable<int> Shown => _slots.Select(s => s.Enabled ? Array.IndexOf(_glyphs, s.Sprite) : -1);

    public void ShowNumber(int value)
    {
        var n = Digits(Math.Max(value, 0), 0);
        Flush(n);
    }

    public void ShowFraction(int value, int of)
    {
        var n = Digits(value, 0);
        _scratch[n++] = Slash;
        Flush(Digits(of, n));
    }

    /// <summary>"m:ss" with as many minute digits as the row has room for; a longer time shows the most it can, all nines and :59.</summary>
    public void ShowTime(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        var most = 9;
        for (var i = 4; i < _slots.Length && most < int.MaxValue / 600; i++)
        {
            most = (most * 10) + 9;
        }

        if (seconds / 60 > most)
        {
            seconds = (most * 60) + 59;
        }

        var n = Digits(seconds / 60, 0);
        _scratch[n++] = Colon;
        _scratch[n++] = seconds % 60 / 10;
        _scratch[n++] = seconds % 10;
        Flush(n);
    }

    public void Tint(Rgba colour)
    {
        foreach (var slot in _slots)
        {
            slot.Color = colour;
        }
    }

    // Writes the decimal digits of value into the scratch from start; returns the new length.
    private int Digits(int value, int start)
    {
        var length = 1;
        for (var rest = value / 10; rest > 0; rest /= 10)
        {
            length++;
        }

        for (var i = length - 1; i >= 0; i--)
        {
            if (start + i < _scratch.Length)
            {
                _scratch[start + i] = value % 10;
            }

            value /= 10;
        }

        return Math.Min(start + length, _scratch.Length);
    }

    private void Flush(int count)
    {
        var overflow = Math.Max(count - _fit, 0);
        _row.LocalPosition = new Vec3(_at.X - (overflow * Advance * _row.LocalScale.X), _at.Y, 0);
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i].Enabled = i < count;
            if (i < count)
            {
                _slots[i].Sprite = _glyphs[_scratch[i]];
            }
        }
    }
}
