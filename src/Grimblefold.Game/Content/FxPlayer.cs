using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Content;

/// <summary>
/// Plays an effect's frames once in scaled time and then removes its object, so no effect outlives its
/// show even when the code that made it never destroys it. With <see cref="holdLast"/> the last frame stays.
/// </summary>
public sealed class FxPlayer : Behaviour
{
    public Sprite[] frames = [];

    public float frameSeconds = 0.1f;

    public bool holdLast;

    private SpriteDisplay? _display;
    private float _elapsed;
    private int _shown = -1;

    protected override void OnCreated()
    {
        _display = Object.GetComponent<SpriteDisplay>();
        Show(0);
    }

    protected override void OnTick()
    {
        if (_shown >= frames.Length)
        {
            return;
        }

        _elapsed += Time.deltaTime;
        var frame = (int)(_elapsed / frameSeconds);
        if (frame < frames.Length)
        {
            Show(frame);
        }
        else if (holdLast)
        {
            _shown = frames.Length;
        }
        else
        {
            Object.Destroy();
            _shown = frames.Length;
        }
    }

    private void Show(int frame)
    {
        if (frame == _shown || _display is null || frames.Length == 0)
        {
            return;
        }

        _shown = frame;
        _display.Sprite = frames[frame];
    }
}
