using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// The speedometer over the runner: its speed clamped to the band speed tracks can reach (doubled, unclamped,
/// during the speed boost), at a fixed tilt whichever way the runner turns.
/// </summary>
public sealed class SpeedShowController : Component
{
    private readonly LanguageWatch m_language;

    public SpeedShowController() => m_language = new(Redraw);

    /// <summary>
    /// The runner's speedometer: every species' model carries one, and only the runner's current model is active.
    /// It is the runner's whether shown or not, since the finish hides it while a boost may start or end. Looked
    /// up when a boost starts or ends or the animal changes, never per step.
    /// </summary>
    public static SpeedShowController Use
    {
        get
        {
            var scene = GameContext.Current.Require<Scene>();
            var runner = scene.FindWithTag(PlayerTag.Name)?.Transform;
            var own = runner != null && runner.ChildCount > HeighSpeedo.SpeedometerChild
                ? runner.GetChild(HeighSpeedo.SpeedometerChild).GameObject.GetComponent<SpeedShowController>()
                : null;
            return own ?? scene.Find<SpeedShowController>() ?? throw new InvalidOperationException("This game shows no speedometer.");
        }
    }

    public WorldLabel speedCounter = null!;
    public GameConfiguration gameConfiguration = new();
    private Vector3 standartRotation = new(37, 0, 0);
    private float speed;
    private float speedUnlock;
    public bool speedBoost;

    private double m_shown = double.NaN;
    private SpeedoTexts? m_texts;

    protected override void OnEnabled() => m_language.Start();

    protected override void OnDisabled() => m_language.Stop();

    // The figure has not changed but its words and number format have.
    private void Redraw()
    {
        if (double.IsNaN(m_shown)) return;
        speedCounter.Text = TextOf(m_shown);
    }

    protected override void OnStart()
    {
        speedUnlock = SavedKeys.Float("speed-player");
        standartRotation = new Vector3(37, 0, 0);
    }

    protected override void OnFrame()
    {
        // A speedometer nobody draws is neither turned nor rewritten; nothing else reads it.
        if (!Scene.IsDrawn) return;
        Transform.Rotation = MathUtil.Euler(standartRotation);
        speedUnlock = SavedKeys.Float("speed-player");
        speed = PlayerController.Use.speed;
        double shown = Reading(speed, speedUnlock, speedBoost, gameConfiguration);
        if (shown.Equals(m_shown)) return;
        m_shown = shown;
        speedCounter.Text = TextOf(shown);
    }

    private string TextOf(double shown)
    {
        if (m_texts == null)
        {
            m_texts = Scene.Context.Get<SpeedoTexts>() ?? new SpeedoTexts();
            Scene.Context.Set(m_texts);
        }
        return m_texts.Get(shown, Localization.Use.Culture, Localization.Use.Translate(TranslationKeys.Speedo));
    }

    /// <summary>The figure the speedometer shows, to a tenth with halves to even.</summary>
    public static double Reading(float speed, float speedUnlock, bool boosted, GameConfiguration config)
    {
        float v = boosted
            ? 2 * speed
            : MathUtil.Clamp(speed, speedUnlock * config.MaxSlowdownTrackMultiply, speedUnlock * config.MaxAccelerationTrackMultiply);
        return Math.Round((double)v, 1, MidpointRounding.ToEven);
    }
}
