using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Stage;

/// <summary>
/// The card that names a boss as it enters: a dark band across the field under the boss, "BOSS" in
/// gold over its name, that slides in, holds and fades, then removes itself.
/// </summary>
public sealed class BossNameCard : Behaviour
{
    public const float InSeconds = 0.25f;
    public const float HoldSeconds = 1.8f;
    public const float OutSeconds = 0.45f;

    /// <summary>Where the band stands: low enough to leave the boss in sight, above the ring's start.</summary>
    public const float Y = -1.2f;

    private const int Order = 70;
    private const float BandHeight = 0.95f;
    private const float RuleHeight = 0.04f;

    private static readonly Rgba _band = Colours.Hex(0x1C2134, 0.88f);
    private static readonly Rgba _gold = Colours.Hex(0xFFD75C);

    private readonly List<(SpriteDisplay Display, float Alpha)> _parts = [];
    private float _t;

    /// <summary>The name the card shows for the boss of that Template name; null for a D part, which comes in without a card.</summary>
    public static string? DisplayNameOf(string template) =>
        WorldTable.Boss(template) is { Kind: not BossKind.Part } boss ? boss.DisplayName.ToUpperInvariant() : null;

    /// <summary>Shows the card for <paramref name="name"/>.</summary>
    public static BossNameCard Show(string name)
    {
        var card = new SceneObject("BossNameCard") { LocalPosition = new Vec3(0, Y, 0) };
        var width = StageScene.Inside.Width;
        // The band grows with the text size; a long name is narrowed to the band, never past the walls.
        var k = SettingC.TextScale;
        var shown = card.AddComponent<BossNameCard>();
        shown.Piece(card, "Band", Vec2.Zero, new Vec2(width, BandHeight * k), _band);
        shown.Piece(card, "Top", new Vec2(0, BandHeight * k / 2), new Vec2(width, RuleHeight), _gold);
        shown.Piece(card, "Bottom", new Vec2(0, -BandHeight * k / 2), new Vec2(width, RuleHeight), _gold);
        shown.Add(Lettering.Add(card, "Caption", new Vec2(0, 0.24f * k), "BOSS", 0.15f, _gold, GameLayers.UI, Order + 1).Object.Sprite!);
        shown.Add(Lettering.Add(card, "Name", new Vec2(0, -0.1f * k), name, 0.28f, Rgba.White, GameLayers.UI, Order + 1, width * 0.9f).Object.Sprite!);

        shown.Animate();
        return shown;
    }

    private void Piece(SceneObject card, string name, Vec2 at, Vec2 size, Rgba colour)
    {
        var o = new SceneObject(name, card) { LocalPosition = new Vec3(at, 0), LocalScale = new Vec3(size, 1) };
        var display = TemplateKit.Display(o, GameArt.Sprites.Get(UiArt.Keys.Panel), GameLayers.UI, Order);
        display.Color = colour;
        Add(display);
    }

    private void Add(SpriteDisplay display) => _parts.Add((display, display.Color.A));

    protected override void OnTick()
    {
        // It holds while play stands still (a pause, a fence's freeze), so it is not missed behind them.
        if (ManagerC.GameStop)
        {
            return;
        }

        _t += (float)Time.StepSeconds;
        if (_t >= InSeconds + HoldSeconds + OutSeconds)
        {
            Object.Destroy();
            return;
        }

        Animate();
    }

    // Slides in from the left with an ease-out, then fades where it stands.
    private void Animate()
    {
        var slide = MathF.Min(1f, _t / InSeconds);
        var eased = 1f - ((1f - slide) * (1f - slide) * (1f - slide));
        Object.LocalPosition = new Vec3(-StageScene.Inside.Width * (1f - eased), Y, 0);
        var fade = 1f - Math.Clamp((_t - InSeconds - HoldSeconds) / OutSeconds, 0f, 1f);
        foreach (var (display, alpha) in _parts)
        {
            display.Color = display.Color with { A = alpha * fade };
        }
    }
}
