/*
 * Builds throwaway stage scenes for tests and hosts them in a headless engine. Host takes a build
 * delegate, in which a test calls the other helpers to make a controller, a ring and enemy
 * layouts. The helpers link objects by tag, name and parent, so those strings must agree with what
 * the tests and game code look up. The chosen stage goes into static fields, which outlive a scene
 * and which Host resets.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

/// <summary>Small stage scenes: a controller with its screens, a stand-in ring, layouts of stand-in enemies.</summary>
internal static class StageFixture
{
    /// <summary>A fresh engine and fresh game statics, then the scene built and its first step taken.</summary>
    public static HeadlessHost Host(Action<Scene> build, string sceneName = "T")
    {
        var host = new HeadlessHost();
        // The reset has to come before Start: the build delegate runs after it, so whatever
        // statics the delegate sets, for example through ChooseStage, are still there when the
        // scene steps.
        GameStatics.Reset();
        host.Register(sceneName, build);
        host.Start(sceneName);
        return host;
    }

    public static SceneObject Hidden(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        return o;
    }

    public static ManagerC Manager()
    {
        var m = new SceneObject("Manager").AddComponent<ManagerC>();
        m.PauseUI = Hidden("PauseUI");
        m.GameOverUI = Hidden("GameOverUI");
        m.ResultUI = Hidden("ResultUI");
        m.CouseTitleUI = Hidden("CouseTitleUI");
        m.Black = Hidden("Black");
        m.White = Hidden("White");
        return m;
    }

    /// <summary>
    /// Hands back the PlayerC component rather than the object it sits on; the sign is a child of
    /// that object.
    /// </summary>
    public static PlayerC Player()
    {
        var o = new SceneObject("Player") { Tag = "Player" };
        o.AddComponent<MouseTarget>();
        o.AddComponent<PlayerAnimeC>();
        var ring = o.AddComponent<PlayerC>();
        ring.sign = new SceneObject("sign", o);
        return ring;
    }

    public static SceneObject Enemy(SceneObject parent, string name = "enemy") =>
        new(name, parent) { Tag = "Enemy" };

    /// <summary>
    /// Carries the "Enemy" tag like an enemy but the name "bomb", so a search by tag finds it while
    /// FirstEnemy passes over it.
    /// </summary>
    public static SceneObject Bomb(SceneObject parent)
    {
        var bomb = Enemy(parent, "bomb");
        bomb.AddComponent<Bomb>();
        return bomb;
    }

    /// <summary>World 1 at Easy: stage 1 has waves 1 and 2, each with one enemy; wave 1 also holds a bomb.</summary>
    public static StageManager WorldOne(out SceneObject wave1, out SceneObject wave2)
    {
        // The root stays active and its two waves start hidden, so activating a wave is enough to
        // show it.
        var root = new SceneObject("Easy");
        wave1 = Hidden("1-1", root);
        Enemy(wave1);
        Bomb(wave1);
        wave2 = Hidden("1-1 (1)", root);
        Enemy(wave2);
        var layouts = new SceneObject("StageManager").AddComponent<StageManager>();
        layouts.stageEasy.Add(root);
        layouts.stageBackGroud.Add(Hidden("background"));
        layouts.CouceTitle_left.Add(Hidden("title 1"));
        layouts.CouceTitle_right.Add(Hidden("title -1"));
        return layouts;
    }

    public static void ChooseStage(int world, int stage, int difficulty)
    {
        StageManagerStatic.Stage_Left_ThisTime = world;
        StageManagerStatic.Stage_Right_ThisTime = stage;
        StageManagerStatic.Stage_Diff_ThisTime = difficulty;
        StageManagerStatic.ViewDiff = difficulty;
    }

    /// <summary>
    /// Matches by name among direct children, and throws instead of returning null so that a wrong
    /// layout fails here.
    /// </summary>
    public static SceneObject FirstEnemy(SceneObject layout)
    {
        foreach (var child in layout.Children)
        {
            if (child.Name == "enemy")
            {
                return child;
            }
        }

        throw new InvalidOperationException("no enemy in " + layout.Name);
    }
}

/// <summary>Runs whatever routine a test hands it.</summary>
internal sealed class Runner : Behaviour
{
    public RoutineHandle Run(IEnumerator<Wait> routine) => StartRoutine(routine);
}
