using System.Globalization;
using System.Text.Json;

namespace Grimblefold.Game.Content;

/// <summary>
/// What a stage-file setting accepts: how it reads in the stage files' documentation, and how a JSON
/// value is read into the setting's value, or why it is refused.
/// </summary>
public sealed class SettingKind
{
    private readonly Func<JsonElement, string, (object? Value, string? Problem)> _read;

    private SettingKind(string text, Func<JsonElement, string, (object? Value, string? Problem)> read)
    {
        Text = text;
        _read = read;
    }

    /// <summary>The accepted values as the documentation's tables show them.</summary>
    public string Text { get; }

    public static SettingKind Flag { get; } = new("true / false", (v, key) =>
        v.ValueKind is JsonValueKind.True or JsonValueKind.False ? (v.GetBoolean(), null) : (null, Fault(key, "expected true or false")));

    public static SettingKind Vector { get; } = new("`[x, y]`", (v, key) =>
        v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2 && v[0].ValueKind == JsonValueKind.Number && v[1].ValueKind == JsonValueKind.Number
            ? (new Vec2(v[0].GetSingle(), v[1].GetSingle()), null)
            : (null, Fault(key, "expected [x, y]")));

    /// <summary>Reads the value of setting <paramref name="key"/>; false after adding the fault, which names the key.</summary>
    public bool TryRead(JsonElement value, string where, string key, List<string> errors, out object result)
    {
        var (read, problem) = _read(value, key);
        if (problem is not null)
        {
            errors.Add($"{where}, {problem}");
        }

        result = read!;
        return problem is null;
    }

    public static SettingKind Whole(int min, int max) => new($"whole {min}–{max}", (v, key) =>
        v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) ? (null, Fault(key, "expected a whole number"))
        : n >= min && n <= max ? (n, null)
        : (null, Fault(key, $"{n} is outside {min} to {max}")));

    public static SettingKind Number(float min, float max) => new($"{Decimal(min)}–{Decimal(max)}", (v, key) =>
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            return (null, Fault(key, "expected a number"));
        }

        var n = v.GetSingle();
        return n >= min && n <= max ? (n, null) : (null, Fault(key, $"{Decimal(n)} is outside {Decimal(min)} to {Decimal(max)}"));
    });

    /// <summary>One of the given names, read as its value.</summary>
    public static SettingKind OneOf<T>(params (string Name, T Value)[] choices)
        where T : notnull
    {
        var names = string.Join(", ", Array.ConvertAll(choices, c => c.Name));
        return new(string.Join(", ", Array.ConvertAll(choices, c => $"`{c.Name}`")), (v, key) =>
        {
            var text = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            foreach (var (name, value) in choices)
            {
                if (name == text)
                {
                    return (value, null);
                }
            }

            return (null, Fault(key, $"expected one of {names}"));
        });
    }

    /// <summary>Each of the enumeration's names in order.</summary>
    public static SettingKind Named<T>(params T[] values)
        where T : struct, Enum => OneOf(Array.ConvertAll(values, v => (v.ToString(), v)));

    /// <summary>Whole numbers that stand for values, as 4, 8 and 16 stand for the burst sizes.</summary>
    public static SettingKind Counts<T>(params (int Count, T Value)[] choices)
        where T : notnull
    {
        var counts = Array.ConvertAll(choices, c => c.Count.ToString(CultureInfo.InvariantCulture));
        var expected = $"expected {string.Join(", ", counts[..^1])} or {counts[^1]}";
        return new(string.Join(", ", counts), (v, key) =>
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n))
            {
                foreach (var (count, value) in choices)
                {
                    if (count == n)
                    {
                        return (value, null);
                    }
                }
            }

            return (null, Fault(key, expected));
        });
    }

    /// <summary>A list of one or more values of <paramref name="entry"/>.</summary>
    public static SettingKind ListOf<T>(SettingKind entry, string text) => new(text, (v, key) =>
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() == 0)
        {
            return (null, Fault(key, "expected a list"));
        }

        var list = new List<T>();
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            var (value, problem) = entry._read(item, $"{key}[{i}]");
            if (problem is not null)
            {
                return (null, problem);
            }

            list.Add((T)value!);
            i++;
        }

        return (list, null);
    });

    /// <summary>This kind, refusing a value for which <paramref name="holds"/> is false with <paramref name="problem"/>.</summary>
    public SettingKind Requiring(Func<object, bool> holds, string problem) => new(Text, (v, key) =>
    {
        var (value, fault) = _read(v, key);
        return fault is not null || holds(value!) ? (value, fault) : (null, Fault(key, problem));
    });

    private static string Fault(string key, string problem) => $"'{key}': {problem}";

    public static string Decimal(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
