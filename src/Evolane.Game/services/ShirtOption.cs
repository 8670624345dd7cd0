/*
 * Loads a saved switch into the toggle each time the component is enabled, and writes the toggle's
 * state back when UpdateValue is called. The mode picks the save key, and both directions pass
 * through the same XOR, so a stored "mute" flag can appear as an "on" switch.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>Binds one settings toggle to its saved switch, optionally showing the opposite of the stored flag.</summary>
public sealed class ShirtOption : Component
{
    public enum Mode { EnableSFX = 0, EnableMusic = 1, Vibration = 2 }

    /// <summary>Wider than this (width / height) the screen is not a phone's, and has nothing to vibrate.</summary>
    private const float PhoneAspectLimit = 0.68f;

    public Mode m_mode;
    public bool m_inverting;
    public Toggle? m_toggle;

    protected override void OnEnabled()
    {
        m_toggle ??= GetComponent<Toggle>();
        if (m_toggle == null) return;
        // A missing camera counts as aspect 0, which keeps the vibration row visible.
        if (m_mode == Mode.Vibration && (Scene.Find<Camera>()?.Aspect ?? 0f) > PhoneAspectLimit)
            GameObject.SetActive(false);
        var flag = Saved();
        if (flag == null) return;
        m_toggle.IsOn = GetValue(flag.Value);
    }

    public void UpdateValue()
    {
        var key = Key();
        if (key == null || m_toggle == null) return;
        // Saved before the audio loop, so the new flag is already stored when each component,
        // inactive ones included, refreshes its mute.
        SaveData.Use.SetString(key, SaveText.FromBool(GetValue()));
        if (m_mode != Mode.EnableSFX) return;
        foreach (var audio in Scene.FindAll<AudioComponent>(includeInactive: true)) audio.UpdateMute();
    }

    /// <summary>
    /// XOR undoes itself: with m_inverting set, a stored false shows as on, and on saves as false.
    /// </summary>
    private bool GetValue() => m_toggle!.IsOn ^ m_inverting;

    private bool GetValue(bool input) => input ^ m_inverting;

    private string? Key() => m_mode switch
    {
        Mode.EnableSFX => "mute-sfx",
        Mode.EnableMusic => "mute-music",
        Mode.Vibration => "vibration",
        _ => null,
    };

    /// <summary>
    /// The keys must match those in Key(), or a saved choice would not be read back.
    /// </summary>
    private bool? Saved() => m_mode switch
    {
        Mode.EnableSFX => SaveData.Use.GetBool("mute-sfx", false),
        Mode.EnableMusic => SaveData.Use.GetBool("mute-music", false),
        Mode.Vibration => SaveData.Use.GetBool("vibration", true),
        _ => null,
    };
}
