using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Player;

// Stand-in for the player helper's ring: only what the stage controller and its buttons use.
public class PlayerC : Behaviour
{
    public int maxHp = 30;
    public int hp = 30;
    public bool muteki;
    public int chainCount;
    public int chainCount_tate;
    public int chainCount_yoko;
    public SceneObject? sign;
    public Item.ItemType thisitem;
    public SceneObject? corpse;

    public void ChainCancel()
    {
    }

    public void Clear()
    {
    }
}
