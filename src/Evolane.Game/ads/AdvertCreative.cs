using Evolane.Engine.Rendering;

namespace Evolane.Game.Ads;

/// <summary>One made-up advert of the local network: its texts' keys, its page colours and its picture.</summary>
public sealed record AdvertCreative(string TitleKey, string TextKey, Color Page, Color Accent, string Sprite);
