using System.Text;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Services;

namespace Evolane.Game.Boosts;

/// <summary>
/// What the speed and income boosts share: while the object is enabled, 60 seconds counted down by a sixtieth
/// of a second per physics step (whatever the step's real length), frozen while the stage finishes, shown as a
/// fill bar and a "TIMER-BOOST" label. At zero the object disables itself, which ends the boost.
/// </summary>
public abstract class BoostCountdown : Component
{
    private readonly LanguageWatch m_language;

    protected BoostCountdown() => m_language = new(RefreshLabel);

    public const float Duration = 60f;
    private const int StepsPerSecond = 60;
    private const int BoostSteps = (int)Duration * StepsPerSecond;

    private readonly char[] m_buffer = new char[64];
    private string? m_formatSource;
    private CompositeFormat? m_format;
    private int m_steps;

    /// <summary>Remaining boost time in seconds.</summary>
    public float timer;

    /// <summary>The stage is finishing: the timer stands still.</summary>
    public bool finish;

    protected abstract Image Fill { get; }
    protected abstract Label TimerLabel { get; }

    protected abstract void BoostStarted();

    protected abstract void BoostStopped();

    /// <summary>Kept for the buttons that call it; the boost runs by itself.</summary>
    public void BoostSpeed() { }

    protected override void OnEnabled()
    {
        m_steps = 0;
        timer = Duration;
        Fill.FillAmount = 1f;
        RefreshLabel();
        m_language.Start();
        BoostStarted();
    }

    protected override void OnPhysicsStep()
    {
        // Whole steps are counted: sixtieths summed in floats would end the boost one step late.
        if (!finish)
        {
            m_steps++;
            timer = (BoostSteps - m_steps) / (float)StepsPerSecond;
        }
        RefreshLabel();
        Fill.FillAmount = timer / Duration;
        if (timer <= 0f) GameObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        m_language.Stop();
        BoostStopped();
    }

    // PERF: runs every step of a boost, so the text is formatted into a reused buffer and a new string is made
    // only when the shown text changes.
    private void RefreshLabel()
    {
        var label = TimerLabel;
        var source = Localization.Use.Translate("TIMER-BOOST");
        if (!string.Equals(source, m_formatSource, StringComparison.Ordinal))
        {
            m_formatSource = source;
            m_format = TextFormat.Parse(source);
        }
        if (m_format == null)
        {
            label.Text = source;
            return;
        }
        // Whole seconds rounded up: the label reads 1s until the boost is over, never 0s while it still runs.
        int seconds = (int)MathF.Ceiling(timer);
        var culture = Localization.Use.Culture;
        if (!m_buffer.AsSpan().TryWrite(culture, m_format, out int written, seconds))
        {
            label.Text = string.Format(culture, m_format, seconds);
            return;
        }
        var text = m_buffer.AsSpan(0, written);
        if (!text.SequenceEqual(label.Text)) label.Text = new string(text);
    }
}
