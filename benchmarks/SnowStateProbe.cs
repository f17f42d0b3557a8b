using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// Plays a snowball battle on the largest map and writes, for each frame, one number for each part of its state: every
/// node's pose and whether it is active, every body's motion and every hull's part in the simulation, the random source
/// and the draw list. Two builds that play the same battle write the same lines, so a change meant to make the frame
/// faster can be checked to leave the game as it was.
/// </summary>
public static class SnowStateProbe
{
    public static void Play(int frameCount, TextWriter output)
    {
        using var game = Game.Start();
        game.ReachLobby();
        // Whether the lobby comes a frame sooner or later is the login connection's doing; the nodes' poses and the
        // draw list would then differ from the first frame on, though the battle is the same.
        Crowd.WaitInLobbyUntilSameFrame();
        SnowballBenchmarks.ChooseLargestMap();
        game.ReachSnowball();
        var drawn = new DrawnFrames();
        Graphics.Renderer = drawn;
        var (nodes, physics, random) = (new StableHash(), new StableHash(), new StableHash());
        for (var frame = 0; frame < frameCount && !SnowBattleManager.Instance.bGameOver; frame++)
        {
            Frames.Step();
            drawn.EndFrame();
            nodes.Clear();
            physics.Clear();
            random.Clear();
            var tree = 0UL;
            foreach (var root in World.Roots)
                tree += AddNode(physics, root);
            nodes.Add(tree);
            StateProbe.AddRandom(random);
            output.WriteLine(
                $"{frame} {nodes.Value:x16} {physics.Value:x16} {random.Value:x16} {drawn.Frames[^1]:x16}"
            );
        }
        Graphics.Renderer = null;
    }

    // Siblings add up in any order: where a parked copy stands among the children of the cache is no part of the game.
    private static ulong AddNode(StableHash physics, WorldNode node)
    {
        var own = new StableHash();
        own.Add(node.Name);
        own.Add(node.Active ? 1 : 0, node.Layer);
        own.Add(node.LocalPosition);
        own.Add(node.LocalRotation);
        own.Add(node.LocalScale);
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case PhysicsBody body:
                    physics.Add(body.Enabled ? 1 : 0, body.IsKinematic ? 1 : 0);
                    physics.Add(body.Velocity);
                    break;
                case Hull hull:
                    physics.Add(hull.Enabled ? 1 : 0, hull.IsTrigger ? 1 : 0, hull.Body is null ? 0 : 1);
                    break;
            }
        }
        var children = 0UL;
        foreach (var child in node.Children)
            children += AddNode(physics, child);
        own.Add(children);
        return own.Value;
    }
}
