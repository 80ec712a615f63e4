using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Practice;

/// <summary>
/// The stage select's row of practice buttons: "PRACTICE" on and off in the middle, where it stays, and
/// while it is on "NO DAMAGE" to its left and the speed, which steps 100, 75, 50 %, to its right. A
/// switched-on button shows the green plate.
/// </summary>
public sealed class PracticeSwitch : Behaviour
{
    private const float Spacing = 1.8f;
    private const float Scale = 0.62f;

    // Wide enough for "SPEED 100%" and "NO DAMAGE".
    private const float Widening = 1.15f;

    private readonly List<(SceneObject Button, Func<bool> Shown)> _buttons = [];

    public static void Build(Vec2 at, int order)
    {
        var row = new SceneObject("PracticeSwitch").AddComponent<PracticeSwitch>();
        var left = at with { X = at.X - Spacing };
        var right = at with { X = at.X + Spacing };
        row.Add(at, "PRACTICE", on: false, () => !PracticeRun.On, () => PracticeRun.On = true, order);
        row.Add(at, "PRACTICE", on: true, () => PracticeRun.On, () => PracticeRun.On = false, order);
        row.Add(left, "NO DAMAGE", on: false, () => PracticeRun.On && !PracticeRun.Invulnerable, () => PracticeRun.Invulnerable = true, order);
        row.Add(left, "NO DAMAGE", on: true, () => PracticeRun.Shielded, () => PracticeRun.Invulnerable = false, order);
        foreach (var percent in PracticeRun.SpeedPercents)
        {
            row.Add(right, $"SPEED {percent}%", on: percent != 100, () => PracticeRun.On && PracticeRun.SpeedPercent == percent, PracticeRun.NextSpeed, order);
        }

        row.Refresh();
    }

    private void Add(Vec2 at, string caption, bool on, Func<bool> shown, Action click, int order)
    {
        var button = ScreenKit.Button(null, caption, at, caption, order, go: on, scale: Scale);
        ScreenKit.Widen(button, Widening);
        var action = button.AddComponent<PracticeButton>();
        (action.Click, action.Row) = (click, this);
        _buttons.Add((button, shown));
    }

    private void Refresh()
    {
        foreach (var (button, shown) in _buttons)
        {
            button.SetActive(shown());
        }
    }

    private sealed class PracticeButton : Behaviour, IClickAction
    {
        public Action? Click { get; set; }

        public PracticeSwitch? Row { get; set; }

        public void ClickAction()
        {
            Click?.Invoke();
            Row?.Refresh();
        }
    }
}
