using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Services;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Replays;

/// <summary>
/// Keeps every input event the stage takes and how the run ends. At each result or game-over screen
/// it writes the replay so far into the replay folder; while a replay plays back, and in practice, it
/// only notes the end.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    private static ReplayRecorder? _current;

    private readonly List<(int Step, InputEvent Event, Vec2 World)> _events = [];
    private readonly Action<InputEvent> _take;
    private int _startStep;
    private int _seed;
    private AdsMode _ads;
    private int _adsCount;
    private (AdsMode Mode, int Count)? _playersAds;
    private PlayerC? _ring;
    private int _hp;
    private bool _ended;
    private string? _file;

    public ReplayRecorder() => _take = Take;

    /// <summary>The replay being played back; the stage then starts from its seed and records nothing.</summary>
    public static Replay? Playback { get; set; }

    /// <summary>How the last stage run ended, once its result or game-over screen showed.</summary>
    public static StageOutcome? LastOutcome { get; private set; }

    /// <summary>How the replay played back ended; kept when the player goes on to other stages after it.</summary>
    public static StageOutcome? PlayedBack { get; private set; }

    /// <summary>
    /// Seeds the generator for a stage about to be built and starts its recorder. Call first in the
    /// stage's build, so that the step that builds it is the replay's first.
    /// </summary>
    public static void Begin()
    {
        var seed = Playback?.Seed ?? Rng.Range(0, int.MaxValue);
        Rng.Reseed(seed);
        LastOutcome = null;
        _current = new SceneObject("ReplayRecorder").AddComponent<ReplayRecorder>();
        _current._seed = seed;
        if (Playback is not null)
        {
            // Whether an interstitial comes before an end screen, and how a continue's rewarded view
            // goes, change the run: they start as recorded, and are the player's again after it.
            _current._playersAds = (GameServices.AdsMode, ManagerC.adsCount);
            GameServices.AdsMode = Playback.Ads ?? GameServices.AdsMode;
            ManagerC.adsCount = Playback.AdsCount ?? ManagerC.adsCount;
            StageBadge.Add("REPLAY");
        }

        (_current._ads, _current._adsCount) = (GameServices.AdsMode, ManagerC.adsCount);
    }

    /// <summary>Keeps the replay of the run on screen for good; false when there is none on disk.</summary>
    public static bool MarkCurrent()
    {
        if (_current?._file is not { } file)
        {
            return false;
        }

        try
        {
            _current._file = ReplayFolder.Mark(file);
            Log.Info($"Replay kept: {_current._file}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep the replay '{file}': {e.Message}");
            return false;
        }
    }

    internal static void ResetStatics()
    {
        _current = null;
        Playback = null;
        LastOutcome = null;
        PlayedBack = null;
    }

    protected override void OnCreated()
    {
        _startStep = Time.frameCount;
        InputQueue.Taken = _take;
    }

    protected override void OnFirstFrame()
    {
        _ring = ManagerC.player?.GetComponent<PlayerC>();
        _hp = _ring?.hp ?? 0;
    }

    protected override void OnTick()
    {
        if (_ring is { Object.Exists: true })
        {
            _hp = Math.Max(_ring.hp, 0);
        }

        var manager = ManagerC.manager;
        var cleared = manager?.ResultUI is { ActiveInHierarchy: true };
        var fallen = manager?.GameOverUI is { ActiveInHierarchy: true };
        if (_ended || !(cleared || fallen))
        {
            // A continue takes the game-over screen away: the next end is written again.
            _ended = cleared || fallen;
            return;
        }

        _ended = true;
        LastOutcome = new StageOutcome(cleared, manager!.score.totalScore, manager.score.clearTime, _hp);
        if (Playback is not null)
        {
            PlayedBack = LastOutcome;
        }
        else if (Practice.PracticeRun.Counts)
        {
            Write(LastOutcome);
        }
    }

    protected override void OnDestroyed()
    {
        if (InputQueue.Taken == _take)
        {
            InputQueue.Taken = null;
        }

        // What the player plays after the replay's stage is theirs again.
        Playback = null;
        if (_playersAds is { } own)
        {
            (GameServices.AdsMode, ManagerC.adsCount) = own;
        }
    }

    private void Take(InputEvent e)
    {
        if (!Object.Exists || SceneManager.Current != Object.Scene)
        {
            InputQueue.Taken = null;
            return;
        }

        var world = e.Kind == InputEventKind.Move && Camera.main is { } camera ? WorldFor(camera, e.Position) : default;
        _events.Add((Time.frameCount - _startStep + 1, e, world));
    }

    // The world point whose screen point is exactly the one taken, so that the replay's pointer stands
    // on the same pixel; the nearest one when no float in reach maps there.
    private static Vec2 WorldFor(Camera camera, Vec2 screen)
    {
        var world = camera.ScreenToWorldPoint(screen);
        return new Vec2(
            Nearest(world.X, screen.X, x => camera.WorldToScreenPoint(new Vec2(x, world.Y)).X),
            Nearest(world.Y, screen.Y, y => camera.WorldToScreenPoint(new Vec2(world.X, y)).Y));
    }

    private static float Nearest(float start, float target, Func<float, float> toScreen)
    {
        var (up, down) = (start, start);
        for (var i = 0; i < 64; i++)
        {
            if (toScreen(up) == target)
            {
                return up;
            }

            if (toScreen(down) == target)
            {
                return down;
            }

            (up, down) = (MathF.BitIncrement(up), MathF.BitDecrement(down));
        }

        return start;
    }

    private void Write(StageOutcome outcome)
    {
        if (ReplayFolder.Path is not { } folder)
        {
            return;
        }

        var stage = StageManagerStatic.ThisTime;
        var difficulty = StageManagerStatic.Stage_Diff_ThisTime;
        var replay = new Replay(
            GameVersion.Text, _seed, stage, difficulty, SettingC.Double, SettingC.Controller, PlayOptions.Current, (Screen.Width, Screen.Height),
            Time.frameCount - _startStep + 1, outcome, new InputScript([]), _ads, _adsCount);
        var lines = _events.Select(e => InputScript.LineFor(e.Step, e.Event, e.World));
        try
        {
            _file ??= ReplayFolder.NextFile(folder, $"{stage}-{StageLayout.DifficultyNames[difficulty - 1]}");
            File.WriteAllText(_file, replay.Format(lines));
            ReplayFolder.Prune(folder);
        }
        // A write past the file-size limit comes as ArgumentOutOfRangeException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Cannot write the replay: {e.Message}");
        }
    }
}
