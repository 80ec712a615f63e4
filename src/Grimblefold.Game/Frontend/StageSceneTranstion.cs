using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// A stage tile: starts the stage named by the tile's own name at the world and difficulty shown;
/// it always loads "Stage".
/// It plays its own click, so its button has <see cref="PemmoButtonC.sePlay"/> off.
/// </summary>
public sealed class StageSceneTranstion : Behaviour, IClickAction
{
    public const float CloseSeconds = 0.8f;

    /// <summary>The stage number in the last two characters of a tile's name, underscore dropped ("easy_7" is 7, "hard_12" is 12).</summary>
    public static int StageNumberOf(string tileName)
    {
        var tail = tileName.Length > 2 ? tileName[^2..] : tileName;
        return int.Parse(tail.Replace("_", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);
    }

    public void StageTranstion()
    {
        SE.CompornentSE?.SEPlay(7);
        StageManagerStatic.Stage_Left_ThisTime = StageManagerStatic.ViewStage + 1;
        StageManagerStatic.Stage_Right_ThisTime = StageNumberOf(Object.Name);
        StageManagerStatic.Stage_Diff_ThisTime = StageManagerStatic.ViewDiff;
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "{0},{1},{2}",
            StageManagerStatic.Stage_Left_ThisTime,
            StageManagerStatic.Stage_Right_ThisTime,
            StageManagerStatic.Stage_Diff_ThisTime));
        StartRoutine(Close());
    }

    public void ClickAction() => StageTranstion();

    private static IEnumerator<Wait> Close()
    {
        StegeSelectC.changeIn?.SetActive(true);
        yield return Wait.Seconds(CloseSeconds);
        SceneManager.LoadScene("Stage");
    }
}
