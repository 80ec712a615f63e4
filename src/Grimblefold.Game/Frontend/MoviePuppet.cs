using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Video;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// Plays an instruction video's script with the game's own sprites: the ring, the chains link by
/// link, the enemy and the finger or the stick, placed over the video's meadow at its time each step.
/// The pieces are children of the video, so they show and go with it.
/// </summary>
public sealed class MoviePuppet : Behaviour
{
    public VideoPlayer? player;
    public SceneObject? ring;
    public SceneObject? enemy;
    public SceneObject? finger;
    public SceneObject? knob;
    public bool stick;

    /// <summary>The links of each chain, from its wall end.</summary>
    public List<SpriteDisplay>[] links = [];

    /// <summary>Laid and completed looks of a horizontal and a vertical link: face and edge each.</summary>
    public Sprite[] laidH = [];
    public Sprite[] doneH = [];
    public Sprite[] laidV = [];
    public Sprite[] doneV = [];

    public const float LinkH = 0.265f;
    public const float LinkV = 0.288f;

    protected override void OnTick()
    {
        if (player is null)
        {
            return;
        }

        var t = (float)player.time;
        Place(ring, MovieArt.RingAt(t));
        if (enemy is not null)
        {
            var gone = MovieArt.EnemyGone(t);
            enemy.SetActive(gone < 1);
            var size = 1 + (0.6f * gone);
            enemy.LocalScale = new Vec3(size, size, 1);
            enemy.Sprite!.Color = new Rgba(1, 1, 1, 1 - gone);
        }

        for (var i = 0; i < links.Length; i++)
        {
            Chain(i, t);
        }

        var pressing = MovieArt.Pressing(t);
        var press = pressing ? 0.85f : 1f;
        if (stick && knob is not null)
        {
            var lean = MovieArt.StickBase + (MovieArt.StickTilt(t) * 0.6f);
            Place(knob, lean);
            Place(finger, lean + new Vec2(0.05f, -0.1f));
        }
        else
        {
            // The finger runs a little ahead of the ring.
            Place(finger, MovieArt.RingAt(t + 0.3f) + new Vec2(0.1f, -0.1f));
        }

        if (finger is not null)
        {
            finger.LocalScale = new Vec3(press, press, 1);
        }
    }

    private void Chain(int i, float t)
    {
        var (from, dir, length, done) = MovieArt.ChainAt(i, t);
        var vertical = dir.X == 0;
        var step = vertical ? LinkV : LinkH;
        var looks = vertical ? (done ? doneV : laidV) : (done ? doneH : laidH);
        var chain = links[i];
        for (var k = 0; k < chain.Count; k++)
        {
            var d = (k + 0.5f) * step;
            var shown = d <= length;
            chain[k].Enabled = shown;
            if (shown)
            {
                chain[k].Sprite = looks[k % 2];
                Place(chain[k].Object, from + (dir * d));
            }
        }
    }

    private static void Place(SceneObject? o, Vec2 at)
    {
        if (o is not null)
        {
            o.LocalPosition = new Vec3(at, 0);
        }
    }
}
