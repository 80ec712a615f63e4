using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Game.Bosses.Framework;

#pragma warning disable IDE1006 // The D bodies keep their given names.

/// <summary>
/// A D boss's main body: it rises out of the field and brings its four parts down one after another,
/// each only once the one before is destroyed and the body has come down for a moment; then it stays
/// down with <see cref="sweat"/> on it and is fenced like any boss. It never attacks.
/// Until its last part is gone it is out of the stage's enemy list, so neither a fence nor an item
/// chain can beat it before its parts (which would clear the stage with parts never fought); its
/// <see cref="TagSwitch"/> holds the wave open meanwhile, so the wave does not end between two parts.
/// </summary>
public abstract class DMainBody : Boss
{
    public const float Rise = 5f;

    /// <summary>How long the body stays down between two parts (pause-aware).</summary>
    public const float Rest = 0.8f;

    /// <summary>The four parts in order, inactive until their turn.</summary>
    public List<SceneObject> bosses = [];

    public Template? sweat;

    // Waiting above the top wall, the body and its bar are not drawn: only the part is in play.
    private readonly HiddenLook _offField = new();

    /// <summary>The timings of this world's bodies; its parts are made their drop above it.</summary>
    public abstract DBodyTimings Timings { get; }

    protected override void OnFirstFrame() => StartRoutine(Sequence());

    /// <summary>Runs between the first wait and the first rise.</summary>
    protected virtual IEnumerator<Wait> BeforeRise()
    {
        yield break;
    }

    /// <summary>Part <paramref name="index"/> has just been destroyed.</summary>
    protected virtual void PartDefeated(int index)
    {
    }

    /// <summary>The body's own movement.</summary>
    protected IEnumerator<Wait> MoveY(float moveScale) => MoveY(Object, moveScale, Timings.Speed, Timings.Rule);

    private IEnumerator<Wait> Sequence()
    {
        ScaleHitPoints(LookUpEnemy());
        var tags = new TagSwitch(Object);
        tags.Hide();
        tags.Hold();
        var t = Timings;
        yield return PauseAware(t.FirstWait);
        yield return Wait.Routine(BeforeRise());
        yield return Wait.Routine(MoveY(Rise));
        _offField.Hide(Object);
        for (var i = 0; i < bosses.Count; i++)
        {
            var part = bosses[i];
            part.SetActive(true);
            yield return Wait.Routine(MoveY(part, -t.Drop, t.Speed, t.Rule));
            while (part.Exists)
            {
                yield return Wait.NextStep;
            }

            if (i == bosses.Count - 1)
            {
                tags.Show();
                tags.Release();
            }

            PartDefeated(i);
            _offField.Show();
            yield return Wait.Routine(MoveY(-Rise));
            yield return PauseAware(Rest);
            if (i == bosses.Count - 1)
            {
                sweat?.Instantiate(Object.Position, default, Object);
                yield break;
            }

            yield return Wait.Routine(MoveY(Rise));
            _offField.Hide(Object);
        }
    }
}
