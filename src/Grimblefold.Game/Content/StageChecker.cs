using System.Globalization;
using System.Text.Json;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Content;

/// <summary>
/// Validates a stage file and turns it into a <see cref="StageLayout"/>. Every fault is reported with
/// its file, stage, difficulty, wave, object and field, so content can be fixed without a debugger.
/// </summary>
/// <remarks>
/// A file is named "{world}-{stage}.json" and holds "easy", "normal" and "hard", each a list of one to
/// three waves; a wave is a list of objects. An object names its "template" and gives its "position"
/// [x, y]; the other keys override the Template's settings (see <see cref="Settings"/>).
/// </remarks>
public static partial class StageChecker
{
    /// <summary>How far inside the walls an object's centre must stay, so that a chain can still be laid around it.</summary>
    public const float Margin = 0.5f;

    public const float FieldHalfWidth = 2.8f;
    public const float FieldHalfHeight = 4.75f;

    public const string EnemyTemplate = "enemy";
    public const string BombTemplate = "bomb";
    public const string ItemTemplate = "item";

    /// <summary>The Templates that count as a boss stage's boss.</summary>
    public static readonly IReadOnlySet<string> BossTemplates = new HashSet<string>(BossKind.All.Select(k => k.Name), StringComparer.Ordinal);

    /// <summary>The Templates a layout may place.</summary>
    public static readonly IReadOnlySet<string> Templates = new HashSet<string>(BossTemplates, StringComparer.Ordinal) { EnemyTemplate, BombTemplate, ItemTemplate };

    /// <summary>Each setting of an enemy and the colours it has an effect on.</summary>
    public static readonly IReadOnlyDictionary<string, ColorEnemy[]> Settings = new Dictionary<string, ColorEnemy[]>(StringComparer.Ordinal)
    {
        ["colour"] = All,
        ["hp"] = All,
        ["attackSpeed"] = All,
        ["speed"] = All,
        ["patrol"] = All,
        ["dir"] = [ColorEnemy.blue, ColorEnemy.green],
        ["autoDir"] = [ColorEnemy.blue, ColorEnemy.green],
        ["addbullet"] = [ColorEnemy.red, ColorEnemy.blue, ColorEnemy.yellow],
        ["diffusion"] = [ColorEnemy.red, ColorEnemy.blue],
        ["angle"] = [ColorEnemy.red, ColorEnemy.blue],
        ["homing"] = [ColorEnemy.red],
        ["yellowMode"] = [ColorEnemy.yellow],
        ["curve"] = [ColorEnemy.yellow],
        ["bulletSpeed"] = [ColorEnemy.red, ColorEnemy.blue, ColorEnemy.yellow],
        ["bounce"] = [ColorEnemy.red],
        ["drop"] = All,
    };

    // The kinds an item on the field or an enemy's drop can be.
    private static readonly string[] _itemKinds = ["burn", "barrier", "heal", "paralyze"];

    // Blue and green enemies fire only along the eight main directions.
    private static readonly string[] _mainDirections = ["left", "right", "up", "down", "upRight", "upLeft", "downRight", "downLeft"];

    private static ColorEnemy[] All => [ColorEnemy.red, ColorEnemy.blue, ColorEnemy.yellow, ColorEnemy.green];

    /// <summary>Checks every "*.json" in <paramref name="directory"/>; a missing directory is itself a fault.</summary>
    public static ContentSet CheckDirectory(string directory)
    {
        var layouts = new List<StageLayout>();
        var errors = new List<string>();
        if (!Directory.Exists(directory))
        {
            errors.Add($"{directory}: the stage folder is missing");
            return new ContentSet(layouts, errors);
        }

        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            if (Check(Path.GetFileName(path), File.ReadAllText(path), errors) is { } layout)
            {
                layouts.Add(layout);
            }
        }

