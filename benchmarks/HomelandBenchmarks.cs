using System.Diagnostics;
using System.Globalization;
using SnakeArena.Client.Homeland;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// The homeland with a full world in the real window, uncapped, beside the bare sprite loop and beside the window library
/// alone drawing one captured frame of it; then the same homeland's frames without drawing them, for their time and their
/// allocations.
/// </summary>
public sealed class HomelandBenchmarks : BenchmarkGroup
{
    /// <summary>As in the battle's window figures: many short turns, and the median of the rounds' ratios.</summary>
    private const int Rounds = 21;
    private const int FramesPerRound = 60;
    private const int WarmUpFrames = 120;
    private const int HeadlessFrames = 600;
    private const int Side = 50;
    private const int FirstBuildingLayer = 3;
    private const int Stones = 4;
    private const int Flowers = 5;

    private int _mostDrawCalls;

    // What the timed window frames allocated, on the main thread and on all threads, and how many there were.
    private (long MainThread, long All, int Frames) _windowAllocations;

    public override string Name => "homeland";

    public override void Run(string[] arguments)
    {
        using var game = Game.StartInWindow();
        game.Resize(1136, 640);
        Game.Unseen(() => game.ReachLobby());
        Game.SkipHomelandWalkThrough();
        if (arguments.Contains("memory"))
            Console.Error.WriteLine($"lobby: {MemoryMakeUp.Describe()}\n{Mappings()}");
        var (world, buildings) = FullWorld();
        File.WriteAllBytes(
            Path.Combine(
                ResourceLocationHelper.Instance.PersistentDataPath,
                HomeManager.LocalFileName(HomeManager.AccountId)
            ),
            world
        );
        game.Host.Servers!.HomelandStart = world;
        game.Host.Servers.HomelandStartZones = EveryZone();
        foreach (var skin in CData_Skin.GetInstance().GetAll().Keys)
            GameSaveMgr.SaveOwnHeadSkin(skin, showForm: false);
        Game.Unseen(() =>
        {
            SceneManager.Instance.LoadingToMyHome();
            game.ReachHomeland();
            Frames.Run(2);
        });
        if (Entity.entities.Count != buildings)
            throw new InvalidOperationException($"{Entity.entities.Count} of {buildings} buildings were loaded.");

        SecondsPerFrame(game, WarmUpFrames);
        if (arguments.Contains("headless"))
        {
            Game.Unseen(() => Frames.Step(10 * HeadlessFrames));
            MeasureHeadless(listsAllocations: arguments.Contains("allocations"));
            return;
        }
        if (arguments.Contains("memory"))
        {
            Console.Error.WriteLine($"homeland shown: {MemoryMakeUp.Describe()}");
            Console.Error.WriteLine($"  pictures: {MemoryMakeUp.Pictures()}");
            Console.Error.WriteLine($"  assets: {MemoryMakeUp.Assets()}");
            Console.Error.WriteLine($"  geometry: {MemoryMakeUp.Geometry()}");
            Console.Error.WriteLine(Mappings());
            Console.Error.WriteLine(Drawn());
        }
        _mostDrawCalls = 0;
        var peakBeforeRecord = WindowBenchmarks.PeakResidentMegabytes();
        var (calls, triangles) = WindowBenchmarks.CaptureFrame(
            game,
            s_capturePath,
            listsCalls: arguments.Contains("calls")
        );
        WindowBenchmarks.ForgetPeakResident();
        _windowAllocations = default;
        var (homeland, bare, sameWork) = (new double[Rounds], new double[Rounds], new double[Rounds]);
        var frames = FramesPerRound.ToString(CultureInfo.InvariantCulture);
        using (var sprites = Probe.Start(BareWindow.ServeSprites, frames))
        using (var captured = Probe.Start(CapturedFrame.Serve, s_capturePath, frames))
        {
            for (var round = 0; round < Rounds; round++)
            {
                SecondsPerFrame(game, CapturedFrame.WarmUpFramesEachRound);
                homeland[round] = SecondsPerFrame(game, FramesPerRound, countsAllocations: true);
                bare[round] = sprites.Ask()[0];
                sameWork[round] = captured.Ask()[0];
            }
        }
        File.Delete(s_capturePath);

        Report("buildings", Entity.entities.Count);
        Report("walkers", Entity.entity_char.Count);
        Report("fps", 1 / homeland.Average());
        Report("bare_fps", 1 / bare.Average());
        Report("ratio", Median(bare.Zip(homeland, (anchor, game) => anchor / game)));
        Report("same_work_fps", 1 / sameWork.Average());
        Report("same_work_ratio", Median(sameWork.Zip(homeland, (anchor, game) => anchor / game)));
        Report("captured_calls", calls);
        Report("captured_triangles", triangles);
        Report("draw_calls", _mostDrawCalls);
        Report("window_bytes_per_frame", _windowAllocations.All / _windowAllocations.Frames);
        Report("window_bytes_per_frame_main_thread", _windowAllocations.MainThread / _windowAllocations.Frames);
        Report("rss_mb", Environment.WorkingSet >> 20);
        Report("rss_peak_mb", Math.Max(peakBeforeRecord, WindowBenchmarks.PeakResidentMegabytes()));

        // The screenshot is the bench's own, and encoding it takes some 15 MB: it comes after the peak is read, as in
        // the battle's window figures.
        game.Photograph("benchmark-homeland");
        if (arguments.Contains("memory"))
            Console.Error.WriteLine($"homeland measured: {MemoryMakeUp.Describe()}");
        MeasureHeadless(listsAllocations: arguments.Contains("allocations"));
    }

