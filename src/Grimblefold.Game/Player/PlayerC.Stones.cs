/*
 * Plants, moves and removes the stone that marks where a chain can start. OnTick calls the four
 * wall methods in a fixed order each step, and each one creates its stone when the ring comes
 * near, keeps it level with the ring, and removes it when the ring leaves or a chain begins.
 * HandlePress starts a chain only where such a stone exists. The walls share one stone template,
 * one sign and first_vector.
 */
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

public sealed partial class PlayerC
{
    /// <summary>
    /// The limit is 4 until two vertical chains exist, then 7. Since the end walls take over beyond
    /// 4, a ring at (-2.5, 4.2) gets no left stone at first, but can have one once the end walls
    /// are used up.
    /// </summary>
    private void StoneLeft(float x, float y, float lim)
    {
        if (plain == 0 && x < -2.1f && !Exists(stone_left) && chainCount != 4 && -lim < y && y < lim
            && chainCount_yoko <= 1 && !chainOnPlayer_yoko && stone is not null)
        {
            // Shared with the head of a chain being laid; the test for plain being 0 keeps this
            // from overwriting it.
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

        // A chain started earlier in the step makes plain nonzero, so the stone goes as the first
        // link takes its place.
        if ((Exists(stone_left) && x > -2.1f) || plain != 0 || y > lim || y < -lim)
        {
            Remove(ref stone_left);
        }
    }

    /// <summary>
    /// Runs after StoneLeft, so a ring that crosses from right to left in one step has its new
    /// stone planted first and the old one removed here.
    /// </summary>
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
            // Planted at 4.7; the branch below moves it to EndWall from the next step on.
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

        // Contact with a chain that sets chainOnPlayer_tate also removes the stone, and the same
        // flag stops a new one until OnTriggerExit clears it.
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

    /// <summary>
    /// The callers pass a point shifted from the ring towards the middle of the field, and an angle
    /// that differs for each wall.
    /// </summary>
    private void PlaceSign(float x, float y, float angle)
    {
        if (sign is not null)
        {
            sign.Position = new Vec3(x, y, 0);
            sign.EulerAngles = new Vec3(0, 0, angle);
        }
    }

    /// <summary>
    /// Looks at all four stones, so the call after StoneBottom settles whether the sign shows.
    /// </summary>
    private void UpdateSign() =>
        sign?.SetActive(Exists(stone_left) || Exists(stone_right) || Exists(stone_top) || Exists(stone_bottom));
}
