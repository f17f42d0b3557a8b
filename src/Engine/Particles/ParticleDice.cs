namespace SnakeArena.Engine.Particles;

/// <summary>The random numbers of one particle: the same ones, in the same order, in every frame.</summary>
internal struct ParticleDice(uint seed, uint number)
{
    private const uint GoldenRatio = 0x9E3779B9;

    private uint _state = Scramble(Scramble(seed) + number);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float Next() => (Scramble(_state += GoldenRatio) >> 8) / (float)(1 << 24);

    public float Signed() => Next() * 2 - 1;

    public int Below(int count) => (int)(Next() * count);

    public float Vary(float value, float spread) => value * (1 + Signed() * spread);

    private static uint Scramble(uint bits)
    {
        bits = (bits ^ (bits >> 16)) * 0x7FEB352D;
        bits = (bits ^ (bits >> 15)) * 0x846CA68B;
        return bits ^ (bits >> 16);
    }
}
