using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Engine.UI;

/// <summary>A bar showing a value between a minimum and a maximum.</summary>
public sealed class Slider : Component
{
    private float m_value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => m_value;
        set => m_value = MathUtil.Clamp(value, MinValue, MaxValue);
    }

    /// <summary>Where the value lies between minimum and maximum, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (m_value - MinValue) / (MaxValue - MinValue) : 0f;

    public Color BackgroundColor { get; set; } = new(0, 0, 0, 0.35f);
    public Color FillColor { get; set; } = new(0.3f, 0.85f, 0.35f);
}
