using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Services;

/// <summary>The result screen's share button: the stage, difficulty and score as a short text, with a screenshot.</summary>
public sealed class Share_PemmoButton : Behaviour, IClickAction
{
    private static readonly string[] _stageLabels =
        ["1", "2", "3", "4", "A", "5", "6", "7", "8", "B", "9", "10", "11", "12", "C", "13", "14", "15", "16", "D"];

    public void ClickAction()
    {
        var total = ManagerC.manager?.score.totalScore ?? 0;
        var text = ShareText(
            StageManagerStatic.Stage_Left_ThisTime, StageManagerStatic.Stage_Right_ThisTime, StageManagerStatic.Stage_Diff_ThisTime, total);
        SnsShare.ShareToSNS(this, text);
    }

    /// <summary>"2-B Normal Score12345 Clear!!" and the hashtag line.</summary>
    public static string ShareText(int world, int stage, int difficulty, int score) =>
        string.Format(
            CultureInfo.InvariantCulture, "{0}-{1} {2} Score{3} Clear!!\n#Grimblefold", world, StageLabel(stage), DifficultyName(difficulty), score);

    /// <summary>Boss stages are lettered A to D, the others numbered in between; out of range gives "".</summary>
    public static string StageLabel(int stage) => stage >= 1 && stage <= _stageLabels.Length ? _stageLabels[stage - 1] : string.Empty;

    public static string DifficultyName(int difficulty) => difficulty switch
    {
        1 => "Easy",
        2 => "Normal",
        _ => "Hard",
    };
}
