/*
 * Turns the store's named values into JSON text and back. SaveStore.Save has Write produce the
 * bytes and runs them through TryRead before they go to disk; bytes that TryRead refuses are not
 * saved, so the two sides must change together. TryRead checks the version and the values object,
 * then passes each entry to TryReadValue, which picks the type by the entry's one property name.
 * Ranges and list lengths are not checked here: SaveStore applies them when a key is read.
 */
using System.Text.Json;

namespace Grimblefold.Engine.Storage;

/// <summary>
/// The save file's JSON: {"version":1,"values":{"key":{"float":0.7},"key2":{"ints":[0,4]}}}. Each value
/// names its type, so a float 1 and an int 1 stay apart. Reading is strict: any other shape is damage.
/// </summary>
internal static class SaveFileFormat
{
    /// <summary>
    /// Raising this makes TryRead refuse files that carry the old number, and SaveStore.Open then
    /// treats them as damaged.
    /// </summary>
    private const int Version = 1;

    public static void Write(Stream stream, Dictionary<string, SaveValue> values)
    {
        // A dictionary promises no order; sorting ordinally gives the same values the same text
        // under any culture.
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        // Disposal at the end of the method flushes what the writer still buffers and leaves the
        // stream open, so the caller can take the bytes afterwards.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var key in keys)
        {
            var value = values[key];
            writer.WriteStartObject(key);
            // A kind without a case would leave an empty object, which TryReadValue refuses; a new
            // kind needs a case in both places.
            switch (value.Kind)
            {
                case SaveValueKind.Float:
                    writer.WriteNumber("float", value.Float);
                    break;
                case SaveValueKind.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                case SaveValueKind.Bool:
                    writer.WriteBoolean("bool", value.Bool);
                    break;
                case SaveValueKind.IntArray:
                    writer.WriteStartArray("ints");
                    foreach (var n in value.Ints!)
                    {
                        writer.WriteNumberValue(n);
                    }

                    writer.WriteEndArray();
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; false (and nothing filled) if they are damaged.</summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, SaveValue> values)
    {
        // Entries gather here first, so a bad last entry leaves the caller's dictionary untouched.
        var read = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number ||
                !version.TryGetInt32(out var v) || v != Version ||
                !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var entry in entries.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value))
                {
                    return false;
                }

                // A repeated name does not fail: the later entry wins.
                read[entry.Name] = value;
            }
        }
        // Beyond malformed text the reader throws for what parses but cannot be a string (a lone
        // surrogate escape in a key): damage all the same.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }

        foreach (var (key, value) in read)
        {
            values[key] = value;
        }

        return true;
    }

    private static bool TryReadValue(JsonElement element, out SaveValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }

        // Taken before the second MoveNext, which moves the enumerator on. Exactly one property
        // passes: {} and {"int":1,"bool":true} are both refused.
        var typed = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }

        var payload = typed.Value;
        switch (typed.Name)
        {
            // A number such as 1e39 can parse to infinity, hence the finite check. A payload that
            // fails its guard falls through to default and is refused, as 2.5 is under "int".
            case "float" when payload.ValueKind == JsonValueKind.Number && payload.TryGetSingle(out var f) && float.IsFinite(f):
                value = SaveValue.Of(f);
                return true;
            case "int" when payload.ValueKind == JsonValueKind.Number && payload.TryGetInt32(out var i):
                value = SaveValue.Of(i);
                return true;
            case "bool" when payload.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = SaveValue.Of(payload.GetBoolean());
                return true;
            case "ints" when payload.ValueKind == JsonValueKind.Array:
                var ints = new int[payload.GetArrayLength()];
                var k = 0;
                foreach (var item in payload.EnumerateArray())
                {
                    // One bad entry refuses the whole list, so [4, 2.5] gives false; an empty
                    // array gives an empty list.
                    if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out ints[k++]))
                    {
                        return false;
                    }
                }

                value = SaveValue.Of(ints);
                return true;
            default:
                return false;
        }
    }
}
