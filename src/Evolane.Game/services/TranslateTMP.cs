namespace Evolane.Game.Services;

/// <summary>The translated label for rich text: the same binding, with the label's tags understood.</summary>
public sealed class TranslateTMP : Translate
{
    protected override bool RichText => true;
}
