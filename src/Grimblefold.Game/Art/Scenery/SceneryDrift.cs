using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Content;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>
/// Moves a world's motes over its background: each is a child of the background, drawn just in front of
/// it, and placed every step from the time alone, so the scenery allocates nothing as it moves and
/// stands still while the game is paused; with reduced flashing, lightning swells and fades slowly.
/// </summary>
public sealed class SceneryDrift : Behaviour
{
    private Mote[] _motes = [];
    private SceneObject[] _pieces = [];
    private SpriteDisplay[] _displays = [];
    private float _seconds;

    /// <summary>Seconds of scaled time the motes have moved.</summary>
    public float Seconds => _seconds;

    /// <summary>Puts <paramref name="motes"/> over <paramref name="background"/>, their sprites from <paramref name="sprites"/>.</summary>
    public static SceneryDrift Add(SceneObject background, SpriteLibrary sprites, IReadOnlyList<Mote> motes)
    {
        var drift = background.AddComponent<SceneryDrift>();
        drift._motes = [.. motes];
        drift._pieces = new SceneObject[motes.Count];
        drift._displays = new SpriteDisplay[motes.Count];
        for (var i = 0; i < motes.Count; i++)
        {
            var piece = new SceneObject($"Mote_{i}", background) { LocalScale = new Vec3(motes[i].Scale, motes[i].Scale, 1) };
            drift._pieces[i] = piece;
            drift._displays[i] = TemplateKit.Display(piece, sprites.Get(motes[i].Sprite), GameLayers.Background, 1);
        }

        drift.Place();
        return drift;
    }

    protected override void OnTick()
    {
        _seconds += Time.deltaTime;
        Place();
    }

    private void Place()
    {
        for (var i = 0; i < _motes.Length; i++)
        {
            ref readonly var mote = ref _motes[i];
            _pieces[i].LocalPosition = new Vec3(mote.At(_seconds), 0);
            _pieces[i].LocalEulerAngles = new Vec3(0, 0, mote.AngleAt(_seconds));
            _displays[i].Color = Rgba.White.WithAlpha(mote.AlphaAt(_seconds, SettingC.ReducedFlashing));
        }
    }
}