        return new ContentSet(layouts, errors);
    }

    /// <summary>Checks one file's text; returns its layout, or null after adding its faults to <paramref name="errors"/>.</summary>
    public static StageLayout? Check(string file, string json, List<string> errors)
    {
        var before = errors.Count;
        if (Path.GetExtension(file) != ".json" || !StageId.TryParse(Path.GetFileNameWithoutExtension(file), LayoutBuilder.Worlds, out var id))
        {
            errors.Add($"{file}: the name must be \"{{world}}-{{stage}}.json\" with world 1-{LayoutBuilder.Worlds} and stage 1-{StageId.StagesPerWorld}");
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            errors.Add($"{file}: not valid JSON ({e.Message})");
            return null;
        }

        using (document)
        {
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
            errors.Add($"{where}: {count} waves, at most {StageLayout.MaxWaves}");
        }

        var n = 0;
        foreach (var wave in list.EnumerateArray())
        {
            n++;
            var waveWhere = $"{where}, wave {n}";
            if (wave.ValueKind != JsonValueKind.Array)
            {
                errors.Add($"{waveWhere}: expected a list of objects");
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
                if (Object($"{waveWhere}, object {k}", item, errors) is { } placement)
                {
                    placements.Add(placement);
                }
            }

            waves.Add(placements);
        }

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
            if (BossTemplates.Contains(p.Template))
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
        if (!Templates.Contains(template))
        {
            errors.Add($"{where}, 'template': unknown template '{template}'");
            return null;
        }

        var p = new Placement { Template = template };
        if (BossKind.Find(template) is { } boss)
        {
            return Boss(where, item, p, boss, errors);
        }

        if (template != EnemyTemplate)
        {
            return Plain(where, item, p, errors);
        }

        var colour = ColorEnemy.red;
        if (item.TryGetProperty("colour", out var colourValue))
        {
            colour = Named<ColorEnemy>(where, "colour", colourValue, errors) ?? colour;
        }

        p.Colour = colour;
        var before = errors.Count;
        if (!item.TryGetProperty("position", out var position))
        {
            errors.Add($"{where}, 'position': missing");
        }

        foreach (var setting in item.EnumerateObject())
        {
            Apply(where, p, setting, errors);
        }

        if (errors.Count == before)
        {
            InsideField(where, p, errors);
        }

        return errors.Count == before ? p : null;
    }

    // A bomb takes only its position; an item its position and its "type".
    private static Placement? Plain(string where, JsonElement item, Placement p, List<string> errors)
    {
        var before = errors.Count;
        if (!item.TryGetProperty("position", out _))
        {
            errors.Add($"{where}, 'position': missing");
        }

        var kind = false;
        foreach (var setting in item.EnumerateObject())
        {
            switch (setting.Name)
            {
                case "template":
                    break;
                case "position":
                    if (Vector(where, setting.Name, setting.Value, errors) is { } at)
                    {
                        p.Position = at;
                    }

                    break;
                case "type" when p.Template == ItemTemplate:
                    kind = true;
                    p.Kind = ItemKind(where, setting.Name, setting.Value, errors) ?? p.Kind;
                    break;
                default:
                    errors.Add($"{where}, '{setting.Name}': unknown setting of '{p.Template}'");
                    break;
            }
        }

        if (p.Template == ItemTemplate && !kind)
        {
            errors.Add($"{where}, 'type': missing");
        }

        if (errors.Count == before)
        {
            InsideField(where, p, errors);
        }

        return errors.Count == before ? p : null;
    }

    private static void Apply(string where, Placement p, JsonProperty setting, List<string> errors)
    {
        var key = setting.Name;
        var value = setting.Value;
        if (key is "template" or "colour")
        {
            return;
        }

        if (key == "position")
        {
            if (Vector(where, key, value, errors) is { } at)
            {
                p.Position = at;
            }

            return;
        }

        if (!Settings.TryGetValue(key, out var colours))
        {
            errors.Add($"{where}, '{key}': unknown setting of '{p.Template}'");
            return;
        }

        if (Array.IndexOf(colours, p.Colour) < 0)
        {
            errors.Add($"{where}, '{key}': has no effect on a {p.Colour} enemy");
            return;
        }

        switch (key)
        {
            case "hp":
                p.Hp = Whole(where, key, value, 1, 999, errors);
                break;
            case "attackSpeed":
                p.AttackSpeed = Number(where, key, value, 0.5f, 30f, errors);
                break;
            case "speed":
                p.Speed = Number(where, key, value, 0f, 6f, errors);
                break;
            case "patrol":
                p.Patrol = Vector(where, key, value, errors);
                break;
            case "dir":
                p.Direction = Direction(where, key, value, errors);
                break;
            case "autoDir":
                p.AutoDir = Directions(where, key, value, errors);
                break;
            case "addbullet":
                p.AddBullet = Whole(where, key, value, 0, 5, errors);
                break;
            case "diffusion":
                p.Diffusion = Flag(where, key, value, errors);
                break;
            case "angle":
                p.Angle = Number(where, key, value, 1f, 90f, errors);
                break;
            case "homing":
                p.Homing = Flag(where, key, value, errors);
                break;
            case "yellowMode":
                p.YellowMode = Whole(where, key, value, 4, 16, errors) switch
                {
                    null => null,
                    4 => EnemyC.YellowMode._4,
                    8 => EnemyC.YellowMode._8,
                    16 => EnemyC.YellowMode._16,
                    _ => Fault<EnemyC.YellowMode>(where, key, "expected 4, 8 or 16", errors),
                };
                break;
            case "curve":
                p.Curve = Flag(where, key, value, errors);
                break;
            case "bulletSpeed":
                p.BulletSpeed = Number(where, key, value, 0.5f, 8f, errors);
                break;
            case "bounce":
                p.Bounce = Whole(where, key, value, 0, 3, errors);
                break;
            case "drop":
                p.Drop = ItemKind(where, key, value, errors);
                break;
        }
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
    }

    private static bool Inside(Vec2 at, Vec2 limit) => MathF.Abs(at.X) <= limit.X + 1e-4f && MathF.Abs(at.Y) <= limit.Y + 1e-4f;

    private static string Text(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Text(Vec2 v) => $"{Text(v.X)}, {Text(v.Y)}";

    private static T? Fault<T>(string where, string key, string problem, List<string> errors)
        where T : struct
    {
        errors.Add($"{where}, '{key}': {problem}");
        return null;
    }

    private static int? Whole(string where, string key, JsonElement value, int min, int max, List<string> errors)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
        {
            return Fault<int>(where, key, "expected a whole number", errors);
        }

        return n >= min && n <= max ? n : Fault<int>(where, key, $"{n} is outside {min} to {max}", errors);
    }

    private static float? Number(string where, string key, JsonElement value, float min, float max, List<string> errors)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return Fault<float>(where, key, "expected a number", errors);
        }

        var n = value.GetSingle();
        return n >= min && n <= max ? n : Fault<float>(where, key, $"{Text(n)} is outside {Text(min)} to {Text(max)}", errors);
    }

    private static bool? Flag(string where, string key, JsonElement value, List<string> errors) =>
        value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : Fault<bool>(where, key, "expected true or false", errors);

    private static Vec2? Vector(string where, string key, JsonElement value, List<string> errors)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2 ||
            value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number)
        {
            return Fault<Vec2>(where, key, "expected [x, y]", errors);
        }

        return new Vec2(value[0].GetSingle(), value[1].GetSingle());
    }

    private static T? Named<T>(string where, string key, JsonElement value, List<string> errors)
        where T : struct, Enum
    {
        var names = Enum.GetNames<T>();
        return value.ValueKind == JsonValueKind.String && Array.IndexOf(names, value.GetString()) >= 0
            ? Enum.Parse<T>(value.GetString()!)
            : Fault<T>(where, key, $"expected one of {string.Join(", ", names)}", errors);
    }

    private static Item.ItemType? ItemKind(string where, string key, JsonElement value, List<string> errors) =>
        value.ValueKind == JsonValueKind.String && Array.IndexOf(_itemKinds, value.GetString()) >= 0
            ? Enum.Parse<Item.ItemType>(value.GetString()!)
            : Fault<Item.ItemType>(where, key, $"expected one of {string.Join(", ", _itemKinds)}", errors);

    // Blue and green enemies fire only along the eight main directions.
    private static Dir? Direction(string where, string key, JsonElement value, List<string> errors) =>
        value.ValueKind == JsonValueKind.String && Array.IndexOf(_mainDirections, value.GetString()) >= 0
            ? Enum.Parse<Dir>(value.GetString()!)
            : Fault<Dir>(where, key, $"expected one of {string.Join(", ", _mainDirections)}", errors);

    private static List<Dir>? Directions(string where, string key, JsonElement value, List<string> errors)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            Fault<int>(where, key, "expected a list of directions", errors);
            return null;
        }

        var list = new List<Dir>();
        var i = 0;
        foreach (var entry in value.EnumerateArray())
        {
            if (Direction(where, $"{key}[{i}]", entry, errors) is { } d)
            {
                list.Add(d);
            }

            i++;
        }

        return list;
    }
}
