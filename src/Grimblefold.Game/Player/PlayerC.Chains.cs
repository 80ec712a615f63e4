/*
 * Grows, shortens, completes or abandons the chain that the ring drags from one wall towards the
 * opposite one. StartChain stores the direction in plain and lays the first link; after that
 * LayChain runs once a step and adds or removes at most one link, or finishes the chain on
 * release. first_vector is the position of the newest link, chains holds the links in order and
 * Counter gives their number, so the three must change together. Complete empties chains without
 * destroying its links, which is how a finished chain survives the ChainCancel that follows.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

public sealed partial class PlayerC
{
    // Per direction, indexed 1..4 (left, right, top, bottom); index 0 is unused.
    private static readonly int[] FullLength = [0, 22, 22, 34, 34];
    /// <summary>
    /// A release with more links than this can complete the chain. HandlePress cancels at or below
    /// the same 17 and 29, so the two places must agree.
    /// </summary>
    private static readonly int[] CompleteAbove = [0, 17, 17, 29, 29];
    /// <summary>
    /// One more than CompleteAbove, so the receiving stone appears at the first length that a
    /// release can complete.
    /// </summary>
    private static readonly int[] ReceiveFrom = [0, 18, 18, 30, 30];
    private static readonly int[] FirstSprite = [0, 0, 1, 10, 11];
    private static readonly int[] SpriteA = [0, 2, 3, 12, 13];
    private static readonly int[] SpriteB = [0, 3, 2, 13, 12];
    /// <summary>
    /// The same as FirstSprite of the opposite direction: a left chain ends in sprite 1, with which
    /// a right chain begins.
    /// </summary>
    private static readonly int[] FarSprite = [0, 1, 0, 11, 10];
    private static readonly int[] RingSpriteOn = [0, 0, 1, 5, 4];
    private static readonly int[] RingSpriteOff = [0, 2, 3, 7, 6];
    private static readonly int[] DoneFirst = [0, 4, 5, 15, 14];
    private static readonly int[] DoneLast = [0, 5, 4, 14, 15];
    private static readonly int[] DoneOdd = [0, 7, 6, 16, 17];
    private static readonly int[] DoneEven = [0, 6, 7, 17, 16];
    private static readonly int[] ReceiveSprite = [0, 9, 8, 18, 19];
    /// <summary>
    /// The spacing makes a full chain span the field: 21 steps of 0.265 take a left chain from -2.8
    /// to 2.765, and 33 steps of 0.288 take a top chain from 4.75 to about -4.75.
    /// </summary>
    private static readonly Vec2[] HeadStep = [default, new(0.265f, 0), new(-0.265f, 0), new(0, -0.288f), new(0, 0.288f)];
    private static readonly Vec2[] RingOffset = [default, new(0.265f, 0), new(-0.265f, 0), new(0, -0.265f), new(0, 0.265f)];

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
            // HandlePress clears this again in a step where the press is held.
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

    private void StartChain(int d)
    {
        var template = LinkTemplate(d);
        if (template is null)
        {
            // Leaves before any state is touched, so without a template no chain is begun.
            return;
        }

        plain = d;
        RingInput.KeepTouch();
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
        // Kept for Complete, which records a chain by where its first link stands; first_vector
        // cannot serve, as it moves on with the head.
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
        if (n > CompleteAbove[d] && NearFarWall(d, ring2) && !RingInput.TouchHeld)
        {
            Complete(d, template);
        }
        else
        {
            var beyond = Beyond(d, ring2);
            // Adding needs a lead of 0.4 and removing needs a negative one, so a still ring does
            // not make the chain flicker: a lead of 0.41 on a left chain drops to 0.145 after the
            // new link, which is inside the gap. The last link needs only a lead above 0.
            if ((beyond > 0.4f && n < full) || (n == full - 1 && beyond > 0))
            {
                AddLink(d, template);
            }
            else if ((beyond < 0 && 1 < n && n <= full - 1) || (n == full && beyond < -0.5f))
            {
                // A full chain tolerates a ring up to 0.5 behind its head. The last link may go on
                // with the ring barely past the previous one, which leaves it about 0.26 behind,
                // and a limit of 0 would take the link off again in the next step.
                RemoveLink(d, template);
            }
        }

        // The counter is read afresh because the calls above change it: after Complete it is 0, so
        // the receiving stone goes in the same step.
        if (Counter(d) < ReceiveFrom[d])
        {
            Remove(ref stone_recive);
        }
        else if (!Exists(stone_recive) && stone is not null)
        {
            SetSprite(stone, ReceiveSprite[d]);
            // Planted on the opposite wall, level with the ring at that moment; it does not follow
            // the ring afterwards.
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
            // Each chain starts its alternation afresh, so the second link takes SpriteB, the
            // third SpriteA, and so on.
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
        // Numbered before the increment, so a link's number is its index in chains: the first link
        // has 0, the second 1.
        chains.Add(Numbered(MakeLink(template, sprite, first_vector), n));
        n++;
        RemakeRing(d, template);
    }

    private void RemoveLink(int d, Template template)
    {
        ref var n = ref Counter(d);
        chains[^1].Destroy();
        chains.RemoveAt(chains.Count - 1);
        // Steps the alternation back, so the next link added gets the sprite that the removed one
        // had.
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

    /// <summary>
    /// The end piece is made from the link template but is not in chains, so it has to be removed
    /// separately. It also leaves its sprite on the template, so a link must set its own before it
    /// is instantiated.
    /// </summary>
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
        // Fills the gap the player did not drag: released at 18 of 22 links, a sideways chain
        // gains numbers 18 to 21 here. Sprite 3 is only provisional, as the loop below dresses the
        // whole chain again.
        while (n < full)
        {
            first_vector += HeadStep[d];
            chains.Add(Numbered(MakeLink(template, 3, first_vector), n));
            n++;
        }

        for (var i = 0; i < chains.Count; i++)
        {
            // For a full left chain this gives sprite 4 at index 0, then 7 and 6 in turn, and 5 at
            // index 21.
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
            // ChooseTemplates, later in the same step, then goes back to the plain links, so one
            // item serves one chain.
            thisitem = Item.ItemType.none;
        }
    }

    /// <summary>
    /// Runs at the end of the step. OnTriggerEnter takes items only while plain is 0, which keeps a
    /// half-laid chain from changing its set; item types not listed leave the current set in place.
    /// </summary>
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

    /// <summary>
    /// Hands back the object it was given, so creating and numbering fit in one expression; an
    /// object without a ChainItemC passes through unnumbered.
    /// </summary>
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

    /// <summary>
    /// Returns the field itself, so writing through the result changes the count. Anything other
    /// than 1 to 3 ends up at the bottom counter, so callers must pass a real direction.
    /// </summary>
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

    /// <summary>
    /// Measures against the head in first_vector, not against a wall: the ring may trail the head
    /// by less than 5, or by less than 0.5 for a bottom chain.
    /// </summary>
    private bool NearFarWall(int d, Vec2 ring2) => d switch
    {
        1 => ring2.X > first_vector.X - 5,
        2 => ring2.X < first_vector.X + 5,
        3 => ring2.Y < first_vector.Y + 5,
        _ => ring2.Y > first_vector.Y - 0.5f,
    };
}
