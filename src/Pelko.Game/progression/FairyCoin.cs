namespace Pelko.Game;

/// <summary>
/// A fairy on a looping path above where it was let in: the hero has to jump into it. The coin fairy is worth a coin,
/// the experience fairy 50, 80 or 150 points. Once caught it goes dark and still, and is removed five seconds later.
/// </summary>
public sealed class FairyCoin : Component
{
    /// <summary>How long a caught fairy lingers, in smoothed seconds.</summary>
    private const float EndingSeconds = 5f;

    private SceneObject? Player;
    private SceneObject? Mount;
    /// <summary>The fairy's glow, switched off when collected.</summary>
    public SceneObject? SpritesLight;
    /// <summary>The fairy's root object, destroyed at the end.</summary>
    public SceneObject? ALL;
    private lvlSistem? lvlSistem;
    /// <summary>The fairy's overlap collider, disabled when collected.</summary>
    public Collider? colider;
    /// <summary>True for the experience fairy (<c>FairyExp</c> template), false for the coin fairy (<c>FairyCoin</c> template).</summary>
    public bool isExp;
    /// <summary>Horizontal amplitude: magnitude in [0.6, 2], sign chosen 50/50.</summary>
    public float amplitudeX;
    /// <summary>Vertical amplitude.</summary>
    public float amplitudeY;
    /// <summary>Horizontal angular factor.</summary>
    public float omegaX;
    /// <summary>Vertical angular factor.</summary>
    public float omegaY;
    public float speed = 1f;
    /// <summary>Mirrors the path.</summary>
    public bool Mirror;
    private float index;
    private int mirror = 1;
    private bool canMove = true;
    private ForShotAndOther? _sounds;
    private AudioSource? _caught;

    protected override void OnCreate()
    {
        Mount = Find(SceneNames.Mount);
        Player = Find(SceneNames.Hero);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        _sounds = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        _caught = Find<AudioSource>(SceneNames.CoinDieSound);
        amplitudeX = Random.Range(-0.6f, -2f);
        if (Random.Range(0, 100) < 50) amplitudeX = -amplitudeX;
        amplitudeY = Random.Range(8f, 10.7f);
        omegaX = Random.Range(2f, 2.5f);
        omegaY = Random.Range(0.3f, 0.8f);
    }

    protected override void OnTick()
    {
        if (!canMove) return;
        mirror = Mirror ? -1 : 1;
        index += Time.DeltaTime * speed;
        // The height is an absolute value: an unmirrored fairy never dips below its parent.
        Owner.LocalPosition = new Vector3(
            amplitudeX * MathF.Cos(index * omegaX) * mirror,
            MathF.Abs(amplitudeY * MathF.Sin(omegaY * index)) * mirror,
            43f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canMove) return;
        if (!PickupTouch.ByHero(other, Player) && !PickupTouch.ByMount(other, Mount)) return;
        _caught?.Play();
        if (isExp)
        {
            _sounds?.PickSound(0.06f, false);
            int points = Random.Range(0, 100) < 50 ? 50 : Random.Range(0, 100) < 20 ? 150 : 80;
            lvlSistem?.PlusXP(points);
        }
        else lvlSistem?.CoinPlus(1);
        Scene.Services.Log.Write(isExp ? "picked experience fairy" : "picked coin fairy");
        SpritesLight?.SetActive(false);
        if (colider != null) colider.Enabled = false;
        canMove = false;
        StartRoutine(Ending());
    }

    /// <summary>Frozen and dark for five seconds, then the whole fairy is gone.</summary>
    public IEnumerator<Wait> Ending()
    {
        float t = 0f;
        while (true)
        {
            t += Time.SmoothDeltaTime;
            if (t >= EndingSeconds) break;
            yield return Wait.NextFrame;
        }
        Destroy(ALL ?? Owner);
    }
}
