/*
 * Changes one component of a SceneObject's transform by reading the whole vector, replacing that
 * component and assigning the vector back, so the other two keep their values. The Add methods
 * read the current component and hand the sum to the matching Set method. The RelativePosition
 * methods only compute a point from Position and leave the object where it is; their generic forms
 * pass that point through As.
 */
using System.Runtime.CompilerServices;
using Grimblefold.Engine.Core;

namespace PemmoEx;

/// <summary>Changes one component of an object's position, rotation or scale; points offset from an object.</summary>
public static class Moven
{
    public static void SetLocalPositionX(SceneObject target, float x)
    {
        var p = target.LocalPosition;
        target.LocalPosition = new Vec3(x, p.Y, p.Z);
    }

    public static void SetEulerAngleZ(SceneObject target, float z)
    {
        var e = target.EulerAngles;
        target.EulerAngles = new Vec3(e.X, e.Y, z);
    }

    public static void AddEulerAngleZ(SceneObject target, float dz) =>
        SetEulerAngleZ(target, target.EulerAngles.Z + dz);

    public static void SetLocalEulerAngleZ(SceneObject target, float z)
    {
        var e = target.LocalEulerAngles;
        target.LocalEulerAngles = new Vec3(e.X, e.Y, z);
    }

    public static void AddLocalEulerAngleZ(SceneObject target, float dz) =>
        SetLocalEulerAngleZ(target, target.LocalEulerAngles.Z + dz);

    public static void SetLocalScaleX(SceneObject target, float x)
    {
        var s = target.LocalScale;
        target.LocalScale = new Vec3(x, s.Y, s.Z);
    }

    public static void SetLocalScaleY(SceneObject target, float y)
    {
        var s = target.LocalScale;
        target.LocalScale = new Vec3(s.X, y, s.Z);
    }

    public static void AddLocalScaleX(SceneObject target, float dx) =>
        SetLocalScaleX(target, target.LocalScale.X + dx);

    public static void AddLocalScaleY(SceneObject target, float dy) =>
        SetLocalScaleY(target, target.LocalScale.Y + dy);

    public static Vec2 RelativePosition(SceneObject target, float dx, float dy)
    {
        var p = target.Position;
        return new Vec2(p.X + dx, p.Y + dy);
    }

    /// <summary>
    /// The offset follows the fixed x axis, whatever the object's rotation: from (2, 3, 1), a dx of
    /// 5 gives (7, 3, 1).
    /// </summary>
    public static Vec3 RelativePositionX(SceneObject target, float dx) => target.Position + new Vec3(dx, 0, 0);

    public static Vec3 RelativePositionY(SceneObject target, float dy) => target.Position + new Vec3(0, dy, 0);

    /// <summary>The point dx to the right of the object, as a <see cref="Vec2"/> or a <see cref="Vec3"/>.</summary>
    public static T RelativePositionX<T>(SceneObject target, float dx)
        where T : struct => As<T>(RelativePositionX(target, dx));

    /// <summary>The point dy above the object, as a <see cref="Vec2"/> or a <see cref="Vec3"/>.</summary>
    public static T RelativePositionY<T>(SceneObject target, float dy)
        where T : struct => As<T>(RelativePositionY(target, dy));

    /// <summary>
    /// The struct constraint also admits types such as int, so an unsupported T compiles and fails
    /// only here, at run time.
    /// </summary>
    private static T As<T>(Vec3 point)
        where T : struct
    {
        if (typeof(T) == typeof(Vec3))
        {
            // Reinterprets the value without boxing; this is valid only because the check above
            // proved that T is Vec3.
            return Unsafe.As<Vec3, T>(ref point);
        }

        if (typeof(T) == typeof(Vec2))
        {
            // Z is dropped by building a real Vec2 first, so the reinterpreted value has exactly
            // type T.
            var flat = new Vec2(point.X, point.Y);
            return Unsafe.As<Vec2, T>(ref flat);
        }

        throw new NotSupportedException($"Only Vec2 and Vec3 positions are supported, not {typeof(T).Name}.");
    }
}
