namespace SnakeArena.Engine.Animation;

/// <summary>The course of one property of one node.</summary>
public sealed class AnimationTrack
{
    /// <summary>The path from the animated node; empty for that node itself.</summary>
    [Authored]
    public string Node = "";

    /// <summary>
    /// "position", "offset" (from the authored position), "angles", "scale", "active", or a component's number, flag,
    /// vector or colour, as in "FadeGroup.Alpha".
    /// </summary>
    [Authored]
    public string Property = "";

    /// <summary>Rows of a time followed by the value's numbers, in rising time. One number stands for every axis.</summary>
    [Authored]
    public float[][] Keys = [];

    /// <summary>Applies between each two keys.</summary>
    [Authored]
    public Ease Ease = Ease.InOutSine;

    public float Duration => Keys.Length == 0 ? 0 : Keys[^1][0];

    public Vector4 ValueAt(float time)
    {
        var next = 0;
        while (next < Keys.Length - 1 && Keys[next][0] <= time)
            next++;
        var (from, to) = (Keys[Math.Max(next - 1, 0)], Keys[next]);
        return Maths.Lerp(
            ValueOf(from),
            ValueOf(to),
            time >= to[0] ? 1 : Ease.At(Maths.Fraction(from[0], to[0], time))
        );
    }

    private static Vector4 ValueOf(float[] key) =>
        key switch
        {
            [_, var all] => new(all, all, all, 1),
            [_, var x, var y] => new(x, y, 0, 1),
            [_, var x, var y, var z] => new(x, y, z, 1),
            [_, var x, var y, var z, var w] => new(x, y, z, w),
            _ => throw new InvalidDataException("An animation key is a time and one to four numbers."),
        };
}
