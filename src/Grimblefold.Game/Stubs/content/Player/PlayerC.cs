/*
 * Holds the chain Behaviour's health, object templates and sprite lists as plain fields, with no
 * logic.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Player;

/// <summary>Stand-in for the chain Behaviour: only the settings its Template fills in.</summary>
public sealed class PlayerC : Behaviour
{
    /// <summary>
    /// Not linked to hp; changing the maximum leaves the current value as it was.
    /// </summary>
    public int maxHp = 30;

    public int hp = 30;

    public SceneObject? sign;

    public Template? stone;

    public Template? chain_yoko;

    public Template? chain_tate;

    public Template? chain_yoko_item;

    public Template? chain_tate_item;

    /// <summary>
    /// This and the other sprite lists start empty rather than null, so check the count before
    /// indexing.
    /// </summary>
    public List<Sprite> sprites = [];

    public List<Sprite> ring_sprites = [];

    public List<Sprite> burn_sprites = [];

    public List<Sprite> paralyze_sprites = [];

    public List<Sprite> barrier_sprites = [];

    public Template? ClearAnime;

    public Template? GameOverAnime;
}
