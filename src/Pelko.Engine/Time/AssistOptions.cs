namespace Pelko.Engine;

/// <summary>
/// The player's assist choices: a slower game, a longer grace after a hurt, invincibility. All off by default; they
/// outlive stage reloads with the other services, and the host keeps them in its settings (never in the saved keys).
/// </summary>
public sealed class AssistOptions
{
    /// <summary>Slowest game speed offered, in percent.</summary>
    public const int SlowestPercent = 50;

    /// <summary>Steps of the game speed, in percent.</summary>
    public const int PercentStep = 10;

    /// <summary>Longest grace offered, as a multiple of the ordinary one.</summary>
    public const int MostGrace = 3;

    private int _speedPercent = 100;
    private int _grace = 1;
    private bool _invincible;

    /// <summary>Game speed in percent: 50 to 100 in steps of 10 (other values are brought to the nearest allowed).</summary>
    public int GameSpeedPercent
    {
        get => _speedPercent;
        set => Set(ref _speedPercent, Math.Clamp((int)MathF.Round(value / (float)PercentStep) * PercentStep, SlowestPercent, 100));
    }

    /// <summary>The factor beneath the time scale: 0.5 to 1.</summary>
    public float GameSpeed => _speedPercent == 100 ? 1f : _speedPercent / 100f;

    /// <summary>How many times the ordinary grace window a hurt gives: 1 (off), 2 or 3.</summary>
    public int GraceFactor
    {
        get => _grace;
        set => Set(ref _grace, Math.Clamp(value, 1, MostGrace));
    }

    /// <summary>True when hurts take no hearts.</summary>
    public bool Invincible
    {
        get => _invincible;
        set
        {
            if (_invincible == value) return;
            _invincible = value;
            Changed?.Invoke();
        }
    }

    /// <summary>True while any assist is on (the screen then says so).</summary>
    public bool AnyOn => _speedPercent != 100 || _grace != 1 || _invincible;

    /// <summary>Called after a choice changes (the host writes its settings then).</summary>
    public Action? Changed;

    /// <summary>Takes every choice of <paramref name="other"/> without calling <see cref="Changed"/>.</summary>
    public void CopyFrom(AssistOptions other)
    {
        _speedPercent = other._speedPercent;
        _grace = other._grace;
        _invincible = other._invincible;
    }

    private void Set(ref int field, int value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }
}
