using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Content;

/// <summary>The stage's effects; each plays once and removes itself (the game-over remains stay until hidden).</summary>
public sealed class EffectTemplates
{
    public EffectTemplates(SpriteLibrary sprites)
    {
        var appear = sprites.Set(EffectArt.Keys.Appear, EffectArt.AppearFrames);
        var spark = sprites.Set(EffectArt.Keys.Spark, EffectArt.SparkFrames);
        var burst = sprites.Set(EffectArt.Keys.Burst, EffectArt.BurstFrames);
        var smoke = sprites.Set(EffectArt.Keys.Smoke, EffectArt.SmokeFrames);
        Appear = TemplateKit.Effect("appear", appear, 0.1f);
        Appear2 = TemplateKit.Effect("appear2", spark, 0.1f, 1.5f);
        Hit = TemplateKit.Effect("hit", spark, 0.08f);
        HitBurn = Tinted("hit_burn", spark, 0xFF7A20);
        HitPara = Tinted("hit_para", spark, 0xC080FF);
        LockOn = LockOnMarker(sprites);
        Death = TemplateKit.Effect("death", burst, 0.08f);
        Smoke = TemplateKit.Effect("smoke", smoke, 0.15f);
        Clear = TemplateKit.Effect("ClearAnime", burst, 0.12f, 1.6f);
        GameOver = TemplateKit.Effect("GameOverAnime", smoke, 0.2f, 1.4f, holdLast: true);
    }

    public Template Appear { get; }

    public Template Appear2 { get; }

    public Template Hit { get; }

    /// <summary>The flash of a burn tick on an enemy, in ember orange.</summary>
    public Template HitBurn { get; }

    /// <summary>The flash of the first paralysis on an enemy, in violet.</summary>
    public Template HitPara { get; }

    public Template LockOn { get; }

    public Template Death { get; }

    public Template Smoke { get; }

    public Template Clear { get; }

    public Template GameOver { get; }

    private static Template Tinted(string name, Sprite[] frames, uint colour)
    {
        var template = TemplateKit.Effect(name, frames, 0.1f, 1.3f);
        template.Root.Sprite!.Color = Colours.Hex(colour);
        return template;
    }

    // A red ring that turns through the end-piece poses for as long as the enemy waits before the hit.
    private static Template LockOnMarker(SpriteLibrary sprites)
    {
        var template = TemplateKit.Effect("LockOn", sprites.Set(ChainArt.Keys.Ring, 4), 0.21f, 1.8f);
        template.Root.Sprite!.Color = Colours.Hex(0xFF4A4A);
        return template;
    }
}
