namespace SnakeArena.Client.Core
{
    /// <summary>Counts the game's type ids.</summary>
    public abstract class TypeIdBase
    {
        private static int next_index;

        protected static int TakeNext() => Interlocked.Increment(ref next_index) - 1;
    }

    /// <summary>A dense id for a type, handed out in the order of first use.</summary>
    public sealed class TypeIdOf<T> : TypeIdBase
    {
        public static readonly int value;

        // A static constructor, unlike a field initialiser, runs exactly at the first use.
        static TypeIdOf() => value = TakeNext();
    }
}

namespace SnakeArena.Client.Core.Common
{
    /// <summary>Counts the framework's type ids, apart from the game's.</summary>
    public abstract class TypeIdBase
    {
        private static int next_index;

        protected static int TakeNext() => Interlocked.Increment(ref next_index) - 1;
    }

    /// <summary>The framework's dense id for a type.</summary>
    public sealed class TypeIdOf<T> : TypeIdBase
    {
        public static readonly int value;

        static TypeIdOf() => value = TakeNext();
    }
}
