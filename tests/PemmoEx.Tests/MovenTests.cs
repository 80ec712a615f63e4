/*
 * Checks the helpers that change or offset a single component of an object's transform. Setters
 * and adders are tried on local values first, then on world angles below a rotated parent. The
 * relative position helpers compute from the world position and must leave the object where it is.
 */
using Grimblefold.Engine.Core;

namespace PemmoEx.Tests;

public class MovenTests
{
    [Fact]
    public void ComponentSettersKeepTheOtherComponents()
    {
        using var stage = new Stage();
        var o = stage.Owner;
        o.LocalPosition = new Vec3(1, 2, 3);
        o.LocalScale = new Vec3(2, 3, 4);
        o.LocalEulerAngles = new Vec3(10, 20, 355);

        // Each call touches one component, so the odd starting values show up any neighbour that
        // gets overwritten.
        Moven.SetLocalPositionX(o, 5);
        Moven.AddLocalScaleX(o, 0.5f);
        Moven.AddLocalScaleY(o, -1);
        Moven.AddLocalEulerAngleZ(o, 10);

        Assert.Equal(new Vec3(5, 2, 3), o.LocalPosition);
        Assert.Equal(new Vec3(2.5f, 2, 4), o.LocalScale);
        Assert.Equal(new Vec3(10, 20, 5), o.LocalEulerAngles);   // 365 is stored as 5

        Moven.SetLocalScaleX(o, 7);
        Moven.SetLocalScaleY(o, 8);
        Moven.SetLocalEulerAngleZ(o, 30);
        Assert.Equal(new Vec3(7, 8, 4), o.LocalScale);
        Assert.Equal(new Vec3(10, 20, 30), o.LocalEulerAngles);
    }

    [Fact]
    public void WorldAngleSettersGoThroughTheParent()
    {
        using var stage = new Stage();
        stage.Owner.LocalEulerAngles = new Vec3(0, 0, 30);
        var child = new SceneObject("child", stage.Owner);

        // The parent is turned by 30, so a world angle of 90 is stored as a local 60; adding 45
        // gives 135 in the world and 105 locally.
        Moven.SetEulerAngleZ(child, 90);
        Assert.Equal(60, child.LocalEulerAngles.Z, 4);
        Moven.AddEulerAngleZ(child, 45);
        Assert.Equal(135, child.EulerAngles.Z, 4);
        Assert.Equal(105, child.LocalEulerAngles.Z, 4);
    }

    [Fact]
    public void RelativePositionsAreOffsetFromTheWorldPositionWithoutMoving()
    {
        using var stage = new Stage();
        stage.Owner.LocalPosition = new Vec3(1, 2, -1);
        var child = new SceneObject("child", stage.Owner) { LocalPosition = new Vec3(1, 0, 0) };

        // The child stands at (1, 2, -1) + (1, 0, 0) = (2, 2, -1) in the world, and the offsets
        // 0.5 and -1 lead to (2.5, 1).
        Assert.Equal(new Vec2(2.5f, 1), Moven.RelativePosition(child, 0.5f, -1));
        Assert.Equal(new Vec3(0, 2, -1), Moven.RelativePositionX(child, -2));
        Assert.Equal(new Vec3(2, 5, -1), Moven.RelativePositionY(child, 3));
        // The type argument picks the form of the result: Vec2 drops Z, Vec3 keeps it, and other
        // types such as int are refused.
        Assert.Equal(new Vec2(0, 2), Moven.RelativePositionX<Vec2>(child, -2));
        Assert.Equal(new Vec2(2, 5), Moven.RelativePositionY<Vec2>(child, 3));
        Assert.Equal(new Vec3(2, 5, -1), Moven.RelativePositionY<Vec3>(child, 3));
        Assert.Equal(new Vec3(2, 2, -1), child.Position);
        Assert.Throws<NotSupportedException>(() => Moven.RelativePositionX<int>(child, 1));
    }
}
