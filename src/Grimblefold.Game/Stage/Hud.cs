using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Player;
using Grimblefold.Game.Services;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.Stage;

/// <summary>
/// The strip in the margin above the field: the ring's hit points as a gauge and a number, the stage
/// and its difficulty, the wave as n/m and the clock. Quiet while nothing changes; a hit flashes the
/// gauge, shakes it, drains a trail behind the fill and bursts on the ring; low health pulses red.
/// </summary>
public sealed class Hud : Behaviour
{
    public const float Row = 5.3f;

    /// <summary>At or below this share of its hit points the ring is in danger.</summary>
    public const float LowShare = 0.3f;

    public const float ShakeSeconds = 0.35f;
    public const float FlashSeconds = 0.3f;

    // The clear time is a float summed step by step, which stops growing near 2^19 s (8,738 minutes)
    // at the normal speed: four minute digits, the colon and two of seconds hold it (a longer time
    // would show 9999:59). Six glyphs fit before the pause button; a seventh moves the row left.
    public const int ClockSlots = 7;
    public const int ClockFit = 6;

    private static readonly Rgba _healthy = Colours.Hex(0x58E08A);
    private static readonly Rgba _hurt = Colours.Hex(0xFFC83A);
    private static readonly Rgba _low = Colours.Hex(0xFF4A4A);

    public SceneObject? gauge;
    public Image? fill;
    public Image? trail;
    public SpriteDisplay? heart;
    public DigitRow? hpDigits;
    public DigitRow? waveDigits;
    public DigitRow? clockDigits;
    public Lettering? stage;
    public SceneObject? burst;
    public SpriteDisplay? danger;

    /// <summary>Under the ring while the toggled touch is on, since no button is held to show it.</summary>
    public SceneObject? touchMark;

    public const float TouchMarkBelow = 0.62f;

    /// <summary>How far the mark keeps beside a chain pulled from the top or bottom wall.</summary>
    public const float ChainClearance = 0.2f;

    private int _shownHp = -1;
    private int _shownWave = -1;
    private int _shownSeconds = -1;
    private int _waves = 1;
    private float _shake;
    private float _flash;
    private float _burst;
    private float _pulse;

    /// <summary>The hit points the HUD shows; -1 before the first step.</summary>
    public int ShownHp => _shownHp;

    /// <summary>Seconds of shaking left after a hit.</summary>
    public float Shaking => _shake;

    public bool Low { get; private set; }

    protected override void OnFirstFrame()
    {
        var world = StageManagerStatic.Stage_Left_ThisTime;
        var number = StageManagerStatic.Stage_Right_ThisTime;
        if (stage is not null)
        {
            stage.Text = $"{world}-{MenuArt.StageLabel(Math.Clamp(number, 1, 20))}  {Share_PemmoButton.DifficultyName(StageManagerStatic.Stage_Diff_ThisTime).ToUpperInvariant()}";
            var at = stage.Object.LocalPosition;
            stage.Object.LocalPosition = at with { X = at.X + (stage.Object.Sprite!.Sprite!.WorldSize.X / 2) };
        }

        var index = StageManagerStatic.ThisTimeIndex;
        var layouts = StageManager.stageManager;
        _waves = 1 + (layouts?.WaveLayout(2, index) is null ? 0 : 1) + (layouts?.WaveLayout(3, index) is null ? 0 : 1);
    }

    protected override void OnTick()
    {
        var dt = (float)Time.StepSeconds;
        if (ManagerC.manager?.playerC is { } ring && ManagerC.player is { Exists: true })
        {
            ShowHp(ring.hp, ring.maxHp);
        }

        ShowWave(Math.Clamp(ManagerC.wave, 1, _waves));

        var seconds = (int)(ManagerC.manager?.score.clearTime ?? 0);
        if (seconds != _shownSeconds && clockDigits is not null)
        {
            _shownSeconds = seconds;
            clockDigits.ShowTime(seconds);
        }

        Animate(dt);
    }

    // Waves only go on within a scene; the clear and the game over set the count back, and the HUD
    // keeps showing the wave that was played.
    private void ShowWave(int wave)
    {
        if (wave > _shownWave && waveDigits is not null)
        {
            _shownWave = wave;
            waveDigits.ShowFraction(wave, _waves);
        }
    }