    /// <summary>
    /// What the shown world draws from, by kind: the merged terrain by material, any other renderer by its parent's name
    /// and its own, with their meshes, vertices and triangles, the largest first.
    /// </summary>
    private static string Drawn()
    {
        var kinds = new Dictionary<string, (int Renderers, HashSet<Mesh> Meshes, long Vertices, long Indices)>();
        foreach (var node in World.AllNodes())
        {
            if (!node.IsActiveInWorld || node.Get<MeshRenderer>() is not { Mesh: { } mesh })
                continue;
            var kind = node.Name.StartsWith("CombinedTile_", StringComparison.Ordinal)
                ? node.Name
                : $"{node.Parent?.Name}/{node.Name}";
            var (renderers, meshes, vertices, indices) = kinds.GetValueOrDefault(kind);
            meshes ??= [];
            meshes.Add(mesh);
            for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
                indices += mesh.GetIndexCount(subMesh);
            kinds[kind] = (renderers + 1, meshes, vertices + mesh.VertexCount, indices);
        }
        var (allVertices, allIndices) = (
            kinds.Values.Sum(kind => kind.Vertices),
            kinds.Values.Sum(kind => kind.Indices)
        );
        return $"  drawn: {allVertices} vertices, {allIndices / 3} triangles; "
            + string.Join(
                "; ",
                kinds
                    .OrderByDescending(kind => kind.Value.Vertices)
                    .Take(12)
                    .Select(kind =>
                        $"{kind.Key} {kind.Value.Renderers} renderers {kind.Value.Meshes.Count} meshes "
                        + $"{kind.Value.Vertices} vertices {kind.Value.Indices / 3} triangles"
                    )
            );
    }

