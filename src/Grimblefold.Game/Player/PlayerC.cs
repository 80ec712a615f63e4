using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// The ring: plants a stone near a wall, pulls a chain from it link by link, completes or cancels it
/// on release, and takes bullet hits and items. Directions: 1 left, 2 right, 3 top, 4 bottom wall.
/// </summary>
public sealed class PlayerC : Behaviour
{
    private const float SideWall = 2.8f;
    private const float EndWall = 4.75f;

    // Per direction, indexed 1..4 (left, right, top, bottom); index 0 is unused.
    private static readonly int[] FullLength = [0, 22, 22, 34, 34];
    private static readonly int[] CompleteAbove = [0, 17, 17, 29, 29];
    private static readonly int[] ReceiveFrom = [0, 18, 18, 30, 30];
    private static readonly int[] FirstSprite = [0, 0, 1, 10, 11];
    private static readonly int[] SpriteA = [0, 2, 3, 12, 13];
    private static readonly int[] SpriteB = [0, 3, 2, 13, 12];
    private static readonly int[] FarSprite = [0, 1, 0, 11, 10];
    private static readonly int[] RingSpriteOn = [0, 0, 1, 5, 4];
    private static readonly int[] RingSpriteOff = [0, 2, 3, 7, 6];
    private static readonly int[] DoneFirst = [0, 4, 5, 15, 14];
    private static readonly int[] DoneLast = [0, 5, 4, 14, 15];
    private static readonly int[] DoneOdd = [0, 7, 6, 16, 17];
    private static readonly int[] DoneEven = [0, 6, 7, 17, 16];
    private static readonly int[] ReceiveSprite = [0, 9, 8, 18, 19];
    private static readonly Vec2[] HeadStep = [default, new(0.265f, 0), new(-0.265f, 0), new(0, -0.288f), new(0, 0.288f)];
    private static readonly Vec2[] RingOffset = [default, new(0.265f, 0), new(-0.265f, 0), new(0, -0.265f), new(0, 0.265f)];

    private readonly List<SceneObject> _bullets = [];
    private PlayerAnimeC? _playerAnime;

    public int maxHp = 30;
    public int hp = 30;
    public bool doubleclick;
    public bool muteki;
    public int plain;
    public int sprite_pattan;
    public int chainCount;
    public int chainCount_tate;
    public int chainCount_yoko;
    public int chainCount_left;
    public int chainCount_right;
    public int chainCount_top;
    public int chainCount_bottom;
    public SceneObject? stone_left;
    public SceneObject? stone_right;
    public SceneObject? stone_top;
    public SceneObject? stone_bottom;
    public SceneObject? stone_recive;
    public SceneObject? sign;
    public Item.ItemType thisitem;
    public List<SceneObject> chains = [];
    public Template? stone;
    public SceneObject? ring;
    public Vec2 first_vector;
    public Template? chain_yoko;
    public Template? chain_tate;
    public Template? chain_yoko_dll;
    public Template? chain_tate_dll;
    public Template? chain_yoko_item;
    public Template? chain_tate_item;
    public List<Sprite> sprites = [];
    public List<Sprite> sprites_dll = [];
    public List<Sprite> ring_sprites = [];
    public List<Sprite> burn_sprites = [];
    public List<Sprite> paralyze_sprites = [];
    public List<Sprite> barrier_sprites = [];
    public Template? ClearAnime;
    public Template? GameOverAnime;
    public SceneObject? corpse;
    public ManagerC? manager;
    public bool chainOnPlayer_tate;
    public bool chainOnPlayer_yoko;
    public bool chainPlay;
    public MouseTarget? mouseTarget;
    public Vec2 corner_dll;

