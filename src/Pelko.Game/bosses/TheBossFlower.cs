namespace Pelko.Game;

/// <summary>
/// The flower boss's head on its long stalk: it sways out toward the hero and back to its root in smooth legs,
/// keeps facing a point that trails the hero, spits balls at intervals that shorten as it weakens, and grows small
/// flowers beside it. Its arrival darkens the screen for a moment.
/// </summary>
public sealed class TheBossFlower : Component
{
    private const float HeadLeftLimit = -6.3f, LookLeftLimit = -3f;
    private const float LookSpeed = 1.5f;
    private const float StalkBehind = 0.011f;

    public ForDmg? ForDmg;
    /// <summary>The small flowers, shown as health falls.</summary>
    public SceneObject? miniFlow1;
    /// <summary>The small flowers, shown as health falls.</summary>
    public SceneObject? miniFlow2;
    /// <summary>The small flowers, shown as health falls.</summary>
    public SceneObject? miniFlow3;
    /// <summary>The three balls.</summary>
    public SceneObject? PulledA;
    /// <summary>The three balls.</summary>
    public SceneObject? PulledB;
    /// <summary>The three balls.</summary>
    public SceneObject? PulledC;
    public SpriteRenderer? ColorGalutinate;
    public LineRenderer? lineRenderer;
    /// <summary>The root of the stalk.</summary>
    public SceneObject? StartPosition;
    /// <summary>The stalk's upper end at the head.</summary>
    public SceneObject? ThePosition;
    /// <summary>The point the head faces.</summary>
    public SceneObject? LookAt;
    [NotCloned] public SceneObject? Hero;
    public AudioSource? SoundSource;
    /// <summary>Depth of the head and the stalk.</summary>
    [NotCloned] public float z;
    /// <summary>Speed factor of the head (distance per second).</summary>
    [NotCloned] public float smoth = 1f;
    /// <summary>Shortens the spitting interval: interval = 11 − PulledInterval seconds.</summary>
    [NotCloned] public float PulledInterval;
    /// <summary>True: the head moves toward the hero; false: toward the root.</summary>
    [NotCloned] public bool isGoUp = true;

    /// <summary>Seconds between two spits at this moment.</summary>
    public float SpitInterval => 11f - PulledInterval;

    protected override void OnCreate()
    {
        Hero = Find(SceneNames.Hero);
        ColorGalutinate ??= Find<SpriteRenderer>(SceneNames.ColorGalutinate);
        // OnTick writes this depth back each time, so the head keeps its plane while X and Y move.
        z = Position.Z;
        StartRoutine(MovingTimer());
        StartRoutine(CheckingTime());
        StartRoutine(TimeToPulledAttack());
        StartRoutine(StartTime());
    }

    // The arrival: the screen goes almost black and clears within about 1.15 seconds.
    private IEnumerator<Wait> StartTime()
    {
        if (ColorGalutinate == null) yield break;
        var c = new Colour(Random.Range(0f, 0.05f), Random.Range(0f, 0.05f), Random.Range(0f, 0.05f), 1f);
        // The frame rate is sampled once, so the fade is a fixed count of steps, about 69 at 60
        // frames a second; slower frames later stretch it.
        float f = Time.SmoothDeltaTime > 0f ? 1f / Time.SmoothDeltaTime : 60f;
        float i = 1.15f;
        while (i > 0f)
        {
            ColorGalutinate.Color = c.WithAlpha(MathF.Min(i, 1f));
            i -= 1f / f;
            yield return Wait.NextFrame;
        }
        ColorGalutinate.Color = new Colour(0f, 0f, 0f, 0f);
    }

    private IEnumerator<Wait> MovingTimer()
    {
        while (true)
        {
            float leg = Random.Range(1f, 6f) / 2f;
            // Out toward the hero, speeding up then slowing down; then back to the root the same way.
            for (int part = 0; part < 4; part++)
            {
                if (part == 0) isGoUp = true;
                else if (part == 2) isGoUp = false;
                var ramp = GoSmoth(part % 2 == 0, leg);
                yield return Wait.Routine(ramp);
            }
        }
    }

