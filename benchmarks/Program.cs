using SnakeArena.Benchmarks;

if (args is [Probe.Command, var type, var method, .. var arguments])
{
    Probe.Serve(type, method, arguments);
    return 0;
}

var groups = BenchmarkGroup.All();
var chosen = args.Length == 0 ? groups : groups.FindAll(group => group.Name == args[0]);
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"Unknown group. Choose one of: {string.Join(", ", groups.Select(group => group.Name))}.");
    return 2;
}

if (args.Length > 0)
{
    chosen[0].Run(args[1..]);
    return 0;
}

// The game's state is static, so each group gets a process of its own.
return chosen.Max(group => BenchmarkGroup.RunInChild(group.Name));
