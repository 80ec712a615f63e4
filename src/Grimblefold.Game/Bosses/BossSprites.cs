using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// The one place the boss Templates take their sprites from, by the names the boss art is drawn under:
/// the sprites of the world being played, then the game's shared ones. A name neither holds (a boss of
/// a world whose art is not drawn now) is stood in for by an ordinary enemy's sprite, so every layout
/// can still be built.
/// </summary>
internal sealed class BossSprites(SpriteLibrary library, SpriteLibrary? world)
{
    private static readonly SpriteKey _standIn = EnemyArt.Keys.Body("yellow");

    private readonly List<string> _missing = [];

    /// <summary>The names asked for that neither library holds, each stood in for.</summary>
    public IReadOnlyList<string> Missing => _missing;

    public Sprite Get(SpriteKey key)
    {
        Sprite? found = null;
        if ((world is not null && world.TryGet(key, out found)) || library.TryGet(key, out found))
        {
            return found;
        }

        _missing.Add(key.Name);
        return library.Get(_standIn);
    }

    /// <summary>Members 0 to <paramref name="count"/> − 1 of a numbered run.</summary>
    public List<Sprite> List(SpriteKey run, int count)
    {
        var list = new List<Sprite>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(Get(run[i]));
        }

        return list;
    }
}
