/*
 * Tests the settings switches, haptics, rating popup, screen-shape placement, version label and
 * options panel on small hand-built scenes. A Fixture prepares the platform, state managers and a
 * camera; the test then hangs its objects under Root, fills their fields and calls Start, which
 * adds Root to the scene and runs the first step and frame. Components must be wired before Start,
 * since their start-up reads those fields. Results are read from the saved data, the objects'
 * active state and the addresses the system services were asked to open.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Sdk;
using Evolane.Game.Services;
using Evolane.Game.Setup;
using Evolane.Game.State;

namespace Evolane.Tests.Services;

public class SettingsTests
{
    /// <summary>A store, a camera of the given shape and whatever the test hangs under the root.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene;
        public readonly ManualSystemServices System;
        public readonly GameObject Root = new("Root");
        public readonly Camera Camera;

        /// <summary>
        /// The aspect is width over height: 0.5625 gives a camera of 562.5 by 1000 pixels. A saved
        /// text has to be in the preferences before the state managers are built and added, or the
        /// save would come up with defaults.
        /// </summary>
        public Fixture(float aspect = 0.5625f, string? saved = null)
        {
            var platform = HeadlessPlatform.Create();
            if (saved != null) platform.Preferences.SetString(SaveData.PreferenceKey, saved);
            System = (ManualSystemServices)platform.System;
            Scene = new Scene(platform) { ThrowHookErrors = true };
            Scene.Context.EnterForCaller();
            var parts = new SceneParts(Scene, new GameSceneOptions());
            StateSceneBuilder.Build(parts);
            // The rating is recorded; where to is not what these tests look at.
            Scene.Context.Set(new AnalyticsController());
            // The managers join the scene here, ahead of the test's own objects, so the save is
            // there when those start.
            Scene.AddRoot(parts.Managers);
            var cam = new GameObject("Camera");
            Camera = cam.AddComponent<Camera>();
            Camera.PixelSize = new Vector2(1000 * aspect, 1000);
            Scene.AddRoot(cam);
        }

        /// <summary>
        /// Root is added only now, so that start-up finds the test's objects complete; the step and
        /// the frame then let their first hooks run before anything is asserted.
        /// </summary>
        public void Start()
        {
            Scene.AddRoot(Root);
            Scene.PhysicsStep();
            Scene.Frame(1 / 60f);
        }
    }

    /// <summary>
    /// Builds one settings row with a toggle and its option on the same object. The mode and the
    /// inversion are set before the fixture starts, because the option shows the saved value on the
    /// toggle at start-up.
    /// </summary>
    private static (ShirtOption Option, Toggle Toggle) AddSwitch(Fixture f, ShirtOption.Mode mode, bool inverting)
    {
        var row = new GameObject(mode.ToString());
        row.Transform.SetParent(f.Root.Transform);
        var toggle = row.AddComponent<Toggle>();
        var option = row.AddComponent<ShirtOption>();
        option.m_mode = mode;
        option.m_inverting = inverting;
        // Passes each change of the toggle on to the option, which is how a click reaches the
        // save.
        toggle.AddListener(_ => option.UpdateValue());
        return (option, toggle);
    }

    /// <summary>
    /// The saved value says "muted" while the switch says "sound on", hence the inversion: a saved
    /// False shows as on, and the click that turns the switch off stores True and mutes the audio
    /// manager.
    /// </summary>
    [Fact]
    public void InvertedSoundSwitchShowsOnForUnmutedAndWritesTheOpposite()
    {
        var f = new Fixture(saved: "mute-sfx^False");
        var (_, toggle) = AddSwitch(f, ShirtOption.Mode.EnableSFX, inverting: true);
        f.Start();
        Assert.True(toggle.IsOn);
        toggle.Click();
        Assert.Equal("True", SaveData.Use.GetString("mute-sfx", ""));
        Assert.True(AudioManager.Use!.MuteSounds);
    }

    /// <summary>
    /// At 0.75, the 3:4 shape of a tablet, the row is hidden; at 0.5625, the 9:16 shape of a phone,
    /// it stays visible.
    /// </summary>
    [Theory]
    [InlineData(0.75f, false)]
    [InlineData(0.5625f, true)]
    public void VibrationSwitchOnlyOnPhoneShapedScreens(float aspect, bool shown)
    {
        var f = new Fixture(aspect);
        var (option, toggle) = AddSwitch(f, ShirtOption.Mode.Vibration, inverting: false);
        f.Start();
        Assert.Equal(shown, option.GameObject.ActiveSelf);
        Assert.True(toggle.IsOn); // the saved default still reaches the toggle
    }

    [Fact]
    public void HapticsPlayOnlyWhileVibrationIsOn()
    {
        var f = new Fixture();
        var haptics = new CameraShakeHaptics(f.Scene);
        var vibration = f.Root.AddComponent<VibrationManager>();
        vibration.haptics = haptics;
        // Registered before Start, so that VibrationManager.Use further down gives this instance
        // with the recording haptics.
        f.Scene.Context.Set(vibration);
        f.Start();
        SaveData.Use.SetBool("vibration", false);
        VibrationManager.Use.OnVibratePop();
        SaveData.Use.SetBool("vibration", true);
        VibrationManager.Use.OnVibrateNope();
        // Only the second call is recorded: the first came while the saved flag was false. The
        // flag is thus looked at on each call, not just at start-up.
        Assert.Equal(new[] { HapticPattern.Nope }, haptics.Played);
        // The fixture puts no CameraShake on the camera, so finding one that is shaking shows that
        // the played pattern reached it.
        Assert.True(f.Camera.GetComponent<CameraShake>()!.IsShaking);
    }

    /// <summary>
    /// Builds a popup with five stars and a confirm button. The order of the list matters: the star
    /// at index i stands for a rating of i + 1.
    /// </summary>
    private static RateGame AddRatePopup(Fixture f)
    {
        var popup = new GameObject("Rate");
        popup.Transform.SetParent(f.Root.Transform);
        var rate = popup.AddComponent<RateGame>();
        for (int i = 0; i < 5; i++)
        {
            var star = new GameObject($"Star{i}");
            star.Transform.SetParent(popup.Transform);
            rate.m_coloredStars.Add(star);
        }
        rate.rateButton = new GameObject("Confirm");
        rate.rateButton.Transform.SetParent(popup.Transform);
        return rate;
    }

    /// <summary>
    /// Confirming records the rating and closes the popup for any of these counts; just the store
    /// page depends on the stars, with 3 opening nothing and 4 the lowest that does.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void ConfirmingARatingOpensTheStoreOnlyForFourOrFiveStars(int stars, bool opensStore)
    {
        var f = new Fixture();
        var rate = AddRatePopup(f);
        f.Start();
        // The button was created active, so this shows that start-up hides it before a star has
        // been chosen.
        Assert.False(rate.rateButton!.ActiveSelf);
        rate.Rate(stars);
        rate.OnRateButtonClick();
        Assert.True(SaveData.Use.GetBool("rate", false));
        Assert.False(rate.GameObject.ActiveSelf);
        Assert.Equal(opensStore ? new[] { "market://details?id=com.evolane.game" } : Array.Empty<string>(), f.System.OpenedUrls);
    }

    /// <summary>
    /// Choosing 2 after 5 has to switch stars off again, leaving indexes 0 and 1 lit. Closing
    /// without confirming must not mark the game as rated.
    /// </summary>
    [Fact]
    public void StarsLightUpToTheOneChosen()
    {
        var f = new Fixture();
        var rate = AddRatePopup(f);
        f.Start();
        rate.Rate(5);
        rate.Rate(2);
        Assert.Equal(new[] { true, true, false, false, false }, rate.m_coloredStars.Select(s => s.ActiveSelf));
        Assert.Equal(2, rate.starSet);
        rate.OnClosePopupButtonClick();
        Assert.False(SaveData.Use.GetBool("rate", false));
    }

    /// <summary>
    /// The extended modes tell three shapes apart: 9:16 (0.5625) or 16:9 (1.78) takes the 16x9
    /// position, a longer screen (0.46 or 2.17) the normal one and a squarer screen (0.75 or 1.33)
    /// the tablet one. The plain modes know just the last two, so Portrait at 0.5625 gets the
    /// normal position.
    /// </summary>
    [Theory]
    [InlineData(UIAspectPosition.Mode.PortraitExtended, 0.5625f, "16x9")]
    [InlineData(UIAspectPosition.Mode.PortraitExtended, 0.46f, "position")]
    [InlineData(UIAspectPosition.Mode.PortraitExtended, 0.75f, "tablet")]
    [InlineData(UIAspectPosition.Mode.LandscapeExtended, 1.78f, "16x9")]
    [InlineData(UIAspectPosition.Mode.LandscapeExtended, 2.17f, "position")]
    [InlineData(UIAspectPosition.Mode.LandscapeExtended, 1.33f, "tablet")]
    [InlineData(UIAspectPosition.Mode.Portrait, 0.5625f, "position")]
    [InlineData(UIAspectPosition.Mode.Landscape, 1.2f, "tablet")]
    public void ElementsGoWhereTheScreenShapeSays(UIAspectPosition.Mode mode, float aspect, string expected)
    {
        var f = new Fixture(aspect);
        var element = new GameObject("Element");
        element.Transform.SetParent(f.Root.Transform);
        var rect = element.AddComponent<RectTransform>();
        var place = element.AddComponent<UIAspectPosition>();
        place.m_mode = mode;
        // Three different points, so the final position shows which of the fields was used.
        place.m_position = new Vector2(1, 1);
        place.m_positionIPad = new Vector2(2, 2);
        place.m_16x9Postion = new Vector2(3, 3);
        f.Start();
        var want = expected switch { "position" => place.m_position, "tablet" => place.m_positionIPad, _ => place.m_16x9Postion };
        Assert.Equal(want, rect.AnchoredPosition);

        // Enabled again on an unchanged screen: the element stays where it was put by hand.
        rect.AnchoredPosition = new Vector2(9, 9);
        // Switching off and on runs the enable hook a second time without any change of the
        // screen's shape.
        element.SetActive(false);
        element.SetActive(true);
        Assert.Equal(new Vector2(9, 9), rect.AnchoredPosition);
    }

    /// <summary>
    /// The version comes from the system services and the build number from the component; both are
    /// set before Start, when the label's text is put together.
    /// </summary>
    [Fact]
    public void VersionLabelShowsVersionAndBuild()
    {
        var f = new Fixture();
        f.System.Version = "1.2";
        var label = f.Root.AddComponent<Label>();
        f.Root.AddComponent<UIVersion>().BuildIndex = 7;
        f.Start();
        Assert.Equal("v.1.2 (7)", label.Text);
    }

    [Fact]
    public void SettingsPanelPausesWhileOpenAndCaptionsFollowTheSwitches()
    {
        var f = new Fixture();
        var panelObject = new GameObject("Settings");
        panelObject.Transform.SetParent(f.Root.Transform);
        var panel = panelObject.AddComponent<OptionPanel>();
        panel.toggleSound = panelObject.AddComponent<Toggle>();
        panel.toggleSoundText = panelObject.AddComponent<Label>();
        // Closed before Start, so that the later SetActive(true) is a real opening and the pause
        // seen after it comes from that.
        panelObject.SetActive(false);
        f.Start();
        panelObject.SetActive(true);
        Assert.Equal(0f, f.Scene.Time.TimeScale);
        Assert.Equal("OFF", panel.toggleSoundText.Text);
        panel.toggleSound.IsOn = true;
        // Called by hand, as the test attaches no listener to the toggle; the caption changes in
        // this call.
        panel.ToggleSwitch();
        Assert.Equal("ON", panel.toggleSoundText.Text);
        // Leaving through GoPlay brings the time scale back from 0 to 1; without that the game
        // would stay frozen.
        panel.GoPlay();
        Assert.Equal(1f, f.Scene.Time.TimeScale);
        panel.OpenPrivatePolicy();
        panel.OpenTermsOfUse();
        // The expected pages are built from the panel's own site setting, so this checks the page
        // names and the order of opening, not one fixed address.
        Assert.Equal(new[] { panel.policySite + "/privacy.html", panel.policySite + "/terms.html" }, f.System.OpenedUrls);
    }

    // What the site setting holds, and the terms page the link opens (null: none).
    [Theory]
    [InlineData("https://maker.example/game", "https://maker.example/game/terms.html")]
    [InlineData("http://maker.example", null)]
    [InlineData("file:///home/player/run.sh#", null)]
    [InlineData("javascript:alert(1)//", null)]
    [InlineData("maker.example", null)]
    [InlineData("", null)]
    public void PolicyLinksOpenOnlyHttpsPages(string site, string? opened)
    {
        var f = new Fixture();
        var panel = f.Root.AddComponent<OptionPanel>();
        panel.policySite = site;
        f.Start();
        panel.OpenTermsOfUse();
        // The page name is appended to the site, so in the cases ending in "#" or "//" it would
        // vanish into a fragment or a script comment; those open nothing, like plain http, a bare
        // host and an empty setting.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, f.System.OpenedUrls);
    }
}
