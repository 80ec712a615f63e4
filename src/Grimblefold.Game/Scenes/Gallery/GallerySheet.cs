using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Scenes.Gallery;

/// <summary>Scrolls the gallery's sheet by dragging or the arrow keys, and plays the effect whose key is clicked.</summary>
public sealed class GallerySheet : Behaviour
{
    public const int Columns = 4;
    public const float CellWidth = 1.3f;
    public const float CellHeight = 1.45f;
    public const float PictureSize = 1.0f;
    public const float HeaderHeight = 1.75f;
    public const float FirstRowY = GalleryScene.ViewHalfHeight - HeaderHeight - 0.8f;

    private const float ButtonRadius = 0.27f;
    private const float DragThreshold = 0.08f;

    public SceneObject? sheet;
    public List<SceneObject> cells = [];
    public List<Vec2> buttons = [];
    public AudioClip[] effects = [];
    public Label? status;
    public int rows;

    private AudioPlayer? _player;
    private Vec2 _pressAt;
    private float _scrollAtPress;
    private bool _dragging;
    private float _scroll;

    private float MaxScroll => MathF.Max(0, (rows * CellHeight) - ((2 * GalleryScene.ViewHalfHeight) - HeaderHeight - 0.4f));

    protected override void OnCreated() => _player = Object.GetComponent<AudioPlayer>();

    protected override void OnTick()
    {
        if (Camera.main is not { } camera || sheet is null)
        {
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
        var headerBottom = GalleryScene.ViewHalfHeight - HeaderHeight;
        foreach (var cell in cells)
        {
            var y = cell.Position.Y;
            cell.SetActive(y + (CellHeight / 2) < headerBottom + 0.1f && y > -GalleryScene.ViewHalfHeight - CellHeight);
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
                if (status is not null)
                {
                    status.Text = $"{number}: {clip.Name} ({clip.Length:0.00} s)";
                }

                return;
            }
        }
    }
}