    private void ShowHp(int hp, int maxHp)
    {
        hp = Math.Max(hp, 0);
        if (hp == _shownHp)
        {
            return;
        }

        if (hp < _shownHp)
        {
            _shake = ShakeSeconds;
            _flash = FlashSeconds;
            _burst = FlashSeconds;
        }
        else if (trail is not null)
        {
            // Healing or a continue: the trail has nothing to drain.
            trail.fillAmount = hp / (float)Math.Max(maxHp, 1);
        }

        _shownHp = hp;
        var share = hp / (float)Math.Max(maxHp, 1);
        fill!.fillAmount = share;
        Low = hp > 0 && share <= LowShare;
        hpDigits?.ShowNumber(hp);
    }

    private void Animate(float dt)
    {
        _shake = MathF.Max(0, _shake - dt);
        _flash = MathF.Max(0, _flash - dt);
        _pulse += dt;
        if (gauge is not null)
        {
            // A quick side-to-side shake that dies away.
            var amount = 0.09f * SettingC.ShakeScale * (_shake / ShakeSeconds);
            gauge.LocalPosition = gauge.LocalPosition with { X = amount * MathF.Sin(_shake * 70f) };
        }

        if (fill is not null && trail is not null)
        {
            // The trail waits a moment, then drains down to the fill so the loss is seen.
            if (_flash <= 0 && trail.fillAmount > fill.fillAmount)
            {
                trail.fillAmount = MathF.Max(fill.fillAmount, trail.fillAmount - (0.8f * dt));
            }

            var share = fill.fillAmount;
            var colour = share > 0.6f ? _healthy : share > LowShare ? _hurt : _low;
            if (Low)
            {
                colour = Colours.Mix(colour, Rgba.White, 0.35f * (0.5f + (0.5f * MathF.Sin(_pulse * 10f))));
            }

            fill.Color = _flash > 0 ? Colours.Mix(colour, Rgba.White, _flash / FlashSeconds) : colour;
        }

        if (heart is not null)
        {
            var beat = Low ? 1f + (0.18f * MathF.Max(0, MathF.Sin(_pulse * 10f))) : 1f;
            heart.Object.LocalScale = new Vec3(beat, beat, 1);
            if (hpDigits is not null)
            {
                hpDigits.Tint(Low || _flash > 0 ? _low : Rgba.White);
            }
        }

        if (danger is not null)
        {
            danger.Enabled = Low;
            danger.Color = new Rgba(1, 1, 1, 0.55f + (0.45f * MathF.Sin(_pulse * 6f)));
        }

        AnimateBurst(dt);
        ShowTouchMark();
    }

    private void ShowTouchMark()
    {
        if (touchMark is null)
        {
            return;
        }

        var on = SettingC.ToggleTouch && ManagerC.player is { Exists: true, ActiveInHierarchy: true } && RingInput.TouchHeld;
        touchMark.SetActive(on);
        if (on)
        {
            var ring = ManagerC.player!.Position;
            var size = touchMark.Sprite?.Sprite?.WorldSize ?? Vec2.Zero;
            touchMark.Position = new Vec3(TouchMarkAt(new Vec2(ring.X, ring.Y), size), 0);
        }
    }

    /// <summary>
    /// Where a mark of <paramref name="size"/> stands for the ring at <paramref name="ring"/>: under it,
    /// slid in from a side wall; at the top or bottom wall on the field's side of the ring and beside
    /// it, off the line its chain is pulled along. So it stays on the field at every text size.
    /// </summary>
    public static Vec2 TouchMarkAt(Vec2 ring, Vec2 size)
    {
        var inside = Scenes.StageScene.Inside;
        var half = size / 2;
        var atEnd = MathF.Abs(ring.Y) >= inside.YMax - TouchMarkBelow;
        var y = atEnd && ring.Y < 0 ? ring.Y + TouchMarkBelow : ring.Y - TouchMarkBelow;
        var x = ring.X;
        if (atEnd)
        {
            // Towards the middle, where there is always room for it.
            x += (ring.X > 0 ? -1 : 1) * (half.X + ChainClearance);
        }

        return new Vec2(Math.Clamp(x, inside.X + half.X, inside.XMax - half.X), y);
    }

