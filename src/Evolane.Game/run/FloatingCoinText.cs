using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// A pooled floating amount: when shown it fills in the income per coin (scaled by <see cref="ValueFactor"/>)
/// in the colours of the road, then rises and fades on every physics step and hides itself. It stays solid for
/// most of its rise and fades at the end; a pickup while it is still young adds to it (<see cref="Merge"/>)
/// instead of piling another text on top.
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

    /// <summary>Share of its life during which a new pickup joins this text rather than showing its own.</summary>
    public const float MergeWindow = 0.5f;

    /// <summary>Until this share of its life is left the text is drawn solid.</summary>
    private const float SolidUntil = 0.4f;

    /// <summary>Room for the "+" and any amount.</summary>
    private const int AmountLength = 64;

    private double m_shownValue = double.NaN;
    private System.Globalization.CultureInfo? m_shownCulture;
    private RectTransform? m_rect;
    private Vector2 m_start;
    private float m_life;

    /// <summary>Whether a pickup now would join this text: it is showing and has not risen far yet.</summary>
    public bool Young => GameObject.ActiveInHierarchy && m_life > 1f - MergeWindow;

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
        Show(ValueNow());
        text.Color = color;
        textCanvas.Alpha = 1;
        m_life = 1;
        if (m_rect != null) m_start = m_rect.AnchoredPosition;
    }

    /// <summary>A further pickup while this text is young: the amount grows and the text starts its rise again.</summary>
    public void Merge()
    {
        Show(m_shownValue + ValueNow());
        m_life = 1;
        textCanvas.Alpha = 1;
        if (m_rect != null) m_rect.AnchoredPosition = m_start;
    }

    /// <summary>Call after the wallet has placed the text, so that a merge restarts it from there.</summary>
    public void MarkStart()
    {
        if (m_rect != null) m_start = m_rect.AnchoredPosition;
    }

    private double ValueNow()
    {
        coinsPerOne = SavedKeys.Float("coin-per-one");
        if (BoostManager.Use.boostIncome) coinsPerOne *= gameConfiguration.IncomeBoostMultiply;
        return Math.Round((double)(coinsPerOne * ValueFactor), 1, MidpointRounding.ToEven);
    }

    private void Show(double value)
    {
        value = Math.Round(value, 1, MidpointRounding.ToEven);
        // The amounts follow the chosen language's way of writing numbers.
        var culture = Localization.Use.Culture;
        if (value.Equals(m_shownValue) && ReferenceEquals(culture, m_shownCulture)) return;
        m_shownValue = value;
        m_shownCulture = culture;
        // Pickups come many times a second: the amount is written as characters, made a string only to be drawn.
        Span<char> shown = stackalloc char[AmountLength];
        shown[0] = '+';
        value.TryFormat(shown[1..], out int length, default, culture);
        text.SetText(shown[..(1 + length)]);
    }

    protected override void OnPhysicsStep()
    {
        // The canvas runs y downward: rising is a smaller y.
        if (m_rect != null) m_rect.AnchoredPosition -= new Vector2(0, RisePerStep);
        else Transform.LocalPosition += new Vector3(0, RisePerStep, 0);
        m_life -= FadePerStep;
        textCanvas.Alpha = Math.Min(1f, m_life / SolidUntil);
        if (m_life <= 0) GameObject.SetActive(false);
    }
}
