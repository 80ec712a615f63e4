using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>World 1's last boss: the body wears a face per part, and each face turns to its chained look once that part is beaten.</summary>
public sealed class Boss_1_D : DMainBody
{
    /// <summary>How long the faces show before the body rises (pause-aware).</summary>
    public const float FacesWait = 1.8f;

    /// <summary>Its first wait, the speed of it and its parts, how far a part drops to its place, and no damping.</summary>
    public static readonly DBodyTimings BodyTimings = new(2f, 2f, 7f, MoveRule.Plain);

    /// <summary>
    /// The body leaves the field upwards while its parts fight; they come down to where it stood, and
    /// the last of them rises from there.
    /// </summary>
    public static readonly BossDefinition Definition = new(nameof(Boss_1_D), "WOOLLY RAM AND FRIENDS", BossKind.DBody, Make)
    {
        Parts = [Boss_1_D1.Definition, Boss_1_D2.Definition, Boss_1_D3.Definition, Boss_1_D4.Definition],
        LeavesField = true,
        Art = [Boss1DArt.Draw, Boss1DPartsArt.Draw],
    };

    public List<SceneObject> faces_idle = [];

    public List<Sprite> faces_chain = [];

    public override DBodyTimings Timings => BodyTimings;

    /// <summary>The shared body of one of the four parts, drawn by the parts' art.</summary>
    internal static (Template, T) Part<T>(BossMaker m, string name, int part, Vec2 face)
        where T : LoopBoss, new() =>
        m.Body<T>(name, Boss1DPartsArt.Keys.Attack1(part)[0], Boss1DPartsArt.Keys.DamageFace(part), Boss1DPartsArt.Size, 0.65f, 60, face);

    private static Template Make(BossMaker m)
    {
        var (t, d) = m.Body<Boss_1_D>(nameof(Boss_1_D), Boss1DArt.Keys.Body, Boss1DArt.Keys.DamageFace, Boss1DArt.Height, 1f, 100, new Vec2(0, 0.55f));
        Vec2[] offsets = [new(-0.99f, -0.62f), new(-0.33f, -0.78f), new(0.33f, -0.78f), new(0.99f, -0.62f)];
        for (var i = 0; i < offsets.Length; i++)
        {
            d.faces_idle.Add(m.Hidden(t.Root, $"face_{i}", Boss1DArt.Keys.FacesIdle[i], offsets[i], GameLayers.Enemy, 1));
        }

        d.faces_chain = m.Sprites(Boss1DArt.Keys.FacesChain, offsets.Length);
        // The drops springing off the body once its last part is beaten; they stay.
        d.sweat = m.Sweat(Boss1DArt.Keys.Sweat, Boss1DArt.SweatFrames, 0.15f);
        return t;
    }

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
