namespace SnakeArena.Engine.Particles;

/// <summary>Reads between values that are spread evenly from 0 to 1. No values at all leave a factor of 1.</summary>
internal static class Steps
{
    public static float At(float[] values, float progress) =>
        values.Length > 0 && Locate(values.Length, progress) is var (from, to, share)
            ? Maths.Mix(values[from], values[to], share)
            : 1;

    public static Color At(Color[] values, float progress) =>
        values.Length > 0 && Locate(values.Length, progress) is var (from, to, share)
            ? values[from].Mix(values[to], share)
            : Color.White;

    private static (int From, int To, float Share) Locate(int count, float progress)
    {
        var position = Maths.Saturate(progress) * (count - 1);
        var from = (int)position;
        return (from, Math.Min(from + 1, count - 1), position - from);
    }
}
