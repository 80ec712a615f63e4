using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Words on screen in the house lettering, drawn as a sprite of its object's display, so they take
/// their place in the layer order like any other art (a label would be drawn over everything).
/// </summary>
public sealed class Lettering : Component
{
    private string _text = string.Empty;

    /// <summary>Height of the capitals in world units.</summary>
    public float Height { get; private set; } = 0.2f;

    /// <summary>Width of the drawn text in world units (the object's own scale left out).</summary>
    public float Width => Object.GetComponent<SpriteDisplay>()!.Sprite?.WorldSize.X ?? 0;

    public string Text
    {
        get => _text;
        set
        {
            if (value == _text)
            {
                return;
            }

            _text = value;
            Object.GetComponent<SpriteDisplay>()!.Sprite = value.Length == 0 ? null : LabelArt.Sprite(value, Height);
        }
    }

    /// <summary>A child of <paramref name="parent"/> at <paramref name="at"/> showing <paramref name="text"/>, tinted <paramref name="colour"/>.</summary>
    public static Lettering Add(SceneObject? parent, string name, Vec2 at, string text, float height, Rgba colour, string layer, int order)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vec3(at, 0) };
        var display = o.AddComponent<SpriteDisplay>();
        display.SortingLayer = layer;
        display.Order = order;
        display.Color = colour;
        var lettering = o.AddComponent<Lettering>();
        lettering.Height = height;
        lettering.Text = text;
        return lettering;
    }
}