    // The burst stands on the ring, grows and fades.
    private void AnimateBurst(float dt)
    {
        if (burst is null)
        {
            return;
        }

        if (_burst <= 0 || ManagerC.player is not { Exists: true } ring)
        {
            burst.SetActive(false);
            return;
        }

        _burst = MathF.Max(0, _burst - dt);
        var t = 1 - (_burst / FlashSeconds);
        burst.SetActive(true);
        burst.Position = ring.Position with { Z = 0 };
        var size = 0.6f + (0.7f * t);
        burst.LocalScale = new Vec3(size, size, 1);
        burst.Sprite!.Color = new Rgba(1, 1, 1, 1 - (t * t));
    }

    /// <summary>Builds the HUD of a stage.</summary>
    public static Hud Build(SpriteLibrary sprites)
    {
        var root = new SceneObject("HUD") { LocalPosition = new Vec3(0, Row, 0) };
        Display(root, "Plate", sprites.Get(HudArt.Keys.Plate), new Vec2(-0.05f, 0), 0);
        var hud = root.AddComponent<Hud>();

        var gauge = new SceneObject("Gauge", root);
        hud.gauge = gauge;
        hud.heart = Display(gauge, "Heart", sprites.Get(HudArt.Keys.Heart), new Vec2(-2.82f, 0), 4);
        Display(gauge, "Case", sprites.Get(HudArt.Keys.BarBack), new Vec2(-1.5f, 0), 1);
        hud.trail = Gauge(gauge, "Trail", sprites.Get(HudArt.Keys.BarFill), 2, Colours.Hex(0xFF6A5A));
        hud.fill = Gauge(gauge, "Fill", sprites.Get(HudArt.Keys.BarFill), 3, _healthy);
        var digits = DigitSprites(sprites);
        hud.hpDigits = new DigitRow(gauge, "Hp", new Vec2(-0.25f, 0), 3, digits, 0.72f);

        // Larger text sizes stop at the room the plate has, and "WAVE" keeps clear of its digits.
        hud.stage = Lettering.Add(root, "Stage", new Vec2(0.45f, 0.17f), " ", 0.13f, Rgba.White, GameLayers.UI, 4, 1.9f);
        Lettering.Add(root, "Wave", new Vec2(0.97f, -0.16f), "WAVE", 0.13f, MenuArt.Caption, GameLayers.UI, 4, 0.62f, Lettering.Edge.Right);
        hud.waveDigits = new DigitRow(root, "WaveNumber", new Vec2(1.12f, -0.16f), 3, digits, 0.55f);
        hud.clockDigits = new DigitRow(root, "Clock", new Vec2(1.72f, -0.16f), ClockSlots, digits, 0.55f, ClockFit);

        // Low health: the view's edges pulse red.
        var edge = new SceneObject("Danger") { LocalScale = new Vec3(1 / HudArt.DangerDetail, 1 / HudArt.DangerDetail, 1) };
        hud.danger = TemplateKit.Display(edge, sprites.Get(HudArt.Keys.Danger), GameLayers.UI, -1);
        hud.danger.Enabled = false;

        var burst = new SceneObject("HitBurst");
        TemplateKit.Display(burst, sprites.Get(HudArt.Keys.Hit), GameLayers.Effect, 90);
        burst.SetActive(false);
        hud.burst = burst;
        hud.touchMark = Lettering.Add(null, "TouchMark", Vec2.Zero, "TOUCH ON", 0.14f, MenuArt.Gold, GameLayers.Effect, 91, 1.2f).Object;
        hud.touchMark.SetActive(false);
        return hud;
    }

    private static SpriteDisplay Display(SceneObject parent, string name, Sprite sprite, Vec2 at, int order)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vec3(at, 0) };
        return TemplateKit.Display(o, sprite, GameLayers.UI, order);
    }

    private static Image Gauge(SceneObject parent, string name, Sprite sprite, int order, Rgba colour)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vec3(-1.5f, 0, 0) };
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.SortingLayer = GameLayers.UI;
        image.Order = order;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.Color = colour;
        return image;
    }

    // 0 to 9, then the colon and the slash, all in the screens' lettering.
    private static Sprite[] DigitSprites(SpriteLibrary sprites)
    {
        var set = new Sprite[12];
        for (var d = 0; d < 10; d++)
        {
            set[d] = MenuArt.Fine(sprites.Get(MenuArt.Keys.Digit[d]), MenuArt.DigitDetail);
        }

        set[10] = MenuArt.Fine(sprites.Get(MenuArt.Keys.Colon), MenuArt.DigitDetail);
        set[11] = MenuArt.Fine(sprites.Get(HudArt.Keys.Slash), MenuArt.DigitDetail);
        return set;
    }
}
