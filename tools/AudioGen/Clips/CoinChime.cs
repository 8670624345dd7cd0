using AudioGen.Dsp;

namespace AudioGen.Clips;

/// <summary>Coin pickup: two quick rising notes, B5 then E6. The upward fourth reads as "got it".</summary>
internal sealed class CoinChime : EffectClip
{
    public override string RelativePath => "coin-c-07.wav";

    protected override double Duration => 0.25;

    protected override void Synthesise(SampleBuffer buffer)
    {
        // The first note is short so it gets out of the way of the second, which carries the sound.
        Voices.AddChime(buffer, start: 0.000, Pitch.Hz(83), gain: 0.55, decay: 0.045, Voices.Coin);
        Voices.AddChime(buffer, start: 0.060, Pitch.Hz(88), gain: 1.00, decay: 0.075, Voices.Coin);
    }
}
