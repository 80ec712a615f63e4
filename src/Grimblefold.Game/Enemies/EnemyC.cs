/*
 * Holds the state and life cycle shared by ordinary enemies and bosses, from appearance through
 * damage to death. OnFirstFrame caches the player and starts the Appear and Attack routines;
 * damage starts two parallel routines, one for hit points and one for visuals. OnTick watches hp,
 * and on reaching zero stops all routines before starting Death. The paraEffect flag links the
 * parts: hits, burns and paralysis set it, and it zeroes speed and suppresses attacks. Ordinary
 * enemies need an Eye child and a closing-animation child, while bosses use a DamageFace child
 * instead.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // The enemy's operations and routines keep their given names.

// An enemy on the field, and the hit-point holder of every boss: appears, attacks by colour, takes
// enclosure damage, burns, is paralysed, and dies.
public partial class EnemyC : Behaviour
{
    public bool boss;
    public bool onceinvincible_ifBoss = true;
    public ColorEnemy color = ColorEnemy.red;
    public int addbullet;
    public bool diffusion;
    public float angle = 30f;
    public List<Dir> autoDir = [];
    /// <summary>
    /// Index in autoDir of the next direction to take, not the number of entries.
    /// </summary>
    public int count = 1;
    public bool homing;
    public Dir dir_ifBlue = Dir.left;
    public YellowMode yellowMode = YellowMode._4;
    public bool movement_ifyellow;
    public Dir dir_ifGreen = Dir.left;
    public int maxHp = 30;
    public int hp = 30;
    public float speed;
    public float attackSpeed = 3f;
    /// <summary>
    /// The configured speed, saved in the first frame because OnTick overwrites speed with 0 or
    /// this value.
    /// </summary>
    public float speed_dll;
    public Template? bullet;
    /// <summary>
    /// Name of the child holding the eye-closing animation; CloseAnime needs it set on an ordinary
    /// enemy.
    /// </summary>
    public string? closeAnime;
    public float AnimeTime;
    public Template? DropItem;
    public SceneObject? player;
    public bool death_me;
    /// <summary>
    /// Becomes true when the appearance ends, 2.3 s after the first frame.
    /// </summary>
    public bool start;
    public bool paraEffect;
    public bool vibrate;
    public bool vibrate_hit;
    public int vibrateCount;
    public float viTime;
    public bool firstHitPara = true;
    public Template? appear;
    public Template? appear2;
    public Template? smoke;
    public Template? death;
    public Template? hit;
    public Template? hit_para;
    public Template? hit_burn;
    public Template? LockOn;
    public Template? lazer_line;
    public SceneObject? line;
    public OnlyCoroutine? onlyCoroutine_burn;
    public OnlyCoroutine? onlyCoroutine_para;
    /// <summary>
    /// True once the boss has used up its single stop at half health.
    /// </summary>
    public bool onceInvi;

    private PlayerC? _playerC;

    public void damage(Vec2 left_down, Vec2 right_up, int damage)
    {
        // The two routines wait the same 0.85 s, so hit points fall as the hit effect appears;
        // change both delays together.
        StartRoutine(Hp_down(damage));
        StartRoutine(Hit_Anime());
    }

    public IEnumerator<Wait> Hp_down(int damage)
    {
        yield return Wait.Seconds(0.85);
        // The first enclosure that would bring a boss to half health or lower stops exactly at
        // half. With maxHp 100 and hp 60, a hit of 30 leaves 50 instead of 30; the next hit of 30
        // leaves 20.
        if (onceinvincible_ifBoss && boss && !onceInvi)
        {
            var h = hp - damage;
            if (h > maxHp / 2)
            {
                hp = h;
            }
            else
            {
                hp = (int)(maxHp * 0.5f);
                onceInvi = true;
            }
        }
        else
        {
            hp -= damage;
        }
    }

    public IEnumerator<Wait> Hit_Anime()
    {
        if (!boss)
        {
            // Halts a closing animation already playing as soon as the enclosure is made, before
            // the damage lands.
            CloseAnime().AnimeStop();
        }

        var marker = LockOn!.Instantiate(Object.Position);
        yield return Wait.Seconds(0.85);

        marker.Destroy();
        vibrate_hit = true;
        // Holds the enemy for the 0.4 s of the hit effect; Attack skips a turn that falls within
        // it.
        paraEffect = true;
        var effect = hit!.Instantiate(Object.Position);
        if (boss)
        {
            var face = Child("DamageFace");
            face.SetActive(true);
            StartRoutine(CoroutineEx.WaitMethod(this, 0.4f, () => face.SetActive(false)));
        }
        else
        {
            Eye().GetComponent<EnemyEye>()!._damageFace();
        }

        yield return Wait.Seconds(0.4);
        vibrate_hit = false;
        paraEffect = false;
        effect.Destroy();
    }

    protected override void OnFirstFrame()
    {
        // Must precede the first OnTick, which would otherwise restore speed from an unset
        // speed_dll.
        speed_dll = speed;
        player = ManagerC.player;
        _playerC = player?.GetComponent<PlayerC>();
        StartRoutine(Attack());
        StartRoutine(Appear());
        onlyCoroutine_burn = new OnlyCoroutine(this, Burn);
        onlyCoroutine_para = new OnlyCoroutine(this, Paralize);
    }

    protected override void OnTick()
    {
        // Called before the early return, so shaking continues while the game is stopped or the
        // enemy is dying.
        Shake();
        if (ManagerC.GameStop || death_me)
        {
            return;
        }

        if (hp <= 0)
        {
            paraEffect = true;
            // Makes later ticks return early, so the drop and the death sequence happen once.
            death_me = true;
            Drop();
            // Ends attacks and pending hits. It has to come before Death is started, or it would
            // stop that routine too.
            StopAllRoutines();
            StartRoutine(Death());
        }

        // Worked out before the releases below, so an enemy released in this tick gets its speed
        // back in the next.
        speed = paraEffect ? 0f : speed_dll;
        if (paraCount <= 0)
        {
            paraEffect = false;
            vibrate = false;
            ClearEyeDamage();
        }

        // A chain of four or more ends both items: zeroing the static budgets makes the other
        // enemies release themselves through the paraCount test above.
        if (_playerC is { chainCount: >= 4 })
        {
            paraEffect = false;
            vibrate = false;
            burnCount = 0;
            paraCount = 0;
            ManagerC.itemEnd = false;
            ClearEyeDamage();
        }
    }

    // Jumps right, left, right, left every 0.05 s while held, paralysed or hit.
    private void Shake()
    {
        // paraEffect alone shakes only a boss; an ordinary enemy needs vibrate or vibrate_hit.
        if (!((paraEffect && boss) || vibrate || vibrate_hit))
        {
            return;
        }

        viTime += Time.deltaTime;
        if (viTime <= 0.05f)
        {
            return;
        }

        var k = vibrateCount;
        vibrateCount++;
        viTime = 0f;
        var p = Object.Position;
        var jump = 0.1f * SettingC.ShakeScale;
        // Even counts jump right and odd ones left, so pairs cancel: at scale 1, x goes 2, 2.1, 2,
        // 2.1. The count survives between shakes, so one that stopped after a right jump is undone
        // by the next shake's first jump.
        Object.Position = new Vec3(p.X + (k % 2 == 0 ? jump : -jump), p.Y, 0f);
        // Resetting at an even number keeps the left and right alternation intact.
        if (vibrateCount >= 1000)
        {
            vibrateCount = 0;
        }
    }

    private void ClearEyeDamage()
    {
        // A boss has no eye; the failed lookup is ignored.
        if (Object.FindChild("Eye")?.GetComponent<EnemyEye>() is { } eye)
        {
            eye.damage = false;
        }
    }

    private void Drop()
    {
        // Handed the stage rather than the enemy, whose object is destroyed 1.2 s after death
        // begins.
        DropItem?.Instantiate(Object.Position, default, StageManager.stage_thisTime);
    }

    private IEnumerator<Wait> Appear()
    {
        // Hidden for 1.9 s: 1.5 s of waiting, then 0.4 s of the first effect. The second effect
        // plays over the visible enemy.
        SetSprite(Object, false);
        if (!boss)
        {
            var eyeObject = Eye();
            var eye = eyeObject.GetComponent<EnemyEye>()!;
            // The eye receives the colour and, for blue, the firing direction; the blue attack
            // later updates that direction with each step.
            eye.color = color;
            if (color == ColorEnemy.blue)
            {
                eye.dir = dir_ifBlue;
            }

            SetSprite(eyeObject, false);
        }

        HpBar()?.SetActive(false);
        yield return Wait.Seconds(1.5);

        // The player's MouseTarget is released when the first effect starts, before this enemy can
        // be seen.
        if (player?.GetComponent<MouseTarget>() is { } mouseTarget)
        {
            mouseTarget.stop = false;
        }

        var first = appear!.Instantiate(Object.Position);
        yield return Wait.Seconds(0.4);

        first.Destroy();
        SetSprite(Object, true);
        if (!boss)
        {
            SetSprite(Eye(), true);
        }

        HpBar()?.SetActive(true);
        var second = appear2!.Instantiate(Object.Position);
        yield return Wait.Seconds(0.4);

        second.Destroy();
        start = true;
    }

    private IEnumerator<Wait> Death()
    {
        var chain = Child("enemy_chain");
        chain.SetActive(true);
        if (!boss)
        {
            Eye().GetComponent<EnemyEye>()!._damageFace();
            CloseAnime().AnimeStop();
        }

        yield return Wait.Seconds(0.7);

        chain.SetActive(false);
        HpBar()?.SetActive(false);
        // Runs alongside this routine. The enemy stays hidden for 0.5 s more before it is
        // destroyed, which outlasts the 0.4 s blast that DeathEffect has to remove.
        StartRoutine(DeathEffect());
        SetSprite(Object, false);
        if (!boss)
        {
            SetSprite(Eye(), false);
        }

        yield return Wait.Seconds(0.5);
        Object.Destroy();
    }

    private IEnumerator<Wait> DeathEffect()
    {
        SE.CompornentSE?.SEPlay(8);
        var blast = death!.Instantiate(Object.Position);
        var puff = smoke!.Instantiate(Object.Position);
        // The warning line is normally gone once its beam has fired; it still exists only if death
        // interrupted GreenLaser.
        if (line is { Exists: true })
        {
            line.Destroy();
        }

        yield return Wait.Seconds(0.4);
        blast.Destroy();
        yield return Wait.Seconds(0.5);
        puff.Destroy();
    }

    private static Wait PauseAware(float seconds) => Wait.Routine(ManagerC.WaitForSecondsPauseSupport(seconds));

    private static void SetSprite(SceneObject target, bool shown)
    {
        if (target.Sprite is { } sprite)
        {
            sprite.Enabled = shown;
        }
    }

    /// <summary>
    /// The child must exist, as callers use the result unchecked; optional children such as the
    /// hit-point bar are looked up with FindChild directly.
    /// </summary>
    private SceneObject Child(string name) => Object.FindChild(name)!;

    private SceneObject Eye() => Child("Eye");

    private EnemyEyeClose CloseAnime() => Child(closeAnime!).GetComponent<EnemyEyeClose>()!;

    // Hit-point bars come with a later part; an enemy without one simply has none to show.
    private SceneObject? HpBar() => Object.FindChild(boss ? "HPBar_Boss" : "HPBar_Enemy");
}
