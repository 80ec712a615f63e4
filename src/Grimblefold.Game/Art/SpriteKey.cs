using System.Globalization;

namespace Grimblefold.Game.Art;

/// <summary>
/// The name of a sprite in the library. Each art class declares the keys it draws and the rest of the
/// game looks sprites up by them, so every name is written once.
/// </summary>
public readonly record struct SpriteKey(string Name)
{
    /// <summary>Frame or member <paramref name="index"/> of a numbered run: "{Name}/{index}".</summary>
    public SpriteKey this[int index] => new(string.Create(CultureInfo.InvariantCulture, $"{Name}/{index}"));

    /// <summary>A named member: "{Name}/{part}".</summary>
    public SpriteKey this[string part] => new($"{Name}/{part}");

    public override string ToString() => Name;
}
