using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Scenes.Gallery;

/// <summary>
/// Scrolls the gallery's sheet by dragging or the arrow keys, plays the effect whose key is clicked, and
/// plays or stops the tune of a music key; lets the worlds' sprites drawn for it go when the scene ends.
/// </summary>
public sealed class GallerySheet : Behaviour
{
    public const int Columns = 4;
    public const float CellWidth = 1.3f;
    public const float CellHeight = 1.45f;
    public const float PictureSize = 1.0f;
    /// <summary>The header's height with one row of music keys; each further row adds to it.</summary>
    public const float HeaderHeight = 2.4f;

    /// <summary>
    /// Stays below half the key spacing (0.58 / 2 = 0.29), so the circles of neighbouring keys do
    /// not overlap and a click matches one key at most.
    /// </summary>
    private const float ButtonRadius = 0.27f;
    private const float DragThreshold = 0.08f;

    public SceneObject? sheet;
    public List<SceneObject> cells = [];
    public List<Vec2> buttons = [];
    public List<Vec2> musicButtons = [];
    public List<(string Name, Func<MusicTrack> Render)> tunes = [];
    public AudioClip[] effects = [];
    public Lettering? status;
    public int rows;
    public float headerHeight = HeaderHeight;
    public List<SpriteLibrary> worlds = [];

    /// <summary>
    /// Finished tracks by index into tunes, kept so that a replay skips the rendering.
    /// </summary>
    private readonly Dictionary<int, MusicTrack> _rendered = [];
    private AudioPlayer? _player;
    private AudioPlayer? _music;
    /// <summary>
    /// Index of the tune last started, or -1 once it has been stopped by its key.
    /// </summary>
    private int _playing = -1;
    private Vec2 _pressAt;
    private float _scrollAtPress;
    private bool _dragging;
    private float _scroll;

    private float MaxScroll => MathF.Max(0, (rows * CellHeight) - ((2 * GalleryScene.ViewHalfHeight) - headerHeight - 0.4f));

    /// <summary>Where the first row of cells stands under a header of that height.</summary>
    public static float FirstRowY(float headerHeight) => GalleryScene.ViewHalfHeight - headerHeight - 0.8f;

    protected override void OnCreated()
    {
        var players = new List<AudioPlayer>();
        Object.GetComponents(players);
        // Needs two players on the object already; with fewer, the indexing throws.
        _player = players[0];
        _music = players[1];
    }

    protected override void OnTick()
    {
        if (Camera.main is not { } camera || sheet is null)
        {
            return;
        }

        // Escape or the pad's east button: back to the title.
        if (Bindings.Down(ControlAction.Back))
        {
            SceneManager.LoadScene(TitleScene.Name);
            return;
        }

        var pointer = camera.ScreenToWorldPoint(Pointer.Position);
        if (Pointer.Down)
        {
            _pressAt = pointer;
            _scrollAtPress = _scroll;
            _dragging = false;
        }
        else if (Pointer.Held && (_dragging || MathF.Abs(pointer.Y - _pressAt.Y) > DragThreshold))
        {
            _dragging = true;
            _scroll = _scrollAtPress + (pointer.Y - _pressAt.Y);
        }

        if (Pointer.Up && !_dragging)
        {
            Click(pointer);
        }

        if (Keyboard.Down(Key.Down))
        {
            _scroll += CellHeight;
        }

        if (Keyboard.Down(Key.Up))
        {
            _scroll -= CellHeight;
        }

        _scroll = Math.Clamp(_scroll, 0, MaxScroll);
        sheet.LocalPosition = new Vec3(0, _scroll, 0);

        // Cells under the header are hidden, so their names do not show through it.
        var headerBottom = GalleryScene.ViewHalfHeight - headerHeight;
        foreach (var cell in cells)
        {
            var y = cell.Position.Y;
            cell.SetActive(y + (CellHeight / 2) < headerBottom + 0.1f && y > -GalleryScene.ViewHalfHeight - CellHeight);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var world in worlds)
        {
            world.Retire();
        }
    }

    private void Click(Vec2 pointer)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (Vec2.Distance(pointer, buttons[i]) <= ButtonRadius)
            {
                var number = i + 1;
                var clip = effects[number];
                _player?.PlayOneShot(clip);
                SetStatus($"{number}: {clip.Name} ({clip.Length:0.00} s)");

                return;
            }
        }

        for (var i = 0; i < musicButtons.Count; i++)
        {
            if (Vec2.Distance(pointer, musicButtons[i]) <= ButtonRadius)
            {
                PlayTune(i);
                return;
            }
        }
    }

    // A second click on the playing tune stops it; the first play of each renders it, which takes a moment.
    private void PlayTune(int index)
    {
        if (_music is null)
        {
            return;
        }

        // Stopping comes first because both outcomes need it: the same key ends here, another key
        // goes on to its own tune.
        _music.Stop();
        if (_playing == index)
        {
            _playing = -1;
            SetStatus($"M{index + 1}: stopped");
            return;
        }

        if (!_rendered.TryGetValue(index, out var track))
        {
            track = tunes[index].Render();
            _rendered[index] = track;
        }

        _music.clip = track.Clip;
        _music.Play();
        _playing = index;
        SetStatus($"M{index + 1}: {tunes[index].Name} ({track.LoopSeconds:0.0} s loop, {track.Clip.Length:0.0} s clip)");
    }

    private void SetStatus(string text)
    {
        if (status is not null)
        {
            status.Text = text;
        }
    }
}
