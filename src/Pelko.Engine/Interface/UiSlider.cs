namespace Pelko.Engine;

/// <summary>A horizontal slider over its object's <see cref="UiRect"/>; dragging sets the value and calls the handler.</summary>
public sealed class UiSlider : Component
{
    /// <summary>Lowest value.</summary>
    public float MinValue;

    /// <summary>Highest value.</summary>
    public float MaxValue = 1f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public Action<float>? ValueChanged;

    /// <summary>Called when the pointer that dragged the slider lets go (the moment a choice is final).</summary>
    public Action? Released;

    /// <summary>Colour of the filled part of the track.</summary>
    public Colour FillColor = new(0.95f, 0.75f, 0.3f);

    /// <summary>Colour of the empty part of the track.</summary>
    public Colour TrackColor = new(0.2f, 0.2f, 0.25f, 0.8f);

    [Authored] private float _value;

    /// <summary>The value, kept between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling the handler (used when loading saved options).</summary>
    public void SetValueWithoutNotify(float value) =>
        _value = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float Normalized => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
}
