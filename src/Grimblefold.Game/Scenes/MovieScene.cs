using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Video;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The instruction videos: the tutorial's field with <see cref="MovieManager"/>, the two videos (pointer
/// following, virtual stick), the skip control, the practice panel with its pointing hand, and the
/// closing panel that leads to stage 1-1.
/// </summary>
public static class MovieScene
{
    public const string Name = "Movie";

    /// <summary>The video's field against the game's: over most of the view, above the caption.</summary>
    public const float VideoScale = 0.6f;

    public const int VideoOrder = 30;

    // Low enough to stand wholly behind the video, so only the practices show it.
    public static readonly Vec2 FictionalEnemyAt = new(0, 3f);

    public static void Build(Scene scene)
    {
        var sprites = GameArt.Sprites;
        var templates = TutorialScene.Field(sprites, out var manager);
        manager.ClearUI = Closing();

        // One fence ends a practice; the templates are this scene's own, so the stages keep theirs.
        var practice = templates.Enemies.Get(ColorEnemy.red).Root.GetComponent<EnemyC>()!;
        practice.maxHp = 1;
        practice.hp = 1;
        practice.attackSpeed = 4;

        var typeA = Video("TypeA", MovieArt.Pointer, "Pointer following:\nthe ring follows the pointer.", sprites);
        var typeB = Video("TypeB", MovieArt.Stick, "Virtual stick:\nthe ring goes the way you tilt.", sprites);

        var movie = new SceneObject("MovieManager").AddComponent<MovieManager>();
        movie.typeA = typeA;
        movie.typeB = typeB;
        movie.fictionalEnemy = FictionalEnemy(sprites);
        movie.enemy = templates.Enemies.Get(ColorEnemy.red);
        movie.skipUI = SkipPanel(typeA, typeB);
        movie.jissenUI = PracticePanel();
        movie.black = ScreenKit.Overlay("Black", Rgba.Black, 50, GameLayers.Fade);
    }

    private static SceneObject Video(string name, VideoClip clip, string caption, SpriteLibrary sprites)
    {
        // The video is the game itself at a smaller size: its meadow, walls and sprites, drawn at the window's resolution.
        var video = new SceneObject(name) { LocalPosition = new Vec3(0, 0.3f, 0), LocalScale = new Vec3(VideoScale, VideoScale, 1) };
        var player = video.AddComponent<VideoPlayer>();
        player.clip = clip;

        var world = WorldAssets.Enter(1);
        var frame = new SceneObject("Frame", video) { LocalScale = new Vec3(FieldArt.ViewWidth + 0.3f, FieldArt.ViewHeight + 0.3f, 1) };
        TemplateKit.Display(frame, sprites.Get(UiArt.Keys.Panel), GameLayers.UI, VideoOrder - 1).Color = Colours.Hex(0x2C3145);
        Piece(video, "Meadow", world.Get(world.Row.Background.Sprite), Vec2.Zero, null, 0);
        var side = world.Get(world.Row.WallV);
        var end = world.Get(world.Row.WallH);
        Piece(video, "Wall_left", side, new Vec2(-StageChecker.FieldHalfWidth, 0), new Vec2(StageScene.WallThickness, 9.8f), 1);
        Piece(video, "Wall_right", side, new Vec2(StageChecker.FieldHalfWidth, 0), new Vec2(StageScene.WallThickness, 9.8f), 1);
        Piece(video, "Wall_top", end, new Vec2(0, StageChecker.FieldHalfHeight), new Vec2(5.9f, StageScene.WallThickness), 1);
        Piece(video, "Wall_bottom", end, new Vec2(0, -StageChecker.FieldHalfHeight), new Vec2(5.9f, StageScene.WallThickness), 1);

        var puppet = video.AddComponent<MoviePuppet>();
        puppet.player = player;
        puppet.stick = clip == MovieArt.Stick;
        var links = sprites.Set(ChainArt.Keys.Plain, ChainArt.SetSize);
        (puppet.laidH, puppet.doneH, puppet.laidV, puppet.doneV) = ([links[2], links[3]], [links[6], links[7]], [links[12], links[13]], [links[17], links[16]]);
        puppet.links = new List<SpriteDisplay>[MovieArt.ChainCount];
        for (var i = 0; i < MovieArt.ChainCount; i++)
        {
            var (_, dir, _, _) = MovieArt.ChainAt(i, float.MaxValue);
            var count = dir.X == 0 ? (int)(9.5f / MoviePuppet.LinkV) : (int)(5.6f / MoviePuppet.LinkH);
            puppet.links[i] = [.. Enumerable.Range(0, count).Select(k => Piece(video, $"Link {i}-{k}", links[2], Vec2.Zero, null, 2))];
        }

        puppet.enemy = Piece(video, "Enemy", sprites.Get(EnemyArt.Keys.Body(ColorEnemy.red.ToString())), MovieArt.Enemy, null, 3).Object;
        puppet.ring = Piece(video, "Ring", sprites.Get(PlayerArt.Keys.Ring[0]), Vec2.Zero, null, 4).Object;
        if (puppet.stick)
        {
            Piece(video, "StickBase", sprites.Get(StickArt.Keys.Base[0]), MovieArt.StickBase, new Vec2(1.6f, 1.6f), 5);
            puppet.knob = Piece(video, "StickKnob", sprites.Get(StickArt.Keys.Knob[0]), MovieArt.StickBase, new Vec2(0.36f, 0.36f), 6).Object;
        }

        puppet.finger = Piece(video, "Finger", sprites.Get(TutorialArt.Keys.Hand), Vec2.Zero, null, 7).Object;
        var captionPlate = TutorialHints.Panel("Caption", TutorialScene.BottomPanel, caption);
        captionPlate.SetParent(video);
        captionPlate.SetActive(true);
        video.SetActive(false);
        return video;
    }

