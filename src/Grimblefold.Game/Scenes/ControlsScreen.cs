using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The controls page over the settings: a row per action with its two keys and its pad button, the
/// desktop options below, then reset to defaults and the way back. Hidden until the settings open it.
/// </summary>
internal static class ControlsScreen
{
    public const float RowPitch = 0.4f;
    public const float FirstRowY = 3.0f;
    public const float FirstOptionY = -0.35f;

    /// <summary>Capital height of the page's texts, in world units.</summary>
    public const float TextHeight = 0.17f;

    private static readonly Vec2 _slotSize = new(1.05f, 0.34f);
    private static readonly float[] _slotX = [-0.45f, 0.7f, 1.85f];

    // A slot's text keeps a margin inside its plate.
    private const float SlotTextRoom = 0.88f;

    public static SceneObject Build(int order)
    {
        var panel = ScreenKit.Panel("ControlsUI", order, ScreenKit.TallPanelHeight);
        var page = panel.AddComponent<ControlsPage>();
        ScreenKit.Word(panel, "CONTROLS", new Vec2(0, 3.65f), order + 1);
        var firstSlotLeft = _slotX[0] - (_slotSize.X / 2);
        var lastSlotLeft = _slotX[2] - (_slotSize.X / 2);
        var actions = Enum.GetValues<ControlAction>();
        for (var i = 0; i < actions.Length; i++)
        {
            var y = FirstRowY - (i * RowPitch);
            RowName(panel, actions[i].ToString().ToUpperInvariant(), y, firstSlotLeft, order);
            for (var k = 0; k < Bindings.KeysPerAction; k++)
            {
                Slot(page, panel, $"{actions[i]} Key {k + 1}", new Vec2(_slotX[k], y), order).Init(actions[i], k, pad: false);
            }

            Slot(page, panel, $"{actions[i]} Pad", new Vec2(_slotX[2], y), order).Init(actions[i], 0, pad: true);
        }

        for (var j = 0; j < ControlsPage.OptionNames.Count; j++)
        {
            var y = FirstOptionY - (j * RowPitch);
            RowName(panel, ControlsPage.OptionNames[j], y, lastSlotLeft, order);
            Slot(page, panel, ControlsPage.OptionNames[j], new Vec2(_slotX[2], y), order).option = j;
        }

        var defaults = ScreenKit.Button(panel, "Defaults", new Vec2(-1.25f, -3.35f), "DEFAULTS", order + 1, scale: 0.85f);
        defaults.AddComponent<ResetControls_PemmoButton>().page = page;
        var back = ScreenKit.Button(panel, "Back", new Vec2(1.25f, -3.35f), "BACK", order + 1, go: true, scale: 0.85f);
        var hide = back.AddComponent<ActiveObject_PemmoButton>();
        hide.ActiveTrue = false;
        hide.ActiveObj = panel;
        back.AddComponent<BackButton>();
        return ScreenKit.Modal(panel);
    }

    private static ControlSlot Slot(ControlsPage page, SceneObject panel, string name, Vec2 at, int order)
    {
        var plate = new SceneObject(name, panel) { LocalPosition = new Vec3(at, 0), LocalScale = new Vec3(_slotSize, 1) };
        TemplateKit.Display(plate, GameArt.Sprites.Get(UiArt.Keys.Panel), GameLayers.UI, order + 1).Color = MenuArt.Blue;
        ScreenKit.Hittable(plate, Vec2.One);
        plate.AddComponent<PemmoButtonC>();
        var slot = plate.AddComponent<ControlSlot>();
        slot.page = page;
        // The text stands beside the plate, so the plate's stretch does not reach it.
        slot.text = Lettering.Add(panel, "Slot Text", at, string.Empty, TextHeight, Rgba.White, GameLayers.UI, order + 2, SlotTextRoom);
        page.slots.Add(slot);
        return slot;
    }

    // From the panel's left edge, keeping a gap before the row's first slot at every text size.
    private static void RowName(SceneObject panel, string text, float y, float slotLeft, int order) =>
        Lettering.Add(panel, text, new Vec2(ScreenKit.RowLeft, y), text, TextHeight, Rgba.White, GameLayers.UI, order + 2, slotLeft - 0.2f - ScreenKit.RowLeft, Lettering.Edge.Left);
}