    /// <summary>The process's resident memory by what is mapped, in megabytes, the largest first: anonymous memory,
    /// the C heap and each library.</summary>
    private static string Mappings()
    {
        var resident = new Dictionary<string, long>();
        var mapped = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                mapped = fields.Length > 5 ? fields[5].Trim() : "anonymous";
            else if (fields is ["Rss:", var kilobytes, "kB", ..])
                resident[mapped] =
                    resident.GetValueOrDefault(mapped) + long.Parse(kilobytes, CultureInfo.InvariantCulture);
        }
        return "  mapped: "
            + string.Join(
                "; ",
                resident.OrderByDescending(pair => pair.Value).Take(8).Select(pair => $"{pair.Key} {pair.Value >> 10}")
            );
    }

    private static readonly string s_capturePath = Path.Combine(
        Path.GetTempPath(),
        $"captured-homeland-{Environment.ProcessId}.bin"
    );

    /// <summary>With the listing, many more frames are run first, and the runtime's samples of what they allocated shown.</summary>
    private void MeasureHeadless(bool listsAllocations)
    {
        MeasuredFrames frames = null!;
        Game.Unseen(() =>
        {
            Frames.Run(2);
            if (listsAllocations)
            {
                using var listener = new LargeAllocations();
                listener.Start();
                Frames.Step(100 * HeadlessFrames);
                Console.Error.WriteLine($"  allocated while stepped: {listener.Stop()}");
            }
            frames = MeasuredFrames.Step(HeadlessFrames);
        });
        ReportFrames(frames);
    }

    private double SecondsPerFrame(Game game, int frames, bool countsAllocations = false)
    {
        var (seconds, mainThread, all) = TimedFrames.Run(
            game,
            frames,
            _ => _mostDrawCalls = Math.Max(_mostDrawCalls, Graphics.LastFrame.DrawCalls)
        );
        if (countsAllocations)
            _windowAllocations = (
                _windowAllocations.MainThread + mainThread,
                _windowAllocations.All + all,
                _windowAllocations.Frames + frames
            );
        return seconds;
    }

    /// <summary>
    /// Every cell painted (grass, hills, ponds, stones and flowers) and every building as often as the shop allows it,
    /// packed row by row wherever its footprint finds grass that nothing else holds.
    /// </summary>
    private static (byte[] File, int Buildings) FullWorld()
    {
        var world = new HomelandSavedData();
        world.Fill(Side, Side);
        var ground = world.layers.layers_compact[0].cells;
        var pieces = world.layers.layers_compact[1].cells;
        for (var index = 0; index < ground.Length; index++)
        {
            var (x, z) = (index % Side, index / Side);
            var edge = x < 2 || z < 2 || x >= Side - 2 || z >= Side - 2;
            ground[index] = (byte)(
                edge ? Layer0_Mat.Water
                : (x / 7 + z / 7) % 5 == 0 ? Layer0_Mat.Hill
                : Layer0_Mat.Grass
            );
        }
        var taken = new bool[Side * Side];
        var placed = new List<EntityOnList>();
        var entity = (ushort)Entity.LowestBuildingID;
        foreach (var row in CData_Home_BuildingMain.GetInstance().GetAll().Values)
        {
            if (row.m_Layer is < FirstBuildingLayer or > FirstBuildingLayer + 1 || row.m_Type is 3 or 4 or 5)
                continue;
            var copies = StoreCopies(row.m_ID);
            var (width, depth) = row.m_Grid is [var w, var d, ..] ? (w, d) : (1, 1);
            for (var copy = 0; copy < copies && FreeSpot(ground, taken, width, depth) is var (x, z) && x >= 0; copy++)
            {
                for (var dz = 0; dz < depth; dz++)
                for (var dx = 0; dx < width; dx++)
                    taken[x + dx + (z + dz) * Side] = true;
                world.layers.layers_entity[row.m_Layer - FirstBuildingLayer].entities[x + z * Side] = new EntityOnCells
                {
                    entityID = entity,
                    assetID = (ushort)row.m_ID,
                };
                placed.Add(
                    new EntityOnList
                    {
                        entityID = entity,
                        X = x,
                        Z = z,
                        layerIndex = row.m_Layer,
                    }
                );
                entity++;
            }
        }
        for (var index = 0; index < pieces.Length; index++)
            if (!taken[index] && ground[index] == (byte)Layer0_Mat.Grass)
                pieces[index] = (byte)((index / Side + index % Side) % 2 == 0 ? Stones : Flowers);
        return (world.Serilize(shrink: true, placed), placed.Count);
    }

    /// <summary>Every land of the island: a homeland this full has opened them all.</summary>
    private static uint[] EveryZone()
    {
        var zones = new List<uint>();
        foreach (var zone in CData_Home_ZoneUnlock.GetInstance().GetAll().Keys)
            if (zone > 0)
                zones.Add((uint)zone);
        return [.. zones];
    }

    /// <summary>How many copies of a building the shop sells in all, over its store rows.</summary>
    private static int StoreCopies(int building)
    {
        var copies = 0;
        if (CData_Home_BuildingStore.GetInstance().GetAll().TryGetValue(building, out var tiers))
            foreach (var store in tiers.Values)
                copies = Math.Max(copies, store.m_OwnMaximum);
        return copies;
    }

    /// <summary>The first cell, row by row, whose footprint is all grass and free; (-1, -1) when there is none.</summary>
    private static (int X, int Z) FreeSpot(byte[] ground, bool[] taken, int width, int depth)
    {
        for (var z = 2; z + depth <= Side - 2; z++)
        for (var x = 2; x + width <= Side - 2; x++)
        {
            var free = true;
            for (var dz = 0; dz < depth && free; dz++)
            for (var dx = 0; dx < width && free; dx++)
            {
                var index = x + dx + (z + dz) * Side;
                free = !taken[index] && ground[index] == (byte)Layer0_Mat.Grass;
            }
            if (free)
                return (x, z);
        }
        return (-1, -1);
    }
}
