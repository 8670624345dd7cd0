using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.Setup.Appearance;

namespace Evolane.Game.Run;

/// <summary>
/// What an upgrade looks like: the card that was bought pulses and a short burst plays at the runner; an
/// evolution also swings the camera round to the new animal and shows a banner with its name.
/// </summary>
public sealed class UpgradeShow : Component
{
    public const float BannerSeconds = 2.6f, PulseSeconds = 0.35f;
    private const float BannerFade = 0.4f, PopSeconds = 0.25f;
    private static readonly Color EvolutionSparkle = new(1f, 0.86f, 0.35f);

    /// <summary>The show, where the game has one: scenes built without the run (the economy alone) do without it.</summary>
    public static UpgradeShow? Use => GameContext.Current.Get<UpgradeShow>();

    public CameraFraming? framing;
    public ParticleBurst burst = null!;
    public CanvasGroup banner = null!;
    public Label bannerText = null!;

    /// <summary>The income, speed and evolution cards, in that order; a missing card is not pulsed.</summary>
    public readonly Transform?[] cards = new Transform?[3];

    private readonly float[] m_pulse = new float[3];
    private float m_bannerAge = float.PositiveInfinity;

    public enum Kind { Income, Speed, Evolution }

    /// <summary>Whether the species banner is showing.</summary>
    public bool BannerShown => banner.GameObject.ActiveSelf;

    public void Play(Kind kind, int species = 0)
    {
        m_pulse[(int)kind] = PulseSeconds;
        switch (kind)
        {
            case Kind.Income:
                burst.Play(PropBuilder.CoinGold, 18, 3.5f, 1.1f, 0.7f, 0.18f);
                break;
            case Kind.Speed:
                burst.Play(EconomyLook.SpeedCard, 18, 4.5f, 0.7f, 0.6f, 0.16f);
                break;
            default:
                burst.Play(EvolutionSparkle, ParticleBurst.Capacity, 5.5f, 1.2f, 1.3f, 0.24f);
                framing?.Swing();
                bannerText.Text = Localization.Use.Translate(TranslationKeys.SpeciesName(species));
                banner.GameObject.SetActive(true);
                m_bannerAge = 0;
                break;
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < cards.Length; i++)
        {
            if (m_pulse[i] <= 0 || cards[i] is not { } card) continue;
            m_pulse[i] = MathF.Max(0, m_pulse[i] - dt);
            float k = 1f + 0.1f * MathF.Sin(MathF.PI * (1f - m_pulse[i] / PulseSeconds));
            card.LocalScale = new Vector3(k, k, 1f);
        }
        if (!banner.GameObject.ActiveSelf) return;
        m_bannerAge += dt;
        if (m_bannerAge >= BannerSeconds)
        {
            banner.GameObject.SetActive(false);
            return;
        }
        // Pops in a little too big and settles, holds, then fades.
        float u = MathF.Min(1f, m_bannerAge / PopSeconds);
        float pop = 1f - 0.3f * (1f - u) * (1f - u) + 0.12f * MathF.Sin(MathF.PI * u);
        banner.Transform.LocalScale = new Vector3(pop, pop, 1f);
        banner.Alpha = Math.Clamp((BannerSeconds - m_bannerAge) / BannerFade, 0f, 1f);
    }
}
