using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.UI;

/// <summary>A bar with a value between a minimum and a maximum; the renderer fills it by the normalised value.</summary>
public sealed class Slider : Behaviour
{
    /// <summary>A slider's size in metres when it stands in the world rather than on a canvas, before its object's scale.</summary>
    public static readonly Vector2 WorldSize = new(0.8f, 0.09f);

    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Clamped to the range (and rounded when <see cref="WholeNumbers"/> is set).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var low = MathF.Min(_minValue, _maxValue);
            var high = MathF.Max(_minValue, _maxValue);
            var clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
            if (WholeNumbers)
                clamped = MathF.Round(clamped);
            if (clamped == _value)
                return;
            _value = clamped;
            ValueChanged?.Invoke(clamped);
        }
    }

    public bool WholeNumbers { get; set; }

    /// <summary>Whether the player can drag it; the game's bars are display only.</summary>
    public bool Interactable { get; set; }

    public float NormalizedValue => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);

    public UiColor FillColor { get; set; } = new(0.2f, 0.8f, 0.3f);

    public UiColor BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public event Action<float>? ValueChanged;
}
