using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Content;

/// <summary>
/// Validates a stage file and turns it into a <see cref="StageLayout"/>. Every fault is reported with
/// its file, stage, difficulty, wave, object and field, so content can be fixed without a debugger.
/// </summary>
/// <remarks>
/// A file is named "{world}-{stage}.json" and holds "easy", "normal" and "hard", each a list of one to
/// three waves; a wave is a list of objects. An object names its "template" and gives its "position"
/// [x, y]; the other keys override the Template's settings (see <see cref="StageSettings"/>).
/// </remarks>
public static class StageChecker
{
    /// <summary>How far inside the walls an object's centre must stay, so that a chain can still be laid around it.</summary>
    public const float Margin = 0.5f;

    /// <summary>
    /// The field is centred on the origin, so these are the largest |x| and |y|; with Margin taken
    /// off, a centre may reach 2.3 across and 4.25 up or down.
    /// </summary>
    public const float FieldHalfWidth = 2.8f;
    public const float FieldHalfHeight = 4.75f;

    /// <summary>
    /// These names are matched exactly, case included. LayoutBuilder.Place uses the other two as
    /// case labels and treats any other name as an enemy, so a new Template needs a branch there as
    /// well as an entry in Templates.
    /// </summary>
    public const string EnemyTemplate = "enemy";
    public const string BombTemplate = "bomb";
    public const string ItemTemplate = "item";

    /// <summary>A stage file is a few kilobytes; one far larger is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Checks every "*.json" in <paramref name="directory"/>; a missing directory is itself a fault.</summary>
    public static ContentSet CheckDirectory(string directory)
    {
        var layouts = new List<StageLayout>();
        var errors = new List<string>();
        var refused = new Dictionary<StageId, IReadOnlyList<string>>();
        if (!Directory.Exists(directory))
        {
            errors.Add($"{directory}: the stage folder is missing");
            return new ContentSet(layouts, errors, refused);
        }

        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var file = Path.GetFileName(path);
            var before = errors.Count;
            if (CheckFile(path, file, errors) is { } layout)
            {
                layouts.Add(layout);
            }
            else if (StageOf(file) is { } id)
            {
                // Only this stage is refused; every other one builds and plays.
                refused[id] = errors[before..];
            }
        }

