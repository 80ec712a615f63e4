/*
 * Turns the choice made in afterClickType into one delegate, handed over through bottonSet on the
 * first frame. Two of the actions share a routine that shows the fade, waits and loads a scene;
 * two others swap a pair of objects at once. The continue runs as a routine too, because the
 * player is restored only after the advertisement has ended.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Buttons;

/// <summary>A hover button with a ready-made action, chosen once by <see cref="afterClickType"/>.</summary>
public sealed class PemmoMouseClickC : BottonUI_Pemmo
{
    public AfterClickType afterClickType;
    public Sprite? over;
    public Sprite? exit;
    public string nextScene = string.Empty;
    /// <summary>
    /// Seconds from showing the fade to loading the scene.
    /// </summary>
    public float time = 3;
    public SceneObject? fade;
    public SceneObject? activeObject;
    public SceneObject? passiveObject;

    public void SceneTranstion()
    {
        SE.CompornentSE?.SEPlay(7);
        StartRoutine(FadeAndLoad(nextScene));
    }

    /// <summary>
    /// Hides before it shows, so an object set in both fields ends up shown; an unset field is
    /// skipped.
    /// </summary>
    public void ActiveObject()
    {
        SE.CompornentSE?.SEPlay(7);
        passiveObject?.SetActive(false);
        activeObject?.SetActive(true);
    }

    public void NextSceneTranstion()
    {
        SE.CompornentSE?.SEPlay(7);
        // Advance runs at the click, before the fade; the routine only receives the scene name it
        // returned.
        StartRoutine(FadeAndLoad(NextStage_PemmoButton.Advance()));
    }

    /// <summary>Unlike the game-over screen's continue, this one neither restarts the music nor counts the continue.</summary>
    public void ContinueScene() => StartRoutine(Continue());

    public void ActiveObjectCountinuePause()
    {
        SE.CompornentSE?.SEPlay(7);
        passiveObject?.SetActive(false);
        activeObject?.SetActive(true);
        ManagerC.GameStop = false;
        Pauser.Resume();
    }

    protected override void OnFirstFrame()
    {
        Action? action = afterClickType switch
        {
            AfterClickType.SceneTranstion => SceneTranstion,
            AfterClickType.SetActive => ActiveObject,
            AfterClickType.nextSceneTranstion => NextSceneTranstion,
            AfterClickType.continueScene => ContinueScene,
            AfterClickType.continuePause => ActiveObjectCountinuePause,
            _ => null,
        };
        // With any other type bottonSet is left untouched.
        if (action is not null)
        {
            bottonSet = new BottonSetting(action, over, exit);
        }
    }

    private static IEnumerator<Wait> Continue()
    {
        // The continue waits for the rewarded advertisement; without an ad controller it follows at once.
        if (AdsC.adsC is { } ads)
        {
            using var ad = ads.AdsPlayRewerd(AdsC.VIDEO_PLACEMENT_ID_Rewarded);
            // Steps the advertisement's routine by hand and passes each of its waits on, so the
            // lines below run only once it has finished.
            while (ad.MoveNext())
            {
                yield return ad.Current;
            }
        }

        // Looked up after the advertisement; with no manager by then, nothing is restored.
        if (ManagerC.manager is { } manager)
        {
            Countinue_PemmoButton.RestorePlayer(manager);
        }
    }

    private IEnumerator<Wait> FadeAndLoad(string scene)
    {
        fade?.SetActive(true);
        yield return Wait.Seconds(time);
        SceneManager.LoadScene(scene);
    }
}
