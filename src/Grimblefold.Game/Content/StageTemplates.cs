using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses;

namespace Grimblefold.Game.Content;

/// <summary>Every Template of the Stage scene, drawn from the game's sprites; made anew for each build of the scene.</summary>
public sealed class StageTemplates
{
    public StageTemplates(SpriteLibrary sprites)
    {
        Effects = new EffectTemplates(sprites);
        Bullets = new BulletTemplates(sprites);
        Enemies = new EnemyTemplates(sprites, Bullets, Effects);
        Player = new PlayerTemplates(sprites, Effects);
        Items = new ItemTemplates(sprites, Effects);
        Items.Arm(Player.Player);
        Bosses = new BossTemplates(sprites, Effects);
    }

    public EffectTemplates Effects { get; }

    public BulletTemplates Bullets { get; }

    public EnemyTemplates Enemies { get; }

    public PlayerTemplates Player { get; }

    public ItemTemplates Items { get; }

    public BossTemplates Bosses { get; }
}
