using Evolane.Game.Sdk;

namespace Evolane.Game.Ads;

/// <summary>One load request as the local network received it.</summary>
public sealed record AdRequestRecord(
    string Format,
    string UnitId,
    IReadOnlyDictionary<string, string> Extras,
    IReadOnlyList<string> TestDeviceIds,
    TagForChildDirectedTreatment ChildDirected,
    bool TestAdvert);
