using Grimblefold.Engine.Core;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;

namespace Grimblefold.Game.Bosses.World4;

/// <summary>World 4's last boss: an old thunderhead that sends its band down one after another.</summary>
public sealed class Boss_4_D : DMainBody
{
    /// <summary>The body leaves the field upwards while its parts fight; they come down to where it stood.</summary>
    public static readonly BossDefinition Definition = new(nameof(Boss_4_D), "THUNDERHEAD AND ITS BAND", BossKind.DBody, Make)
    {
        Parts = [Boss_4_D1.Definition, Boss_4_D2.Definition, Boss_4_D3.Definition, Boss_4_D4.Definition],
        LeavesField = true,
        Art = [Boss4DArt.Draw, Boss4DPartsArt.Draw],
    };

    public override DBodyTimings Timings => DBodyTimings.Later;

    /// <summary>The shared body of one of the four parts, drawn by the parts' art.</summary>
    internal static (Template, T) Part<T>(BossMaker m, string name, int part)
        where T : Boss, new() =>
        m.Body<T>(name, Boss4DPartsArt.Keys.Idle(part), Boss4DPartsArt.Keys.DamageFace(part), Boss4DPartsArt.Size, 0.65f, 60, Boss4DPartsArt.FaceOffsets[part - 1]);

    private static Template Make(BossMaker m)
    {
        var (t, d) = m.Body<Boss_4_D>(nameof(Boss_4_D), Boss4DArt.Keys.Body, Boss4DArt.Keys.DamageFace, Boss4DArt.Height, 1f, 100, Boss4DArt.FaceOffset);
        // The rain the thunderhead weeps once its last part is beaten; it stays.
        d.sweat = m.Sweat(Boss4DArt.Keys.Sweat, Boss4DArt.SweatFrames, 0.15f);
        return t;
    }
}
