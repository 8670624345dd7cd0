namespace Evolane.Engine.Core;

/// <summary>
/// The one shared generator. Real draws in [a, b] include both ends; integer draws in [a, b) never return b,
/// and several placement rules rely on that.
/// </summary>
public sealed class GameRandom
{
    private ulong m_state;

    public GameRandom(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        m_state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (m_state == 0) m_state = 1;
    }

    private ulong Next()
    {
        // xorshift64*: small, fast and with no allocation, good enough for gameplay.
        m_state ^= m_state >> 12;
        m_state ^= m_state << 25;
        m_state ^= m_state >> 27;
        return m_state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A uniform real number in [0, 1], both ends included.</summary>
    public float Value => Unit(Next());

    /// <summary>A uniform real number in [min, max], both ends included.</summary>
    public float Range(float min, float max) => Between(min, max, Next());

    /// <summary>The real number in [min, max] that a draw of 64 random bits stands for; both ends are reached.</summary>
    internal static float Between(float min, float max, ulong bits) => min + (max - min) * Unit(bits);

    // The top 24 bits, a float's precision, spread over [0, 1] so that all zeros and all ones give the two ends.
    private static float Unit(ulong bits) => (float)((bits >> 40) / (double)((1UL << 24) - 1));

    /// <summary>A uniform integer in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }
}
