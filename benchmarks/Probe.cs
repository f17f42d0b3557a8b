using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>Runs a static method in a process of its own and brings back the numbers that it answers.</summary>
public static class Probe
{
    public const string Command = "--probe";
    private const BindingFlags AnyStatic = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    /// <summary>The answer, and the time from starting the process until it came.</summary>
    public static (double[] Answer, TimeSpan Delay) Run(Delegate staticMethod, params string[] arguments)
    {
        var method = staticMethod.Method;
        string[] command = [typeof(Probe).Assembly.Location, Command, method.DeclaringType!.FullName!, method.Name];
        var start = Stopwatch.GetTimestamp();
        using var child = Process.Start(
            new ProcessStartInfo("dotnet", [.. command, .. arguments]) { RedirectStandardOutput = true }
        )!;
        var answer = child.StandardOutput.ReadLine();
        var delay = Stopwatch.GetElapsedTime(start);
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0 && answer is not null
            ? (JsonSerializer.Deserialize<double[]>(answer)!, delay)
            : throw new InvalidOperationException($"{method.Name} failed with exit code {child.ExitCode}.");
    }

    /// <summary>
    /// Starts a static method in a process of its own that answers each time it is asked, so that a measurement can be
    /// taken many times, each beside the others, without starting the process again.
    /// </summary>
    public static Session Start(Delegate staticMethod, params string[] arguments)
    {
        var method = staticMethod.Method;
        string[] command = [typeof(Probe).Assembly.Location, Command, method.DeclaringType!.FullName!, method.Name];
        var child = Process.Start(
            new ProcessStartInfo("dotnet", [.. command, .. arguments])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        return new Session(child, method.Name);
    }

    /// <summary>The child's end of a <see cref="Session"/>: answers what it measures each time it is asked, until the line closes.</summary>
    public static void AnswerEachQuestion(Func<double[]> measure)
    {
        while (Console.In.ReadLine() is not null)
            Answer(measure());
    }

    public static void Answer(params double[] values) =>
        Console.WriteLine(
            $"[{string.Join(',', values.Select(value => value.ToString(CultureInfo.InvariantCulture)))}]"
        );

    /// <summary>The child's end of <see cref="Run"/>.</summary>
    public static void Serve(string type, string method, string[] arguments) =>
        Type.GetType(type, throwOnError: true)!.GetMethod(method, AnyStatic)!.Invoke(null, [.. arguments]);
}

/// <summary>A probe that keeps running between its answers.</summary>
public sealed class Session(Process child, string name) : IDisposable
{
    public double[] Ask()
    {
        child.StandardInput.WriteLine();
        child.StandardInput.Flush();
        return child.StandardOutput.ReadLine() is { } answer
            ? JsonSerializer.Deserialize<double[]>(answer)!
            : throw new InvalidOperationException($"{name} stopped answering (exit code {ExitCode()}).");
    }

    public void Dispose()
    {
        child.StandardInput.Close();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        child.Dispose();
    }

    private string ExitCode()
    {
        child.WaitForExit();
        return child.ExitCode.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// Plays the crowded battle and writes, for each frame, one number for each part of the game's state: every snake's
/// head and pieces, the items on the map, the random source and the draw list. Two builds that play the same game write
/// the same lines, so a change meant to make the frame faster can be checked to leave the game as it was.
/// </summary>
public static class StateProbe
{
    private const BindingFlags AnyInstance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    public static void Play(int crowdFactor, int frameCount, TextWriter output)
    {
        using var game = Game.Start();
        Crowd.Gather(game, crowdFactor);
        var drawn = new DrawnFrames();
        Graphics.Renderer = drawn;
        var (snakes, items, random) = (new StableHash(), new StableHash(), new StableHash());
        for (var frame = 0; frame < frameCount; frame++)
        {
            Frames.Step();
            drawn.EndFrame();
            snakes.Clear();
            items.Clear();
            random.Clear();
            AddSnakes(snakes);
            AddItems(items);
            AddRandom(random);
            output.WriteLine($"{frame} {snakes.Value:x16} {items.Value:x16} {random.Value:x16} {drawn.Frames[^1]:x16}");
        }
        Graphics.Renderer = null;
        Crowd.CheckStillPlaying(game);
    }

    private static void AddSnakes(StableHash hash)
    {
        foreach (var snake in BattleManager.Instance.m_snakeList)
        {
            var head = snake.m_SnakeHead;
            hash.Add(snake.dieing ? 1 : 0, snake.pieces.Count);
            hash.Add(head.m_Position);
            hash.Add(head.Forward);
            hash.Add(snake.m_HeadCollisionData.Radius);
            foreach (var piece in snake.pieces)
            {
                hash.Add(piece.m_Position);
                hash.Add(piece.m_vLastMoveDir);
                hash.Add(piece.Scale, piece.CollisionData.Radius);
                hash.Add(piece.m_bShow ? 1 : 0, piece.bNewPiece ? 1 : 0, piece.IsVisible ? 1 : 0);
            }
        }
    }

    private static void AddItems(StableHash hash)
    {
        var creators = (ItemCreator[])Field(ItemHandler.Instance, "_creators")!;
        foreach (var creator in creators)
        {
            // A registry keeps its items in a linked list or by their ids; one that keeps them in neither way any
            // more stops the probe, which would otherwise hash no items and still match.
            var registry = Field(creator, "_registry")!;
            if (HasField(registry, "m_AllItemList"))
            {
                for (var item = (ItemBase?)Field(registry, "m_AllItemList"); item is not null; item = item.Next)
                    AddItem(hash, item);
            }
            else
            {
                foreach (var item in ((Dictionary<uint, ItemBase>)Field(registry, "m_AllItemDict")!).Values)
                    AddItem(hash, item);
            }
        }
    }

    private static void AddItem(StableHash hash, ItemBase item)
    {
        hash.Add((int)item.m_Guid, item.m_ItemId, item.m_bShow ? 1 : 0, item.beingEat ? 1 : 0);
        hash.Add(item.m_Position);
        hash.Add(item.GetScale(), item.m_CollisionData.Radius);
    }

    // The source's whole state: its seed array and its two places in it.
    internal static void AddRandom(StableHash hash)
    {
        var source = typeof(Rng).GetField("s_source", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var implementation = Field(source, "_impl")!;
        var generator = Field(implementation, "_prng")!;
        hash.Add((int[])Field(generator, "_seedArray")!);
        hash.Add((int)Field(generator, "_inext")!, (int)Field(generator, "_inextp")!);
    }

    // The state is read where the game keeps it; a field renamed or moved stops the probe rather than leaving that
    // state out of the hash.
    private static object? Field(object owner, string name) =>
        (
            owner.GetType().GetField(name, AnyInstance)
            ?? throw new InvalidOperationException(
                $"The probe reads {owner.GetType().Name}.{name}, which is no longer there: it must read the new field."
            )
        ).GetValue(owner);

    private static bool HasField(object owner, string name) => owner.GetType().GetField(name, AnyInstance) is not null;
}
