using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.AutoPlay;

/// <summary>
/// The autoplayer at the controls of a stage in the running game: the title's demo, or "--autoplay"
/// in a window. A person's own input is dropped; in the demo any press or key goes back to the title,
/// as does the end of the play after a moment on its result.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    private const float ResultSeconds = 5f;

    private LivePlay? _play;
    private int _finishedSteps;
    private bool _controller;
    private float _double;

    /// <summary>The title's demo chose the stage; it counts for nothing.</summary>
    public static bool Demo { get; set; }

    /// <summary>The stage is to be played by the autoplayer for a person to watch.</summary>
    public static bool Watch { get; set; }

    /// <summary>Puts the autoplayer at the controls of the stage being built, when a demo or a watch asked for it.</summary>
    public static void Begin()
    {
        if (!Demo && !Watch)
        {
            return;
        }

        new SceneObject("AutoPilot").AddComponent<AutoPilot>();
        if (Demo)
        {
            StageBadge.Add("DEMO");
            Frontend.DemoHint.Add();
        }
    }

    internal static void ResetStatics()
    {
        Demo = false;
        Watch = false;
    }

    protected override void OnCreated()
    {
        // The autoplayer plays with the pointer and the default double press; the player's own settings come back after.
        (_controller, _double) = (SettingC.Controller, SettingC.Double);
        (SettingC.Controller, SettingC.Double) = (true, SettingC.DefaultDouble);
        _play = new LivePlay(AutoPlayRun.MaxSeconds);
        GameLoop.BeforeSnapshot = Turn;
    }

    protected override void OnDestroyed()
    {
        _play?.Dispose();
        if (GameLoop.BeforeSnapshot == Turn)
        {
            GameLoop.BeforeSnapshot = null;
        }

        (SettingC.Controller, SettingC.Double) = (_controller, _double);
        Demo = false;
    }

    private void Turn()
    {
        var pressed = InputQueue.DiscardPending();
        if (Demo && (pressed || _finishedSteps > Engine.Hosting.HeadlessHost.StepsFor(ResultSeconds)))
        {
            _play!.Dispose();
            GameLoop.BeforeSnapshot = null;
            SceneManager.LoadScene(TitleScene.Name);
            return;
        }

        _play!.Turn();
        if (_play.Finished)
        {
            _finishedSteps++;
        }
    }
}