        return new ContentSet(layouts, errors, refused);
    }

    /// <summary>
    /// Reads and checks the stage file at <paramref name="path"/>, its faults named by <paramref name="shownAs"/>;
    /// returns its layout, or null after adding its faults to <paramref name="errors"/>.
    /// </summary>
    public static StageLayout? CheckFile(string path, string shownAs, List<string> errors)
    {
        if (PlainFile.TryRead(path, MaxFileBytes, out var bytes, out var problem) != PlainFileOutcome.Read)
        {
            errors.Add($"{shownAs}: cannot be read: {problem}");
            return null;
        }

        if (!Utf8.IsValid(bytes))
        {
            errors.Add($"{shownAs}: not UTF-8 text");
            return null;
        }

        // A byte-order mark is an editor's habit, not a fault.
        return Check(shownAs, Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0)), errors);
    }

    /// <summary>The stage a file named "{world}-{stage}.json" holds; null for any other name, "01-01.json" included.</summary>
    public static StageId? StageOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return Path.GetExtension(file) == ".json" && StageId.TryParse(name, WorldTable.Count, out var id) && id.ToString() == name ? id : null;
    }

    /// <summary>Checks one file's text; returns its layout, or null after adding its faults to <paramref name="errors"/>.</summary>
    public static StageLayout? Check(string file, string json, List<string> errors)
    {
        var before = errors.Count;
        // Only the canonical spelling: "01-01.json" beside "1-1.json" would be a second file for one stage.
        if (StageOf(file) is not { } id)
        {
            errors.Add($"{file}: the name must be \"{{world}}-{{stage}}.json\" with world 1-{WorldTable.Count} and stage 1-{StageId.StagesPerWorld}");
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // The parser counts lines and bytes from 0; editors count from 1.
            var at = e.LineNumber is { } line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}: " : string.Empty;
            errors.Add($"{file}: not valid JSON ({at}{FirstSentence(e.Message)})");
            return null;
        }

        using (document)
        {
            if (LoneSurrogate(json) is { } at)
            {
                errors.Add($"{file}: not sound JSON text ({at}: a \\u escape of half a surrogate pair, such as \\ud800 alone, is no character)");
                return null;
            }

            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{file}: expected an object with \"easy\", \"normal\" and \"hard\"");
                return null;
            }

            foreach (var property in root.EnumerateObject())
            {
                if (Array.IndexOf(StageLayout.DifficultyNames, property.Name) < 0)
                {
                    errors.Add($"{file}: stage {id}, unknown key '{property.Name}'");
                }
            }

            var waves = new IReadOnlyList<IReadOnlyList<Placement>>[StageLayout.DifficultyNames.Length];
            for (var d = 0; d < waves.Length; d++)
            {
                var where = $"{file}: stage {id}, {StageLayout.DifficultyNames[d]}";
                waves[d] = root.TryGetProperty(StageLayout.DifficultyNames[d], out var list)
                    ? Waves(where, list, id.IsBoss, errors)
                    : Missing(where, errors);
            }

            return errors.Count == before ? new StageLayout(file, id, waves) : null;
        }
    }

    // The parser lets an escaped half of a surrogate pair through; reading that string would throw.
    private static string? LoneSurrogate(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        while (reader.Read())
        {
            if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
            {
                try
                {
                    reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    var start = (int)reader.TokenStartIndex;
                    var lineStart = Array.LastIndexOf(bytes, (byte)'\n', Math.Max(start - 1, 0)) + 1;
                    var line = 1 + bytes.AsSpan(0, lineStart).Count((byte)'\n');
                    return $"line {line}, column {start - lineStart + 1}";
                }
            }
        }

        return null;
    }

    // The parser's message repeats the position in its own 0-based terms after the first sentence.
    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (end > 0 ? message[..end] : message).TrimEnd(' ', '.');
    }

    /// <summary>
    /// Stands in for Waves when the difficulty's key is absent: it records the fault and returns an
    /// empty list, so that the loop in Check can go on to the next difficulty.
    /// </summary>
    private static List<IReadOnlyList<Placement>> Missing(string where, List<string> errors)
    {
        errors.Add($"{where}: missing wave 1");
        return [];
    }

    private static List<IReadOnlyList<Placement>> Waves(string where, JsonElement list, bool bossStage, List<string> errors)
    {
        var waves = new List<IReadOnlyList<Placement>>();
        if (list.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"{where}: expected a list of waves");
            return waves;
        }

        var count = list.GetArrayLength();
        if (count == 0)
        {
            errors.Add($"{where}: missing wave 1");
        }
        else if (count > StageLayout.MaxWaves)
        {
            // Too many waves is noted but does not end the check, so the faults inside each wave,
            // the surplus ones included, are still listed.
            errors.Add($"{where}: {count} waves, at most {StageLayout.MaxWaves}");
        }

        var n = 0;
        foreach (var wave in list.EnumerateArray())
        {
            // Counts from 1 for the messages, whereas the wave index in StageLayout.WaveName
            // starts at 0.
            n++;
            var waveWhere = $"{where}, wave {n}";
            if (wave.ValueKind != JsonValueKind.Array)
            {
                errors.Add($"{waveWhere}: expected a list of objects");
                // The wave is not added, so later waves move down one place in the list; the fault
                // just recorded keeps that list out of any layout.
                continue;
            }

            if (wave.GetArrayLength() == 0)
            {
                errors.Add(n == 1 ? $"{where}: missing wave 1 (it has no objects)" : $"{waveWhere}: a wave needs at least one object");
            }

            var placements = new List<Placement>();
            var k = 0;
            foreach (var item in wave.EnumerateArray())
            {
                k++;
                // Object has already recorded why when it returns null, so nothing is added here.
                if (Object($"{waveWhere}, object {k}", item, errors) is { } placement)
                {
                    placements.Add(placement);
                }
            }

            waves.Add(placements);
        }

        // The count is tested first because waves[0] would throw on an empty list. Only the first
        // wave is searched, so a boss placed in a later one does not satisfy the rule.
        if (bossStage && (waves.Count == 0 || !HasBoss(waves[0])))
        {
            errors.Add($"{where}: boss stage without its boss in wave 1");
        }

        return waves;
    }

    private static bool HasBoss(IReadOnlyList<Placement> wave)
    {
        foreach (var p in wave)
        {
            if (StageSettings.TemplateNamed(p.Template) is { IsBoss: true })
            {
                return true;
            }
        }

        return false;
    }

    private static Placement? Object(string where, JsonElement item, List<string> errors)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{where}: expected an object");
            return null;
        }

        if (!item.TryGetProperty("template", out var name) || name.ValueKind != JsonValueKind.String)
        {
            errors.Add($"{where}, 'template': expected the name of a Template");
            return null;
        }

        var template = name.GetString()!;
        if (StageSettings.TemplateNamed(template) is null)
        {
            errors.Add($"{where}, 'template': unknown template '{template}'");
            return null;
        }

        var p = new Placement { Template = template };
        var before = errors.Count;
        // The colour goes first: it decides which of the other settings have an effect.
        if (StageSettings.Find(template, StageSettings.Colour.Name) is { } colour && item.TryGetProperty(colour.Name, out var colourValue)
            && colour.Kind.TryRead(colourValue, where, colour.Name, errors, out var chosen))
        {
            p.Give(colour, chosen);
        }

        foreach (var setting in item.EnumerateObject())
        {
            if (setting.Name is "template" || (setting.Name == StageSettings.Colour.Name && template == EnemyTemplate))
            {
                continue;
            }

            if (StageSettings.Find(template, setting.Name) is not { } row)
            {
                errors.Add($"{where}, '{setting.Name}': unknown setting of '{template}'");
            }
            else if (template == EnemyTemplate && !row.HasEffectOn(p.Colour))
            {
                errors.Add($"{where}, '{setting.Name}': has no effect on a {p.Colour} enemy");
            }
            else if (row.Kind.TryRead(setting.Value, where, setting.Name, errors, out var value))
            {
                p.Give(row, value);
            }
        }

        foreach (var row in StageSettings.All)
        {
            if (row.Required && row.Templates.Contains(template) && !item.TryGetProperty(row.Name, out _))
            {
                errors.Add($"{where}, '{row.Name}': missing");
            }
        }

        if (errors.Count == before)
        {
            InsideField(where, p, errors);
        }

        return errors.Count == before ? p : null;
    }

    private static void InsideField(string where, Placement p, List<string> errors)
    {
        var reach = p.Patrol ?? Vec2.Zero;
        Vec2 limit = new(FieldHalfWidth - Margin, FieldHalfHeight - Margin);
        if (!Inside(p.Position, limit))
        {
            errors.Add($"{where}, 'position': ({Text(p.Position)}) is outside the field (|x| ≤ {Text(limit.X)}, |y| ≤ {Text(limit.Y)})");
        }
        else if (!Inside(p.Position + reach, limit) || !Inside(p.Position - reach, limit))
        {
            errors.Add($"{where}, 'patrol': the patrol from ({Text(p.Position - reach)}) to ({Text(p.Position + reach)}) leaves the field");
        }
        else if (WorldTable.PlaceableBoss(p.Template)?.FieldReach is { } fight)
        {
            var (low, high) = (p.Position - new Vec2(fight.Left, fight.Down), p.Position + new Vec2(fight.Right, fight.Up));
            if (!Inside(low, limit) || !Inside(high, limit))
            {
                errors.Add($"{where}, 'position': the boss's fight takes it from ({Text(low)}) to ({Text(high)}), which leaves the field (|x| ≤ {Text(limit.X)}, |y| ≤ {Text(limit.Y)})");
            }
        }
    }

    /// <summary>
    /// The edge itself counts as inside, and the small tolerance keeps rounding in the float sums
    /// from refusing a point that lies on it.
    /// </summary>
    private static bool Inside(Vec2 at, Vec2 limit) => MathF.Abs(at.X) <= limit.X + 1e-4f && MathF.Abs(at.Y) <= limit.Y + 1e-4f;

    private static string Text(float v) => SettingKind.Decimal(v);

    private static string Text(Vec2 v) => $"{Text(v.X)}, {Text(v.Y)}";
}
