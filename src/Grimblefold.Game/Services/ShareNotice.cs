using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Services;

/// <summary>A short note at the bottom of the view, such as where a shared picture was saved; it goes after a few seconds.</summary>
public sealed class ShareNotice : Behaviour
{
    public const float ShowSeconds = 4f;

    private double _elapsed;

    public Lettering? label;

    /// <summary>A notice still showing takes the new text and starts its time again.</summary>
    public static ShareNotice Show(string text)
    {
        if (SceneManager.Current.FindComponent<ShareNotice>() is { label: { } shown } notice)
        {
            shown.Text = text;
            notice._elapsed = 0;
            return notice;
        }

        var bounds = Camera.main?.WorldBounds ?? new Rect(-2.7f, -4.8f, 5.4f, 9.6f);
        var root = new SceneObject("ShareNotice")
        {
            // Low enough to clear the result panel above it.
            LocalPosition = new Vec3(bounds.X + (bounds.Width / 2), bounds.Y + (ServiceArt.NoticeHeight / 2) + 0.08f, -9),
        };
        var plate = new SceneObject("Plate", root);
        TemplateKit.Display(plate, GameArt.Sprites.Get(ServiceArt.Keys.Notice), GameLayers.Modal, AdCard.Order - 10);
        // Within the plate at every text size.
        var label = Lettering.Add(root, "Text", Vec2.Zero, text, 0.12f, Colours.Hex(0xF4F1E8), GameLayers.Modal, AdCard.Order - 9)
            .Room(ServiceArt.NoticeWidth - 0.3f, ServiceArt.NoticeHeight - 0.12f);
        var created = root.AddComponent<ShareNotice>();
        created.label = label;
        return created;
    }

    // Real time: the note stays readable while the game is stopped.
    protected override void OnTick()
    {
        _elapsed += Time.StepSeconds;
        if (_elapsed >= ShowSeconds)
        {
            Object.Destroy();
        }
    }
}