    /// <summary>Abandons the chain being laid; completed chains stay.</summary>
    public void ChainCancel()
    {
        chainPlay = false;
        plain = 0;
        chainCount_left = 0;
        chainCount_right = 0;
        chainCount_top = 0;
        chainCount_bottom = 0;
        Remove(ref ring);
        Remove(ref stone_recive);
        if (_playerAnime is not null)
        {
            _playerAnime.getChainNumber = 0;
            _playerAnime.getChain = false;
        }

        if (mouseTarget is not null)
        {
            mouseTarget.getChain = false;
            mouseTarget.chainNum = 0;
            mouseTarget.stop = true;
        }

        ChainItemC.ItemExe = false;
        for (var i = 0; i < chains.Count; i++)
        {
            chains[i].Destroy();
        }

        // Cleared rather than replaced: this runs every step without a press.
        chains.Clear();
    }

    /// <summary>The stage is cleared: progress is saved and the ring makes way for its clear animation.</summary>
    public void Clear()
    {
        StageManagerStatic.Save();
        ClearAnime?.Instantiate(Object.Position);
        Object.Destroy();
    }

    /// <summary>Opens the double-press window; for a control bound to the sign.</summary>
    public void SignDoubleClick() => StartRoutine(doubleclick_time());

    protected override void OnFirstFrame()
    {
        manager = ManagerC.manager;
        mouseTarget = Object.GetComponent<MouseTarget>();
        _playerAnime = Object.GetComponent<PlayerAnimeC>();
        chain_yoko_dll = chain_yoko;
        chain_tate_dll = chain_tate;
        sprites_dll = sprites;
        thisitem = Item.ItemType.none;
    }

    protected override void OnTick()
    {
        if (ManagerC.GameStop)
        {
            return;
        }

        HandlePress();
        if (plain != 0)
        {
            LayChain(plain);
        }

        var pos = Object.Position;
        var lim = chainCount_tate == 2 ? 7f : 4f;
        StoneLeft(pos.X, pos.Y, lim);
        UpdateSign();
        StoneRight(pos.X, pos.Y, lim);
        UpdateSign();
        StoneTop(pos.X, pos.Y);
        UpdateSign();
        StoneBottom(pos.X, pos.Y);
        UpdateSign();

        if (hp < 1)
        {
            Defeat(pos);
        }

        ChooseTemplates();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.Tag == "Bullet" && !muteki && o.GetComponent<BulletC>() is { } bullet)
        {
            Hurt(RightSide(other), bullet.atk, true);
            if (bullet.penetrate)
            {
                return;
            }

            var green = bullet.bulletColor == ColorEnemy.green;
            if (!green)
            {
                o.Destroy();
            }

            ClearBullets(green);
        }

