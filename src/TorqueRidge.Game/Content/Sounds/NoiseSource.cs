namespace TorqueRidge.Game.Content.Sounds;

/// <summary>Seeded white noise in −1..1 (xorshift), so every build of a sound is the same sound.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
