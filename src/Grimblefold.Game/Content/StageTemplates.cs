using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses;

namespace Grimblefold.Game.Content;

/// <summary>
/// Every Template of the Stage scene, drawn from the game's sprites (the bosses also from the sprites of
/// the world being played); made anew for each build of the scene.
/// </summary>
public sealed class StageTemplates
{
    private readonly SpriteLibrary _sprites;
    private readonly SpriteLibrary? _worldSprites;
    private BossTemplates? _bosses;

    public StageTemplates(SpriteLibrary sprites, SpriteLibrary? worldSprites = null)
    {
        _sprites = sprites;
        _worldSprites = worldSprites;
        Effects = new EffectTemplates(sprites);
        Bullets = new BulletTemplates(sprites);
        Enemies = new EnemyTemplates(sprites, Bullets, Effects);
        Player = new PlayerTemplates(sprites, Effects);
        Items = new ItemTemplates(sprites, Effects);
        Items.Arm(Player.Player);
    }

    public EffectTemplates Effects { get; }

    public BulletTemplates Bullets { get; }

    public EnemyTemplates Enemies { get; }

    public PlayerTemplates Player { get; }

    public ItemTemplates Items { get; }

    /// <summary>Made when a layout first places a boss.</summary>
    public BossTemplates Bosses => _bosses ??= new BossTemplates(_sprites, _worldSprites, Effects);
}
