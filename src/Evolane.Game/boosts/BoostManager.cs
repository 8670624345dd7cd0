using Evolane.Engine.Core;
using Evolane.Game.Economy;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Boosts;

/// <summary>
/// The boost offers: the countdown between them, which of the three panels opens (the first three offers of a
/// new game in a fixed order, later ones at random), whether its advert button shows, and its decline button
/// two seconds later. Also shows the no-connection notices of the offer buttons.
/// </summary>
public sealed class BoostManager : Component
{
    private const float LoseItDelay = 2f;

    public static BoostManager Use => GameContext.Current.Require<BoostManager>();

    public List<GameObject> boostPanels = new();
    public GameObject disconnectPanel = null!;
    public GameObject disconnectPanelSpeed = null!;
    public List<GameObject> adsButtons = new();
    public List<GameObject> loseItButtons = new();
    private int firstFreeBonus;
    private int callPanel;

    /// <summary>Seconds until a rival hit opens an offer again; falls every step and may go negative.</summary>
    public float timeBetweenBoostAds;

    /// <summary>An income boost is running.</summary>
    public bool boostIncome;

    private bool firstSecPassed;

    /// <summary>The panel of the latest offer.</summary>
    public int CurrentPanel => callPanel;

    private bool IsAnyOfferOpen
    {
        get
        {
            for (int i = 0; i < boostPanels.Count; i++)
                if (boostPanels[i].ActiveSelf) return true;
            return false;
        }
    }

    /// <summary>Whether the latest offer's panel is still open.</summary>
    public bool IsOfferOpen => boostPanels[callPanel].ActiveSelf;

    protected override void OnStart() => timeBetweenBoostAds = SaveData.Use.GetFloat("time-between-boost-ads", 0f);

    protected override void OnPhysicsStep() => timeBetweenBoostAds -= Time.FixedDeltaTime;

    /// <summary>
    /// Opens a boost offer, unless one is open already: two rivals hit in one step would otherwise open a second
    /// offer behind the first and take the first one's decline button away, so that a player without a
    /// connection could neither take nor leave the offer on screen.
    /// </summary>
    public void BoostPanelCall()
    {
        if (IsAnyOfferOpen) return;
        // Counted in real time: the offer pauses the game while it waits for an answer.
        m_loseItWaits.Add(0f);
        CoinManager.Use.UpdateCoinText();
        loseItButtons[callPanel].SetActive(false);

        var save = SaveData.Use;
        firstFreeBonus = save.GetInt("first-free-bonus", 0);
        switch (firstFreeBonus)
        {
            case 3:
                Open(0);
                save.SetInt("first-free-bonus", 2);
                break;
            case 2:
                Open(1);
                save.SetInt("first-free-bonus", 1);
                break;
            case 1:
                Open(2);
                adsButtons[2].SetActive(true);
                save.SetInt("first-free-bonus", 0);
                break;
            default:
                Open(Scene.Random.Range(0, 3));
                break;
        }
        firstSecPassed = save.GetBool("first-sec-passed", false);
        // Until the introductory time is over the button keeps whatever state it had (the third offer aside).
        if (firstSecPassed || firstFreeBonus == 1) adsButtons[callPanel].SetActive(firstFreeBonus <= 1);
        timeBetweenBoostAds = save.GetFloat("time-between-boost-ads", 0f);
    }

    private void Open(int panel)
    {
        callPanel = panel;
        boostPanels[panel].SetActive(true);
    }

    // The real seconds each offer's delay has run, counted here rather than by delayed calls: offers come with
    // the rivals all game long, and a call is a new object. Each runs its full delay, after the frame as a
    // delayed call does, even when its offer has closed meanwhile.
    private readonly List<float> m_loseItWaits = new(4);

    // The panel of the offer open when a delay ends: a newer offer made meanwhile gets the button.
    protected override void OnAfterFrame()
    {
        for (int i = m_loseItWaits.Count - 1; i >= 0; i--)
        {
            m_loseItWaits[i] += Time.UnscaledDeltaTime;
            if (m_loseItWaits[i] < LoseItDelay - LoseItSlack) continue;
            m_loseItWaits.RemoveAt(i);
            loseItButtons[callPanel].SetActive(true);
        }
    }

    // Sixtieths summed in floats fall a little short of whole seconds.
    private const float LoseItSlack = 1e-5f;

    public void DisconnectPanelCall()
    {
        if (!WebManager.Use.HasConnection) disconnectPanel.SetActive(true);
    }

    public void DisconnectPanelSpeedCall()
    {
        if (!WebManager.Use.HasConnection) disconnectPanelSpeed.SetActive(true);
    }

    /// <summary>Takes the open offer as a player would: through its advert button, or its free button when that is hidden.</summary>
    public bool AcceptOffer() => IsOfferOpen && boostPanels[callPanel].GetComponent<BoostOfferCard>()!.Accept();

    /// <summary>Declines the open offer, once its decline button has appeared.</summary>
    public bool DeclineOffer() => IsOfferOpen && boostPanels[callPanel].GetComponent<BoostOfferCard>()!.Decline();
}
