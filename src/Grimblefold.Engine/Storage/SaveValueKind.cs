namespace Grimblefold.Engine.Storage;

/// <summary>The type a saved value was stored with.</summary>
public enum SaveValueKind
{
    Float,
    Int,
    Bool,
    IntArray,
}
