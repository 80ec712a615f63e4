/*
 * Builds the title screen by assembling scene objects in code and wiring their components together
 * by direct reference. Build runs top to bottom: shared setup, then pictures, then the emblem,
 * then the manager with its decorations, and last the buttons. Order matters because later pieces
 * receive objects made earlier: the emblem parts share one music controller and one tune player,
 * and the scene-changing buttons share one fade. Music, Tap and Decoration each create one kind of
 * object, fully wired before it is returned or left in the scene.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The "Title" scene: the backdrop and name, the emblem of stone, chain and ring (each a tappable
/// part of the hidden tune's sequence), four decorations, the start, settings, gallery, credits and
/// quit buttons.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    /// <summary>Tap numbers of the emblem's parts, left to right.</summary>
    public const int Stone = 1;
    public const int Chain = 2;
    public const int Ring = 3;

    public static void Build(Scene scene)
    {
        // Comes first because the pictures below are placed on layers such as
        // GameLayers.Background.
        GameLayers.Define();
        ScreenKit.Camera();
        ScreenKit.Sound();
        ScreenKit.ButtonManager();
        var sprites = GameArt.Sprites;
        ScreenKit.TapEffect(sprites);
        ScreenKit.Picture(null, "BackGround", sprites.Get(TitleArt.Keys.Sky), Vec2.Zero, 0, SelectArt.BackdropScale, GameLayers.Background);
        var gui = ScreenKit.Picture(null, "Logo", sprites.Get(TitleArt.Keys.Logo), new Vec2(0, 3.4f), 2, 0.92f);

        var music = Music();
        // A single player serves all three emblem parts, so they act on the same playback instead
        // of each holding a copy.
        var tune = new SceneObject("HiddenTune").AddComponent<AudioPlayer>();
        tune.clip = ScreenKit.HiddenTune.Clip;
        tune.volume = 0.8f;
        // The hit areas leave gaps, so one tap cannot count for two parts: taken as full widths,
        // the stone covers x -2.4 to -1.5, the chain -1.25 to 0.75 and the ring 0.95 to 2.25. Keep
        // them apart when moving or resizing a part.
        Tap("TitleStone", sprites.Get(TitleArt.Keys.Stone), new Vec2(-1.95f, 1.1f), new Vec2(0.9f, 0.9f), Stone, music, tune);
        Tap("TitleChain", sprites.Get(TitleArt.Keys.Chain), new Vec2(-0.25f, 1.1f), new Vec2(2.0f, 0.5f), Chain, music, tune);
        Tap("TitleRing", sprites.Get(TitleArt.Keys.Ring), new Vec2(1.6f, 1.1f), new Vec2(1.3f, 1.3f), Ring, music, tune);

        var manager = new SceneObject("TitleManager");
        manager.AddComponent<TitleManager>();
        manager.AddComponent<FpsMeasure>();
        var anime = manager.AddComponent<TitleAnime>();
        anime.gui = gui;
        anime.anime1 = Decoration("Bird", sprites.Set(TitleArt.Keys.Bird, TitleArt.DecorationFrames), new Vec2(-1.6f, 4.9f), 0.12f);
        anime.anime2 = Decoration("Twinkle", sprites.Set(TitleArt.Keys.Star, TitleArt.DecorationFrames), new Vec2(2.3f, 4.4f), 0.1f);
        // Placed at the ring's own centre, (1.6, 1.1); move both together. The spark below
        // likewise shares the stone's x.
        anime.anime3 = Decoration("RingGlow", sprites.Set(EffectArt.Keys.Appear, EffectArt.AppearFrames), new Vec2(1.6f, 1.1f), 0.15f);
        anime.anime4 = Decoration("Spark", sprites.Set(EffectArt.Keys.Spark, EffectArt.SparkFrames), new Vec2(-1.95f, 1.7f), 0.12f);

        var settings = ScreenKit.Settings(20);
        // Made before the buttons because the start button, the gallery button and the title demo
        // are all handed this same object.
        var fadeOut = ScreenKit.FadeOut();
        AutoPlay.TitleDemo.Add(fadeOut);
        var start = ScreenKit.Button(null, "StartButton", new Vec2(0, -2.3f), "START", 4, go: true, scale: 1.2f);
        var go = start.AddComponent<StartButton_PemmoButton>();
        go.sceneName = StageSelectScene.Name;
        go.time = ScreenKit.ChangeSeconds;
        go.fadeOut = fadeOut;
        var open = ScreenKit.Button(null, "SettingButton", new Vec2(0, -3.4f), "SETTINGS", 4).AddComponent<ActiveObject_PemmoButton>();
        open.ActiveObj = settings;
        ScreenKit.SceneChange(null, "GalleryButton", new Vec2(-1.2f, -4.3f), "GALLERY", SceneCatalog.Gallery, fadeOut, 4).LocalScale = new Vec3(0.8f, 0.8f, 1);
        var credits = ScreenKit.Button(null, "CreditsButton", new Vec2(1.2f, -4.3f), "CREDITS", 4, scale: 0.8f).AddComponent<ActiveObject_PemmoButton>();
        credits.ActiveObj = CreditsScreen.Build(20);
        ScreenKit.Button(null, "QuitButton", new Vec2(0, -5.0f), "QUIT", 4, scale: 0.75f).AddComponent<QuitGame_PemmoButton>();
        GameVersion.AddLabel();
        ScreenKit.FadeIn();
    }

    private static MusicC Music()
    {
        var o = new SceneObject("Music");
        var music = o.AddComponent<MusicC>();
        music.audioSource = o.AddComponent<AudioPlayer>();
        music.audioSource2 = o.AddComponent<AudioPlayer>();
        music.audioSource3 = o.AddComponent<AudioPlayer>();
        // Only the third player gets its clip here; the first two are left without one by this
        // method.
        music.audioSource3.clip = ScreenKit.TitleJingle.Clip;
        music.audioSource3.volume = 0.7f;
        return music;
    }

    private static void Tap(string name, Sprite sprite, Vec2 at, Vec2 size, int number, MusicC music, AudioPlayer tune)
    {
        var o = ScreenKit.Picture(null, name, sprite, at, 3);
        ScreenKit.Hittable(o, size);
        o.AddComponent<PemmoButtonC>().sePlay = false;
        var flash = ScreenKit.Picture(o, "Flash", GameArt.Sprites.Get(TitleArt.Keys.Flash), Vec2.Zero, 4).GetComponent<SpriteDisplay>()!;
        // Only the display is switched off, not its object, because the tap handler holds the
        // display itself through show.
        flash.Enabled = false;
        var tap = o.AddComponent<TitleTap_PemmoButton>();
        tap.number = number;
        tap.show = flash;
        tap.audio = tune;
        tap.music = music;
    }

    /// <summary>
    /// Needs at least one frame, since frames[0] is the resting picture and an empty array throws.
    /// Every frame lasts equally long, so four frames at 0.12 would run 0.48 seconds.
    /// </summary>
    private static SceneObject Decoration(string name, Sprite[] frames, Vec2 at, float frameSeconds)
    {
        var o = ScreenKit.Picture(null, name, frames[0], at, 5);
        var clipFrames = new AnimationFrame[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            clipFrames[i] = new AnimationFrame(frames[i], frameSeconds);
        }

        o.AddComponent<AnimationController>().AddState("Play", new AnimationClip(clipFrames, loop: false));
        // Stays hidden until activated; the returned reference is what lets TitleAnime reach it.
        o.SetActive(false);
        return o;
    }
}
