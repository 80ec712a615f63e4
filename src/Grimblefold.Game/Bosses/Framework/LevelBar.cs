using System.Numerics;
using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>Keeps a boss's hit-point bar level and under it while the boss turns about z.</summary>
public sealed class LevelBar
{
    private readonly SceneObject? _bar;
    private readonly Vec3 _rest;

    public LevelBar(SceneObject boss)
    {
        _bar = boss.FindChild("HPBar_Boss");
        _rest = _bar?.LocalPosition ?? default;
    }

    /// <summary>Puts the bar back level under its boss, now turned <paramref name="degrees"/> about z.</summary>
    public void Follow(float degrees)
    {
        if (_bar is not { } bar)
        {
            return;
        }

        bar.LocalEulerAngles = new Vec3(0, 0, -degrees);
        bar.LocalPosition = Vec3.Transform(_rest, Quaternion.CreateFromAxisAngle(Vec3.UnitZ, -degrees * MathF.PI / 180f));
    }
}
