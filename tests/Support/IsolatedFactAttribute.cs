using Xunit.Sdk;

namespace SnakeArena.Tests.Support;

/// <summary>A fact that runs in a process of its own, because it touches the static state of the engine or client.</summary>
[XunitTestCaseDiscoverer("SnakeArena.Tests.Support.IsolatedTestDiscoverer", "SnakeArena.Tests")]
public sealed class IsolatedFactAttribute : FactAttribute;

/// <summary>A theory whose inline data rows each run in a process of their own.</summary>
[XunitTestCaseDiscoverer("SnakeArena.Tests.Support.IsolatedTestDiscoverer", "SnakeArena.Tests")]
public sealed class IsolatedTheoryAttribute : TheoryAttribute;
