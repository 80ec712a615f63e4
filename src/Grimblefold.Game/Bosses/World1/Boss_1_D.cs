using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>World 1's last boss: the body wears a face per part, and each face turns to its chained look once that part is beaten.</summary>
public sealed class Boss_1_D : DMainBody
{
    /// <summary>How long the faces show before the body rises (pause-aware).</summary>
    public const float FacesWait = 1.8f;

    public List<SceneObject> faces_idle = [];

    public List<Sprite> faces_chain = [];

    protected override DBodyTimings Timings => DBodyTimings.World1;

    protected override IEnumerator<Wait> BeforeRise()
    {
        foreach (var face in faces_idle)
        {
            face.SetActive(true);
        }

        yield return PauseAware(FacesWait);
    }

    protected override void PartDefeated(int index)
    {
        if (faces_idle[index].Sprite is { } display)
        {
            display.Sprite = faces_chain[index];
        }
    }
}
