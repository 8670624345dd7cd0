/*
 * Answers from stored values, so nothing advances by itself: UtcNow and RealTime are independent,
 * and a caller simulating elapsed time must move both.
 */
using System.Globalization;

namespace Evolane.Engine.Host;

/// <summary>A device whose clock, culture and network the caller sets; URLs opened are recorded.</summary>
public sealed class ManualSystemServices : ISystemServices
{
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;
    public string SystemLanguage { get; set; } = "English";
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Converted with the machine's own time zone, so noon UTC reads as 14:00 where the offset is
    /// +2.
    /// </summary>
    public DateTime Now => UtcNow.ToLocalTime();
    public TimeSpan RealTime { get; set; }
    public bool NetworkReachable { get; set; } = true;
    public string ApplicationId { get; set; } = "com.evolane.game";
    public string Version { get; set; } = "1.0.0";
    public string DeviceId { get; set; } = "test-device";
    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
