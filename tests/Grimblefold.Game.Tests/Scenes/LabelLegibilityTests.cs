/*
 * Starts each screen at the default settings and measures its texts in pixels. The height of a
 * text in world units comes from its label, its lettering or, for drawn words, the sprite's name,
 * and is multiplied by the pixels per unit of an 800-pixel screen. Texts that are too small are
 * gathered, so one failure names them all.
 */
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Scenes;

/// <summary>
/// On a 1280 × 800 screen in fullscreen the portrait view is letterboxed to the screen's height; every
/// text on every screen, shown or waiting hidden, must then stand at least 9 pixels in capitals.
/// </summary>
public sealed class LabelLegibilityTests
{
    private const float ScreenHeight = 800;
    private const float MinCapitalPixels = 9;

    [Theory]
    [InlineData(SceneCatalog.Title)]
    [InlineData(SceneCatalog.StageSelect)]
    [InlineData(SceneCatalog.Stage)]
    [InlineData(SceneCatalog.Tutorial)]
    [InlineData(SceneCatalog.Movie)]
    public void EveryTextStandsAtLeastNinePixelsTallAt1280By800(string scene)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        RunStart.ChooseStage(1, 1, 1);
        host.Start(scene);
        host.StepFrames(2);
        // The letterboxed view fills the screen's height, so height alone sets the scale.
        var pixelsPerUnit = ScreenHeight / FieldArt.ViewHeight;

        var small = new List<string>();
        foreach (var o in host.Scene.Objects)
        {
            var scale = MathF.Abs(o.LossyScale.Y);
            var sprite = o.Sprite?.Sprite?.Name ?? string.Empty;
            // "word/stage_" is tested before "word/", which would match it too and give the wrong
            // height.
            float? capitals = o.GetComponent<Label>() is { } label ? label.Height
                : o.GetComponent<Lettering>() is { } lettering ? lettering.Height * scale
                : sprite.StartsWith("word/stage_", StringComparison.Ordinal) ? MenuArt.StageLabelHeight * scale
                : sprite.StartsWith("word/", StringComparison.Ordinal) ? MenuArt.WordHeight * scale
                : null;
            // Objects without text have null here, and a comparison with null is false, so they
            // are passed over.
            if (capitals * pixelsPerUnit < MinCapitalPixels)
            {
                small.Add(FormattableString.Invariant($"{o.Name}: {capitals * pixelsPerUnit:0.0} px"));
            }
        }

        Assert.Empty(small);
    }
}
