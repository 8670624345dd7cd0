namespace Evolane.Game.Services;

/// <summary>
/// A component's handler of language changes, made once with the component: subscribing a method group makes a
/// new delegate each time, and panels subscribe on every showing.
/// </summary>
public sealed class LanguageWatch(UpdateLocalizationHandler handler)
{
    public void Start() => Localization.Use.onUpdateLocalization += handler;

    public void Stop() => Localization.Use.onUpdateLocalization -= handler;
}