    /// <summary>Ramps the head's speed up (or down) over about <paramref name="TheTimeToMax"/> seconds.</summary>
    public IEnumerator<Wait> GoSmoth(bool isGoMove, float TheTimeToMax)
    {
        float t = Time.SmoothDeltaTime > 0f ? Time.SmoothDeltaTime : 1f / 60f;
        // A 2-second ramp with t at 1/60 takes 120 steps, and smoth rises 0, 1/120, 2/120 up to
        // 119/120 units per second.
        float n = TheTimeToMax / t;
        for (int i = 0; i < n; i++)
        {
            smoth = isGoMove ? i / n : 1f - i / n;
            yield return Wait.Seconds(t);
        }
    }

    private IEnumerator<Wait> CheckingTime()
    {
        while (true)
        {
            yield return Wait.Seconds(3f);
            int health = ForDmg?.an_health ?? 0;
            int shown;
            // Exactly 80 is already the second stage, and a missing ForDmg counts as 0, the last.
            // The first stage leaves PulledInterval untouched.
            if (health > 80) shown = 0;
            else if (health > 50) { shown = 1; PulledInterval = 2f; }
            else if (health > 30) { shown = 2; PulledInterval = 4f; }
            else { shown = 3; PulledInterval = 6f; }
            Show(miniFlow1, shown >= 1);
            Show(miniFlow2, shown >= 2);
            Show(miniFlow3, shown >= 3);
        }
    }

    private static void Show(SceneObject? flower, bool on)
    {
        if (flower != null && flower.Exists && flower.ActiveSelf != on) flower.SetActive(on);
    }

    private IEnumerator<Wait> TimeToPulledAttack()
    {
        while (true)
        {
            // Read once as the wait begins, so a change of stage affects the next pause, not the
            // one under way.
            yield return Wait.Seconds(SpitInterval);
            if (SoundSource != null)
            {
                SoundSource.Pitch = Random.Range(0.85f, 1f);
                SoundSource.Play();
            }
            int draw = Random.Range(0, 100);
            var ball = draw <= 32 ? PulledA : draw <= 65 ? PulledB : PulledC;
            // An empty slot skips the ball, though the sound has already played.
            if (ball != null) Clone(ball, new Vector3(Position.X + 0.8f, Position.Y, ball.LocalPosition.Z));
        }
    }

    protected override void OnTick()
    {
        var p = Position;
        if (LookAt != null)
        {
            // LookAt moves further down, so the head faces where the previous tick left it.
            var to = LookAt.Position - p;
            Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(to.Y, to.X));
        }
        var target = isGoUp ? Hero?.Position : StartPosition?.Position;
        var at = new Vector2(p.X, p.Y);
        // Without a target the head stays put, but the limit and stored depth still apply.
        if (target is Vector3 t) at = MoveTowards(at, new Vector2(t.X, t.Y), smoth * Time.DeltaTime);
        if (at.X < HeadLeftLimit) at.X = HeadLeftLimit;
        Position = new Vector3(at.X, at.Y, z);

        if (LookAt != null && Hero != null)
        {
            var l = LookAt.Position;
            var h = Hero.Position;
            var moved = MoveTowards(new Vector2(l.X, l.Y), new Vector2(h.X, h.Y), LookSpeed * Time.DeltaTime);
            if (moved.X < LookLeftLimit) moved.X = LookLeftLimit;
            LookAt.Position = new Vector3(moved.X, moved.Y, l.Z);
        }
    }

    protected override void OnAfterTick()
    {
        if (lineRenderer == null || StartPosition == null || ThePosition == null) return;
        var a = StartPosition.Position;
        var b = ThePosition.Position;
        lineRenderer.Start = new Vector3(a.X, a.Y, z + StalkBehind);
        lineRenderer.End = new Vector3(b.X + 0.1f, b.Y, z + StalkBehind);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        // A step that covers the distance lands on the target instead of passing it. From (0, 0)
        // to (3, 4) with a step of 1 the result is (0.6, 0.8).
        if (len <= maxStep || len < 1e-9f) return to;
        return from + d / len * maxStep;
    }
}
