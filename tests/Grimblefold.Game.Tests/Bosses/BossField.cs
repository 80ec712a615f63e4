using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Bosses;

// The enemy field with the real boss Templates, at a chosen difficulty, and a tally of every bullet
// that has been on the field.
internal sealed class BossField : IDisposable
{
    private readonly EnemyField _field;
    private readonly HashSet<int> _seen = [];
    private readonly StageTemplates _stage;

    private BossField(int difficulty, int world)
    {
        _field = EnemyField.Open();
        GameLayers.Define();
        StageManagerStatic.Stage_Diff_ThisTime = difficulty;
        _stage = new StageTemplates(GameArt.Sprites, WorldAssets.Enter(world).Sprites);
    }

    public BossTemplates Templates => _stage.Bosses;

    public EnemyField Field => _field;

    /// <summary>Bullets seen so far, each once.</summary>
    public int BulletsMade => _seen.Count;

    /// <summary>The field at <paramref name="difficulty"/>, with the sprites of <paramref name="world"/>, whose bosses it places.</summary>
    public static BossField Open(int difficulty, int world = 1) => new(difficulty, world);

    /// <summary>A boss from its Template at (0, 2) in the stage root; with <paramref name="alone"/> its own loop never starts.</summary>
    public T Spawn<T>(string name, bool alone = false)
        where T : Behaviour
    {
        var boss = Templates.Get(name).Instantiate(new Vec3(0, 2, 0), default, _field.StageRoot);
        boss.SetActive(true);
        var behaviour = boss.GetComponent<T>()!;
        behaviour.Enabled = !alone;
        return behaviour;
    }

    /// <summary>Places a boss as a stage file does.</summary>
    public SceneObject Place(Placement p) => LayoutBuilder.Place(p, _stage, _field.StageRoot);

    public void Step()
    {
        _field.Step();
        foreach (var bullet in _field.Bullets())
        {
            _seen.Add(bullet.Id);
        }
    }

    public void Seconds(double seconds)
    {
        for (var i = 0; i < Engine.Hosting.HeadlessHost.StepsFor(seconds); i++)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> done, double maxSeconds = 30)
    {
        var limit = Engine.Hosting.HeadlessHost.StepsFor(maxSeconds);
        for (var i = 0; !done(); i++)
        {
            Assert.True(i < limit, "timed out");
            Step();
        }
    }

    /// <summary>Runs <paramref name="attack"/> on <paramref name="owner"/> to its end and returns the bullets it made.</summary>
    public int Run(Behaviour owner, IEnumerator<Wait> attack, double maxSeconds = 30)
    {
        var before = BulletsMade;
        var handle = owner.StartRoutine(attack);
        Until(() => !handle.IsRunning, maxSeconds);
        return BulletsMade - before;
    }

    /// <summary>
    /// Spawns the boss named after <typeparamref name="T"/> with its own loop held, sets it up as its loop
    /// would, and runs one attack on it; returns the bullets that attack made.
    /// </summary>
    public int RunAlone<T>(Func<T, IEnumerator<Wait>> attack, double maxSeconds = 30)
        where T : Boss
    {
        var boss = Spawn<T>(typeof(T).Name, alone: true);
        (boss as LoopBoss)?.Ini();
        return Run(boss, attack(boss), maxSeconds);
    }

    public void Dispose() => _field.Dispose();
}
