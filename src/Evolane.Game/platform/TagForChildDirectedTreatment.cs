namespace Evolane.Game.Sdk;

/// <summary>How the network must treat requests with regard to children's privacy rules.</summary>
public enum TagForChildDirectedTreatment { Unspecified, False, True }
