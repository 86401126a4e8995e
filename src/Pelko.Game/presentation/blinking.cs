namespace Pelko.Game;

/// <summary>The crystal's glint: its alpha climbs from 0.75 to 1 and falls back, with a short rest at each end.</summary>
public sealed class blinking : Component
{
    /// <summary>The white crystal picture whose opacity pulses.</summary>
    public SpriteRenderer? WhiteCristal;

    protected override void OnCreate()
    {
        WhiteCristal = GetComponent<SpriteRenderer>();
        StartRoutine(Glint());
    }

    private IEnumerator<Wait> Glint()
    {
        while (WhiteCristal != null)
        {
            yield return Wait.Seconds(0.3f);
            while (WhiteCristal.Color.A < 1f)
            {
                // At 0.25 per smoothed second, the climb from 0.75 to 1 takes about one second.
                Alpha(WhiteCristal.Color.A + 0.25f * Time.SmoothDeltaTime);
                yield return Wait.NextFrame;
            }
            yield return Wait.Seconds(0.3f);
            while (WhiteCristal.Color.A > 0.75f)
            {
                Alpha(WhiteCristal.Color.A - 0.25f * Time.SmoothDeltaTime);
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// The clamp lands exactly on 0.75 or 1, the values at which the loops in Glint stop.
    /// </summary>
    private void Alpha(float a) => WhiteCristal!.Color = WhiteCristal.Color with { A = Math.Clamp(a, 0.75f, 1f) };
}
