using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// The stage select: one world page at a time, each stage's tile in the look of its best clear
/// (none while locked), and the difficulty the tiles will start.
/// </summary>
public sealed class StegeSelectC : Behaviour
{
    /// <summary>The stage select's closing overlay, shown by the tile that was tapped.</summary>
    public static SceneObject? changeIn;

    public SceneObject? ChangeIn;

    /// <summary>The tile groups: "default_{n}", "easy_{n}", "normal_{n}", "hard_{n}" for stage n.</summary>
    public List<SceneObject> Peace = [];

    /// <summary>One page per world, by <see cref="StageManagerStatic.ViewStage"/>.</summary>
    public List<SceneObject> Stage = [];

    /// <summary>Per stage of the page, the mark of a stage whose file the checker refuses.</summary>
    public List<SceneObject> Refused = [];

    /// <summary>The Easy, Normal and Hard indicators.</summary>
    public List<SceneObject> Diff = [];

    private static readonly string[] _tileFormats = ["default_{0}", "easy_{0}", "normal_{0}", "hard_{0}"];

    public void ViewStage()
    {
        foreach (var page in Stage)
        {
            page.SetActive(false);
        }

        Stage[StageManagerStatic.ViewStage].SetActive(true);
        var first = StageId.FirstIndexOf(StageManagerStatic.ViewStage + 1);
        for (var n = 1; n <= StageId.StagesPerWorld; n++)
        {
            if (n <= Refused.Count)
            {
                Refused[n - 1].SetActive(RunStart.Refused[first + n - 1]);
            }

            var v = StageManagerStatic.ClearStage[first + n - 1];
            if (v is < StageManagerStatic.Open or > StageManagerStatic.Locked)
            {
                continue;
            }

            // 0 shows the default tile, 1..3 the tile of the best difficulty, 4 (locked) none.
            for (var group = 0; group < Peace.Count; group++)
            {
                var name = string.Format(CultureInfo.InvariantCulture, _tileFormats[group], n);
                Peace[group].FindChild(name)?.SetActive(group == v);
            }
        }

        ViewDiff();
    }

    public void ViewDiff()
    {
        var shown = StageManagerStatic.ViewDiff - 1;
        if (shown is < 0 or > 2)
        {
            return;
        }

        for (var i = 0; i < Diff.Count; i++)
        {
            Diff[i].SetActive(i == shown);
        }
    }

    protected override void OnCreated()
    {
        Time.vSyncCount = 0;
        Time.targetFrameRate = 60;
    }

    protected override void OnFirstFrame()
    {
        // Nothing stays frozen after leaving a paused stage.
        ManagerC.GameStop = false;
        changeIn = ChangeIn;
        StageManagerStatic.ViewDiff = 1;
        ViewStage();
    }
}
