using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Engine.Video;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Frontend;

#pragma warning disable IDE1006 // The scene data's field names.

/// <summary>
/// Plays the two instruction videos, pointer following and then the virtual stick, each followed by
/// a practice fight against one enemy. Holding the pointer during a video shows the skip control.
/// </summary>
public sealed class MovieManager : Behaviour
{
    public const float CoverSeconds = 1.5f;
    public const float PracticeDelay = 1f;
    public const float SkipPanelSeconds = 2f;

    private float _hideSkipAt;

    public SceneObject? typeA;
    public SceneObject? typeB;

    /// <summary>
    /// Stands in the field during the videos; tagged "Enemy", so the stage does not end under them. Once
    /// the first real enemy is in play its look goes, so the practice shows one enemy; it stays in the list.
    /// </summary>
    public SceneObject? fictionalEnemy;

    /// <summary>The practice enemy.</summary>
    public Template? enemy;

    public SceneObject? skipUI;
    public SceneObject? jissenUI;
    public SceneObject? black;
    public VideoPlayer? typeA_Player;
    public VideoPlayer? typeB_Player;

    public int enemyCount => ManagerC.enemy.Length;

    public bool videoPlay => typeA_Player is { isPlaying: true } || typeB_Player is { isPlaying: true };

    protected override void OnCreated()
    {
        typeA_Player = typeA?.GetComponent<VideoPlayer>();
        typeB_Player = typeB?.GetComponent<VideoPlayer>();
        typeA_Player?.Prepare();
        typeB_Player?.Prepare();
    }

    protected override void OnFirstFrame() => StartRoutine(Sequence());

    protected override void OnTick()
    {
        // Each held frame pushes the hiding back, so the panel goes 2 s after the last one. The pause
        // screen takes it away at once: its stopped clock would keep it over the pause's buttons.
        var paused = ManagerC.GameStop;
        if (!paused && (Pointer.Held || Bindings.Held(ControlAction.Click) || Bindings.Held(ControlAction.Touch)) && videoPlay && skipUI is not null)
        {
            skipUI.SetActive(true);
            _hideSkipAt = Time.time + SkipPanelSeconds;
        }
        else if (skipUI is { ActiveSelf: true } && (paused || Time.time >= _hideSkipAt))
        {
            skipUI.SetActive(false);
        }
    }

    private IEnumerator<Wait> Sequence()
    {
        black?.SetActive(true);
        StageManagerStatic.Controller = false;
        typeA?.SetActive(true);
        typeA_Player?.Play();
        yield return Wait.Seconds(CoverSeconds);

        black?.SetActive(false);
        yield return Wait.For(new WaitForFalse(() => typeA_Player is not { isPlaying: true }));

        typeA?.SetActive(false);
        var practice = enemy?.Instantiate(Vec3.Zero);
        if (fictionalEnemy?.Sprite is { } look)
        {
            look.Enabled = false;
        }

        jissenUI?.SetActive(true);
        yield return Wait.Seconds(PracticeDelay);
        yield return Wait.For(new WaitForFalse(() => practice is not { Exists: true }));

        jissenUI?.SetActive(false);
        black?.SetActive(true);
        StageManagerStatic.Controller = true;
        ManagerC.player?.GetComponent<MouseTarget>()?.ChangeController();
        typeB?.SetActive(true);
        typeB_Player?.Play();
        yield return Wait.Seconds(CoverSeconds);

        black?.SetActive(false);
        yield return Wait.For(new WaitForFalse(() => typeB_Player is not { isPlaying: true }));

        typeB?.SetActive(false);
        enemy?.Instantiate(Vec3.Zero);
        jissenUI?.SetActive(true);
        yield return Wait.Seconds(PracticeDelay);
        yield return Wait.For(new WaitForFalse(() => enemyCount == 1));

        jissenUI?.SetActive(false);
        fictionalEnemy?.SetActive(false);
        typeA?.Destroy();
        typeB?.Destroy();
    }
}
