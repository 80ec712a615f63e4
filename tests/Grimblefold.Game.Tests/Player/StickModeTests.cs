using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Player;

/// <summary>The virtual stick in the real stage 1-1 at Easy, after its course title.</summary>
public sealed class StickModeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _ring;
    private readonly PlayerC _chain;
    private readonly MouseTarget _target;

    public StickModeTests()
    {
        GameStatics.Reset();
        SettingC.Controller = false; // the setting names the pointer-following mode
        RunStart.ChooseStage(1, 1, 1);
        SceneCatalog.RegisterAll();
        _host.Start(StageScene.Name);
        _host.StepSeconds(1.6);
        _ring = _host.Scene.FindWithTag("Player")!;
        _chain = _ring.GetComponent<PlayerC>()!;
        _target = _ring.GetComponent<MouseTarget>()!;
    }

    private Vec2 RingAt => new(_ring.Position.X, _ring.Position.Y);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheStickDrivesTheRingAndATouchOnTheStonesSideStartsTheChain()
    {
        Assert.True(StageManagerStatic.Controller);

        // Drag 3 left of the first touch: the knob stops at the stick's reach and the ring runs left.
        Touch(new Vec2(0.5f, -2), new Vec2(-2.5f, -2), seconds: 0.6);
        Assert.Equal(new Vec3(0.5f, -2, 0), _target.controllerBase!.Position);
        Assert.Equal(-1.3f, _target.stick!.Position.X, 4);
        Assert.Equal(-2.8f + 0.15f, RingAt.X, 4); // held inside the wall, not through it
        Assert.False(_target.getChain);
        Assert.True(_chain.stone_left is { Exists: true });

        _host.Release();
        _host.Step();
        Assert.False(_target.controllerBase.ActiveSelf);
        var still = RingAt;
        _host.StepFrames(10);
        Assert.Equal(still, RingAt);

        // A touch on the right half only moves the ring; one on the left half starts the chain.
        Touch(new Vec2(1, 0), new Vec2(1, 0), seconds: 0.1);
        Assert.False(_target.controllerChain);
        _host.Release();
        _host.Step();

        Touch(new Vec2(-1, 0), new Vec2(1, 0), seconds: 1.5);
        Assert.True(_target.controllerChain);
        Assert.True(_target.getChain);
        Assert.Equal(1, _target.chainNum);
        Assert.Equal(MathF.Round(still.Y, 1), RingAt.Y, 3); // the ring keeps to the stone's row
        _host.Release();
        _host.StepFrames(2);
        Assert.Equal(1, _chain.chainCount);
    }

    private void Touch(Vec2 down, Vec2 dragTo, double seconds)
    {
        _host.MovePointer(down);
        _host.Press();
        _host.Step();
        _host.MovePointer(dragTo);
        _host.StepSeconds(seconds);
    }
}
