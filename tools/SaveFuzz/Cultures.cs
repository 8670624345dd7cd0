using System.Globalization;

namespace Evolane.SaveFuzz;

/// <summary>Cultures by name ("" for the invariant one), or null where this machine has no such culture (invariant globalization).</summary>
public static class Cultures
{
    public static CultureInfo? Get(string name)
    {
        if (name.Length == 0) return CultureInfo.InvariantCulture;
        try { return CultureInfo.GetCultureInfo(name, predefinedOnly: true); }
        catch (CultureNotFoundException) { return null; }
    }
}
