namespace Grimblefold.Game.Art.Bosses;

/// <summary>World 1's bosses, their parts, effects and bullets, and the Meadow boss scenery.</summary>
public static class BossArt
{
    public static void Draw(AtlasBuilder atlas)
    {
        Boss1AArt.Draw(atlas);
        Boss1BArt.Draw(atlas);
        Boss1CArt.Draw(atlas);
        Boss1DPartsArt.Draw(atlas);
        Boss1DArt.Draw(atlas);
        BossBulletArt.Draw(atlas);
        MeadowBossBackground.Draw(atlas);
    }
}
