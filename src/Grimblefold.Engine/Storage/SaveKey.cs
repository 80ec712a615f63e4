namespace Grimblefold.Engine.Storage;

/// <summary>
/// A saved value's name, type, default and the range a loaded value is held to. The store reads and
/// writes only through keys, so every saved value has its shape stated once.
/// </summary>
public abstract record SaveKey(string Name);

/// <summary>A float; a loaded value outside <see cref="Min"/>..<see cref="Max"/> is clamped.</summary>
public sealed record FloatKey(string Name, float Default, float Min, float Max) : SaveKey(Name);

/// <summary>An int; a loaded value outside <see cref="Min"/>..<see cref="Max"/> is clamped.</summary>
public sealed record IntKey(string Name, int Default, int Min, int Max) : SaveKey(Name);

public sealed record BoolKey(string Name, bool Default) : SaveKey(Name);

/// <summary>
/// A list of <see cref="Length"/> ints. A loaded list of another length is padded with
/// <see cref="Default"/> or cut; an entry outside <see cref="Min"/>..<see cref="Max"/> becomes <see cref="Default"/>.
/// </summary>
public sealed record IntListKey(string Name, int Length, int Default, int Min, int Max) : SaveKey(Name);
