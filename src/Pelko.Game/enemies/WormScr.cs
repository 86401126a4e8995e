namespace Pelko.Game;

/// <summary>
/// The worm: it waits underground, shoots up with growing speed, flies out in an arc, dives back in and sways
/// towards the hero with an overshoot. The boss worm keeps closer to the middle and calls stone rain as it tires.
/// </summary>
public sealed class WormScr : Component
{
    /// <summary>Above this height the worm's head is out of the ground.</summary>
    private const float DiveLine = -2f;

    /// <summary>Boss variant (smaller range, stone rain).</summary>
    public bool isBossWorm = true;
    /// <summary>The worm's health.</summary>
    public ForDmg? fd;
    /// <summary>Chance in percent of a stone rain at the next dive.</summary>
    [NotCloned] public int StoneChance = 20;
    /// <summary>The head has been above the dive line since the last roll.</summary>
    [NotCloned] public bool onceStone;
    [NotCloned] public SpawnScr? SpawnScr;
    /// <summary>Frame counter of the digging sound test.</summary>
    [NotCloned] public int onceInt;
    [NotCloned] public SceneObject? Hero;
    /// <summary>The head's body.</summary>
    [NotCloned] public Body? rb;
    /// <summary>The head.</summary>
    public SceneObject? Head;
    public float speed = 5f;
    /// <summary>Local head height at which a dive ends.</summary>
    [NotCloned] public float UnderDepth;
    /// <summary>Local head height at which the push upward ends.</summary>
    [NotCloned] public float OnOut;
    /// <summary>Upward speed while rising.</summary>
    [NotCloned] public float PowerToUp;
    /// <summary>Horizontal speed, accumulated.</summary>
    public float HorizontalVelocity;
    /// <summary>Diving or waiting underground (not yet out).</summary>
    [NotCloned] public bool once = true;
    /// <summary>Released to rise.</summary>
    [NotCloned] public bool onceJump;
    /// <summary>The head is right of the hero.</summary>
    [NotCloned] public bool GoLeft;
    /// <summary>Step counter of the head's turning.</summary>
    [NotCloned] public int onceI;
    /// <summary>Head animation frames.</summary>
    public Sprite? spriteH1;
    /// <summary>Head animation frames.</summary>
    public Sprite? spriteH2;
    /// <summary>Head animation frames.</summary>
    public Sprite? spriteH3;
    /// <summary>The head's renderer, showing one of the three head sprites.</summary>
    public SpriteRenderer? HeadSprite;
    /// <summary>Digging sound.</summary>
    public AudioSource? AudioS;
    /// <summary>The head's position one step ago.</summary>
    [NotCloned] public Vector3 transformLook;

    // Release delays still running: each step of a wait underground starts one; the first to end lets the head rise.
    private readonly List<double> _releases = new(128);

    /// <summary>How deep the worm's ranges reach: the ordinary worm swims twice as deep and twice as wide.</summary>
    private float Reach => isBossWorm ? 1f : 2f;

    protected override void OnCreate()
    {
        SpawnScr = Find<SpawnScr>(SceneNames.SpawnPoint);
        Hero = Find(SceneNames.Hero);
        rb = Head?.GetComponent<Body>();
        StartRoutine(HeadAnimation());
        UnderDepth = Reach * Random.Range(-2.85f, -2.15f);
        OnOut = Reach * Random.Range(-2f, -1.2f);
        speed /= 100f;
        speed = Random.Range(0.98f * speed, 1.03f * speed);
        // It arrives underground, waiting to rise.
        if (Head != null) Head.LocalPosition = new Vector3(Head.LocalPosition.X, UnderDepth, Head.LocalPosition.Z);
    }

    private IEnumerator<Wait> HeadAnimation()
    {
        while (true)
        {
            ShowHead(spriteH1);
            yield return Wait.Seconds(Time.DeltaTime + 0.1f);
            ShowHead(spriteH2);
            yield return Wait.Seconds(Time.DeltaTime + 0.1f);
            ShowHead(spriteH3);
            yield return Wait.Seconds(Time.DeltaTime + 0.1f);
            ShowHead(spriteH2);
            yield return Wait.Seconds(Time.DeltaTime + 0.1f);
        }
    }

