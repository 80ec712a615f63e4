/*
 * Pairs each scene's name with the method that builds it and hands the pairs to SceneManager in
 * RegisterAll; the name list itself registers nothing.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Scenes.Gallery;

namespace Grimblefold.Game.Scenes;

/// <summary>Every scene of the game by name, and the one a plain start opens.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// A literal, as GalleryScene declares no name; the constants below follow their scene's own
    /// Name.
    /// </summary>
    public const string Gallery = "Gallery";
    public const string Stage = StageScene.Name;
    public const string Title = TitleScene.Name;
    public const string StageSelect = StageSelectScene.Name;
    public const string Tutorial = TutorialScene.Name;
    public const string Movie = MovieScene.Name;
    public const string Ending = EndingScene.Name;

    /// <summary>The scene a start without --scene opens.</summary>
    public static string DefaultScene => Title;

    /// <summary>
    /// Kept in step with RegisterAll by hand: a new scene needs an entry in both.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Gallery, Stage, Title, StageSelect, Tutorial, Movie, Ending];

    public static void RegisterAll()
    {
        Label.Lettering = LabelArt.Render;
        SceneManager.Register(Gallery, GalleryScene.Build);
        // Binds the overload taking only a Scene, which looks up the chosen stage's file at each
        // build, not here.
        SceneManager.Register(Stage, StageScene.Build);
        SceneManager.Register(Title, TitleScene.Build);
        SceneManager.Register(StageSelect, StageSelectScene.Build);
        SceneManager.Register(Tutorial, TutorialScene.Build);
        SceneManager.Register(Movie, MovieScene.Build);
        SceneManager.Register(Ending, EndingScene.Build);
    }
}
