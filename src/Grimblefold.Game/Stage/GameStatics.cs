using Grimblefold.Game.Enemies;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Services;
using PemmoEx;

namespace Grimblefold.Game.Stage;

/// <summary>
/// Statics outlive scene loads by design; this puts every one of them back to its starting value.
/// The game calls it once before a run, and every test that builds a scene calls it first. A class
/// that adds statics adds their reset here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        ManagerC.ResetStatics();
        EnemyC.ResetBudgets();
        BulletC.slowBullet = false;
        // The play clock stands while the game is stopped.
        Engine.Timing.PlayClock.Held = static () => ManagerC.GameStop;
        ChainItemC.ResetStatics();
        ItemGenerator.ResetStatics();
        AdsC.ResetStatics();
        StageManager.stageManager = null;
        StageManager.stage_thisTime = null;
        StageManagerStatic.Reset();
        Pauser.Reset();
        SettingC.Reset();
        RingInput.Reset();
        SE.Reset();
        NumberSprite.Reset();
        PemmoManagerC.Reset();
        PemmoButtonFunction.Reset();
        MenuFocus.Reset();
        ControlsPage.Reset();
        TitleTap_PemmoButton.Reset();
        StegeSelectC.changeIn = null;
        SetFalseSceneObject.first = true;
        BackGroundC.baseSpeed = 1;
        SpriteAnimation.IsStopped = static () => false;
        Replays.ReplayRecorder.ResetStatics();
        Practice.PracticeRun.ResetStatics();
        AutoPlay.AutoPilot.ResetStatics();
        Scenes.RunStart.ResetStatics();
    }
}
