namespace Grimblefold.Engine.Rendering;

/// <summary>A region of an atlas texture. Placeholder until the drawing model lands.</summary>
public sealed class Sprite
{
    public Sprite(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
