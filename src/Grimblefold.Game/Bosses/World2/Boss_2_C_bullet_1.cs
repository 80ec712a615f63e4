using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Motion;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

#pragma warning disable IDE1006 // The block keeps its given names.

/// <summary>
/// A closing block of <see cref="Boss_2_C"/>: from its side of the field it closes on the middle with
/// growing speed in <see cref="time"/> seconds, and removes itself <see cref="destroyTime"/> seconds
/// (pause-aware) after it started.
/// </summary>
public sealed class Boss_2_C_bullet_1 : Behaviour
{
    /// <summary>How far a block closes: across from a side, down or up from the top or bottom.</summary>
    public const float Across = 2.65f;
    public const float Down = 4.65f;

    /// <summary>How far a top or bottom block closes when it closes further.</summary>
    public const float DownFurther = 5.05f;

    /// <summary>The side it comes from.</summary>
    public Dir dir = Dir.none;

    public float time = 1f;
    public float destroyTime = 2.2f;

    /// <summary>A top or bottom block closes further, past the middle.</summary>
    public bool block;

    protected override void OnFirstFrame()
    {
        var at = new Vec2(Object.Position.X, Object.Position.Y);
        var down = block ? DownFurther : Down;
        var target = at + dir switch
        {
            Dir.left => new Vec2(Across, 0),
            Dir.right => new Vec2(-Across, 0),
            Dir.up => new Vec2(0, -down),
            Dir.down => new Vec2(0, down),
            _ => Vec2.Zero,
        };
        StartRoutine(MoveEx.MoveInTime(this, time, target, EasingnMode.Acceleration, 0));
        StartRoutine(Destroy());
    }

    public IEnumerator<Wait> Destroy()
    {
        yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(destroyTime));
        Object.Destroy();
    }
}
