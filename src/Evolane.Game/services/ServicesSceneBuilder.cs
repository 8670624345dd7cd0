/*
 * Sets up the reminder and vibration managers, then builds the settings button, the settings panel
 * with its reset question, and the rate popup on the canvas. Each panel is built once, wired to
 * its component and left hidden; SetActive(true) shows it later, and its components refresh as
 * they are enabled. Listeners write a choice to the save or the display preferences first and then
 * have captions or marks redrawn. The small helpers at the end attach translation keys to labels,
 * so that their words follow the language.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>
/// The device services' managers, the settings button and panel, and the rate popup. Both panels pause the
/// game while they are shown.
/// </summary>
public static class ServicesSceneBuilder
{
    private static readonly Color Ink = PopupLook.Ink;
    private static readonly Color Accent = PopupLook.Info;
    private static readonly Color Go = PopupLook.Go;
    private static readonly Color Danger = PopupLook.Danger;
    private static readonly Color Light = PopupLook.SecondaryFill;

    public static void Build(SceneParts parts)
    {
        ServiceSprites.Register(parts.Scene.Sprites);
        var push = parts.AddManager<PushAndroid>("PushAndroid");
        // PushAndroid starts with a GameConfiguration of its own; the shared one replaces it so
        // that the reminder's wait is worked out from the running game's OfflineIncomeEverySec.
        push.gameConfiguration = parts.Config;
        // Must be in place before PushAndroid's OnStart, which cancels old reminders and registers
        // the channel on whichever service is set by then.
        push.notifications = parts.Options.Notifications;
        parts.AddManager<PushIOS>("PushIOS").gameConfiguration = parts.Config;
        var vibration = parts.AddManager<VibrationManager>("VibrationManager");
        // The option is a factory because haptics may need the scene, as CameraShakeHaptics does;
        // with none given the manager keeps what it has.
        if (parts.Options.Haptics != null) vibration.haptics = parts.Options.Haptics(parts.Scene);

        var settings = BuildSettingsPanel(parts);
        var canvas = parts.CanvasObject.Transform;
        // Offsets run right and down from the anchor: (1, 0) is the canvas's top right corner, and
        // (-14, 14) brings the button inward from it.
        var gear = Ui.Panel(canvas, "SettingsButton", new Color(0.2f, 0.24f, 0.32f, 0.85f), 1f)
            .At(new Vector2(1, 0), new Vector2(-14, 14), new Vector2(56, 56));
        EconomySceneBuilder.DrawWithTopBar(canvas, gear.Transform);
        var icon = Ui.Panel(gear.Transform, "Icon", Color.White, 0f, ServiceSprites.Gear);
        Ui.RectOf(icon).Stretch(10, 10, 10, 10);
        // The icon covers most of the button, so it must let the pointer through to the gear panel
        // that carries the Button.
        icon.RaycastTarget = false;
        var open = gear.GameObject.AddComponent<Button>();
        open.Role = ButtonRole.Menu;
        // Showing the panel enables its OptionPanel, which stops the time and redraws the switch
        // captions.
        open.AddListener(() => settings.SetActive(true));
        var rate = BuildRatePopup(parts);
        parts.Register(rate);
    }

    private static GameObject BuildSettingsPanel(SceneParts parts)
    {
        var root = PopupLook.Screen(parts.CanvasObject.Transform, "SettingsPanel");
        var panel = root.AddComponent<OptionPanel>();
        panel.policySite = parts.Options.PolicySite;
        // The rows below end with the reset button at 718 + 46 = 764, and Play hangs from the
        // bottom edge. A further row needs the card made taller by its step, or the two meet.
        var card = PopupLook.Card(root.Transform, new Vector2(460, 908));
        Title(card, TranslationKeys.Settings, Accent);

        float y = 110;
        var sound = SwitchRow(card, TranslationKeys.Sound, y, ShirtOption.Mode.EnableSFX, inverting: true, panel);
        // The step is added before the argument is passed, so sound sits at 110, music at 184 and
        // vibration at 258: rows 62 high with 12 between them.
        var music = SwitchRow(card, TranslationKeys.Music, y += 74, ShirtOption.Mode.EnableMusic, inverting: true, panel);
        var haptic = SwitchRow(card, TranslationKeys.Vibration, y += 74, ShirtOption.Mode.Vibration, inverting: false, panel);
        (panel.toggleSound, panel.toggleSoundText) = sound;
        (panel.toggleMusic, panel.toggleMusicText) = music;
        (panel.toggleHaptic, panel.toggleHapticText) = haptic;
        UiScaleRow(card, y += 74);
        var motion = SwitchRow(card, TranslationKeys.ReducedMotion, y += 74, out var motionRow);
        // Placed on the row, the option is enabled with the panel and copies the stored preference
        // into the switch at each showing.
        var reduced = motionRow.AddComponent<ReducedMotionOption>();
        reduced.m_toggle = motion.Toggle;
        // The preference is stored first; then all the ON/OFF captions are rewritten, since they
        // are composed from the toggles and do not follow a flip by themselves.
        motion.Toggle.AddListener(_ => { reduced.UpdateValue(); panel.ToggleSwitch(); });
        (panel.toggleReducedMotion, panel.toggleReducedMotionText) = motion;

        y += 84;
        Caption(card, TranslationKeys.Language, new Vector2(30, y), new Vector2(400, 30), 22, TextAlignment.Left);
        y += 36;
        LanguageButton(card, "English", "en", new Vector2(30, y));
        LanguageButton(card, "Русский", "ru", new Vector2(240, y));

        // The links get a row each: their names run long in some languages.
        y += 74;
        var privacy = SmallButton(card, TranslationKeys.PrivacyPolicy, new Vector2(30, y), new Vector2(400, 44), Accent);
        privacy.AddListener(panel.OpenPrivatePolicy);
        var terms = SmallButton(card, TranslationKeys.TermsOfUse, new Vector2(30, y += 54), new Vector2(400, 44), Accent);
        terms.AddListener(panel.OpenTermsOfUse);

        y += 64;
        var confirm = BuildResetConfirm(parts.CanvasObject.Transform);
        SmallButton(card, TranslationKeys.ResetProgress, new Vector2(30, y), new Vector2(400, 46), Danger)
            .AddListener(() => confirm.SetActive(true));

        var play = SmallButton(card, TranslationKeys.Play, new Vector2(80, 0), new Vector2(300, 64), Go);
        Ui.RectOf(play).Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(300, 64));
        play.Role = ButtonRole.Cancel;
        // GoPlay restarts the time, and hiding the root then disables OptionPanel, which sets the
        // same time scale again and drops its language subscription.
        play.AddListener(() => { panel.GoPlay(); root.SetActive(false); });

        var version = Ui.Label(card, "Version", "", 16, new Color(0.5f, 0.52f, 0.58f), TextAlignment.Right);
        version.At(new Vector2(1, 1), new Vector2(-14, -4), new Vector2(200, 22));
        version.GameObject.AddComponent<UIVersion>();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The question before the save is wiped: a small titled card of its own. It answers the settings' button,
    /// so it goes in front of the settings card, which waits under it.
    /// </summary>
    private static GameObject BuildResetConfirm(Transform canvas)
    {
        var root = PopupLook.Screen(canvas, "ResetConfirm", interrupts: true);
        var card = PopupLook.Card(root.Transform, new Vector2(460, 330));
        Title(card, TranslationKeys.ResetProgress, Danger);
        var text = PopupLook.Text(card, 112, 90);
        Translated(text, TranslationKeys.ResetConfirm);
        var yes = SmallButton(card, TranslationKeys.Reset, new Vector2(24, 236), new Vector2(198, 64), Danger);
        // Built without SmallButton, which writes its captions in white: this light button needs
        // dark ink. The pair fills the 460 wide card as 24 to 222 and 238 to 436.
        var no = Ui.Button(card, TranslationKeys.Cancel, Light, "", 22, Ink).At(Vector2.Zero, new Vector2(238, 236), new Vector2(198, 64), Vector2.Zero);
        Translated(PopupLook.Caption(no), TranslationKeys.Cancel);
        // The fresh game replaces this one, panel and all, before the next frame.
        yes.AddListener(() => ProgressReset.Use.Request());
        no.Role = ButtonRole.Cancel;
        // Only the question is hidden; the settings panel under it stays open and the game stays
        // paused.
        no.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    private static RateGame BuildRatePopup(SceneParts parts)
    {
        // RateGame never touches the time scale, so the pause is asked of the screen here, whereas
        // the settings panel's OptionPanel does its own.
        var root = PopupLook.Screen(parts.CanvasObject.Transform, "RatePopup", pauses: true);
        var rate = root.AddComponent<RateGame>();
        var card = PopupLook.Card(root.Transform, new Vector2(460, 400));
        Title(card, TranslationKeys.RateTitle, EconomyLook.Gold);
        Translated(PopupLook.Text(card, 112, 64, 22), TranslationKeys.RateBody);
        for (int i = 1; i <= 5; i++)
        {
            // A for loop's variable is shared by all its closures; without this copy each star
            // would call Rate with 6, the value after the loop.
            int index = i;
            // Stars are 70 wide in steps of 78: the first starts at 40 and the fifth at 352,
            // ending at 422 of 460.
            var star = Ui.Panel(card, $"Star{i}", Color.White, 0f, ServiceSprites.Star)
                .At(new Vector2(0, 0), new Vector2(40 + (i - 1) * 78, 196), new Vector2(70, 70), Vector2.Zero);
            star.GameObject.AddComponent<Button>().AddListener(() => rate.Rate(index));
            var lit = Ui.Panel(star.Transform, "Lit", Color.White, 0f, ServiceSprites.StarLit);
            // A lit star lies over its button, so it must not catch the pointer, or the choice
            // could not be changed by pressing a star already lit.
            lit.RaycastTarget = false;
            lit.GameObject.SetActive(false);
            // Rate lights stars by their position in this list, so they have to be added from
            // first to fifth.
            rate.m_coloredStars.Add(lit.GameObject);
        }
        var confirm = SmallButton(card, TranslationKeys.Rate, Vector2.Zero, new Vector2(280, 60), Go);
        Ui.RectOf(confirm).Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(280, 60));
        confirm.AddListener(rate.OnRateButtonClick);
        // RateGame hides this button when it starts and shows it at the first star pressed, so
        // nothing can be confirmed before a choice.
        rate.rateButton = confirm.GameObject;
        var close = Ui.Panel(card, "Close", Color.White, 0f, ServiceSprites.Close)
            .At(new Vector2(1, 0), new Vector2(12, -12), new Vector2(48, 48), new Vector2(1, 0));
        Ui.Label(close.Transform, "X", "×", 34, Color.White).RaycastTarget = false;
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.Role = ButtonRole.Cancel;
        closeButton.AddListener(rate.OnClosePopupButtonClick);
        root.SetActive(false);
        return rate;
    }

    private static void Title(Transform card, string key, Color accent) => Translated(PopupLook.Header(card, accent), key);

    /// <summary>
    /// Builds the row through the other overload, then binds its switch to a ShirtOption of the
    /// given mode.
    /// </summary>
    private static (Toggle, Label) SwitchRow(Transform card, string key, float y, ShirtOption.Mode mode, bool inverting, OptionPanel panel)
    {
        var (toggle, state) = SwitchRow(card, key, y, out var row);
        // On the row, so that hiding the vibration switch on wide screens hides its caption too.
        var option = row.AddComponent<ShirtOption>();
        option.m_mode = mode;
        option.m_inverting = inverting;
        option.m_toggle = toggle;
        // The option takes in the switch's new state before the panel rewrites its captions; both
        // run on every flip.
        toggle.AddListener(_ => { option.UpdateValue(); panel.ToggleSwitch(); });
        return (toggle, state);
    }

    /// <summary>A captioned row with an on/off switch and its state label; the caller binds the switch.</summary>
    private static (Toggle Toggle, Label State) SwitchRow(Transform card, string key, float y, out GameObject row)
    {
        var back = Row(card, key, y);
        // The row's caption spans 18 to 188 and this label 190 to 280, which leaves the rest of
        // the 400 to the switch at the right edge.
        var state = Ui.Label(back, "State", "", 22, new Color(0.4f, 0.42f, 0.48f), TextAlignment.Right)
            .At(Vector2.Zero, new Vector2(190, 0), new Vector2(90, 62), Vector2.Zero);
        // The image only catches the pointer: the switch draws its own track, in the colour of its state.
        var track = Ui.Panel(back, "Switch", Color.Clear, 1f).At(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(92, 44));
        row = back.GameObject;
        return (track.GameObject.AddComponent<Toggle>(), state);
    }

    private static Transform Row(Transform card, string key, float y)
    {
        var row = Ui.Panel(card, key + "Row", Light, 0.4f)
            .At(Vector2.Zero, new Vector2(30, y), new Vector2(400, 62), Vector2.Zero);
        row.RaycastTarget = false;
        Caption(row.Transform, key, new Vector2(18, 0), new Vector2(170, 62), 26, TextAlignment.Left);
        return row.Transform;
    }

    /// <summary>The UI size: one button per offered scale, the chosen one marked.</summary>
    private static void UiScaleRow(Transform card, float y)
    {
        var row = Row(card, TranslationKeys.UiScale, y);
        var scales = DisplayPreferences.UiScales;
        var marks = new ChoiceMark[scales.Length];
        for (int i = 0; i < scales.Length; i++)
        {
            // Declared inside the loop, so each button's listener and mark keep their own
            // percentage.
            int percent = scales[i];
            // Buttons are counted back from the right edge: three scales would get offsets of
            // -152, -82 and -12, and the last stays put however many there are.
            var button = Ui.Button(row, $"Scale-{percent}", Light, $"{percent}%", 20, Ink)
                .At(new Vector2(1, 0.5f), new Vector2(-12 - (scales.Length - 1 - i) * 70, 0), new Vector2(64, 44), new Vector2(1, 0.5f));
            // The test reads the live preference at each refresh rather than remembering a choice,
            // so marks and setting cannot drift apart.
            marks[i] = Mark(button, () => button.Scene.Platform.Display.UiScalePercent == percent);
            button.AddListener(() =>
            {
                button.Scene.Platform.Display.UiScalePercent = percent;
                // The whole array is refreshed because the button losing the choice must repaint
                // too, and a ChoiceMark does not notice a change of scale. Listeners run only
                // after the loop has filled the array.
                foreach (var mark in marks) mark.Refresh();
            });
        }
    }

    /// <summary>
    /// ChoiceMark paints from these fields whenever it is shown, so filling them after adding the
    /// component is enough for the first opening.
    /// </summary>
    private static ChoiceMark Mark(Button button, Func<bool> isChosen)
    {
        var mark = button.GameObject.AddComponent<ChoiceMark>();
        mark.isChosen = isChosen;
        mark.chosen = Accent;
        mark.other = Light;
        mark.caption = PopupLook.Caption(button);
        mark.chosenText = Color.White;
        mark.otherText = Ink;
        return mark;
    }

    private static void LanguageButton(Transform card, string name, string code, Vector2 at)
    {
        // The name is given as plain words, not as a translation key, so each language stays
        // readable to its own speakers whichever one is loaded.
        var button = Ui.Button(card, "Language-" + code, Light, name, 24, Ink)
            .At(Vector2.Zero, at, new Vector2(190, 50), Vector2.Zero);
        // Saving the language makes the store reload the translations, which calls the
        // subscribers; marks and captions redraw that way, with no refresh here.
        button.AddListener(() => SaveData.Use.SetString("language", code));
        Mark(button, () => SaveData.Use.GetString("language", "en") == code);
    }

    /// <summary>
    /// The key serves as the object's name and as the caption's translation key; the text itself
    /// starts empty.
    /// </summary>
    private static Button SmallButton(Transform parent, string key, Vector2 at, Vector2 size, Color color)
    {
        var button = Ui.Button(parent, key, color, "", 22, Color.White).At(Vector2.Zero, at, size, Vector2.Zero);
        Translated(PopupLook.Caption(button), key);
        return button;
    }

    private static Label Caption(Transform parent, string key, Vector2 at, Vector2 size, float fontSize, TextAlignment alignment)
    {
        var label = Ui.Label(parent, key, "", fontSize, Ink, alignment).At(Vector2.Zero, at, size, Vector2.Zero);
        Translated(label, key);
        return label;
    }

    private static void Translated(Label label, string key) => label.GameObject.AddComponent<Translate>().Key = key;
}
