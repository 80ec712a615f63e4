namespace Grimblefold.Engine.Storage;

/// <summary>One stored value and its type. Arrays are owned by the store and never handed out.</summary>
internal readonly struct SaveValue
{
    private SaveValue(SaveValueKind kind, float number, int integer, int[]? ints)
    {
        Kind = kind;
        Float = number;
        Int = integer;
        Ints = ints;
    }

    public SaveValueKind Kind { get; }

    public float Float { get; }

    /// <summary>The int, or 1 / 0 for a bool.</summary>
    public int Int { get; }

    public int[]? Ints { get; }

    public bool Bool => Int != 0;

    public static SaveValue Of(float value) => new(SaveValueKind.Float, value, 0, null);

    public static SaveValue Of(int value) => new(SaveValueKind.Int, 0, value, null);

    public static SaveValue Of(bool value) => new(SaveValueKind.Bool, 0, value ? 1 : 0, null);

    public static SaveValue Of(int[] value) => new(SaveValueKind.IntArray, 0, 0, value);
}
