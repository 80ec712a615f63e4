using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Enemies;

/// <summary>A damage pop-up Template with hidden digit displays; count digits are named "c0".."c9", damage digits "d0".."d9".</summary>
internal static class PopUpFixture
{
    public static Template Template()
    {
        var t = new Template("DmgPop");
        var pop = t.Root.AddComponent<DamagePopClass>();
        pop.number_count = [.. Enumerable.Range(0, 10).Select(i => EnemyField.Sprite($"c{i}"))];
        pop.number_dmg = [.. Enumerable.Range(0, 10).Select(i => EnemyField.Sprite($"d{i}"))];
        pop.digit_1 = Digit(t.Root, "one");
        pop.digit_2 = [Digit(t.Root, "two units"), Digit(t.Root, "two tens")];
        pop.digit_3 = [Digit(t.Root, "three units"), Digit(t.Root, "three tens"), Digit(t.Root, "three hundreds")];
        return t;
    }

    /// <summary>The shown digits of a pop-up as "display name=sprite name", in display order.</summary>
    public static string[] Shown(SceneObject pop)
    {
        var displays = new List<SpriteDisplay>();
        pop.GetComponentsInChildren(displays, includeInactive: true);
        return [.. displays.Where(d => d.Enabled).Select(d => $"{d.Object.Name}={d.Sprite!.Name}")];
    }

    private static SpriteDisplay Digit(SceneObject root, string name)
    {
        var display = new SceneObject(name, root).AddComponent<SpriteDisplay>();
        display.Enabled = false;
        return display;
    }
}
