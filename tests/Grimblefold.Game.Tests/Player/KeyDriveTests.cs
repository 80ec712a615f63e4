using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Player;

/// <summary>The keys and the pad beside the pointer in the real stage 1-1 at Easy, after its course title.</summary>
public sealed class KeyDriveTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _ring;

    public KeyDriveTests()
    {
        GameStatics.Reset();
        RunStart.ChooseStage(1, 1, 1);
        SceneCatalog.RegisterAll();
        _host.Start(StageScene.Name);
        _host.StepSeconds(1.6);
        _ring = _host.Scene.FindWithTag("Player")!;
    }

    private Vec2 RingAt => new(_ring.Position.X, _ring.Position.Y);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDeviceUsedLastDrivesTheRingInEitherMode(bool followPointer)
    {
        SettingC.Controller = followPointer;
        StageManagerStatic.Controller = !followPointer;
        var start = RingAt;

        // A held key moves the ring at the stick's full speed, 6 units a second; a stick at 0.3 at
        // 0.45 of it, by the stick's curve.
        _host.Play(Shifted("0 key left down", "0.3 key left up"));
        _host.StepSeconds(0.4);
        Assert.Equal(-1.8f, RingAt.X - start.X, 0.11f);
        Assert.Equal(start.Y, RingAt.Y, 3);

        var before = RingAt;
        _host.Play(Shifted("0 stick 0.3 0", "0.5 stick 0 0"));
        _host.StepSeconds(0.6);
        Assert.Equal(1.35f, RingAt.X - before.X, 0.11f);

        // The pointer takes over as soon as it moves and presses; the keys take it back.
        _host.MovePointer(new Vec2(0, -2));
        _host.Press();
        _host.StepSeconds(1);
        Assert.False(RingInput.KeysDrive);
        Assert.True(Vec2.Distance(RingAt, before) > 0.5f);
        _host.Release();
        _host.Step();
        var released = RingAt;
        _host.Play(Shifted("0 key up down", "0.3 key up up"));
        _host.StepSeconds(0.4);
        Assert.True(RingInput.KeysDrive);
        Assert.True(RingAt.Y - released.Y > 1);
    }

    [Fact]
    public void AMouseButtonBoundToTheTouchHoldsItAndLeavesThePointerDriving()
    {
        Bindings.SetKey(ControlAction.Touch, 0, Key.MouseRight);
        _host.MovePointer(new Vec2(0, -2));
        _host.Play(Shifted("0.1 key mouseright down"));
        _host.StepSeconds(0.3);

        Assert.True(RingInput.TouchHeld);
        Assert.False(RingInput.KeysDrive);
        Assert.Equal("R MOUSE", ControlsPage.Name(Bindings.KeyOf(ControlAction.Touch, 0)));
    }

    [Fact]
    public void ADoublePressAtAWallStartsTheChainAndTheRingKeepsToItsRow()
    {
        _host.Play(Shifted(
            "0 key left down", "0.6 key left up",
            "1.2 key space", "1.3 key space down", "1.3 key up down", "1.3 key right down"));
        _host.StepSeconds(1.25);
        var player = _ring.GetComponent<PlayerC>()!;
        Assert.True(player.stone_left is { Exists: true });
        var wall = RingAt;
        _host.StepSeconds(0.5);

        // Up and right are held, but the left stone's chain runs along its row: right only.
        Assert.Equal(1, player.plain);
        Assert.Equal(wall.Y, RingAt.Y, 3);
        Assert.True(RingAt.X - wall.X > 1);
        Assert.True(player.chainCount_left > 4);
    }

    private static InputScript Shifted(params string[] lines) =>
        InputScript.Parse(string.Join('\n', lines.Select(l =>
        {
            var space = l.IndexOf(' ');
            var at = double.Parse(l[..space], System.Globalization.CultureInfo.InvariantCulture) + Engine.Timing.Time.unscaledTime;
            return at.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + l[space..];
        })));
}
