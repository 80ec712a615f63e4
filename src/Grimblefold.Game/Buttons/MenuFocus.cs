using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Buttons;

/// <summary>
/// Drives a screen's buttons from the keys or the pad: the direction keys move a visible focus
/// between the buttons that can be clicked, the click key clicks the focused one and the back key the
/// screen's way back. A click is a pointer click on the button, so it takes the dispatcher's own path.
/// Sliders take left and right as a nudge. Off while a stage is being played.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    private const float FrameThickness = 0.06f;
    private const float FrameMargin = 0.06f;
    private const float SliderNudge = 0.1f;

    private static readonly Rgba _frameColour = new(1f, 0.86f, 0.1f);

    private readonly List<Collider> _hits = [];
    private readonly List<SceneObject> _candidates = [];
    private readonly List<Slider> _sliders = [];
    private readonly List<MenuPanel> _panels = [];
    private readonly SceneObject[] _frame = new SceneObject[4];

    // The panels opened on top of each other, each with the control that had the focus when it opened.
    private readonly List<(SceneObject Panel, SceneObject? Opener)> _opened = [];
    private bool _shown;
    private SceneObject? _modal;
    private Vec2 _lastPointer;

    /// <summary>Where the focus last put the pointer, in screen pixels; not a pointer the player moved.</summary>
    public static Vec2 PointerAt { get; private set; } = new(float.NaN);

    /// <summary>The focused button or slider, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>The focus frame is shown on <see cref="Focused"/>.</summary>
    public bool Showing => _shown && Focused is not null;

    internal static void Reset() => PointerAt = new Vec2(float.NaN);

    protected override void OnFirstFrame()
    {
        if (Object.Scene is { } scene)
        {
            foreach (var o in scene.Objects)
            {
                if (o.GetComponent<Slider>() is { } slider)
                {
                    _sliders.Add(slider);
                }

                if (o.GetComponent<MenuPanel>() is { } panel)
                {
                    _panels.Add(panel);
                }
            }
        }

        for (var i = 0; i < _frame.Length; i++)
        {
            _frame[i] = new SceneObject("Focus", Object);
            TemplateKit.Display(_frame[i], GameArt.Sprites.Get(UiArt.Keys.Panel), GameLayers.UI, 0).Color = _frameColour;
            _frame[i].SetActive(false);
        }
    }

    protected override void OnTick()
    {
        _modal = FrontPanel();
        FollowPanels(_modal);
        if (ControlsPage.Listening)
        {
            return;
        }

        if (InPlay() && _modal is null)
        {
            ShowFrame(null);
            return;
        }

        if (Pointer.Position != PointerAt && (Pointer.Down || PointerMoved()))
        {
            _shown = false;
        }

        var dir = NavDirection();
        // Alt+Enter is the window's fullscreen switch, not a click.
        var click = Bindings.Down(ControlAction.Click) && !Keyboard.Held(Key.LeftAlt) && !Keyboard.Held(Key.RightAlt);
        // In a stage the pause key is also Escape; the stage handles it there.
        var back = Bindings.Down(ControlAction.Back) && !(ManagerC.manager is { Object.Exists: true } && Bindings.Down(ControlAction.Pause));
        if ((dir != Vec2.Zero || click || back) && Object.Scene?.FindComponent<AdCard>() is not null)
        {
            // The card over the screen takes the keys itself.
            return;
        }

        _shown |= dir != Vec2.Zero || click || back;
        if (!_shown)
        {
            ShowFrame(null);
            return;
        }

        if (Focused is null || !Reachable(Focused))
        {
            Focused = DefaultFocus();
        }

        if (dir.Y == 0 && dir.X != 0 && Focused?.GetComponent<Slider>() is { } slider)
        {
            slider.Value = Math.Clamp(slider.Value + (dir.X * SliderNudge * (slider.MaxValue - slider.MinValue)), slider.MinValue, slider.MaxValue);
        }
        else if (dir != Vec2.Zero && Focused is not null)
        {
            Focused = Next(Focused, dir) ?? Focused;
        }

        if (back && BackOnScreen() is { } way)
        {
            Click(way);
        }
        else if (click && Focused is not null && Focused.GetComponent<Slider>() is null)
        {
            Click(Focused);
        }

        ShowFrame(Focused);
    }

    // A panel that closes gives the focus back to the control it was opened from.
    private void FollowPanels(SceneObject? front)
    {
        while (_opened.Count > 0 && !_opened[^1].Panel.ActiveInHierarchy)
        {
            Focused = _opened[^1].Opener;
            _opened.RemoveAt(_opened.Count - 1);
        }

        if (front is not null && (_opened.Count == 0 || _opened[^1].Panel != front))
        {
            _opened.Add((front, Focused));
        }
    }

    // The ring is on the field (its freeze included): its keys are not the menus' unless a panel is open.
    private static bool InPlay() =>
        ManagerC.manager is { Object.Exists: true } && ManagerC.player is { Exists: true, ActiveInHierarchy: true };

    private bool PointerMoved()
    {
        var moved = Pointer.Position != _lastPointer;
        _lastPointer = Pointer.Position;
        return moved;
    }

    private static Vec2 NavDirection()
    {
        if (Bindings.Down(ControlAction.Up))
        {
            return Vec2.UnitY;
        }

        if (Bindings.Down(ControlAction.Down))
        {
            return -Vec2.UnitY;
        }

        if (Bindings.Down(ControlAction.Left))
        {
            return -Vec2.UnitX;
        }

        return Bindings.Down(ControlAction.Right) ? Vec2.UnitX : Vec2.Zero;
    }

    private static void Click(SceneObject button)
    {
        if (Camera.main is not { } camera)
        {
            return;
        }

        PointerAt = camera.WorldToScreenPoint(Centre(button));
        InputQueue.Push(InputEvent.Move(PointerAt));
        InputQueue.Push(InputEvent.Press());
        InputQueue.Push(InputEvent.Release());
    }

    // The first button the screen registered that can be clicked; the title's emblem is a secret, not a choice.
    private SceneObject? DefaultFocus()
    {
        SceneObject? fallback = null;
        foreach (var o in Candidates())
        {
            if (o.GetComponent<TitleTap_PemmoButton>() is null)
            {
                return o;
            }

            fallback ??= o;
        }

        return fallback;
    }

    // A step sideways stays in its row first, so a button centred below a row is not taken for the
    // neighbour; then within about a third of a turn of that way, else anywhere ahead: the nearest, a
    // sideways step counting half a forward one.
    private SceneObject? Next(SceneObject from, Vec2 dir) =>
        (dir.Y == 0 ? Next(from, dir, Reach.InLine) : null) ?? Next(from, dir, Reach.Cone) ?? Next(from, dir, Reach.Ahead);

    private SceneObject? Next(SceneObject from, Vec2 dir, Reach reach)
    {
        var at = Centre(from);
        SceneObject? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var o in Candidates())
        {
            var v = Centre(o) - at;
            var along = Vec2.Dot(v, dir);
            var across = MathF.Abs((v.X * dir.Y) - (v.Y * dir.X));
            var inLine = across < (Size(from).Y + Size(o).Y) / 2;
            if (o == from || along < 0.05f || (reach == Reach.Cone && across > 2 * along) || (reach == Reach.InLine && !inLine))
            {
                continue;
            }

            var score = along + (0.5f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }

        return best;
    }

    private SceneObject? BackOnScreen()
    {
        foreach (var o in Candidates())
        {
            if (o.GetComponent<BackButton>() is not null)
            {
                return o;
            }
        }

        return null;
    }

    private List<SceneObject> Candidates()
    {
        _candidates.Clear();
        _modal = FrontPanel();
        if (PemmoManagerC.managerC is { } manager)
        {
            foreach (var record in manager.setButtonObject)
            {
                if (Reachable(record.buttonObject) && !_candidates.Contains(record.buttonObject))
                {
                    _candidates.Add(record.buttonObject);
                }
            }
        }

        foreach (var slider in _sliders)
        {
            if (Reachable(slider.Object))
            {
                _candidates.Add(slider.Object);
            }
        }

        return _candidates;
    }

    private SceneObject? FrontPanel()
    {
        MenuPanel? front = null;
        foreach (var panel in _panels)
        {
            if (panel.Object.ActiveInHierarchy && (front is null || panel.order > front.order))
            {
                front = panel;
            }
        }

        return front?.Object;
    }

    private static bool Within(SceneObject o, SceneObject root)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    // Shown, on the front panel if one is open, and nothing that takes taps is drawn over its middle.
    private bool Reachable(SceneObject o)
    {
        if (!o.Exists || !o.ActiveInHierarchy || Object.Scene is not { } scene || (_modal is not null && !Within(o, _modal)))
        {
            return false;
        }

        var own = o.Sprite;
        scene.Physics.OverlapPoint(Centre(o), _hits);
        var covered = false;
        foreach (var hit in _hits)
        {
            if (hit.Object != o && hit.Object.Sprite is { Enabled: true } other && InFront(other, own))
            {
                covered = true;
                break;
            }
        }

        _hits.Clear();
        return !covered;
    }

    private static bool InFront(SpriteDisplay a, SpriteDisplay? b) =>
        b is null || a.SortingLayerIndex > b.SortingLayerIndex || (a.SortingLayerIndex == b.SortingLayerIndex && a.Order > b.Order);

    private static Vec2 Centre(SceneObject o) => o.GetComponent<Collider>() is { } box
        ? box.Bounds.Center
        : new Vec2(o.Position.X, o.Position.Y);

    private static Vec2 Size(SceneObject o)
    {
        if (o.GetComponent<Collider>() is { } box)
        {
            return box.Bounds.Size;
        }

        return o.GetComponent<Slider>() is { } slider ? new Vec2(slider.TrackRect.Width, slider.TrackRect.Height) : Vec2.One;
    }

    // Four bars around the focused thing, just in front of it.
    private void ShowFrame(SceneObject? focused)
    {
        var show = focused is not null;
        var at = show ? Centre(focused!) : Vec2.Zero;
        var half = show ? (Size(focused!) / 2) + new Vec2(FrameMargin) : Vec2.Zero;
        var order = (focused?.Sprite?.Order ?? 0) + 3;
        var layer = focused?.Sprite?.SortingLayer ?? GameLayers.UI;
        for (var i = 0; i < _frame.Length; i++)
        {
            var bar = _frame[i];
            bar.SetActive(show);
            if (!show)
            {
                continue;
            }

            var horizontal = i < 2;
            var sign = i % 2 == 0 ? 1 : -1;
            bar.Position = new Vec3(horizontal ? new Vec2(at.X, at.Y + (sign * half.Y)) : new Vec2(at.X + (sign * half.X), at.Y), 0);
            bar.LocalScale = horizontal
                ? new Vec3((2 * half.X) + FrameThickness, FrameThickness, 1)
                : new Vec3(FrameThickness, (2 * half.Y) + FrameThickness, 1);
            var display = bar.Sprite!;
            display.SortingLayer = layer;
            display.Order = order;
        }
    }

    private enum Reach
    {
        InLine,
        Cone,
        Ahead,
    }
}
