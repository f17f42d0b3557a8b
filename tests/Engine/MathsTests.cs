namespace SnakeArena.Tests;

public class MathsTests
{
    private const float Unlimited = float.PositiveInfinity;

    // From rest, a spring of smoothing time 1 moves from 0 to 10 as x(t) = 10 - 10 (1 + 2t) e^(-2t). With a speed
    // limit of 10 it aims at most 10 ahead: x(0.1) = 10 - 12 e^(-0.2).
    [Theory]
    [InlineData(0f, 0f, 10f, Unlimited, 1, 1f, 5.93994f)]
    [InlineData(0f, 0f, 10f, Unlimited, 60, 1f, 5.93994f)]
    [InlineData(0f, 0f, 100f, 10f, 1, 0.1f, 0.17523f)]
    [InlineData(9.9f, 100f, 10f, Unlimited, 1, 0.1f, 10f)]
    public void Smooth_damping_follows_the_spring_whatever_the_steps_and_never_passes_the_target(
        float start,
        float startVelocity,
        float target,
        float maxSpeed,
        int steps,
        float seconds,
        float expected
    )
    {
        var (position, velocity) = (start, startVelocity);
        for (var i = 0; i < steps; i++)
            position = Maths.SmoothDamp(position, target, ref velocity, 1, seconds / steps, maxSpeed);

        Assert.Equal(expected, position, 0.0001f);
    }

    // Each component is from * (1 - t) + to * t rounded once, as the base library's vectors give it where the processor
    // fuses a multiply and an add; rounding each product first gives 7.0331993 and 23.411999.
    [Theory]
    [InlineData(6.99f, 7.08f, 0.48f, 7.0332f)]
    [InlineData(15.3f, 96.42f, 0.1f, 23.412f)]
    public void Interpolation_rounds_each_component_once(float from, float to, float t, float expected)
    {
        Assert.Equal(new Vector2(expected), Maths.Lerp(new Vector2(from), new Vector2(to), t));
        Assert.Equal(new Vector3(expected), Maths.Lerp(new Vector3(from), new Vector3(to), t));
        Assert.Equal(new Vector4(expected), Maths.Lerp(new Vector4(from), new Vector4(to), t));
        Assert.Equal(new Vector3(expected), new Vector3(from).Mix(new Vector3(to), t));
    }

    [Fact]
    public void A_vector_is_damped_along_the_line_to_its_target()
    {
        var velocity = Vector3.Zero;
        var moved = Maths.SmoothDamp(Vector3.Zero, new Vector3(6, 0, 8), ref velocity, 1, 1);

        Assert.True(moved.Nearly(new Vector3(6, 0, 8) * 0.593994f), $"{moved}");
        Assert.True(Vector3.Cross(velocity, moved).Length() < 1e-4f);
    }

    [Fact]
    public void A_heap_gives_its_items_least_first_and_takes_lowered_priorities_but_not_raised_ones()
    {
        var random = new Random(7);
        var heap = new PriorityHeap<int, int>();
        var priorities = new Dictionary<int, int>();
        for (var item = 0; item < 200; item++)
            heap.Push(item, priorities[item] = random.Next(1000));
        for (var item = 0; item < 200; item += 3)
        {
            var changed = priorities[item] + random.Next(-500, 500);
            heap.Push(item, changed);
            priorities[item] = Math.Min(priorities[item], changed);
        }

        Assert.True(heap.Contains(42) && !heap.Contains(200));
        Assert.Equal(priorities[42], heap.PriorityOf(42));
        List<int> taken = [];
        while (!heap.IsEmpty)
            taken.Add(priorities[heap.Pop()]);

        Assert.Equal(priorities.Values.Order(), taken);
        Assert.False(heap.Contains(42));
        Assert.Throws<InvalidOperationException>(() => heap.Pop());
    }
}
