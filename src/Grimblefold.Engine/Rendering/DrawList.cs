namespace Grimblefold.Engine.Rendering;

/// <summary>What a scene draws, back to front. Placeholder until the drawing model lands.</summary>
public sealed class DrawList
{
    internal void Clear()
    {
    }
}
