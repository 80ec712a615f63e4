/*
 * Checks when a bomb goes off, whom its blast hurts and how it counts when a fence closes round
 * it. Field() builds the ring, one enemy and one bomb and fills the fields the tests read, so it
 * has to run first. Each test then lets three seconds pass, sets the bomb off through Expression()
 * or squareArea, and steps on to compare hit points, sprites and pop-ups.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Practice;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Enemies;

public class BombTests
{
    private ManagerC _manager = null!;
    private PlayerC _ring = null!;
    private Bomb _bomb = null!;
    private EnemyC _enemy = null!;

    [Fact]
    public void BlastHurtsTheInvinciblePlayerAtPointEightSecondsAndTheBombGoesAtOne()
    {
        using var host = Field();
        host.StepSeconds(3);
        _ring.muteki = true;
        _bomb.Expression();
        Assert.Single(host.Scene.Objects, o => o.Name == "lockon");

        // At 60 steps a second, 46 steps are 0.77 s and 49 are 0.82 s, so the two groups of checks
        // stand on either side of the blast.
        host.StepFrames(46);
        Assert.Equal((30, "fuse 2"), (_ring.hp, _bomb.Object.Sprite!.Sprite!.Name));
        Assert.False(_manager.White!.ActiveSelf);

        host.StepFrames(3);
        Assert.Equal((15, "fuse 3"), (_ring.hp, _bomb.Object.Sprite!.Sprite!.Name));
        Assert.Equal(15, _manager.score.hitDamage);
        Assert.True(_manager.White!.ActiveSelf);

        host.StepSeconds(2);
        Assert.False(_bomb.Object.Exists);
        // A second hit would have brought the ring to 0, so 15 shows that the blast hurts once.
        Assert.Equal(15, _ring.hp);
    }

    [Fact]
    public void TheBlastLeavesARingInPracticeWithNoDamageWhole()
    {
        using var host = Field();
        PracticeRun.On = true;
        // Unlike muteki in the test above, this flag does hold off the blast's 15 damage.
        PracticeRun.Invulnerable = true;
        host.StepSeconds(3);
        _bomb.Expression();

        host.StepSeconds(1);
        Assert.True(_manager.White!.ActiveSelf); // it went off
        Assert.Equal(30, _ring.hp);
    }

    [Fact]
    public void EnclosedBombCountsAmongTheCaughtGoesOffAndGetsNoPopUps()
    {
        using var host = Field();
        host.StepSeconds(3);

        // 2 × 2 fence: base 150 / 4 = 37, times two caught.
        _manager.StartRoutine(_manager.squareArea(new Vec2(-1, -1), new Vec2(1, 1)));
        var pops = host.Scene.Objects.Where(o => o.GetComponent<DamagePopClass>() is not null).ToArray();
        // Both are the enemy's: one for the count, one for the damage, which stays blank until the
        // hit lands.
        Assert.Equal(2, pops.Length);
        Assert.Equal(["one=c1"], PopUpFixture.Shown(pops[0]));
        Assert.Equal(0.55f, pops[0].Position.Y - _enemy.Object.Position.Y, 4);
        Assert.Empty(PopUpFixture.Shown(pops[1]));

        host.StepSeconds(0.82);
        Assert.Equal(["two units=d4", "two tens=d7"], PopUpFixture.Shown(pops[1]));
        // Expression() is not called in this test: closing the fence is enough to set the bomb
        // off.
        Assert.Equal(15, _ring.hp);

        host.StepSeconds(2);
        Assert.Equal(999 - 74, _enemy.hp);
        Assert.False(_bomb.Object.Exists);
        Assert.All(pops, p => Assert.False(p.Exists));
    }

    private HeadlessHost Field() => StageFixture.Host(_ =>
    {
        _manager = StageFixture.Manager();
        _manager.DmgPop = PopUpFixture.Template();
        _ring = StageFixture.Player();
        var root = new SceneObject("1-1");
        _enemy = EnemyField.EnemyTemplate(new Template("effect"), e =>
        {
            // The enemy outlives the 74 damage, and its long attack wait keeps its bullets out of
            // the ring's hit points.
            e.maxHp = 999;
            e.hp = 999;
            e.attackSpeed = 1000;
        }).Instantiate(new Vec3(-0.5f, 0, 0), default, root).GetComponent<EnemyC>()!;

        var bomb = StageFixture.Bomb(root);
        bomb.LocalPosition = new Vec3(0.5f, 0, 0);
        bomb.AddComponent<SpriteDisplay>();
        _bomb = bomb.GetComponent<Bomb>()!;
        _bomb.bomb_sprites = [EnemyField.Sprite("idle"), EnemyField.Sprite("fuse 1"), EnemyField.Sprite("fuse 2"), EnemyField.Sprite("fuse 3")];
        _bomb.LockOn = new Template("lockon");
        _bomb.hit = new Template("hit");
    });
}
