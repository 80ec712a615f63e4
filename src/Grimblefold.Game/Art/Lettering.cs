using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Words on screen in the house lettering, drawn as a sprite of its object's display, so they take
/// their place in the layer order like any other art (a label would be drawn over everything).
/// Every text is drawn at the player's text size (<see cref="SettingC.TextScale"/>), but never wider
/// than its room (<see cref="MaxWidth"/>), and keeps its edge where it was placed (<see cref="Align"/>).
/// </summary>
public sealed class Lettering : Component
{
    private string _text = string.Empty;
    private float _anchorX;

    /// <summary>Which edge of the text stands at the x it was placed at.</summary>
    public enum Edge
    {
        Centre,
        Left,
        Right,
    }

    /// <summary>Height of the capitals in world units at a text size of 100 %.</summary>
    public float BaseHeight { get; private set; } = 0.2f;

    /// <summary>Height of the capitals as drawn, in world units.</summary>
    public float Height { get; private set; } = 0.2f;

    /// <summary>The widest a text is drawn where its room is not given: the view, but for a margin.</summary>
    public const float ViewRoom = FieldArt.ViewWidth - 0.3f;

    /// <summary>The widest the text may be drawn, in world units.</summary>
    public float MaxWidth { get; private set; } = ViewRoom;

    public Edge Align { get; private set; }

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
            Draw();
        }
    }

    /// <summary>
    /// A child of <paramref name="parent"/> at <paramref name="at"/> showing <paramref name="text"/>, tinted
    /// <paramref name="colour"/>, at most <paramref name="maxWidth"/> wide (0: the view's width).
    /// </summary>
    public static Lettering Add(SceneObject? parent, string name, Vec2 at, string text, float height, Rgba colour, string layer, int order, float maxWidth = 0, Edge align = Edge.Centre)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vec3(at, 0) };
        var display = o.AddComponent<SpriteDisplay>();
        display.SortingLayer = layer;
        display.Order = order;
        display.Color = colour;
        var lettering = o.AddComponent<Lettering>();
        lettering.BaseHeight = height;
        lettering.MaxWidth = maxWidth > 0 ? maxWidth : ViewRoom;
        lettering.Align = align;
        lettering._anchorX = at.X;
        lettering._text = text;
        lettering.Draw();
        return lettering;
    }

    /// <summary>The tallest the text may be drawn, lines and their spacing, in world units.</summary>
    public float MaxHeight { get; private set; } = float.PositiveInfinity;

    /// <summary>Limits the text to <paramref name="maxWidth"/> and <paramref name="maxHeight"/>, drawing it smaller if it is larger.</summary>
    public Lettering Room(float maxWidth, float maxHeight = float.PositiveInfinity)
    {
        MaxWidth = maxWidth;
        MaxHeight = maxHeight;
        Draw();
        return this;
    }

    /// <summary>Draws every text of the scene again, after the text size changed.</summary>
    public static void ResizeAll(Scene? scene)
    {
        if (scene is null)
        {
            return;
        }

        foreach (var o in scene.Objects)
        {
            o.GetComponent<Lettering>()?.Draw();
        }
    }

    private void Draw()
    {
        var display = Object.GetComponent<SpriteDisplay>()!;
        Height = BaseHeight * SettingC.TextScale;
        if (_text.Length == 0)
        {
            display.Sprite = null;
            return;
        }

        var sprite = LabelArt.Sprite(_text, Height);
        // The drawing grows with the letters' height, so one step brings the text within its room.
        var fit = MathF.Min(MaxWidth / sprite.WorldSize.X, MaxHeight / sprite.WorldSize.Y);
        if (fit < 1)
        {
            Height *= fit;
            sprite = LabelArt.Sprite(_text, Height);
        }

        display.Sprite = sprite;
        if (Align != Edge.Centre)
        {
            var half = sprite.WorldSize.X / 2;
            Object.LocalPosition = Object.LocalPosition with { X = _anchorX + (Align == Edge.Left ? half : -half) };
        }
    }
}
