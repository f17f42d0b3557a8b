using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Particles;

/// <summary>Which way particles are turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Flat on the x/z plane, as ripples are.</summary>
    Ground,
}

public sealed partial class ParticleEmitter
{
    private const int MaxParticles = 4000;
    private const uint BurstNumbers = 1u << 31;

    /// <summary>The picture; without one the material's texture, or a soft disc.</summary>
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The picture is a grid of this many variants each way, of which each particle shows one.</summary>
    [Authored]
    public int Tiles { get; set; } = 1;

    [Authored]
    public ParticleFacing Facing { get; set; }

    [Authored]
    public float Size { get; set; } = 1;

    [Authored]
    public float SizeSpread { get; set; }

    /// <summary>Factors at even steps from birth to death.</summary>
    [Authored]
    public float[] SizeOverLife { get; set; } = [];

    /// <summary>Each particle takes one of these.</summary>
    [Authored]
    public Color[] Palette { get; set; } = [];

    /// <summary>Tints at even steps from birth to death.</summary>
    [Authored]
    public Color[] ColorOverLife { get; set; } = [];

    /// <summary>Opacities at even steps from birth to death.</summary>
    [Authored]
    public float[] AlphaOverLife { get; set; } = [];

    /// <summary>Degrees, either way, by which a particle may be turned at birth.</summary>
    [Authored]
    public float Tilt { get; set; }

    /// <summary>Degrees a second.</summary>
    [Authored]
    public float Spin { get; set; }

    [Authored]
    public float SpinSpread { get; set; }

    internal override void Enqueue(DrawQueue queue, float depth)
    {
        // The wake fades even while the node stands still.
        if (_wake.Reach > 0)
            MarkBoundsStale();
        if (IsPlaying)
            base.Enqueue(queue, depth);
    }

    internal override void Draw(Batcher batcher, int part, Material material)
    {
        var time = Time - Delay;
        var (from, to) = (Math.Max(0, time - LongestLife), Math.Min(time, EmissionEnd));
        if (to < from)
            return;

        var (firstRound, lastRound) =
            Loops && Duration > 0 ? (Maths.CeilInt(from / Duration), (int)(to / Duration)) : (0, 0);
        var (firstSteady, lastSteady) = Rate > 0 ? (Maths.CeilInt(from * Rate), (int)(to * Rate)) : (0, -1);
        var mostAlive = (lastRound - firstRound + 1) * Burst + lastSteady - firstSteady + 1;
        var quads = new QuadWriter(batcher.Reserve(4 * Math.Clamp(mostAlive, 0, MaxParticles)), batcher.View, Facing);
        var scale = Node.WorldMatrix.X.Length();

        for (var round = firstRound; round <= lastRound; round++)
        {
            for (var i = 0; i < Burst; i++)
                Write(ref quads, BurstNumbers + (uint)(round * Burst + i), round * Duration, time, scale);
        }
        for (var number = firstSteady; number <= lastSteady; number++)
            Write(ref quads, (uint)number, number / Rate, time, scale);
        batcher.CommitQuads(StateOf(batcher, material, Sprite?.Texture), quads.Count);
    }

    private float LargestSize()
    {
        var largestFactor = 1f;
        foreach (var factor in SizeOverLife)
            largestFactor = Math.Max(largestFactor, factor);
        return Size * (1 + SizeSpread) * largestFactor;
    }

    private void Write(ref QuadWriter quads, uint number, float birthTime, float time, float scale)
    {
        var dice = new ParticleDice(_seed, number);
        var age = time - birthTime;
        var progress = age / dice.Vary(Life, LifeSpread);
        if (progress is not (>= 0 and < 1))
            return;

        var position = PositionOf(ref dice, birthTime, age, progress, scale);
        var size = dice.Vary(Size, SizeSpread) * Steps.At(SizeOverLife, progress) * scale;
        var degrees = dice.Signed() * Tilt + dice.Vary(Spin, SpinSpread) * age;
        var color = Color * Steps.At(ColorOverLife, progress);
        if (Palette.Length > 0)
            color *= Palette[dice.Below(Palette.Length)];
        color.A *= Steps.At(AlphaOverLife, progress);
        quads.Add(position, size, degrees, TileOf(ref dice), color);
    }

    private Rect TileOf(ref ParticleDice dice)
    {
        var whole = Sprite?.Uv ?? new Rect(0, 0, 1, 1);
        if (Tiles <= 1)
            return whole;
        var size = whole.Size / Tiles;
        return new Rect(whole.Min + size * new Vector2(dice.Below(Tiles), dice.Below(Tiles)), size);
    }
}
