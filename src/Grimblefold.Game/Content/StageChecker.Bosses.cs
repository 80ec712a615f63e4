/*
 * Reads a boss's JSON settings into its Placement and reports what is wrong with them. Boss
 * dispatches on each key, and the list helpers Thresholds and PartHp add their own rule to what
 * Wholes accepts. Faults go into the shared errors list instead of being thrown, so one pass can
 * report several. That list may already hold faults from elsewhere, so success is judged by
 * whether its count grew, and a null result means the faults are already recorded.
 */
using System.Text.Json;
using Grimblefold.Game.Bosses;

namespace Grimblefold.Game.Content;

public static partial class StageChecker
{
    /// <summary>A boss's hit points on Easy; Normal doubles them and Hard triples them.</summary>
    public const int MaxBossHp = 999;

    // A boss takes its hit points and bullet speed factor; a sequencer boss also its phase thresholds
    // and interval; a D body the hit points of its parts.
    private static Placement? Boss(string where, JsonElement item, Placement p, BossKind kind, List<string> errors)
    {
        // Expects item to be a JSON object; TryGetProperty and EnumerateObject throw on any other
        // kind.
        var before = errors.Count;
        // The loop below sees only keys that are present, so a missing position has to be caught
        // here; otherwise the boss would silently stand at (0, 0).
        if (!item.TryGetProperty("position", out _))
        {
            errors.Add($"{where}, 'position': missing");
        }

        foreach (var setting in item.EnumerateObject())
        {
            var key = setting.Name;
            var value = setting.Value;
            switch (key)
            {
                case "template":
                    break;
                case "position":
                    if (Vector(where, key, value, errors) is { } at)
                    {
                        p.Position = at;
                    }

                    break;
                case "hp":
                    p.Hp = Whole(where, key, value, 1, MaxBossHp, errors);
                    break;
                case "bulletSpeedFactor":
                    p.BulletSpeedFactor = Number(where, key, value, 0.25f, 3f, errors);
                    break;
                // The guard makes the key valid only for sequencer bosses; for others it falls
                // through to default and is reported as unknown. The guards on interval and partHp
                // work the same way.
                case "thresholds" when kind.Sequencer:
                    p.Thresholds = Thresholds(where, key, value, errors);
                    break;
                case "interval" when kind.Sequencer:
                    p.Interval = Number(where, key, value, 0.5f, 30f, errors);
                    break;
                case "partHp" when kind.Parts > 0:
                    p.PartHp = PartHp(where, key, value, kind.Parts, errors);
                    break;
                default:
                    errors.Add($"{where}, '{key}': unknown setting of '{p.Template}'");
                    break;
            }
        }

        // The field check waits until all settings have read cleanly, since a refused position
        // would leave a meaningless place to test.
        if (errors.Count == before)
        {
            InsideField(where, p, errors);
            // A throwaway copy that stands where the boss ends up: from (0, 3) with a travel of
            // (0, −2), the second check tests (0, 1). It is skipped when the start already failed
            // or the boss does not travel.
            var moved = new Placement { Template = p.Template, Position = p.Position + kind.Travel };
            if (errors.Count == before && kind.Travel != Vec2.Zero)
            {
                InsideField($"{where} (after it moves by ({Text(kind.Travel)}))", moved, errors);
            }
        }

        return errors.Count == before ? p : null;
    }

    // Percentages of the hit points, one per phase; the phase choice needs one that covers the start.
    private static List<int>? Thresholds(string where, string key, JsonElement value, List<string> errors)
    {
        var list = Wholes(where, key, value, 1, 100, errors);
        // [100, 60, 30] passes and [60, 30] is refused. A null list was already reported by
        // Wholes, so no second fault is added.
        if (list is not null && !list.Contains(100))
        {
            errors.Add($"{where}, '{key}': needs 100, the phase of full hit points");
            return null;
        }

        return list;
    }

    private static List<int>? PartHp(string where, string key, JsonElement value, int parts, List<string> errors)
    {
        var list = Wholes(where, key, value, 1, MaxBossHp, errors);
        // With three parts, [50, 50] is refused even though both numbers are in range.
        if (list is not null && list.Count != parts)
        {
            errors.Add($"{where}, '{key}': expected {parts} values, one per part");
            return null;
        }

        return list;
    }

    /// <summary>
    /// Reads all entries before giving up, so each bad one gets its own fault: with a minimum of 1,
    /// [100, 0, 50] reports entry [1] and returns null.
    /// </summary>
    private static List<int>? Wholes(string where, string key, JsonElement value, int min, int max, List<string> errors)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            Fault<int>(where, key, "expected a list of whole numbers", errors);
            return null;
        }

        var list = new List<int>();
        var before = errors.Count;
        var i = 0;
        foreach (var entry in value.EnumerateArray())
        {
            if (Whole(where, $"{key}[{i}]", entry, min, max, errors) is { } n)
            {
                list.Add(n);
            }

            // Counts refused entries too, so the index in a fault matches the position in the JSON
            // list.
            i++;
        }

        return errors.Count == before ? list : null;
    }
}
