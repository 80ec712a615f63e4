using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// The ring: plants a stone near a wall, pulls a chain from it link by link, completes or cancels it
/// on release, and takes bullet hits and items. Directions: 1 left, 2 right, 3 top, 4 bottom wall.
/// </summary>
public sealed partial class PlayerC : Behaviour
{
    private const float SideWall = 2.8f;
    private const float EndWall = 4.75f;

    private PlayerAnimeC? _playerAnime;

    public int maxHp = 30;
    public int hp = 30;
    public bool doubleclick;
    /// <summary>
    /// While true, bullets do not hurt; mouseTarget_stop sets and clears it.
    /// </summary>
    public bool muteki;
    /// <summary>
    /// The wall of the chain being laid, 0 when there is none.
    /// </summary>
    public int plain;
    /// <summary>
    /// Flips between 0 and 1 with each link added or taken back, so neighbouring links alternate
    /// between two sprites.
    /// </summary>
    public int sprite_pattan;
    /// <summary>
    /// Completed chains. At 4 no new stone appears; the two counts below split it into columns and
    /// rows, with at most 2 new ones allowed for each.
    /// </summary>
    public int chainCount;
    public int chainCount_tate;
    public int chainCount_yoko;
    /// <summary>
    /// Links of the chain being laid, the first included; 0 when none is laid from this wall.
    /// Reached through Counter, like the three below.
    /// </summary>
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
    /// <summary>
    /// The links being laid, oldest first. Completed links leave this list but stay on the field.
    /// </summary>
    public List<SceneObject> chains = [];
    public Template? stone;
    public SceneObject? ring;
    public Vec2 first_vector;
    public Template? chain_yoko;
    public Template? chain_tate;
    /// <summary>
    /// The plain templates, saved on the first frame so that ChooseTemplates can go back to them
    /// after an item chain.
    /// </summary>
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
    /// <summary>
    /// Where the first link stands; handed to ManagerC when the chain is completed.
    /// </summary>
    public Vec2 corner_dll;

    /// <summary>The stage is cleared: progress is saved and the ring makes way for its clear animation.</summary>
    public void Clear()
    {
        if (Practice.PracticeRun.Counts)
        {
            StageManagerStatic.Save();
        }

        ClearAnime?.Instantiate(Object.Position);
        RemoveStones();
        Object.Destroy();
    }

    /// <summary>Opens the double-press window; for a control bound to the sign.</summary>
    public void SignDoubleClick() => StartRoutine(doubleclick_time());

    protected override void OnFirstFrame()
    {
        manager = ManagerC.manager;
        mouseTarget = Object.GetComponent<MouseTarget>();
        _playerAnime = Object.GetComponent<PlayerAnimeC>();
        // Must happen before the first ChooseTemplates, which may overwrite all three with an
        // item's set.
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

        // Comes before LayChain: a release that is too short sets plain to 0 here, so the
        // cancelled chain is not touched again in this tick.
        HandlePress();
        if (plain != 0)
        {
            LayChain(plain);
        }

        var pos = Object.Position;
        // Normally side stones stop at 4, where the top and bottom stones begin, so a corner does
        // not offer two chains at once. After two columns no more top or bottom stones are made,
        // and 7, beyond both end walls, opens the full height to the sides.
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

    private void HandlePress()
    {
        var stickAsks = mouseTarget is { controllerChain: true };
        var keys = RingInput.KeysDrive;
        if (RingInput.TouchDown || stickAsks)
        {
            // Keys have no side of the field to touch, so they start a chain by the double press in either mode.
            if ((doubleclick && chainCount != 4 && (!StageManagerStatic.Controller || keys)) || stickAsks)
            {
                chainPlay = true;
                if (keys && StartKeyChain())
                {
                    return;
                }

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
        else if (!RingInput.TouchHeld && chainCount_left <= 17 && chainCount_right <= 17 && chainCount_top <= 29 && chainCount_bottom <= 29)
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

    private void Defeat(Vec3 pos)
    {
        manager?.Object.GetComponent<MusicC>()?.AllMusicStop();
        SE.CompornentSE?.SEPlay(10);
        manager?.GameOver();
        sign?.SetActive(false);
        corpse = GameOverAnime?.Instantiate(new Vec3(pos.X, pos.Y + 0.8f, 0));
        RemoveStones();
        Object.SetActive(false);
    }

    // Gone with the ring, so no stone is left on a wall beside the result or the game over.
    private void RemoveStones()
    {
        Remove(ref stone_left);
        Remove(ref stone_right);
        Remove(ref stone_top);
        Remove(ref stone_bottom);
    }

    /// <summary>How long the second press of a double press may follow the first, for the setting's value.</summary>
    public static float DoublePressSeconds(float setting) => Math.Max(setting * 1.2f, 0.3f);

    private IEnumerator<Wait> doubleclick_time()
    {
        doubleclick = true;
        // A floor on the window: with the setting at 0 no second press could ever land in it.
        yield return Wait.Seconds(DoublePressSeconds(SettingC.Double));
        doubleclick = false;
    }

    private IEnumerator<Wait> mouseTarget_stop()
    {
        muteki = true;
        if (mouseTarget is not null)
        {
            mouseTarget.stop = true;
        }

        // Static, so it acts on BulletC as a whole and not only on the bullet that hit.
        BulletC.slowBullet = true;
        yield return Wait.Seconds(0.1);
        BulletC.slowBullet = false;
        if (mouseTarget is not null)
        {
            mouseTarget.stop = false;
        }

        muteki = false;
    }

    /// <summary>
    /// Also clears the field, so a new object can be made in its place; an empty field is left
    /// alone.
    /// </summary>
    private static void Remove(ref SceneObject? target)
    {
        target?.Destroy();
        target = null;
    }

    private static bool Exists(SceneObject? o) => o is not null && o.Exists;
}