        if (o.Tag == "Item" && plain == 0 && o.GetComponent<Item>() is { } item)
        {
            SE.CompornentSE?.SEPlay(16);
            if (item.type == Item.ItemType.heal)
            {
                hp = Math.Min(hp + 10, maxHp);
            }
            else
            {
                thisitem = item.type;
                ChainItemC.type = item.type;
            }

            o.Destroy();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var o = other.Object;
        if (o.Tag == "Bullet")
        {
            // A beam keeps hurting for as long as it touches, each time the invincibility ends.
            if (!muteki && o.GetComponent<BulletC>() is { bulletColor: ColorEnemy.green } beam)
            {
                Hurt(true, beam.atk, false);
            }
        }
        else if (o.Tag == "Chain")
        {
            if (o.GetComponent<ChainC>() is not null)
            {
                chainOnPlayer_tate = true;
                Remove(ref stone_top);
                Remove(ref stone_bottom);
            }
            else
            {
                chainOnPlayer_yoko = true;
                Remove(ref stone_left);
                Remove(ref stone_right);
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == "Chain")
        {
            chainOnPlayer_tate = false;
            chainOnPlayer_yoko = false;
        }
    }

    private void HandlePress()
    {
        var stickAsks = mouseTarget is { controllerChain: true };
        if (Pointer.Down || stickAsks)
        {
            if ((doubleclick && chainCount != 4 && !StageManagerStatic.Controller) || stickAsks)
            {
                chainPlay = true;
                if (Exists(stone_left) && chainCount_left == 0)
                {
                    StartChain(1);
                }

                if (Exists(stone_right) && chainCount_right == 0)
                {
                    StartChain(2);
                }

                if (Exists(stone_top) && chainCount_top == 0)
                {
                    StartChain(3);
                }

                if (Exists(stone_bottom) && chainCount_bottom == 0)
                {
                    StartChain(4);
                }
            }
            else if (!doubleclick)
            {
                StartRoutine(doubleclick_time());
            }
        }
        else if (!Pointer.Held && chainCount_left <= 17 && chainCount_right <= 17 && chainCount_top <= 29 && chainCount_bottom <= 29)
        {
            if (chains.Count > 0)
            {
                // Let go too early: the chain springs back into its stone with a thud.
                SnapBack.Spring(chains, chains[0].Position);
                SE.CompornentSE?.SEPlay(12);
            }

            ChainCancel();
        }
        else if (mouseTarget is not null)
        {
            mouseTarget.stop = false;
        }
    }

    private void StartChain(int d)
    {
        var template = LinkTemplate(d);
        if (template is null)
        {
            return;
        }

        plain = d;
        Counter(d) = 0;
        var pos = Object.Position;
        first_vector = d switch
        {
            1 => new Vec2(-SideWall, Mathn.Round(pos.Y, 1)),
            2 => new Vec2(SideWall, Mathn.Round(pos.Y, 1)),
            3 => new Vec2(Mathn.Round(pos.X, 1), EndWall),
            _ => new Vec2(Mathn.Round(pos.X, 1), -EndWall),
        };
        var link = MakeLink(template, FirstSprite[d], first_vector);
        corner_dll = new Vec2(link.Position.X, link.Position.Y);
        chains.Add(link);
        Counter(d) = 1;

        _playerAnime?.chainGetAnime(d);
        if (mouseTarget is not null)
        {
            mouseTarget.getChain = true;
            mouseTarget.chainNum = d;
        }

        if (link.GetComponent<ChainItemC>() is { } item)
        {
            item.chainNumber = 0;
            ChainItemC.Dir = d;
        }
    }

    private void LayChain(int d)
    {
        var template = LinkTemplate(d);
        if (template is null)
        {
            return;
        }

        ref var n = ref Counter(d);
        var pos = Object.Position;
        var ring2 = new Vec2(pos.X, pos.Y);
        var full = FullLength[d];
        if (n > CompleteAbove[d] && NearFarWall(d, ring2) && !Pointer.Held)
        {
            Complete(d, template);
        }
        else
        {
            var beyond = Beyond(d, ring2);
            if ((beyond > 0.4f && n < full) || (n == full - 1 && beyond > 0))
            {
                AddLink(d, template);
            }
            else if ((beyond < 0 && 1 < n && n <= full - 1) || (n == full && beyond < -0.5f))
            {
                RemoveLink(d, template);
            }
        }

        if (Counter(d) < ReceiveFrom[d])
        {
            Remove(ref stone_recive);
        }
        else if (!Exists(stone_recive) && stone is not null)
        {
            SetSprite(stone, ReceiveSprite[d]);
            stone_recive = stone.Instantiate(d switch
            {
                1 => new Vec3(SideWall, pos.Y, 0),
                2 => new Vec3(-SideWall, pos.Y, 0),
                3 => new Vec3(pos.X, -4.8f, 0),
                _ => new Vec3(pos.X, 4.8f, 0),
            });
        }
    }

    private void AddLink(int d, Template template)
    {
        ref var n = ref Counter(d);
        if (n == 1)
        {
            sprite_pattan = 0;
        }

        int sprite;
        if (sprite_pattan == 1)
        {
            sprite = SpriteA[d];
            sprite_pattan = 0;
        }
        else
        {
            // The link sound plays on every other link.
            SE.CompornentSE?.SEPlay(3);
            sprite = SpriteB[d];
            sprite_pattan = 1;
        }

        if (n == FullLength[d] - 1)
        {
            sprite = FarSprite[d];
        }

        first_vector += HeadStep[d];
        chains.Add(Numbered(MakeLink(template, sprite, first_vector), n));
        n++;
        RemakeRing(d, template);
    }

    private void RemoveLink(int d, Template template)
    {
        ref var n = ref Counter(d);
        chains[^1].Destroy();
        chains.RemoveAt(chains.Count - 1);
        if (sprite_pattan == 1)
        {
            sprite_pattan = 0;
        }
        else
        {
            SE.CompornentSE?.SEPlay(4);
            sprite_pattan = 1;
        }

        first_vector -= HeadStep[d];
        n--;
        RemakeRing(d, template);
    }

    private void RemakeRing(int d, Template template)
    {
        Remove(ref ring);
        var sprite = sprite_pattan == 1 ? RingSpriteOn[d] : RingSpriteOff[d];
        if (sprite < ring_sprites.Count && template.Root.Sprite is { } display)
        {
            display.Sprite = ring_sprites[sprite];
        }

        ring = Numbered(template.Instantiate(new Vec3(first_vector + RingOffset[d], 0)), ChainItemC.RingNumber);
    }

    private void Complete(int d, Template template)
    {
        SE.CompornentSE?.SEPlay(2);
        ref var n = ref Counter(d);
        var full = FullLength[d];
        while (n < full)
        {
            first_vector += HeadStep[d];
            chains.Add(Numbered(MakeLink(template, 3, first_vector), n));
            n++;
        }

        for (var i = 0; i < chains.Count; i++)
        {
            var sprite = i == 0 ? DoneFirst[d] : i == full - 1 ? DoneLast[d] : i % 2 == 1 ? DoneOdd[d] : DoneEven[d];
            if (sprite < sprites.Count && chains[i].Sprite is { } display)
            {
                display.Sprite = sprites[sprite];
            }
        }

        // The links stay on the field; only the list of the chain being laid is emptied.
        chains.Clear();
        plain = 0;
        n = 0;
        chainCount++;
        if (d <= 2)
        {
            chainCount_yoko++;
            ManagerC.Corner2_yoko.Add(corner_dll);
        }
        else
        {
            chainCount_tate++;
            ManagerC.Corner2_tate.Add(corner_dll);
        }

        if (manager is not null)
        {
            manager.score.chainCount++;
        }

        if (thisitem != Item.ItemType.none)
        {
            ChainItemC.output = true;
            thisitem = Item.ItemType.none;
        }
    }

    private void StoneLeft(float x, float y, float lim)
    {
        if (plain == 0 && x < -2.1f && !Exists(stone_left) && chainCount != 4 && -lim < y && y < lim
            && chainCount_yoko <= 1 && !chainOnPlayer_yoko && stone is not null)
        {
            first_vector = new Vec2(-SideWall, Mathn.Round(y, 1));
            SetSprite(stone, 8);
            stone_left = stone.Instantiate(first_vector);
            PlaceSign(x + 0.6f, y, 180);
        }
        else if (!chainOnPlayer_yoko && Exists(stone_left))
        {
            stone_left!.Position = new Vec3(-SideWall, y, 0);
            PlaceSign(x + 0.6f, y, 180);
        }

        if ((Exists(stone_left) && x > -2.1f) || plain != 0 || y > lim || y < -lim)
        {
            Remove(ref stone_left);
        }
    }

    private void StoneRight(float x, float y, float lim)
    {
        if (plain == 0 && x > 2.1f && !Exists(stone_right) && chainCount != 4 && -lim < y && y < lim
            && chainCount_yoko <= 1 && !chainOnPlayer_yoko && stone is not null)
        {
            first_vector = new Vec2(SideWall, Mathn.Round(y, 1));
            SetSprite(stone, 9);
            stone_right = stone.Instantiate(first_vector);
            PlaceSign(x - 0.6f, y, 0);
        }
        else if (!chainOnPlayer_yoko && Exists(stone_right))
        {
            stone_right!.Position = new Vec3(SideWall, y, 0);
            PlaceSign(x - 0.6f, y, 0);
        }

        if ((Exists(stone_right) && x < 2.1f) || plain != 0 || y > lim || y < -lim)
        {
            Remove(ref stone_right);
        }
    }

    private void StoneTop(float x, float y)
    {
        if (plain == 0 && y > 4 && !Exists(stone_top) && chainCount != 4 && chainCount_tate <= 1
            && !chainOnPlayer_tate && stone is not null)
        {
            first_vector = new Vec2(Mathn.Round(x, 1), 4.7f);
            SetSprite(stone, 19);
            stone_top = stone.Instantiate(first_vector);
            PlaceSign(x, y - 0.55f, 90);
        }
        else if (!chainOnPlayer_tate && Exists(stone_top))
        {
            stone_top!.Position = new Vec3(x, EndWall, 0);
            PlaceSign(x, y - 0.55f, 90);
        }

        if ((Exists(stone_top) && y < 4) || plain != 0 || chainOnPlayer_tate)
        {
            Remove(ref stone_top);
        }
    }

    private void StoneBottom(float x, float y)
    {
        if (plain == 0 && y < -4 && !Exists(stone_bottom) && chainCount != 4 && chainCount_tate <= 1
            && !chainOnPlayer_tate && stone is not null)
        {
            first_vector = new Vec2(Mathn.Round(x, 1), -4.7f);
            SetSprite(stone, 18);
            stone_bottom = stone.Instantiate(first_vector);
            PlaceSign(x, y + 0.75f, -90);
        }
        else if (!chainOnPlayer_tate && Exists(stone_bottom))
        {
            stone_bottom!.Position = new Vec3(x, -EndWall, 0);
            PlaceSign(x, y + 0.75f, -90);
        }

        if ((Exists(stone_bottom) && y > -4) || plain != 0 || chainOnPlayer_tate)
        {
            Remove(ref stone_bottom);
        }
    }

    private void PlaceSign(float x, float y, float angle)
    {
        if (sign is not null)
        {
            sign.Position = new Vec3(x, y, 0);
            sign.EulerAngles = new Vec3(0, 0, angle);
        }
    }

    private void UpdateSign() =>
        sign?.SetActive(Exists(stone_left) || Exists(stone_right) || Exists(stone_top) || Exists(stone_bottom));

    private void Defeat(Vec3 pos)
    {
        manager?.Object.GetComponent<MusicC>()?.AllMusicStop();
        SE.CompornentSE?.SEPlay(10);
        manager?.GameOver();
        sign?.SetActive(false);
        corpse = GameOverAnime?.Instantiate(new Vec3(pos.X, pos.Y + 0.8f, 0));
        Object.SetActive(false);
    }

    private void ChooseTemplates()
    {
        switch (thisitem)
        {
            case Item.ItemType.none:
                chain_yoko = chain_yoko_dll;
                chain_tate = chain_tate_dll;
                sprites = sprites_dll;
                break;
            case Item.ItemType.burn:
                UseItemLinks(burn_sprites);
                break;
            case Item.ItemType.barrier:
                UseItemLinks(barrier_sprites);
                break;
            case Item.ItemType.paralyze:
                UseItemLinks(paralyze_sprites);
                break;
        }
    }

    private void UseItemLinks(List<Sprite> set)
    {
        chain_yoko = chain_yoko_item;
        chain_tate = chain_tate_item;
        sprites = set;
    }

    /// <summary>A hit: the pose and slow motion, the invincibility, and the lost hit points.</summary>
    private void Hurt(bool right, int atk, bool withSound)
    {
        _playerAnime?._damage(right);
        StartRoutine(mouseTarget_stop());
        if (withSound)
        {
            SE.CompornentSE?.SEPlay(9);
        }

        hp -= atk;
        if (manager is not null)
        {
            manager.score.hitDamage += atk;
        }
    }

    /// <summary>True when the bullet sits to the ring's right: its box's nearest point lies left of its centre.</summary>
    private bool RightSide(Collider bullet)
    {
        var bounds = bullet.Bounds;
        var p = Object.Position;
        var closest = Vec2.Clamp(new Vec2(p.X, p.Y), bounds.Min, bounds.Max);
        return closest.X < bounds.Center.X;
    }

    /// <summary>The easier difficulties forgive a hit by clearing bullets: all on Easy, the nearby ones on Normal.</summary>
    private void ClearBullets(bool green)
    {
        var diff = StageManagerStatic.Stage_Diff_ThisTime;
        if (diff != 1 && diff != 2)
        {
            return;
        }

        var found = Object.Scene!.FindAllWithTag("Bullet");
        if (green)
        {
            StartRoutine(DestroyLater(found, diff == 2));
        }
        else
        {
            DestroyBullets(found, diff == 2);
        }
    }

    private IEnumerator<Wait> DestroyLater(SceneObject[] found, bool nearOnly)
    {
        yield return Wait.Seconds(0.08);
        DestroyBullets(found, nearOnly);
    }

    private void DestroyBullets(SceneObject[] found, bool nearOnly)
    {
        var p = Object.Position;
        foreach (var b in found)
        {
            if (!nearOnly || Vec2.Distance(new Vec2(b.Position.X, b.Position.Y), new Vec2(p.X, p.Y)) < 1.3f)
            {
                b.Destroy();
            }
        }
    }

    private IEnumerator<Wait> doubleclick_time()
    {
        doubleclick = true;
        // A floor on the window: with the setting at 0 no second press could ever land in it.
        yield return Wait.Seconds(Math.Max(SettingC.Double * 1.2f, 0.3f));
        doubleclick = false;
    }

    private IEnumerator<Wait> mouseTarget_stop()
    {
        muteki = true;
        if (mouseTarget is not null)
        {
            mouseTarget.stop = true;
        }

        BulletC.slowBullet = true;
        yield return Wait.Seconds(0.1);
        BulletC.slowBullet = false;
        if (mouseTarget is not null)
        {
            mouseTarget.stop = false;
        }

        muteki = false;
    }

    private static SceneObject Numbered(SceneObject link, int number)
    {
        if (link.GetComponent<ChainItemC>() is { } item)
        {
            item.chainNumber = number;
        }

        return link;
    }

    private SceneObject MakeLink(Template template, int sprite, Vec2 at)
    {
        SetSprite(template, sprite);
        return template.Instantiate(at);
    }

    /// <summary>Links take their sprite from the Template, which keeps the last one given.</summary>
    private void SetSprite(Template template, int index)
    {
        if (index < sprites.Count && template.Root.Sprite is { } display)
        {
            display.Sprite = sprites[index];
        }
    }

    private Template? LinkTemplate(int d) => d <= 2 ? chain_yoko : chain_tate;

    private ref int Counter(int d)
    {
        switch (d)
        {
            case 1:
                return ref chainCount_left;
            case 2:
                return ref chainCount_right;
            case 3:
                return ref chainCount_top;
            default:
                return ref chainCount_bottom;
        }
    }

    /// <summary>How far the ring is past the head, along the chain's direction of growth.</summary>
    private float Beyond(int d, Vec2 ring2) => d switch
    {
        1 => ring2.X - first_vector.X,
        2 => first_vector.X - ring2.X,
        3 => first_vector.Y - ring2.Y,
        _ => ring2.Y - first_vector.Y,
    };

    private bool NearFarWall(int d, Vec2 ring2) => d switch
    {
        1 => ring2.X > first_vector.X - 5,
        2 => ring2.X < first_vector.X + 5,
        3 => ring2.Y < first_vector.Y + 5,
        _ => ring2.Y > first_vector.Y - 0.5f,
    };

    private static void Remove(ref SceneObject? target)
    {
        target?.Destroy();
        target = null;
    }

    private static bool Exists(SceneObject? o) => o is not null && o.Exists;
}
