using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;

namespace Grimblefold.Game.Stage;

/// <summary>
/// Indexes every pre-built layout of the scene by stage index and wave, then shows the chosen stage's
/// background, wave-1 layout and course title. Later waves are activated by the stage controller.
/// </summary>
public sealed class StageManager : Behaviour
{
    private const string DirectPlay = "現在StageSceneから直接Play中";
    private const int Waves = 3;

    public static StageManager? stageManager;

    /// <summary>The layout of the running wave.</summary>
    public static SceneObject? stage_thisTime;

    /// <summary>Backgrounds by world − 1.</summary>
    public List<SceneObject?> stageBackGroud = [];
    public List<SceneObject?> stageBackGroudBoss = [];

    /// <summary>Roots of each world's layouts by world − 1; layouts are their children named by stage and wave.</summary>
    public List<SceneObject?> stageEasy = [];
    public List<SceneObject?> stageNormal = [];
    public List<SceneObject?> stageHard = [];

    /// <summary>Course-title parts: the world number by world − 1, the stage number by stage − 1.</summary>
    public List<SceneObject?> CouceTitle_left = [];
    public List<SceneObject?> CouceTitle_right = [];

    // 160 entries each by stage index; null where the stage has no such wave.
    public List<SceneObject?> stage_easy = [];
    public List<SceneObject?> stage_normal = [];
    public List<SceneObject?> stage_hard = [];
    public List<SceneObject?> stage_easy_wave2 = [];
    public List<SceneObject?> stage_normal_wave2 = [];
    public List<SceneObject?> stage_hard_wave2 = [];
    public List<SceneObject?> stage_easy_wave3 = [];
    public List<SceneObject?> stage_normal_wave3 = [];
    public List<SceneObject?> stage_hard_wave3 = [];

    /// <summary>The layout of wave 2 or 3 at the difficulty being played, or null.</summary>
    public SceneObject? WaveLayout(int wave, int index)
    {
        var list = (wave, StageManagerStatic.Stage_Diff_ThisTime) switch
        {
            (2, 1) => stage_easy_wave2,
            (2, 2) => stage_normal_wave2,
            (2, _) => stage_hard_wave2,
            (3, 1) => stage_easy_wave3,
            (3, 2) => stage_normal_wave3,
            (3, _) => stage_hard_wave3,
            _ => null,
        };
        return list is not null && StageManagerStatic.IsValidIndex(index) ? list[index] : null;
    }

    protected override void OnCreated()
    {
        ManagerC.GameStop = false;
        stageManager = this;
        BuildLists();

        var id = StageManagerStatic.ThisTime;
        if (!ShowBackground(id) || !ShowWaveOne())
        {
            return;
        }

        var left = At(CouceTitle_left, id.World - 1);
        var right = At(CouceTitle_right, id.Number - 1);
        if (left is null || right is null)
        {
            Log.Info(DirectPlay);
            return;
        }

        left.SetActive(true);
        right.SetActive(true);
        Centre(left, right);
    }

    // The pair stands centred on its plate, however wide the stage's number is.
    private static void Centre(SceneObject left, SceneObject right)
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var piece in left.Children.Concat(right.Children))
        {
            if (piece.Sprite?.Sprite is { } sprite)
            {
                var half = sprite.WorldSize.X * piece.LossyScale.X / 2;
                min = MathF.Min(min, piece.Position.X - half);
                max = MathF.Max(max, piece.Position.X + half);
            }
        }

        if (min > max)
        {
            return;
        }

        var shift = ((min + max) / 2) - (left.Parent?.Position.X ?? 0);
        left.LocalPosition -= new Vec3(shift, 0, 0);
        right.LocalPosition -= new Vec3(shift, 0, 0);
    }

    private static SceneObject? At(List<SceneObject?> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    private void BuildLists()
    {
        List<SceneObject?>[][] byDifficulty =
        [
            [stage_easy, stage_easy_wave2, stage_easy_wave3],
            [stage_normal, stage_normal_wave2, stage_normal_wave3],
            [stage_hard, stage_hard_wave2, stage_hard_wave3],
        ];
        List<SceneObject?>[] roots = [stageEasy, stageNormal, stageHard];
        foreach (var waves in byDifficulty)
        {
            foreach (var list in waves)
            {
                list.Clear();
            }
        }

        // Every index the lists have room for, in order, whatever number of worlds the scene holds.
        for (var i = 0; i < StageId.Count; i++)
        {
            var id = StageId.FromIndex(i);
            for (var d = 0; d < roots.Length; d++)
            {
                var root = At(roots[d], id.World - 1);
                for (var wave = 0; wave < Waves; wave++)
                {
                    byDifficulty[d][wave].Add(root?.FindChild(id.WaveName(wave)));
                }
            }
        }
    }

    /// <summary>False when the set-up cannot go on.</summary>
    private bool ShowBackground(StageId id)
    {
        if (!id.IsBoss)
        {
            var background = At(stageBackGroud, id.World - 1);
            if (background is null)
            {
                Log.Error($"No background for world {id.World}.");
                return false;
            }

            background.SetActive(true);
            stage_thisTime = background;
            return true;
        }

        var boss = At(stageBackGroudBoss, id.World - 1);
        if (boss is null)
        {
            Log.Info(DirectPlay);
            return true;
        }

        boss.SetActive(true);
        stage_thisTime = boss;
        return true;
    }

    /// <summary>False when the set-up cannot go on.</summary>
    private bool ShowWaveOne()
    {
        var index = StageManagerStatic.ThisTimeIndex;
        var difficulty = StageManagerStatic.Stage_Diff_ThisTime;
        var list = difficulty switch
        {
            1 => stage_easy,
            2 => stage_normal,
            _ => stage_hard,
        };
        var layout = StageManagerStatic.IsValidIndex(index) ? list[index] : null;
        if (layout is null)
        {
            if (difficulty is 1 or 2)
            {
                Log.Error($"No wave-1 layout for stage {StageManagerStatic.ThisTime}.");
                return false;
            }

            Log.Info(DirectPlay);
            return true;
        }

        layout.SetActive(true);
        stage_thisTime = layout;
        return true;
    }
}
