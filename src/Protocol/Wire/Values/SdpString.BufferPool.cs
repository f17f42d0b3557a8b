namespace SnakeArena.Protocol;

public partial struct SdpString
{
    /// <summary>Free buffers in size classes, shared by the socket threads and the main thread.</summary>
    public sealed class BufferPool
    {
        public const int AlignSize = 64;

        private const int LargestPooledSize = 16383;
        private const int InitialListRoom = 200;
        private const int MostBuffersOfOneSize = 401;

        /// <summary>
        /// Smallest buffers made ahead. Each keepalive has a few out at once, in the client and the server, and
        /// the first time more are out than ever before, one would otherwise be made then, in the middle of a fight.
        /// </summary>
        private const int SmallestMadeAhead = 8;

        private readonly Dictionary<int, Stack<byte[]>> buffers = [];

        // A plain monitor: a Lock makes objects on a thread at its first wait for it, and the frame's thread waits
        // here whenever a socket's thread has the pool.
        private readonly object _gate = new();

        public BufferPool()
        {
            var smallest = FreeBuffers(AlignSize);
            for (var i = 0; i < SmallestMadeAhead; i++)
                smallest.Push(new byte[AlignSize]);
        }

        public static BufferPool Instance { get; } = new();

        /// <summary>The number of size classes in use.</summary>
        public int BuffserSize
        {
            get
            {
                lock (_gate)
                    return buffers.Count;
            }
        }

        public static int AlignSizeUp(int size) => AlignSizeDown(size + AlignSize - 1);

        public static int AlignSizeDown(int size) => size / AlignSize * AlignSize;

        public byte[] Get(int size)
        {
            size = AlignSizeUp(size);
            if (size > LargestPooledSize)
                return new byte[size];
            lock (_gate)
                return FreeBuffers(size).TryPop(out var buffer) ? buffer : new byte[size];
        }

        public void Put(byte[] buffer)
        {
            var size = AlignSizeDown(buffer.Length);
            if (size is < AlignSize or > LargestPooledSize)
                return;
            lock (_gate)
            {
                var free = FreeBuffers(size);
                if (free.Count < MostBuffersOfOneSize)
                    free.Push(buffer);
            }
        }

        public void Clear()
        {
            lock (_gate)
                buffers.Clear();
        }

        private Stack<byte[]> FreeBuffers(int size)
        {
            if (!buffers.TryGetValue(size, out var free))
                buffers[size] = free = new(InitialListRoom);
            return free;
        }
    }
}
