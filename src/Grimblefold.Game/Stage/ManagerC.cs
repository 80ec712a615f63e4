using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Services;
using PemmoEx;

namespace Grimblefold.Game.Stage;

/// <summary>
/// The hub of a stage (or of the tutorial): starts it, watches for closed rectangles and for the end
/// of each wave, runs the clear and the game over, and opens the pause screen. Its statics are what
/// every gameplay Behaviour reads. Its object must not carry a <see cref="Pauser"/>: the pause keys are
/// read in its tick.
/// </summary>
public partial class ManagerC : Behaviour
{
    public const float CourseTitleSeconds = 1.5f;
    public const float ClearWaitSeconds = 1.5f;
    public const float BlackSeconds = 0.8f;
    public const float GameOverWaitSeconds = 1.5f;
    public const float WhiteSeconds = 0.4f;

    /// <summary>How long play stands still once a rectangle closes.</summary>
    public const float FreezeSeconds = 0.8f;
    public const float ChainAnimeStep = 0.2f;

    /// <summary>The one switch that freezes play.</summary>
    public static bool GameStop;

    /// <summary>Cycles 0, 1, 2 every 0.2 s of running game time.</summary>
    public static int ChainAnimeFlame;

    /// <summary>Cycles 0, 1, 2, 3 every 0.2 s of running game time.</summary>
    public static int ChainAnimeFlamev2;

    /// <summary>Every active object tagged "Enemy" (enemies, bosses, bombs), refreshed every tick.</summary>
    public static SceneObject[] enemy = [];

    public static SceneObject? player;

    public static ManagerC? manager;

    /// <summary>Raised for one frame when a chain-item effect has just ended.</summary>
    public static bool itemEnd;

    /// <summary>The running wave, 1 to 3; 4 once all waves are done.</summary>
    public static int wave = 1;

    /// <summary>Results and game-overs shown since the last interstitial; counts across stages.</summary>
    public static int adsCount;

    /// <summary>The wall-end link of each completed vertical chain; x is its column.</summary>
    public static List<Vec2> Corner2_tate = [];

    /// <summary>The wall-end link of each completed horizontal chain; y is its row.</summary>
    public static List<Vec2> Corner2_yoko = [];

    /// <summary>Fences closed in this run; the chain count is reset in the step a fence closes, so watchers count these.</summary>
    public static int fencesClosed;

    private static readonly Wait _whileStopped = Wait.For(new WaitForTrue(static () => GameStop));
    private static readonly List<SceneObject> _enemyScratch = [];

    public Template? DmgPop;
    public SceneObject? ClearUI;

    /// <summary>"CLEAR!" over the field while the clear waits before the result.</summary>
    public SceneObject? ClearBanner;
    public SceneObject? GameOverUI;
    public SceneObject? CouseTitleUI;
    public SceneObject? PauseUI;
    public SceneObject? ResultUI;
    public SceneObject? Black;
    public SceneObject? White;
    public bool tutorial;
    public PlayerC? playerC;
    public Score score = new();

    // The result screen's digits and labels.
    public List<Sprite> numbers = new(10);
    public SceneObject? StageParent;
    public List<SceneObject?> StageNumbers_Left = new(8);
    public List<SceneObject?> StageNumbers_Right = new(20);
    public List<SceneObject?> StageDiff = new(3);
    public Sprite? colon;

    /// <summary>"NEW BEST" on the result, shown when the clear raised the stored best.</summary>
    public SceneObject? NewBest;

    /// <summary>The stored best beside it, as the stage select will show it.</summary>
    public Lettering? BestLabel;

    /// <summary>The clear raised the stage's stored best (set as the clear begins).</summary>
    public bool bestRose;

    /// <summary>The clear was the last stage's and the save has not shown the ending: the way to the stage select passes through it.</summary>
    public bool EndingDue { get; private set; }

    /// <summary>The heights of the result's four counters (chains, damage, time, continues), which leave room for its buttons below.</summary>
    public static ReadOnlySpan<float> ResultRows => [0.3f, -0.55f, -1.4f, -2.25f];

    /// <summary>Where the result's row captions start, in the panel's units.</summary>
    public const float ResultRowsLeft = -2.05f;

    /// <summary>The result's counters: the centre of their units digit, in world units, and their digits' cell and scale.</summary>
    public const float ResultDigitsAt = 2f;

    private const float ResultDigitCell = 0.25f;
    private const float ResultDigitScale = 2.5f;

    /// <summary>Where the counters' digits end, in world units.</summary>
    public const float ResultRowsRight = ResultDigitsAt + (ResultDigitCell * ResultDigitScale / 2);

    /// <summary>The room of the best line when it stands alone.</summary>
    public const float BestRoom = 2.5f;

