/*
 * Resizes the title scene's lettering to each text size and compares all texts of a panel in
 * pairs. InkBox gives the area a text covers and Meet tells whether two areas overlap; the pairs
 * that do are gathered by name, so one failure shows them all.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Scenes;

/// <summary>
/// The title's panels, the settings, the controls page and the credits, at every text size: no two of
/// a panel's texts meet, counting the capitals and the descenders below them.
/// </summary>
public sealed class PanelTextTests
{
    // Descenders reach this far below the capitals, as a share of their height.
    private const float Descender = 0.3f;

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void No_two_texts_of_a_title_panel_meet(int textSize)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        host.Start(SceneCatalog.Title);
        SettingC.TextSize = textSize;
        Lettering.ResizeAll(host.Scene);
        // The setting is static and only ResizeAll needs it here, so it goes back before any
        // assertion can end the test.
        SettingC.TextSize = SettingC.DefaultTextSize;

        var meetings = new List<string>();
        foreach (var name in new[] { "SettingUI", "ControlsUI", "CreditsUI" })
        {
            var panel = host.Scene.Objects.Single(o => o.Name == name);
            var texts = new List<Lettering>();
            // The panels may be hidden on the title, so inactive children are included.
            panel.GetComponentsInChildren(texts, includeInactive: true);
            var boxes = texts.Where(t => !string.IsNullOrWhiteSpace(t.Text)).Select(t => (t.Object.Name, Box: InkBox(t))).ToList();
            // Without any text the pair loops would find nothing and the test would pass empty.
            Assert.NotEmpty(boxes);
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    if (Meet(boxes[i].Box, boxes[j].Box))
                    {
                        meetings.Add($"{name}: {boxes[i].Name} and {boxes[j].Name}");
                    }
                }
            }
        }

        Assert.Empty(meetings);
    }

    private static (float Left, float Bottom, float Right, float Top) InkBox(Lettering text)
    {
        var scale = text.Object.LossyScale;
        var at = text.Object.Position;
        var halfWidth = text.Width * scale.X / 2;
        var height = text.Height * scale.Y;
        var lines = text.Text.Split('\n').Length;
        // The text is centred on its position: with three lines, the outer lines' centres lie one
        // line spacing above and below it. Descenders then lower only the bottom edge.
        var halfLines = (lines - 1) * height * LabelArt.LineSpacing / 2;
        return (at.X - halfWidth, at.Y - halfLines - (height / 2) - (Descender * height), at.X + halfWidth, at.Y + halfLines + (height / 2));
    }

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not meet.
    /// </summary>
    private static bool Meet((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
