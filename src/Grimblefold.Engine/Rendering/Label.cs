using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Rendering;

/// <summary>
/// A line of plain text for tools and notices (the gallery's names, where a shared picture went); the
/// game's own numbers and words are sprites. Drawn after every sprite, centred on its object.
/// </summary>
public sealed class Label : Component
{
    private static readonly List<Label> _all = [];

    /// <summary>Every label of the loaded scene, in creation order.</summary>
    public static IReadOnlyList<Label> All => _all;

    /// <summary>
    /// Letters a text whose capitals stand the given number of pixels, as straight RGBA pixels; the
    /// game sets it, a window draws labels with it (none are drawn while it is unset).
    /// </summary>
    public static Func<string, float, Texture>? Lettering { get; set; }

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in world units.</summary>
    public float Height { get; set; } = 0.2f;

    public Rgba Color { get; set; } = Rgba.White;

    public bool Enabled { get; set; } = true;

    public bool IsVisible => Enabled && Text.Length > 0 && Object.ActiveInHierarchy;

    private protected override void OnAttachedToScene(Scene scene) => _all.Add(this);

    private protected override void OnRemovedFromScene(Scene scene) => _all.Remove(this);
}