    /// <summary>
    /// Ends after <paramref name="time"/> seconds of scaled time, not counting steps while
    /// <see cref="GameStop"/> is set. Run it with <c>Wait.Routine</c>.
    /// </summary>
    public static IEnumerator<Wait> WaitForSecondsPauseSupport(float time) => PauseAwareWait.Rent(time, _whileStopped);

    public void GameOver()
    {
        BulletC.slowBullet = false;
        Time.timeScale = 1;
        Pauser.Pause();
        GameStop = true;
        StartRoutine(GameOver_ie());
    }

    public void WhiteScreen() => StartRoutine(OverlayFlash.Show(White, WhiteSeconds));

    /// <summary>Counts one result or game-over screen; every third one is preceded by an interstitial.</summary>
    public void AdsAdd()
    {
        if (Practice.PracticeRun.On || AutoPlay.AutoPilot.Demo)
        {
            return;
        }

        adsCount++;
        Log.Info(adsCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (adsCount > 2)
        {
            AdsC.AdsPlay(AdsC.VIDEO_PLACEMENT_ID_Interstitial);
            adsCount = 0;
        }
    }

    internal static void ResetStatics()
    {
        GameStop = false;
        ChainAnimeFlame = 0;
        ChainAnimeFlamev2 = 0;
        enemy = [];
        player = null;
        manager = null;
        itemEnd = false;
        wave = 1;
        adsCount = 0;
        Corner2_tate.Clear();
        Corner2_yoko.Clear();
        fencesClosed = 0;
    }

    protected override void OnCreated()
    {
        GameStop = false;
        Pauser.Resume();
        SpriteAnimation.IsStopped = static () => GameStop;

        ChainAnimeFlame = 0;
        ChainAnimeFlamev2 = 0;
        itemEnd = false;
        wave = 1;
        Corner2_tate.Clear();
        Corner2_yoko.Clear();

        Time.vSyncCount = 0;
        Time.targetFrameRate = 60;

        RefreshEnemies();
        player = Object.Scene?.FindWithTag("Player");
        playerC = player?.GetComponent<PlayerC>();
        if (player?.GetComponent<MouseTarget>() is { } target)
        {
            // The ring stays still until the screen is first touched.
            target.stop = true;
        }

        manager = this;

        StartRoutine(courceTitle());
        StartRoutine(ChainAnimeFlameCount());
        StartRoutine(ChainAnimeFlameCount4());

        if (colon is not null)
        {
            NumberSprite.SetUp(numbers, colon, NumberSprite.Justification.Center, GameLayers.Modal, 10);
        }

        StageManagerStatic.Controller = !SettingC.Controller;

        var index = StageManagerStatic.ThisTimeIndex;
        if (!tutorial && StageManagerStatic.IsValidIndex(index))
        {
            Log.Info($"このステージのハイスコア：{StageManagerStatic.Score[index]}");
        }
    }

    protected override void OnTick()
    {
        if (player is not { Exists: true })
        {
            return;
        }

        RefreshEnemies();
        if (playerC is not null && playerC.chainCount > 3)
        {
            CloseRectangle(playerC);
        }

        if (WaveOver())
        {
            wave++;
            BulletC.slowBullet = false;
            if (tutorial)
            {
                StartRoutine(Clear());
                return;
            }

            ClearField();
            if (wave == 4)
            {
                StartRoutine(Clear());
            }
            else if (wave is 2 or 3)
            {
                var next = StageManager.stageManager?.WaveLayout(wave, StageManagerStatic.ThisTimeIndex);
                if (next is not null)
                {
                    WaveTransition(next);
                }
                else
                {
                    StartRoutine(Clear());
                }
            }
        }

        if (PauseKey() || (AwayFromTheGame() && PauseUI is { ActiveSelf: false }))
        {
            if (PauseUI is { ActiveSelf: true })
            {
                CountinuePause_PemmoButton.Resume(PauseUI);
            }
            else if (player.ActiveSelf)
            {
                PauseUI?.SetActive(true);
                return;
            }
        }

        if (PauseUI is { ActiveSelf: true })
        {
            GameStop = true;
            Pauser.Pause();
        }
    }

    // Escape and P on the desktop (rebindable), Start on a pad; Escape is also the phone's back key.
    private static bool PauseKey() => Bindings.Down(ControlAction.Pause) && !ControlsPage.Listening;

    // A player who turned away, or whose pad went, finds the stage paused; only the pause key resumes it.
    private static bool AwayFromTheGame() => (Focus.JustLost && SettingC.PauseOnFocusLoss) || Gamepad.JustDisconnected;

    private static void ResetChainItems()
    {
        ChainItemC.output = false;
        itemEnd = false;
        EnemyC.ResetBudgets();
    }

    private static void RefreshEnemies()
    {
        _enemyScratch.Clear();
        SceneManager.Current.FindAllWithTag("Enemy", _enemyScratch);
        // A new array only when the set changed, so a quiet tick allocates nothing.
        if (_enemyScratch.Count == enemy.Length)
        {
            var same = true;
            for (var i = 0; i < enemy.Length && same; i++)
            {
                same = ReferenceEquals(enemy[i], _enemyScratch[i]);
            }

            if (same)
            {
                return;
            }
        }

        enemy = [.. _enemyScratch];
    }

    private static bool WaveOver()
    {
        var bombs = 0;
        foreach (var o in enemy)
        {
            if (o.GetComponent<Bomb>() is not null)
            {
                bombs++;
            }
        }

        return bombs == enemy.Length;
    }

    private void CloseRectangle(PlayerC chains)
    {
        Log.Info("4つ揃った");
        chains.chainCount = 0;
        if (player!.GetComponent<MouseTarget>() is { } target)
        {
            target.stop = false;
            target.getChain = false;
        }

        ResetChainItems();
        if (Corner2_tate.Count > 0 && Corner2_yoko.Count > 0)
        {
            var leftDown = new Vec2(float.MaxValue, float.MaxValue);
            var rightUp = new Vec2(float.MinValue, float.MinValue);
            foreach (var c in Corner2_tate)
            {
                leftDown.X = MathF.Min(leftDown.X, c.X);
                rightUp.X = MathF.Max(rightUp.X, c.X);
            }

            foreach (var c in Corner2_yoko)
            {
                leftDown.Y = MathF.Min(leftDown.Y, c.Y);
                rightUp.Y = MathF.Max(rightUp.Y, c.Y);
            }

            StartRoutine(squareArea(leftDown, rightUp));
        }

        Corner2_tate.Clear();
        Corner2_yoko.Clear();
    }

    /// <summary>Takes the finished wave's layout, chains and chain state off the field.</summary>
    private void ClearField()
    {
        StageManager.stage_thisTime?.SetActive(false);
        foreach (var chain in SceneManager.Current.FindAllWithTag("Chain"))
        {
            chain.Destroy();
        }

        if (playerC is not null)
        {
            playerC.thisitem = Item.ItemType.none;
            playerC.ChainCancel();
            playerC.chainCount = 0;
            playerC.chainCount_tate = 0;
            playerC.chainCount_yoko = 0;
        }

        ResetChainItems();
        Corner2_tate.Clear();
        Corner2_yoko.Clear();
    }

    /// <summary>Brings in the next wave with a burst of background scrolling.</summary>
    private void WaveTransition(SceneObject next)
    {
        next.SetActive(true);
        StageManager.stage_thisTime = next;
        StartRoutine(CoroutineEx.WaitMethod(this, 0f, static () => BackGroundC.baseSpeed = 5));
        StartRoutine(CoroutineEx.WaitMethod(this, 0.2f, static () => BackGroundC.baseSpeed = 8));
        StartRoutine(CoroutineEx.WaitMethod(this, 0.5f, static () => BackGroundC.baseSpeed = 10));
        StartRoutine(CoroutineEx.WaitMethod(this, 0.8f, static () => BackGroundC.baseSpeed = 5));
        StartRoutine(CoroutineEx.WaitMethod(this, 1.0f, static () => BackGroundC.baseSpeed = 1));
    }

    private MusicC? Music => Object.GetComponent<MusicC>();

#pragma warning disable IDE1006 // The routines keep their given names.
    private IEnumerator<Wait> courceTitle()
    {
        CouseTitleUI?.SetActive(true);
        yield return Wait.Seconds(CourseTitleSeconds);
        CouseTitleUI?.SetActive(false);
        StartRoutine(score.StartTime());
    }

    private static IEnumerator<Wait> ChainAnimeFlameCount()
    {
        while (true)
        {
            ChainAnimeFlame = ChainAnimeFlame == 2 ? 0 : ChainAnimeFlame + 1;
            yield return Wait.Routine(WaitForSecondsPauseSupport(ChainAnimeStep));
        }
    }

    private static IEnumerator<Wait> ChainAnimeFlameCount4()
    {
        while (true)
        {
            ChainAnimeFlamev2 = ChainAnimeFlamev2 == 3 ? 0 : ChainAnimeFlamev2 + 1;
            yield return Wait.Routine(WaitForSecondsPauseSupport(ChainAnimeStep));
        }
    }

    private IEnumerator<Wait> Clear()
    {
        Music?.AllMusicStop();
        SE.CompornentSE?.SEPlay(6);
        wave = 1;
        CouseTitleUI?.SetActive(false);

        var index = StageManagerStatic.ThisTimeIndex;
        if (!tutorial && Practice.PracticeRun.Counts && StageManagerStatic.IsValidIndex(index))
        {
            var before = StageManagerStatic.Score[index];
            StageManagerStatic.RecordClear(index, StageManagerStatic.ViewDiff, score.totalScore);
            bestRose = StageManagerStatic.Score[index] > before;
            EndingDue = Frontend.EndingC.IsLastStage(index) && !Frontend.EndingC.Seen;
        }

        playerC?.sign?.SetActive(false);
        // Writes the progress to the save store and removes the player.
        playerC?.Clear();

        ClearBanner?.SetActive(!tutorial);
        yield return Wait.Seconds(ClearWaitSeconds);
        ClearBanner?.SetActive(false);
        score.EndTime();
        if (tutorial)
        {
            Music?.ResultMusicPlay();
            ClearUI?.SetActive(true);
            yield break;
        }

        AdsAdd();
        ResultUI?.SetActive(true);
        ShowResult();
    }

    private IEnumerator<Wait> GameOver_ie()
    {
        wave = 1;
        Black?.SetActive(true);
        yield return Wait.Seconds(BlackSeconds);
        Black?.SetActive(false);
        yield return Wait.Seconds(GameOverWaitSeconds);
        AdsAdd();
        GameOverUI?.SetActive(true);
        Music?.ResultMusicPlay();
    }

#pragma warning restore IDE1006

    /// <summary>The result screen: difficulty, world and stage labels, and the counters in digits.</summary>
    private void ShowResult()
    {
        var world = StageManagerStatic.Stage_Left_ThisTime;
        var stage = StageManagerStatic.Stage_Right_ThisTime;
        Activate(StageDiff, StageManagerStatic.Stage_Diff_ThisTime - 1);
        if (StageParent is not null && stage is 12 or 13 or 14 or 16 or 17 or 18 or 19)
        {
            // These two-digit numbers sit a little to the left.
            var local = StageParent.LocalPosition;
            StageParent.LocalPosition = local with { X = StageParent.Position.X - 0.25f };
        }

        Music?.ResultMusicPlay();
        if (ResultUI is not null && NumberSprite.numbers.Count == 10)
        {
            NumberSprite.justification = NumberSprite.Justification.Center;
            NumberSprite.OutPut(score.totalScore, new Vec2(0, 1.5f), 0.25f, 2.5f).SetParent(ResultUI);
            NumberSprite.justification = NumberSprite.Justification.Right;
            NumberSprite.OutPut(score.chainCount, new Vec2(ResultDigitsAt, ResultRows[0]), ResultDigitCell, ResultDigitScale).SetParent(ResultUI);
            NumberSprite.OutPut(score.hitDamage, new Vec2(ResultDigitsAt, ResultRows[1]), ResultDigitCell, ResultDigitScale).SetParent(ResultUI);
            NumberSprite.OutPutTime((int)score.clearTime, new Vec2(ResultDigitsAt, ResultRows[2]), ResultDigitCell, ResultDigitScale).SetParent(ResultUI);
            NumberSprite.OutPut(score.continueCount, new Vec2(ResultDigitsAt, ResultRows[3]), ResultDigitCell, ResultDigitScale).SetParent(ResultUI);
        }

        Activate(StageNumbers_Left, world - 1);
        Activate(StageNumbers_Right, stage - 1);
        ShowBest();
    }

    // The stored best, beside NEW BEST when this clear raised it. The total above is counted 1.5 s
    // after the best was stored, so the two may differ; the best is what the stage select shows.
    private void ShowBest()
    {
        var index = StageManagerStatic.ThisTimeIndex;
        if (BestLabel is null || !StageManagerStatic.IsValidIndex(index))
        {
            return;
        }

        BestLabel.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"BEST {StageManagerStatic.Score[index]:N0}");
        var label = BestLabel.Object;
        if (NewBest is null)
        {
            return;
        }

        NewBest.SetActive(bestRose);
        if (!bestRose)
        {
            BestLabel.Room(BestRoom);
            label.LocalPosition = label.LocalPosition with { X = 0 };
            return;
        }

        // The pair spans the rows below: NEW BEST starts with their captions, the best ends with their digits.
        const float Gap = 0.3f;
        var badge = NewBest.GetComponent<Lettering>()?.Width ?? 0;
        // The digits stand in world units, the texts in the panel's own.
        var right = NewBest.Parent is { } panel ? (ResultRowsRight - panel.Position.X) / panel.LocalScale.X : ResultRowsRight;
        BestLabel.Room(right - ResultRowsLeft - badge - Gap);
        NewBest.LocalPosition = NewBest.LocalPosition with { X = ResultRowsLeft + (badge / 2) };
        label.LocalPosition = label.LocalPosition with { X = right - (BestLabel.Width / 2) };
    }

    private static void Activate(List<SceneObject?> list, int index)
    {
        if (index >= 0 && index < list.Count)
        {
            list[index]?.SetActive(true);
        }
    }
}
