using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Art.Scenery;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Bosses.World3;
using Grimblefold.Game.Bosses.World4;

namespace Grimblefold.Game.Content;

/// <summary>
/// The worlds, a row each: world w is row w − 1. Its length is the number of worlds the game has;
/// the stage scene, the music, the stage select and the title read their world's row from here.
/// </summary>
public static class WorldTable
{
    /// <summary>The rows; a test may add one for a while.</summary>
    internal static List<WorldRow> Rows { get; } =
    [
        new(
            Palette.Meadow,
            Art:
            [
                atlas => FieldArt.Draw(atlas, Palette.Meadow),
                MeadowBossBackground.Draw,
            ],
            Background: new(FieldArt.Keys.Background(Palette.Meadow)),
            BossBackground: new(MeadowBossBackground.Key),
            StageMusic: MusicLibrary.Meadow,
            BossMusic: MusicLibrary.MeadowBoss,
            TitleDigit: MenuArt.Keys.Digit[1],
            Bosses: World1Bosses.List),
        new(
            Palette.Ember,
            Art: [EmberScenery.Draw, EmberBossBackground.Draw],
            Background: new(FieldArt.Keys.Background(Palette.Ember)),
            BossBackground: new(EmberBossBackground.Key),
            StageMusic: MusicLibrary.Ember,
            BossMusic: MusicLibrary.EmberBoss,
            TitleDigit: SelectArt.Keys.WorldDigit[2],
            Bosses: World2Bosses.List)
        {
            Motes = EmberScenery.Motes,
            Page = EmberScenery.Page,
        },
        new(
            Palette.Workshop,
            Art: [WorkshopScenery.Draw, WorkshopBossBackground.Draw],
            Background: new(FieldArt.Keys.Background(Palette.Workshop)),
            BossBackground: new(WorkshopBossBackground.Key),
            StageMusic: MusicLibrary.Workshop,
            BossMusic: MusicLibrary.WorkshopBoss,
            TitleDigit: SelectArt.Keys.WorldDigit[3],
            Bosses: World3Bosses.List)
        {
            Motes = WorkshopScenery.Motes,
            Page = WorkshopScenery.Page,
        },
        new(
            Palette.Storm,
            Art: [StormScenery.Draw, StormBossBackground.Draw],
            Background: new(FieldArt.Keys.Background(Palette.Storm)),
            BossBackground: new(StormBossBackground.Key),
            StageMusic: MusicLibrary.Storm,
            BossMusic: MusicLibrary.StormBoss,
            TitleDigit: SelectArt.Keys.WorldDigit[4],
            Bosses: World4Bosses.List)
        {
            Motes = StormScenery.Motes,
            Page = StormScenery.Page,
        },
    ];

    public static int Count => Rows.Count;

    /// <summary>The row of world <paramref name="world"/> (1 based), or null for a world that does not exist.</summary>
    public static WorldRow? Of(int world) => world >= 1 && world <= Rows.Count ? Rows[world - 1] : null;

    /// <summary>Every boss a stage file may place, world by world.</summary>
    public static IEnumerable<BossDefinition> PlaceableBosses => Rows.SelectMany(r => r.Bosses?.Placeable ?? []);

    /// <summary>The boss a stage file places by that name, or null.</summary>
    public static BossDefinition? PlaceableBoss(string name) => PlaceableBosses.FirstOrDefault(b => b.Name == name);

    /// <summary>The boss or D part of any world of that name, or null.</summary>
    public static BossDefinition? Boss(string name)
    {
        foreach (var row in Rows)
        {
            if (row.Bosses?.Named(name) is { } boss)
            {
                return boss;
            }
        }

        return null;
    }
}
