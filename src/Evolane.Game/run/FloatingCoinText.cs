using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// A pooled floating amount: when shown it fills in the income per coin (scaled by <see cref="ValueFactor"/>)
/// in the colours of the road, then rises and fades on every physics step and hides itself.
/// </summary>
public abstract class FloatingCoinText : Component
{
    public GameConfiguration gameConfiguration = new();
    public CanvasGroup textCanvas = null!;
    public Label text = null!;
    public Outline textOutline = null!;
    public Color color;
    public int currentRoadSpawn;
    public float coinsPerOne;

    // Pickups come many times a second; the text is only rebuilt when the amount shown changes.
    private double m_shownValue = double.NaN;
    private System.Globalization.CultureInfo? m_shownCulture;
    private RectTransform? m_rect;

    /// <summary>How many coins' worth the text shows.</summary>
    protected abstract float ValueFactor { get; }

    /// <summary>Canvas units risen per step.</summary>
    protected abstract float RisePerStep { get; }

    protected abstract float FadePerStep { get; }

    protected override void OnEnabled()
    {
        textCanvas = GetComponent<CanvasGroup>()!;
        text = GetComponent<Label>()!;
        textOutline = GetComponent<Outline>()!;
        m_rect = GetComponent<RectTransform>();
        currentRoadSpawn = SavedKeys.Int("current-road");
        color = RoadLabelColors.Text(currentRoadSpawn);
        textOutline.EffectColor = RoadLabelColors.Outline(currentRoadSpawn);
        coinsPerOne = SavedKeys.Float("coin-per-one");
        if (BoostManager.Use.boostIncome) coinsPerOne *= gameConfiguration.IncomeBoostMultiply;
        double value = Math.Round((double)(coinsPerOne * ValueFactor), 1, MidpointRounding.ToEven);
        var culture = Localization.Use.Culture;
        if (!value.Equals(m_shownValue) || !ReferenceEquals(culture, m_shownCulture))
        {
            m_shownValue = value;
            m_shownCulture = culture;
            text.Text = string.Format(culture, "+{0}", value);
        }
        text.Color = color;
        textCanvas.Alpha = 1;
    }

    protected override void OnPhysicsStep()
    {
        // The canvas runs y downward: rising is a smaller y.
        if (m_rect != null) m_rect.AnchoredPosition -= new Vector2(0, RisePerStep);
        else Transform.LocalPosition += new Vector3(0, RisePerStep, 0);
        textCanvas.Alpha -= FadePerStep;
        if (textCanvas.Alpha <= 0) GameObject.SetActive(false);
    }
}
