using Grimblefold.Desktop.Runs;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

public class AutoPlayTableTests
{
    [Fact]
    public void AStageTheAutoplayerCannotClearFailsTheRunAndIsNamed()
    {
        AutoPlayResult Result(int stage, int difficulty, bool cleared) =>
            new(new StageId(1, stage), difficulty, cleared, 30f, 3, cleared ? 30 : 0, 1);
        var table = new StringWriter();
        var errors = new StringWriter();

        var all = AutoPlayTable.Report([Result(1, 1, true), Result(2, 3, true)], table, errors);
        var one = AutoPlayTable.Report([Result(1, 1, true), Result(9, 3, false)], table, errors);

        Assert.Equal((0, 1), (all, one));
        Assert.Contains("cannot clear 1-9 hard.", errors.ToString());
        Assert.DoesNotContain("1-1", errors.ToString());
        Assert.Contains("1-9    hard       no", table.ToString());
    }
}
