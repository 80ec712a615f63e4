using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Services;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Services;

/// <summary>
/// The stand-in advertisement: a card over the whole view for <see cref="ShowSeconds"/> of real time.
/// An interstitial can be skipped after <see cref="SkippableAfter"/>; a rewarded one counts down. It
/// reads its own pointer, being the service's screen rather than one of the game's buttons, and its
/// collider keeps presses from reaching the buttons under it.
/// </summary>
public sealed class AdCard : Behaviour
{
    public const float ShowSeconds = 5f;
    public const float SkippableAfter = 2f;
    public const int Order = 500;

    // Steps of 1/60 s do not add up to whole seconds exactly.
    private const double Slack = 1e-6;

    private Action<ShowResult>? _ended;
    private double _elapsed;
    private int _shownSecond = -1;
    private bool _done;

    public bool rewarded;

    /// <summary>Ends as skipped after <see cref="SkippableAfter"/>, as a viewer who always skips would.</summary>
    public bool skipsItself;

    public Lettering? countdown;

    public SceneObject? skip;

    /// <summary>Opens a card in the current scene; <paramref name="ended"/> hears how it ended.</summary>
    public static AdCard Open(string placementId, bool rewarded, bool skipsItself, Action<ShowResult> ended)
    {
        var sprites = GameArt.Sprites;
        var bounds = Camera.main?.WorldBounds ?? new Rect(-2.7f, -4.8f, 5.4f, 9.6f);
        var centre = new Vec2(bounds.X + (bounds.Width / 2), bounds.Y + (bounds.Height / 2));
        var root = new SceneObject("AdCard") { LocalPosition = new Vec3(centre, -10) };
        var plate = new SceneObject("Plate", root) { LocalScale = new Vec3(bounds.Width, bounds.Height, 1) };
        TemplateKit.Display(plate, sprites.Get(ServiceArt.Keys.Card), GameLayers.Modal, Order);
        var blocker = root.AddComponent<BoxCollider>();
        blocker.Size = new Vec2(bounds.Width, bounds.Height);

        var card = root.AddComponent<AdCard>();
        card.rewarded = rewarded;
        card.skipsItself = skipsItself;
        card._ended = ended;
        // The placement is the service's business, not the player's: it goes to the log only.
        Log.Info($"Stand-in advertisement for placement {placementId}.");
        Text(root, "Heading", new Vec2(0, 1.2f), rewarded ? "Watch to continue" : "Advertisement", 0.26f);
        Text(root, "Note", new Vec2(0, 0.5f), rewarded ? "The game goes on\nwhen the video ends." : "A short break:\nthe game goes on soon.", 0.14f);
        card.countdown = Text(root, "Countdown", new Vec2(0, -0.6f), string.Empty, 0.22f);

        var skipControl = new SceneObject("Skip", root) { LocalPosition = new Vec3(0, -2.2f, 0) };
        TemplateKit.Display(skipControl, sprites.Get(ServiceArt.Keys.Skip), GameLayers.Modal, Order + 1);
        Text(skipControl, "Label", new Vec2(-0.2f, 0), "Skip", 0.16f);
        skipControl.SetActive(false);
        card.skip = skipControl;
        card.ShowCountdown();
        return card;
    }

    protected override void OnTick()
    {
        if (_done)
        {
            return;
        }

        _elapsed += Time.StepSeconds;
        if (_elapsed >= SkippableAfter - Slack)
        {
            // A rewarded card has no skip control; a viewer who closes it early skips it all the same.
            if (skipsItself || (!rewarded && SkipPressed()))
            {
                End(ShowResult.Skipped);
                return;
            }

            if (!rewarded)
            {
                skip?.SetActive(true);
            }
        }

        if (_elapsed >= ShowSeconds - Slack)
        {
            End(ShowResult.Finished);
            return;
        }

        ShowCountdown();
    }

    private static Lettering Text(SceneObject root, string name, Vec2 at, string text, float height) =>
        Lettering.Add(root, name, at, text, height, Rgba.White, GameLayers.Modal, Order + 2);

    // The skip control is live once it shows: a release over it, or the click or back key, ends the card.
    private bool SkipPressed()
    {
        if (skip is { ActiveSelf: true } && (Bindings.Down(ControlAction.Click) || Bindings.Down(ControlAction.Back)))
        {
            return true;
        }

        if (skip is not { ActiveSelf: true } || !Pointer.Up || Camera.main is not { } camera || skip.Sprite?.Sprite is not { } art)
        {
            return false;
        }

        var at = camera.ScreenToWorldPoint(Pointer.Position);
        var size = art.WorldSize;
        var p = skip.Position;
        return MathF.Abs(at.X - p.X) <= size.X / 2 && MathF.Abs(at.Y - p.Y) <= size.Y / 2;
    }

    private void ShowCountdown()
    {
        var second = (int)Math.Ceiling(ShowSeconds - _elapsed - Slack);
        if (countdown is null || second == _shownSecond)
        {
            return;
        }

        // A new text only when the second changes.
        _shownSecond = second;
        var n = second.ToString(CultureInfo.InvariantCulture);
        countdown.Text = rewarded ? $"Reward in {n}" : _elapsed < SkippableAfter - Slack ? $"Skip in {(int)Math.Ceiling(SkippableAfter - _elapsed - Slack)}" : $"Ends in {n}";
    }

    private void End(ShowResult result)
    {
        _done = true;
        Object.Destroy();
        _ended?.Invoke(result);
    }
}
