using Grimblefold.Engine.Core;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.Framework;

namespace Grimblefold.Game.Bosses.World2;

/// <summary>World 2's last boss: an old brazier that sends its four fire creatures down one after another.</summary>
public sealed class Boss_2_D : DMainBody
{
    /// <summary>
    /// The body leaves the field upwards while its parts fight; they come down to where it stood, and
    /// the last of them dives from there.
    /// </summary>
    public static readonly BossDefinition Definition = new(nameof(Boss_2_D), "OLD BRAZIER AND ITS KIN", BossKind.DBody, Make)
    {
        Parts = [Boss_2_D1.Definition, Boss_2_D2.Definition, Boss_2_D3.Definition, Boss_2_D4.Definition],
        LeavesField = true,
        Art = [Boss2DArt.Draw, Boss2DPartsArt.Draw],
    };

    public override DBodyTimings Timings => DBodyTimings.Later;

    /// <summary>The shared body of one of the four parts, drawn by the parts' art.</summary>
    internal static (Template, T) Part<T>(BossMaker m, string name, int part)
        where T : Boss, new() =>
        m.Body<T>(name, Boss2DPartsArt.Keys.Idle(part), Boss2DPartsArt.Keys.DamageFace(part), Boss2DPartsArt.Size, 0.65f, 60, Boss2DPartsArt.FaceOffsets[part - 1]);

    private static Template Make(BossMaker m)
    {
        var (t, d) = m.Body<Boss_2_D>(nameof(Boss_2_D), Boss2DArt.Keys.Body, Boss2DArt.Keys.DamageFace, Boss2DArt.Height, 1f, 100, Boss2DArt.FaceOffset);
        // The smoke and sparks the brazier puffs out once its last part is beaten; they stay.
        d.sweat = m.Sweat(Boss2DArt.Keys.Sweat, Boss2DArt.SweatFrames, 0.15f);
        return t;
    }
}
