namespace Evolane.Game.Sdk;

/// <summary>Where the network anchors a banner on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight }
