using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;

namespace Evolane.Game.Services;

/// <summary>The settings panel: its switches' ON/OFF captions, the policy links and the pause while it is open.</summary>
public sealed class OptionPanel : Component, IPausesWhileShown
{
    private readonly LanguageWatch m_language;

    public OptionPanel() => m_language = new(ToggleSwitch);

    public Toggle? toggleSound;
    public Toggle? toggleHaptic;
    public Toggle? toggleMusic;
    public Label? toggleSoundText;
    public Label? toggleHapticText;
    public Label? toggleMusicText;
    public Toggle? toggleReducedMotion;
    public Label? toggleReducedMotionText;

    /// <summary>The maker's web site, https, without a trailing slash; a setting.</summary>
    public string policySite = "https://evolane.example";

    protected override void OnEnabled()
    {
        Time.TimeScale = 0f;
        // The ON/OFF captions are composed here, so a language chosen while the panel is open must redraw them.
        m_language.Start();
        ToggleSwitch();
    }

    protected override void OnDisabled()
    {
        m_language.Stop();
        Time.TimeScale = 1f;
    }

    public void ToggleSwitch()
    {
        Caption(toggleSound, toggleSoundText);
        Caption(toggleHaptic, toggleHapticText);
        Caption(toggleMusic, toggleMusicText);
        Caption(toggleReducedMotion, toggleReducedMotionText);
    }

    public void GoPlay() => Time.TimeScale = 1f;

    public void OpenTermsOfUse() => OpenPolicyPage("/terms.html");

    public void OpenPrivatePolicy() => OpenPolicyPage("/privacy.html");

    // The site is a setting, and the system hands whatever it is given to the browser or to a file handler:
    // only a well-formed https address leaves the game.
    private void OpenPolicyPage(string path)
    {
        if (Uri.TryCreate(policySite + path, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps)
            Scene.Platform.System.OpenUrl(page.AbsoluteUri);
        else
            Log.Warning($"Policy page not opened: the site setting '{policySite}' is not an https address.");
    }

    private static void Caption(Toggle? toggle, Label? label)
    {
        if (toggle == null || label == null) return;
        var text = Localization.Use.Translate(toggle.IsOn ? "ON" : "OFF");
        label.Text = TextFormat.WithoutArguments(text);
    }
}
