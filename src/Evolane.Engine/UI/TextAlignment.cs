namespace Evolane.Engine;

public enum TextAlignment { Left, Center, Right }
