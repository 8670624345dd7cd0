using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>
/// Every key of the translation files. Composed texts pass the format arguments noted; label keys are set on
/// <see cref="Translate"/> components where the panels are built.
/// </summary>
public static class TranslationKeys
{
    // ---- composed by code ---------------------------------------------------------------------------------

    /// <summary>Stage label; {0} the stage number.</summary>
    public const string Stage = "STAGE";

    /// <summary>Stage read-out; {0} the distance run so far, {1} the stage's length.</summary>
    public const string Distance = "DISTANCE";

    /// <summary>Results panel; {0} the total distance completed.</summary>
    public const string CompleteDistance = "COMPLETE-DISTANCE";

    /// <summary>Results panel title; {0} the stage just completed.</summary>
    public const string StageComplete = "STAGE-COMPLETE";

    /// <summary>Speedometer; {0} the speed shown.</summary>
    public const string Speedo = "SPEEDO";

    /// <summary>Running boost; {0} the seconds left, a float.</summary>
    public const string TimerBoost = "TIMER-BOOST";

    /// <summary>Upgrade panel level; {0} the level.</summary>
    public const string Level = "LEVEL";

    /// <summary>Reminder notification title; no placeholders.</summary>
    public const string PushTitle = "PUSH-TITLE";

    /// <summary>Reminder notification text; no placeholders.</summary>
    public const string PushBody = "PUSH-BODY";

    /// <summary>Settings switch states; no placeholders.</summary>
    public const string On = "ON";

    public const string Off = "OFF";

    // ---- upgrade panels -----------------------------------------------------------------------------------

    public const string UpgradeIncome = "UPGRADE-INCOME";
    public const string UpgradeSpeed = "UPGRADE-SPEED";
    public const string UpgradeEvolution = "UPGRADE-EVOLUTION";
    public const string MaxLevel = "MAX-LEVEL";
    public const string Free = "FREE";

    // ---- results, offline income, boost offers -----------------------------------------------------------

    public const string Place = "PLACE";
    public const string Continue = "CONTINUE";
    public const string OfflineIncome = "OFFLINE-INCOME";
    public const string Collect = "COLLECT";
    public const string X3 = "X3";
    public const string CollectX3 = "COLLECT-X3";
    public const string BoostSpeed = "BOOST-SPEED";
    public const string BoostIncome = "BOOST-INCOME";
    public const string BoostCoins = "BOOST-COINS";
    public const string Get = "GET";
    public const string NoThanks = "NO-THANKS";
    public const string BoostSpeedText = "BOOST-SPEED-TEXT";
    public const string BoostIncomeText = "BOOST-INCOME-TEXT";
    public const string BoostCoinsText = "BOOST-COINS-TEXT";

    // ---- connection ---------------------------------------------------------------------------------------

    public const string NoConnection = "NO-CONNECTION";
    public const string NoConnectionBody = "NO-CONNECTION-BODY";
    public const string Retry = "RETRY";

    /// <summary>The short notice when the free speed level cannot be had offline.</summary>
    public const string NoConnectionSpeed = "NO-CONNECTION-SPEED";

    // ---- settings -----------------------------------------------------------------------------------------

    public const string Settings = "SETTINGS";
    public const string Sound = "SOUND";
    public const string Music = "MUSIC";
    public const string Vibration = "VIBRATION";
    public const string PrivacyPolicy = "PRIVACY-POLICY";
    public const string TermsOfUse = "TERMS-OF-USE";
    public const string Language = "LANGUAGE";
    public const string UiScale = "UI-SCALE";
    public const string ReducedMotion = "REDUCED-MOTION";

    /// <summary>The name of the file's own language, for the language switch.</summary>
    public const string LanguageName = "LANGUAGE-NAME";

    public const string ResetProgress = "RESET-PROGRESS";
    public const string ResetConfirm = "RESET-CONFIRM";
    public const string Reset = "RESET";
    public const string Cancel = "CANCEL";
    public const string Play = "PLAY";
    public const string Paused = "PAUSED";

    // ---- rate popup, first run ----------------------------------------------------------------------------

    public const string RateTitle = "RATE-TITLE";
    public const string RateBody = "RATE-BODY";
    public const string Rate = "RATE";
    public const string NotNow = "NOT-NOW";
    public const string SlideToMove = "SLIDE-TO-MOVE";

    // ---- advert overlay -----------------------------------------------------------------------------------

    public const string Advertisement = "ADVERTISEMENT";
    public const string Close = "CLOSE";

    /// <summary>Rewarded advert countdown; {0} the seconds left, whole.</summary>
    public const string RewardIn = "REWARD-IN";

    /// <summary>Interstitial countdown; {0} the seconds until it can be closed, whole.</summary>
    public const string CloseIn = "CLOSE-IN";

    public const string TestAdvertisement = "TEST-ADVERTISEMENT";
    public const string RewardEarned = "REWARD-EARNED";
    public const string Skip = "SKIP";
    public const string Install = "INSTALL";

    /// <summary>The banner's badge, which has room for a word or two.</summary>
    public const string AdShort = "AD-SHORT";
    public const string TestAdShort = "TEST-AD-SHORT";

    // The made-up adverts the local network serves.
    public const string Advert1Title = "ADVERT-1-TITLE";
    public const string Advert1Text = "ADVERT-1-TEXT";
    public const string Advert2Title = "ADVERT-2-TITLE";
    public const string Advert2Text = "ADVERT-2-TEXT";
    public const string Advert3Title = "ADVERT-3-TITLE";
    public const string Advert3Text = "ADVERT-3-TEXT";
    public const string Advert4Title = "ADVERT-4-TITLE";
    public const string Advert4Text = "ADVERT-4-TEXT";
    public const string Advert5Title = "ADVERT-5-TITLE";
    public const string Advert5Text = "ADVERT-5-TEXT";
    public const string Advert6Title = "ADVERT-6-TITLE";
    public const string Advert6Text = "ADVERT-6-TEXT";

    // ---- species ------------------------------------------------------------------------------------------

    /// <summary>The names of the 42 species, "ANIMAL-" and the species' code name in capitals, in species order.</summary>
    public static readonly IReadOnlyList<string> SpeciesNames = MakeSpeciesNames();

    /// <summary>The key of species <paramref name="species"/>'s name (1 is the tortoise).</summary>
    public static string SpeciesName(int species) => SpeciesNames[Math.Clamp(species, 1, SpeciesNames.Count) - 1];

    private static string[] MakeSpeciesNames()
    {
        var keys = new string[AnimalConfiguration.SpeciesNames.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = "ANIMAL-" + AnimalConfiguration.SpeciesNames[i].ToUpperInvariant();
        return keys;
    }
}
