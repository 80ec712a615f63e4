/*
 * Builds a JSON snapshot of the running game and writes it to disk. Capture starts with the scene
 * name and clock, adds wave, player, enemy and score data only if the active scene has a ManagerC,
 * then the tutorial step and last replay outcome where they exist, and ends with the stored stage
 * progress. It only reads game state, much of it static, so the result depends on the moment of
 * the call.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Diagnostics;

/// <summary>The JSON state a run writes at its end, for tests and tools.</summary>
public static class StateDump
{
    private static readonly JsonSerializerOptions _indented = new() { WriteIndented = true };

    public static JsonObject Capture()
    {
        var state = new JsonObject
        {
            ["scene"] = SceneManager.ActiveSceneName,
            ["frame"] = Time.frameCount,
            ["time"] = Math.Round(Time.time, 6),
        };
        var scene = SceneManager.Current;
        // Wave, stop flag and player are static, so they are read only with a manager in the
        // scene; otherwise these keys are absent, not null.
        if (scene.FindComponent<ManagerC>() is { } manager)
        {
            state["wave"] = ManagerC.wave;
            state["gameStop"] = ManagerC.GameStop;
            // The key stays, with a JSON null, when there is no player object or it lacks a
            // PlayerC.
            state["player"] = Player(ManagerC.player?.GetComponent<PlayerC>());
            state["enemies"] = Enemies(scene);
            state["bullets"] = scene.FindAllWithTag("Bullet").Length;
            state["totalScore"] = manager.score.totalScore;
        }

        if (scene.FindComponent<TutorialManager>() is { } tutorial)
        {
            state["tutorialStep"] = tutorial.Step;
        }

        if (ReplayRecorder.LastOutcome is { } outcome)
        {
            state["result"] = new JsonObject
            {
                ["cleared"] = outcome.Cleared,
                ["score"] = outcome.Score,
                ["clearTime"] = outcome.ClearTime,
                ["hp"] = outcome.Hp,
            };
        }

        state["clearStage"] = Ints(StageManagerStatic.ClearStage);
        state["score"] = Ints(StageManagerStatic.Score);
        return state;
    }

    /// <summary>
    /// Replaces an existing file; the appended newline ends its last line.
    /// </summary>
    public static void Write(string path) => File.WriteAllText(path, Capture().ToJsonString(_indented) + "\n");

    private static JsonNode? Player(PlayerC? player)
    {
        if (player is null)
        {
            return null;
        }

        var at = player.Object.Position;
        // Positions keep four decimals, so 1.23456 is written as 1.2346.
        return new JsonObject
        {
            ["x"] = Math.Round(at.X, 4),
            ["y"] = Math.Round(at.Y, 4),
            ["hp"] = player.hp,
            ["maxHp"] = player.maxHp,
            ["chainCount"] = player.chainCount,
            ["muteki"] = player.muteki,
        };
    }

    private static JsonArray Enemies(Scene scene)
    {
        var list = new JsonArray();
        foreach (var o in scene.FindAllWithTag("Enemy"))
        {
            // A tagged object without an EnemyC is skipped, so the list can be shorter than the
            // number of tagged objects.
            if (o.GetComponent<EnemyC>() is not { } enemy)
            {
                continue;
            }

            list.Add(new JsonObject
            {
                ["name"] = o.Name,
                ["x"] = Math.Round(o.Position.X, 4),
                ["y"] = Math.Round(o.Position.Y, 4),
                ["hp"] = enemy.hp,
                ["maxHp"] = enemy.maxHp,
                ["boss"] = enemy.boss,
            });
        }

        return list;
    }

    /// <summary>
    /// Keeps the order, so each value has the same index in the JSON as in the source array.
    /// </summary>
    private static JsonArray Ints(int[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            array.Add(v);
        }

        return array;
    }
}