    // A sprite of the video at a point of its field; stretched to a size when one is given.
    private static SpriteDisplay Piece(SceneObject video, string name, Sprite sprite, Vec2 at, Vec2? size, int order)
    {
        var o = new SceneObject(name, video) { LocalPosition = new Vec3(at, 0) };
        if (size is { } s)
        {
            o.LocalScale = new Vec3(s.X / sprite.WorldSize.X, s.Y / sprite.WorldSize.Y, 1);
        }

        return TemplateKit.Display(o, sprite, GameLayers.UI, VideoOrder + order);
    }

    // Tagged "Enemy" but without any Behaviour: while it stands, the field is never empty, so the
    // stage controller does not end the scene between the practices.
    private static SceneObject FictionalEnemy(SpriteLibrary sprites)
    {
        var o = new SceneObject("FictionalEnemy") { Tag = "Enemy", LocalPosition = new Vec3(FictionalEnemyAt, 0) };
        TemplateKit.Display(o, sprites.Get(EnemyArt.Keys.Body("red")), GameLayers.Enemy).Color = new Rgba(0.75f, 0.75f, 0.8f, 0.6f);
        return o;
    }

    private static SceneObject SkipPanel(SceneObject typeA, SceneObject typeB)
    {
        var panel = new SceneObject("SkipUI") { LocalPosition = new Vec3(1.6f, -3.9f, 0) };
        panel.AddComponent<MenuPanel>().order = VideoOrder + 5;
        var skip = new SceneObject("Skip", panel);
        var art = GameArt.Sprites.Get(TutorialArt.Keys.Skip);
        TemplateKit.Display(skip, art, GameLayers.UI, VideoOrder + 5);
        skip.AddComponent<BoxCollider>().Size = art.WorldSize;
        TutorialHints.Text(skip, new Vec2(-0.2f, 0), "Skip", 0.14f, Rgba.White);
        var action = skip.AddComponent<VideoSkip_PemmoButton>();
        skip.AddComponent<PemmoButtonC>();
        action.typeA = typeA.GetComponent<VideoPlayer>();
        action.typeB = typeB.GetComponent<VideoPlayer>();
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject PracticePanel()
    {
        var panel = TutorialHints.Panel("JissenUI", TutorialScene.TopPanel, "Practice: fence the enemy in!");
        // Shows the swipe while the ring follows the pointer; with the stick it stands still.
        TutorialHints.Hand("Hand", new Vec2(-0.5f, -7.6f), swipe: true, panel).SetActive(true);
        return panel;
    }

    private static SceneObject Closing()
    {
        // The framed plate of the game's other panels.
        var closing = ScreenKit.Panel("ClearUI", TutorialHints.Order, 3.8f);
        closing.LocalPosition = new Vec3(0, 0.3f, 0);
        TutorialHints.Text(closing, new Vec2(0, 1.2f), "Ready!\nOn to the first stage.", 0.19f, Rgba.White);
        TutorialHints.Key(closing, "Stage1-1", new Vec2(0, -0.2f), "PLAY STAGE 1-1").AddComponent<NextStage1_1_PemmoButton>().time = 0.5f;
        var again = TutorialHints.Key(closing, "Again", new Vec2(0, -1.1f), "WATCH AGAIN").AddComponent<SceneChange_PemmoButton>();
        again.sceneName = Name;
        again.time = 0.5f;
        return ScreenKit.Modal(closing);
    }
}
