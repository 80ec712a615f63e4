/*
 * Runs an enemy from its appearance to its death, and keeps the hit points for bosses, whose
 * attacks are left to other code. OnFirstFrame starts Appear and Attack side by side; hits, burns
 * and paralysis then arrive through the public methods as further routines. OnTick sees when hp
 * reaches zero, stops those routines and starts Death. The routines meet in paraEffect, which
 * OnTick turns into zero speed and which makes Attack skip a round. burnCount and paraCount are
 * static, so enemies use them up together.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Frontend;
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
    /// <summary>
    /// Makes Hp_down halt a boss at half its hit points once; onceInvi records that this has
    /// happened.
    /// </summary>
    public bool onceinvincible_ifBoss = true;
    public ColorEnemy color = ColorEnemy.red;
    /// <summary>
    /// Extra volleys per attack; 0 still fires one.
    /// </summary>
    public int addbullet;
    public bool diffusion;
    public float angle = 30f;
    /// <summary>
    /// Directions a blue or green enemy steps through after its attacks. An empty list keeps the
    /// direction it has.
    /// </summary>
    public List<Dir> autoDir = [];
    /// <summary>
    /// Starts at 1, so the first step takes the second entry and entry 0 comes up on the wrap.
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
    /// The speed to return to after a hold. OnTick copies it into speed on each running tick, so a
    /// lasting change of speed has to be made here.
    /// </summary>
    public float speed_dll;
    public Template? bullet;
    /// <summary>
    /// Name of the child that carries the EnemyEyeClose; needed by enemies that are not bosses.
    /// </summary>
    public string? closeAnime;
    public float AnimeTime;
    public Template? DropItem;
    public SceneObject? player;
    /// <summary>
    /// Once set, OnTick returns early, so the drop and Death happen a single time.
    /// </summary>
    public bool death_me;
    public bool start;
    /// <summary>
    /// A plain flag, not a count of holders: the first routine to clear it ends the hold for the
    /// others too.
    /// </summary>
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
    /// <summary>
    /// The current laser warning, kept so DeathEffect can remove it when death cuts GreenLaser
    /// short.
    /// </summary>
    public SceneObject? line;
    public OnlyCoroutine? onlyCoroutine_burn;
    public OnlyCoroutine? onlyCoroutine_para;
    public bool onceInvi;

    public static int burnCount = 20;
    public static int paraCount = 10;

    /// <summary>
    /// The order matters because YellowBurst takes the first 4, 8 or 16 entries: the axes, then the
    /// diagonals, then the directions between.
    /// </summary>
    private static readonly Dir[] _burst16 =
    [
        Dir.left, Dir.right, Dir.up, Dir.down, Dir.upRight, Dir.upLeft, Dir.downRight, Dir.downLeft,
        Dir.upUpRight, Dir.upRightRight, Dir.upUpLeft, Dir.upLeftLeft,
        Dir.downRightRight, Dir.downDownRight, Dir.downLeftLeft, Dir.downDownLeft,
    ];

    private PlayerC? _playerC;

    // Unit vector of a direction: exact on the axes, the table's whole-degree angles elsewhere.
    public static Vec2 DirFromDirection(Dir dir) => dir switch
    {
        Dir.left => new Vec2(-1, 0),
        Dir.right => new Vec2(1, 0),
        Dir.up => new Vec2(0, 1),
        Dir.down => new Vec2(0, -1),
        Dir.upRight => Mathn.GetDirection(45),
        Dir.upLeft => Mathn.GetDirection(135),
        Dir.downRight => Mathn.GetDirection(315),
        Dir.downLeft => Mathn.GetDirection(225),
        Dir.upUpRight => Mathn.GetDirection(22),
        Dir.upRightRight => Mathn.GetDirection(67),
        Dir.upUpLeft => Mathn.GetDirection(112),
        Dir.upLeftLeft => Mathn.GetDirection(157),
        Dir.downRightRight => Mathn.GetDirection(337),
        Dir.downDownRight => Mathn.GetDirection(292),
        Dir.downLeftLeft => Mathn.GetDirection(202),
        Dir.downDownLeft => Mathn.GetDirection(247),
        _ => Vec2.Zero,
    };

    // Rotation about z that points a laser's own -y axis along one of the eight main directions.
    public static bool BeamAngle(Dir dir, out float degrees)
    {
        // Turned by a, the -y axis points to (sin a, -cos a): -90 gives (-1, 0), left, and 135
        // gives about (0.71, 0.71), up and right.
        degrees = dir switch
        {
            Dir.left => -90f,
            Dir.right => 90f,
            Dir.up => -180f,
            Dir.down => 0f,
            Dir.upRight => 135f,
            Dir.upLeft => -135f,
            Dir.downRight => 45f,
            Dir.downLeft => -45f,
            _ => 0f,
        };
        // The range test needs the eight main directions to stay together in Dir. For others the
        // result is false with 0 degrees, and callers leave the object unturned.
        return dir is >= Dir.left and <= Dir.downLeft;
    }

    // Moves an object along its own -y axis, whatever its rotation.
    public static void MoveDown(SceneObject target, float distance)
    {
        // Takes the world rotation, so it must run after any turn: at 90 degrees a distance of
        // 0.38 moves the object 0.38 to the right.
        var a = target.EulerAngles.Z * Mathn.Deg2Rad;
        target.Position += new Vec3(distance * MathF.Sin(a), -distance * MathF.Cos(a), 0f);
    }

    public void damage(Vec2 left_down, Vec2 right_up, int damage)
    {
        // Both routines wait the same 0.85 s, so the hit points fall at the moment the hit effect
        // appears. Change the two delays together.
        StartRoutine(Hp_down(damage));
        StartRoutine(Hit_Anime());
    }

    /// <summary>
    /// Does nothing before the first frame, when the routine holder does not exist yet.
    /// </summary>
    public void ItemDamage_Brun() => onlyCoroutine_burn?.StartCoroutine();

    public void ItemDamage_Paralize() => onlyCoroutine_para?.StartCoroutine();

    public IEnumerator<Wait> Hp_down(int damage)
    {
        yield return Wait.Seconds(0.85);
        if (onceinvincible_ifBoss && boss && !onceInvi)
        {
            // With maxHp 30 and hp 20, a hit of 10 would leave 10, so hp stops at 15 and onceInvi
            // is set; the next hit counts in full. Even a hit that would kill stops at half the
            // first time. Burn subtracts directly and passes this by.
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
            // Breaks off an attack animation that may be running when the enemy is caught.
            CloseAnime().AnimeStop();
        }

        var marker = LockOn!.Instantiate(Object.Position);
        yield return Wait.Seconds(0.85);

        marker.Destroy();
        vibrate_hit = true;
        // Holds the enemy still for the 0.4 s the hit effect is shown.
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
        // Must be saved before OnTick first writes speed, or the configured value would be lost.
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
        // Comes before the guard, so neither the game stop nor death_me holds the shaking back.
        Shake();
        if (ManagerC.GameStop || death_me)
        {
            return;
        }

        if (hp <= 0)
        {
            paraEffect = true;
            death_me = true;
            Drop();
            // Has to come before Death is started, or it would stop that routine as well. It also
            // ends an attack, burn or paralysis still in progress.
            StopAllRoutines();
            StartRoutine(Death());
        }

        // The tick that finds the enemy dead still gets here, so speed becomes 0 and stays so, as
        // later ticks return early.
        speed = paraEffect ? 0f : speed_dll;
        // While the shared count is used up, this releases the hold on each tick.
        if (paraCount <= 0)
        {
            paraEffect = false;
            vibrate = false;
            ClearEyeDamage();
        }

        // A chain of 4 or more ends the item effects for the enemies together, since both counts
        // are static.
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
        if (!((paraEffect && boss) || vibrate || vibrate_hit))
        {
            return;
        }

        viTime += Time.deltaTime;
        if (viTime <= 0.05f)
        {
            return;
        }

        // The count is kept between shakes: if one ends after a jump to the right, the next begins
        // with the jump back. Resetting at 1000, an even number, keeps the alternation.
        var k = vibrateCount;
        vibrateCount++;
        viTime = 0f;
        var p = Object.Position;
        Object.Position = new Vec3(p.X + (k % 2 == 0 ? 0.1f : -0.1f), p.Y, 0f);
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
        // Parented to the stage rather than to the enemy, so the item remains when the enemy is
        // destroyed.
        DropItem?.Instantiate(Object.Position, default, StageManager.stage_thisTime);
    }

    private IEnumerator<Wait> Appear()
    {
        // Hidden for 1.5 s, then the first effect plays for 0.4 s; the enemy shows at 1.9 s, and
        // start is set at 2.3 s, after the second effect.
        SetSprite(Object, false);
        if (!boss)
        {
            var eyeObject = Eye();
            var eye = eyeObject.GetComponent<EnemyEye>()!;
            // The eye gets its colour and direction while still hidden, so it is already right
            // when shown.
            eye.color = color;
            if (color == ColorEnemy.blue)
            {
                eye.dir = dir_ifBlue;
            }

            SetSprite(eyeObject, false);
        }

        HpBar()?.SetActive(false);
        yield return Wait.Seconds(1.5);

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

    private IEnumerator<Wait> Attack()
    {
        if (boss)
        {
            yield break;
        }

        // Outlasts the 2.3 s of Appear. With the default attackSpeed of 3 the first attack begins
        // about 6 s in.
        yield return PauseAware(3f);
        while (true)
        {
            yield return Wait.Seconds(attackSpeed);
            // Tested once per round, after the wait: a held enemy loses this attack and waits a
            // full attackSpeed for the next.
            if (paraEffect)
            {
                continue;
            }

            if (color == ColorEnemy.green)
            {
                // Runs on its own, so the next interval counts from the start of the warning and
                // not from the beam.
                StartRoutine(GreenLaser());
                continue;
            }

            var close = CloseAnime();
            close.attackAnime();
            yield return PauseAware(AnimeTime);
            close.AnimeStop();
            switch (color)
            {
                case ColorEnemy.red:
                    for (var v = 0; v <= addbullet; v++)
                    {
                        // The pause falls between volleys only, so with addbullet 1 there is one
                        // pause of 0.2 s.
                        if (v > 0)
                        {
                            yield return PauseAware(0.2f);
                        }

                        RedVolley();
                    }

                    break;
                case ColorEnemy.blue:
                    for (var v = 0; v <= addbullet; v++)
                    {
                        BlueVolley();
                        // Here the pause follows the last volley too, and delays the turn to the
                        // next direction.
                        yield return PauseAware(0.2f);
                    }

                    if (StepDirection(out var next))
                    {
                        dir_ifBlue = next;
                        // The eye is turned along with the attack so that it shows where the next
                        // volley will go.
                        Eye().GetComponent<EnemyEye>()!.dir = next;
                    }

                    break;
                case ColorEnemy.yellow:
                    for (var v = 0; v <= addbullet; v++)
                    {
                        if (v > 0)
                        {
                            yield return PauseAware(0.4f);
                        }

                        YellowBurst();
                    }

                    break;
            }
        }
    }

    private void RedVolley()
    {
        // Settings on a fired bullet must be in place before its OnFirstFrame, which reads them
        // once to launch it.
        Fire().homing = homing;
        if (!diffusion)
        {
            return;
        }

        var left = Fire();
        left.diffusion_left = true;
        left.angle = angle;
        left.homing = homing;
        var right = Fire();
        right.diffusion_right = true;
        right.angle = angle;
        right.homing = homing;
    }

    private void BlueVolley()
    {
        Fire().dir = dir_ifBlue;
        if (!diffusion)
        {
            return;
        }

        // Facing up is 90, so with angle 30 the two fan bullets go to 120 and 60, on either side
        // of the straight one.
        var baseAngle = Mathn.GetAngle(Vec2.Zero, DirFromDirection(dir_ifBlue));
        SSLite.For(2, i =>
        {
            var fan = Fire();
            // Dir.none makes the bullet use vec_ifblue instead of looking up a direction.
            fan.dir = Dir.none;
            fan.vec_ifblue = Mathn.GetDirection(baseAngle + angle * Mathn.Pow(-1, i));
        });
    }

    private void YellowBurst()
    {
        var n = yellowMode switch
        {
            YellowMode._8 => 8,
            YellowMode._16 => 16,
            _ => 4,
        };
        for (var i = 0; i < n; i++)
        {
            var b = Fire();
            b.dir = _burst16[i];
            b.movement_ifyellow = movement_ifyellow;
        }
    }

    /// <summary>
    /// Needs a bullet template that carries a BulletC; without one the enemy throws when it fires.
    /// </summary>
    private BulletC Fire() => bullet!.Instantiate(Object.Position).GetComponent<BulletC>()!;

    private IEnumerator<Wait> GreenLaser()
    {
        var warning = lazer_line!.Instantiate(Object.Position, default, Object);
        line = warning;
        warning.SetActive(true);
        MoveDown(warning, 0.18f);
        if (BeamAngle(dir_ifGreen, out var turn))
        {
            warning.LocalEulerAngles += new Vec3(0f, 0f, turn);
            // A turned warning sits at the enemy's centre, without the 0.18 shift.
            warning.Position = Object.Position;
        }

        yield return Wait.Seconds(1);

        var close = CloseAnime();
        close.attackAnime();
        // The warning stands for 1 s plus AnimeTime before the beam replaces it.
        yield return PauseAware(AnimeTime);
        close.AnimeStop();

        warning.Destroy();
        // The beam is a child of the enemy because BulletC measures its start from the parent's
        // position.
        var beam = bullet!.Instantiate(Object.Position, default, Object);
        beam.GetComponent<BulletC>()!.dir = dir_ifGreen;
        if (StepDirection(out var next))
        {
            dir_ifGreen = next;
        }
    }

    // The next direction of the list: the entry at count, wrapping to the first.
    private bool StepDirection(out Dir next)
    {
        next = default;
        var n = autoDir.Count;
        if (n == 0)
        {
            return false;
        }

        // With three entries and count 1 the steps take entries 1, 2, 0, 1 and so on; a single
        // entry is taken each time.
        var index = count > n - 1 ? 0 : count;
        next = autoDir[index];
        count = index + 1;
        return true;
    }

    private IEnumerator<Wait> Burn()
    {
        // Tests for below zero, so a count of 0 still gives one more burn.
        if (burnCount < 0)
        {
            ManagerC.itemEnd = true;
            paraEffect = false;
            vibrate = false;
            // itemEnd stays raised for one step, so code that checks it each step can notice, and
            // is then lowered again.
            yield return Wait.NextStep;
            ManagerC.itemEnd = false;
            yield break;
        }

        // Each run deals one burn and takes one from the count that enemies share; further burns
        // need another start.
        burnCount--;
        StartRoutine(BurnEffect());
        SE.CompornentSE?.SEPlay(13);
        hp -= 5;
        Object.GetComponent<IBurnReaction>()?.BurnReaction();
        yield return Wait.Seconds(1);
    }

    private IEnumerator<Wait> BurnEffect()
    {
        var effect = hit_burn!.Instantiate(Object.Position);
        if (boss)
        {
            var face = Child("DamageFace");
            paraEffect = true;
            face.SetActive(true);
            // A boss is released by this timer, other enemies after the wait below.
            StartRoutine(CoroutineEx.WaitMethod(this, 0.4f, () =>
            {
                paraEffect = false;
                face.SetActive(false);
            }));
        }
        else
        {
            Eye().GetComponent<EnemyEye>()!._damageFaceCustom(0.3f);
            paraEffect = true;
        }

        yield return PauseAware(0.4f);
        if (!boss)
        {
            paraEffect = false;
            Eye().GetComponent<EnemyEye>()!.damageFaceStop();
        }

        effect.Destroy();
    }

    private IEnumerator<Wait> Paralize()
    {
        if (paraCount < 0)
        {
            yield break;
        }

        StartRoutine(ParaEffect());
        SE.CompornentSE?.SEPlay(15);
        if (!boss)
        {
            Eye().GetComponent<EnemyEye>()!.damage = true;
        }

        var reaction = Object.GetComponent<IParaReaction>();
        reaction?.ParaStart();
        // Ends when the shared count falls below zero, the chain is back at 0, or there is no
        // PlayerC. Several paralysed enemies lower the same count, so it runs out sooner.
        while (paraCount >= 0 && _playerC is { chainCount: not 0 })
        {
            // Set again on each pass, because a hit or burn in between clears it.
            paraEffect = true;
            if (boss)
            {
                Child("DamageFace").SetActive(true);
            }

            yield return PauseAware(1f);
            paraCount--;
        }

        Log.Info("効果終了");
        ManagerC.itemEnd = true;
        paraEffect = false;
        vibrate = false;
        reaction?.ParaEnd();
        if (boss)
        {
            Child("DamageFace").SetActive(false);
        }
        else
        {
            Eye().GetComponent<EnemyEye>()!.damage = false;
        }

        yield return Wait.NextStep;
        ManagerC.itemEnd = false;
    }

    private IEnumerator<Wait> ParaEffect()
    {
        // The spark plays only for the first paralysis, and delays the shaking by 0.3 s; later
        // ones shake at once.
        if (firstHitPara)
        {
            var effect = hit_para!.Instantiate(Object.Position);
            firstHitPara = false;
            yield return Wait.Seconds(0.3);
            effect.Destroy();
        }

        vibrate = true;
    }

    private IEnumerator<Wait> Death()
    {
        var chain = Child("enemy_chain");
        chain.SetActive(true);
        if (!boss)
        {
            Eye().GetComponent<EnemyEye>()!._damageFace();
            // OnTick has stopped the Attack routine, which would have ended this animation, so it
            // is ended here.
            CloseAnime().AnimeStop();
        }

        yield return Wait.Seconds(0.7);

        chain.SetActive(false);
        HpBar()?.SetActive(false);
        StartRoutine(DeathEffect());
        SetSprite(Object, false);
        if (!boss)
        {
            SetSprite(Eye(), false);
        }

        // The hidden enemy stays for 0.5 s so that DeathEffect, which runs on it, can still remove
        // the blast at 0.4 s.
        yield return Wait.Seconds(0.5);
        Object.Destroy();
    }

    private IEnumerator<Wait> DeathEffect()
    {
        SE.CompornentSE?.SEPlay(8);
        var blast = death!.Instantiate(Object.Position);
        var puff = smoke!.Instantiate(Object.Position);
        // line may still point to a warning that GreenLaser has already destroyed.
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
    /// For children that must be there: a missing one comes back as null and throws at its first
    /// use. Optional ones go through FindChild with a null check, as in HpBar.
    /// </summary>
    private SceneObject Child(string name) => Object.FindChild(name)!;

    private SceneObject Eye() => Child("Eye");

    private EnemyEyeClose CloseAnime() => Child(closeAnime!).GetComponent<EnemyEyeClose>()!;

    // Hit-point bars come with a later part; an enemy without one simply has none to show.
    private SceneObject? HpBar() => Object.FindChild(boss ? "HPBar_Boss" : "HPBar_Enemy");
}
