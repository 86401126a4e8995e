namespace Pelko.Game;

/// <summary>
/// The shell: it drops to the floor and slides from wall to wall. Jumping onto it while it rests stomps it for a
/// coin and a heart; running into it hurts.
/// </summary>
public sealed class MarioTurlte : Component
{
    /// <summary>Where the shell rests on the floor.</summary>
    public const float FloorY = -3.54f;
    /// <summary>A hero above this height is coming down on the shell, not running into it.</summary>
    private const float StompHeight = -3.3f;
    private const float LeftWall = -7.15f, RightWall = 7.25f;
    private const float Speed = 8f;

    /// <summary>The shell's renderer, whose picture cycles through the four sprites.</summary>
    public SpriteRenderer? SpriteRend;
    /// <summary>Animation frames.</summary>
    public Sprite? sprite1;
    /// <summary>Further frames of the shell's spin, shown in reverse order.</summary>
    public Sprite? sprite2;
    public Sprite? sprite3;
    /// <summary>Animation frames.</summary>
    public Sprite? sprite4;
    [NotCloned] public SceneObject? Hero;
    [NotCloned] public float speed = Speed;
    /// <summary>Fall per physics step.</summary>
    [NotCloned] public float fall;
    /// <summary>Still falling to the floor.</summary>
    [NotCloned] public bool onceFall = true;
    /// <summary>Stomped.</summary>
    [NotCloned] public bool isKilled;
    /// <summary>The stomped shell is still popping up.</summary>
    [NotCloned] public bool onceA = true;
    public AudioSource? SoundSource;

    private ControllerScript? _hero;
    private Body? _heroBody;

    protected override void OnCreate()
    {
        StartRoutine(Spin());
        Hero = Find(SceneNames.Hero);
        _hero = Hero?.GetComponent<ControllerScript>();
        _heroBody = Hero?.GetComponent<Body>();
    }

    /// <summary>
    /// Four sprites at 0.065 seconds each make a cycle of 0.26 seconds. The loop tests isKilled
    /// only between cycles, so Show tests it too and the picture freezes at once on a stomp.
    /// </summary>
    private IEnumerator<Wait> Spin()
    {
        while (!isKilled)
        {
            Show(sprite4);
            yield return Wait.Seconds(0.065f);
            Show(sprite3);
            yield return Wait.Seconds(0.065f);
            Show(sprite2);
            yield return Wait.Seconds(0.065f);
            Show(sprite1);
            yield return Wait.Seconds(0.065f);
        }
    }

    private void Show(Sprite? s)
    {
        if (SpriteRend != null && s != null && !isKilled) SpriteRend.Sprite = s;
    }

    protected override void OnPhysicsStep()
    {
        if (!onceFall) return;
        var p = Position;
        if (p.Y > FloorY)
        {
            Position = new Vector3(p.X, p.Y - fall, p.Z);
            // The drop per physics step grows from zero, so the first ten steps add up to 0.45
            // units.
            fall += 0.01f;
        }
        else
        {
            // Lands on exactly FloorY, because OnTriggerEnter compares the height with == to tell
            // that the shell is resting.
            Position = new Vector3(p.X, FloorY, p.Z);
            onceFall = false;
        }
    }

    protected override void OnTick()
    {
        var p = Position;
        float dt = Time.DeltaTime;
        if (isKilled)
        {
            // Rises from -3.54 to -3.05 in about 0.21 seconds, then onceA turns it downwards until
            // it is removed at -4.6.
            p.Y += onceA ? 2.3f * dt : -2.8f * dt;
            if (p.Y >= -3.05f) onceA = false;
            Position = p;
            if (p.Y <= -4.6f) Destroy(Owner);
            return;
        }
        if (p.X <= LeftWall) Bounce(Speed, p.X);
        else if (p.X >= RightWall) Bounce(-Speed, p.X);
        Position = new Vector3(p.X + speed * dt, p.Y, p.Z);
    }

    /// <summary>
    /// Sets the direction instead of flipping it, so a shell still beyond the wall on the next tick
    /// keeps heading inwards.
    /// </summary>
    private void Bounce(float newSpeed, float x)
    {
        speed = newSpeed;
        if (SoundSource == null) return;
        SoundSource.Pan = ForShotAndOther.PanOf(x, Hero);
        SoundSource.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isKilled || Hero == null || other.Owner != Hero || _hero == null) return;
        float heroY = Hero.Position.Y;
        bool resting = Position.Y == FloorY;
        bool falling = (_heroBody?.Velocity.Y ?? 0f) < 0f;
        // A hero above a resting shell but not falling gets neither branch; a shell still dropping
        // hurts at any height.
        if (heroY > StompHeight && falling && resting) Stomp();
        else if ((heroY <= StompHeight && resting) || onceFall)
        {
            _hero.dd = 1;
            _hero.IfWithoutColliderNormal();
            _hero.TheTakeImp(5, Position.X);
        }
    }

    private void Stomp()
    {
        _hero!.OnMarioJump();
        isKilled = true;
        var sounds = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        sounds?.PickSound(0.13f, false);
        Find<lvlSistem>(SceneNames.LevelCounter)?.CoinPlus(1);
        sounds?.PickSound(0.03f, true);
        _hero.HeartPick();
        if (SoundSource != null)
        {
            SoundSource.Pan = 0f;
            SoundSource.PlayOneShot(SoundSource.Clip, 2f / 3f);
        }
    }
}
