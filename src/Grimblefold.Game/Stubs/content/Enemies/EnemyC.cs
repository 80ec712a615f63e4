/*
 * Declares an enemy's settings as public fields whose initial values hold until something assigns
 * them.
 */
using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the enemy: only the settings its Template and the layouts fill in.</summary>
public partial class EnemyC : Behaviour
{
    /// <summary>
    /// The underlying values are 0, 1 and 2, so a cast to int does not give the number in the name.
    /// </summary>
    public enum YellowMode
    {
        _4 = 0,
        _8 = 1,
        _16 = 2,
    }

    public ColorEnemy color;

    public int addbullet;

    public bool diffusion;

    public float angle = 30;

    public List<Dir> autoDir = [];

    public bool homing;

    public Dir dir_ifBlue;

    public YellowMode yellowMode;

    public bool movement_ifyellow;

    public Dir dir_ifGreen;

    /// <summary>
    /// Independent of hp: raising one leaves the other at 30, so a different starting health means
    /// setting both.
    /// </summary>
    public int maxHp = 30;

    public int hp = 30;

    public float speed;

    public float attackSpeed = 3;

    public Template? bullet;

    public string? closeAnime;

    public float AnimeTime;

    public Template? DropItem;

    public Template? appear;

    public Template? appear2;

    public Template? smoke;

    public Template? death;

    public Template? hit;

    public Template? hit_para;

    public Template? hit_burn;

    public Template? LockOn;

    public Template? lazer_line;
}
