/*
 * Starts the gallery scene on a headless host and clicks its keys through the pointer, then reads
 * the status label and the audio players to see what each click did.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Tests.Scenes;

public sealed class GalleryTests
{
    [Fact]
    public void AnEffectKeyPlaysItsEffectAndAMusicKeyStartsAndStopsItsTune()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var scene = host.Start(SceneCatalog.Gallery);
        // Keys count from 1 and this list from 0, so "Music 2" is checked against players[1].
        var players = new List<AudioPlayer>();
        scene.Find("Gallery")!.GetComponents(players);
        var status = scene.Find("Status")!.GetComponent<Label>()!;

        Click(host, scene.Find("SE 9")!);
        Assert.StartsWith("9: ", status.Text, StringComparison.Ordinal);

        var key = scene.Find("Music 2")!;
        Click(host, key);
        Assert.True(players[1].isPlaying);
        Assert.StartsWith("M2: meadow boss", status.Text, StringComparison.Ordinal);
        Click(host, key);
        Assert.False(players[1].isPlaying);
    }

    /// <summary>
    /// The press and the release each get their own step, so the scene sees both as separate
    /// frames.
    /// </summary>
    private static void Click(HeadlessHost host, SceneObject key)
    {
        host.MovePointer(new Vec2(key.Position.X, key.Position.Y));
        host.Press();
        host.Step();
        host.Release();
        host.Step();
    }
}
