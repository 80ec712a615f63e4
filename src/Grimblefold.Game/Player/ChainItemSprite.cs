using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // The sprite lists keep the names the scene data fills.

/// <summary>
/// The animation frames of the item chains and the plain set the links return to, each a 20-role set;
/// it sits on the stage controller's object, where every item link looks it up.
/// </summary>
public sealed class ChainItemSprite : Behaviour
{
    public List<Sprite> burn_sprites = [];
    public List<Sprite> burn_sprites2 = [];
    public List<Sprite> burn_sprites3 = [];
    public List<Sprite> paralyze_sprites = [];
    public List<Sprite> paralyze_sprites2 = [];
    public List<Sprite> paralyze_sprites3 = [];
    public List<Sprite> paralyze_sprites4 = [];
    public List<Sprite> barrier_sprites = [];
    public List<Sprite> barrier_sprites2 = [];
    public List<Sprite> barrier_sprites3 = [];
    public List<Sprite> barrier_sprites4 = [];
    public List<Sprite> chain_sprite = [];
}
