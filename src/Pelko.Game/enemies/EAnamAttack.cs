namespace Pelko.Game;

/// <summary>
/// A stone that rises out of the floor line beside its thrower, bobs while it waits, and launches a thrown stone
/// at the hero. Hidden (alpha 0) whenever it is not part of an attack.
/// </summary>
public sealed class EAnamAttack : Component
{
    /// <summary>The bob swings this far either side of the stone's height.</summary>
    public const float BobReach = 0.1f;
    /// <summary>From the stone's first showing to its throw.</summary>
    public const float RiseSeconds = 2.3f;

    /// <summary>The scene object "platformP": the floor line the stone rises from.</summary>
    [NotCloned] public SceneObject? TheLine;
    /// <summary>Its E walker (not read).</summary>
    public SceneObject? TheAnamyE;
    /// <summary>Bobbing step per frame tick, sign flips at the ends.</summary>
    [NotCloned] public float UpDownAnim;
    /// <summary>Current bobbing offset, within about ±0.1.</summary>
    [NotCloned] public float RealAnim;
    /// <summary>Current height above the floor line.</summary>
    [NotCloned] public float MoveUp;
    /// <summary>Full height.</summary>
    [NotCloned] public float VusotaMoveUp;
    /// <summary>The stone is up (attack running).</summary>
    [NotCloned] public bool isAttackE;
    /// <summary>The thrown stone.</summary>
    public SceneObject? StoneForFly;
    /// <summary>The thrown-stone settings of the template.</summary>
    [NotCloned] public StoneThrowAnam? ScrThrowAnam;
    /// <summary>Three looks of the stone.</summary>
    public Sprite? SpriteA;
    /// <summary>Three looks of the stone.</summary>
    public Sprite? SpriteB;
    /// <summary>Three looks of the stone.</summary>
    public Sprite? SpriteC;
    /// <summary>The look in use.</summary>
    [NotCloned] public Sprite? WTFSprite;
    /// <summary>Which look was drawn.</summary>
    [NotCloned] public int rand;

    private SpriteRenderer? _sprite;
    private ForCamera? _camera;

    protected override void OnCreate()
    {
        ScrThrowAnam = StoneForFly?.GetComponent<StoneThrowAnam>();
        TheLine = Find(SceneNames.PlatformP);
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        VusotaMoveUp = Random.Range(0.7f, 1f);
        UpDownAnim = Random.Range(0.0013f, 0.0017f);
        _sprite = GetComponent<SpriteRenderer>();
        rand = Random.Range(0, 3);
        WTFSprite = rand == 0 ? SpriteA : rand == 1 ? SpriteB : SpriteC;
        if (_sprite != null)
        {
            if (WTFSprite != null) _sprite.Sprite = WTFSprite;
            _sprite.MaterialColor = _sprite.MaterialColor.WithAlpha(0f);
        }
    }

    protected override void OnTick()
    {
        RealAnim += UpDownAnim;
        if (RealAnim >= BobReach || RealAnim <= -BobReach) UpDownAnim = -UpDownAnim;
        if (TheLine == null || !TheLine.Exists) return;
        var p = Position;
        Position = new Vector3(p.X, TheLine.Position.Y + RealAnim + MoveUp, p.Z);
    }

    protected override void OnPhysicsStep()
    {
        if (!isAttackE) MoveUp = 0f; // it sinks back at once
        else if (MoveUp < VusotaMoveUp) MoveUp += MoveUp / 10f * Time.SmoothDeltaTime + 0.025f;
        else MoveUp = VusotaMoveUp;
    }

    /// <summary>Unused by the game itself; starts one attack, as an animation event would.</summary>
    public void FuckingEAttack() => StartRoutine(TheEAnamAttack());

    /// <summary>One attack: a short random delay, the rise with a shake, the throw, then down again.</summary>
    public IEnumerator<Wait> TheEAnamAttack()
    {
        yield return Wait.Seconds(Random.Range(0.1f, 0.5f));
        isAttackE = true;
        if (_camera != null && _camera.IsActiveAndEnabled)
            _camera.StartRoutine(_camera.CamShake(0.115f, 0.001f, 0.015525f));
        SetAlpha(1f);
        yield return Wait.Seconds(RiseSeconds);

        MoveUp = VusotaMoveUp;
        if (StoneForFly != null)
        {
            Clone(StoneForFly, Position, Quaternion.Identity);
            // The next throw carries the tilt drawn now; this one took the template's value as it stood.
            if (ScrThrowAnam != null) ScrThrowAnam.ElsRotate = Random.Range(10f, 20f);
        }
        SetAlpha(0f);
        yield return Wait.Seconds(0.5f);
        isAttackE = false;
    }

    private void SetAlpha(float a)
    {
        if (_sprite != null) _sprite.MaterialColor = _sprite.MaterialColor.WithAlpha(a);
    }
}
