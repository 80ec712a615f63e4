using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Extensions;

public static class TransformEx
{
    /// <summary>The direct children of <paramref name="parent"/>, in its child order.</summary>
    public static SceneObject[] GetChildren(SceneObject parent)
    {
        var children = new SceneObject[parent.Children.Count];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = parent.Children[i];
        }

        return children;
    }
}
