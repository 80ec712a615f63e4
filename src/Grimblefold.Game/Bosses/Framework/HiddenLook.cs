using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// Takes an object's look off the screen, its own sprite and every drawn piece under it (a bar, badges),
/// and puts back exactly what it took, so a piece hidden for a reason of its own stays hidden.
/// </summary>
internal sealed class HiddenLook
{
    private readonly List<Drawable> _found = [];
    private readonly List<Drawable> _hidden = [];

    public void Hide(SceneObject o)
    {
        _found.Clear();
        o.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var drawable in _found)
        {
            if (drawable.Enabled)
            {
                drawable.Enabled = false;
                _hidden.Add(drawable);
            }
        }
    }

    public void Show()
    {
        foreach (var drawable in _hidden)
        {
            drawable.Enabled = true;
        }

        _hidden.Clear();
    }
}
