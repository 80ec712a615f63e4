using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// The bullets (or seeds, carriers, placed shots) an attack keeps across its waits. Each is held, so
/// that once destroyed (by a fence's end, a hit, its expiry) it is not reused as a new bullet the attack
/// would then take for its own; all are let go when the attack ends or its boss goes. Make one with
/// <c>using</c> inside the attack routine.
/// </summary>
public sealed class HeldObjects : IDisposable
{
    private readonly List<SceneObject> _objects = [];

    public int Count => _objects.Count;

    public SceneObject this[int index] => _objects[index];

    public SceneObject Add(SceneObject o)
    {
        o.Hold();
        _objects.Add(o);
        return o;
    }

    /// <summary>Whether held object <paramref name="index"/> is still on the field.</summary>
    public bool Alive(int index) => Boss.Alive(_objects[index]);

    public void Dispose()
    {
        foreach (var o in _objects)
        {
            o.Release();
        }

        _objects.Clear();
    }
}