    private void ShowHead(Sprite? s)
    {
        if (HeadSprite != null && s != null) HeadSprite.Sprite = s;
    }

    protected override void OnTick()
    {
        if (Head == null) return;
        var head = Head.Position;
        if (isBossWorm) StoneRainRoll(head.Y);
        DiggingSound(head);

        float localY = Head.LocalPosition.Y;
        if (localY <= UnderDepth)
        {
            OnOut = Reach * Random.Range(-2f, -1.2f);
            once = true;
            onceJump = false;
        }
        else if (localY >= OnOut && once)
        {
            PowerToUp = 0f;
            UnderDepth = Reach * Random.Range(-2.85f, -2.15f);
            once = false;
        }
        if (Hero != null) GoLeft = head.X > Hero.Position.X;
    }

    // Each dive rolls for a rain of stones; the weaker the worm, the likelier and longer the rain.
    private void StoneRainRoll(float headY)
    {
        if (headY <= DiveLine && onceStone)
        {
            StoneChance = ChanceFor(fd?.an_health ?? 0);
            onceStone = false;
            if (Random.Range(0, 100) < StoneChance) SpawnScr?.StarStoneRain(StonesFor(StoneChance));
        }
        else if (headY > DiveLine && !onceStone) onceStone = true;
    }

    /// <summary>The stone-rain chance in percent at a health.</summary>
    public static int ChanceFor(int health) => 105 - (int)(health / 1.5f);

    /// <summary>How many stones a rain of that chance brings.</summary>
    public static int StonesFor(int chance) => chance / 20 + 3;

    private void DiggingSound(Vector3 head)
    {
        if (AudioS == null) return;
        if (onceInt > 0)
        {
            onceInt--;
            return;
        }
        onceInt = 18;
        bool digging = isBossWorm
            ? head.Y <= -2f || head.X <= -4f || head.X >= 4f
            : head.Y <= -4f || head.X <= -8f || head.X >= 8f;
        if (digging)
        {
            if (AudioS.IsPlaying) return;
            AudioS.Pan = ForShotAndOther.PanOf(Position.X, Hero);
            AudioS.Play();
        }
        else AudioS.Stop();
    }

    protected override void OnAfterTick()
    {
        double now = Time.GameTime;
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            if (_releases[i] > now) continue;
            _releases.RemoveAt(i);
            onceJump = true;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null || Head == null) return;
        TurnHead();
        float vy = rb.Velocity.Y;
        if (once)
        {
            if (onceJump)
            {
                PowerToUp += 0.1f;
                vy = PowerToUp;
            }
            else
            {
                vy = 0f;
                _releases.Add(Time.GameTime + Random.Range(1f, 2.3f));
            }
        }
        if (vy >= 0f) HorizontalVelocity += GoLeft ? -speed : speed;

        float vx = HorizontalVelocity;
        float bound = 6f * Reach, cap = isBossWorm ? 5f : 3.5f;
        float x = Head.LocalPosition.X;
        if (x <= -bound) vx = 1f;
        else if (x >= bound) vx = -1f;
        vx = Math.Clamp(vx, -cap, cap);
        rb.Velocity = new Vector2(vx, vy);
    }

    // Every fourth step the head's place is noted; on the next it turns to face the way it has moved since.
    private void TurnHead()
    {
        var face = HeadSprite?.Owner ?? Head!;
        onceI++;
        if (onceI == 4)
        {
            transformLook = Head!.Position;
            onceI = 0;
        }
        else if (onceI == 1)
        {
            var d = Head!.Position - transformLook;
            if (d.X * d.X + d.Y * d.Y > 1e-8f)
                face.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-d.X, d.Y));
        }
    }
}
