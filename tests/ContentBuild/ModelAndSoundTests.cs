namespace SnakeArena.Tests;

public class ModelAndSoundTests
{
    private const int SampleRate = 44100;

    private static readonly (string Part, double Volume)[] s_solids =
    [
        ("sphere: 1", 4.189),
        ("ellipsoid: [1, 2, 3], scale: [-1, 1, 1]", 25.13),
        ("capsule: [1, 4]", 10.47),
        ("cylinder: [1, 2]", 6.283),
        ("cone: [1, 3]", 3.142),
        ("torus: [2, 0.5]", 9.870),
        ("box: [1, 2, 3], x: 5, mirror: x", 12),
        ("box: 2, round: 0.25", 7.691),
        ("lathe: [[0, 3], [1, 0], [0, 0]], x: 4, ring: 3", 9.425),
        ("extrude: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], depth: 2", 6),
        ("extrude: M1 0 A1 1 0 1 1 -1 0 A1 1 0 1 1 1 0, depth: 2, round: 0.2", 6.180),
        ("tube: [[0, 0, 0], [2, 0, 0], [4, 0, 0]], radius: 0.5", 3.665),
    ];

    [IsolatedFact]
    public void A_sprite_shows_a_portrait_and_follows_changes_to_its_model()
    {
        using var content = new ContentFixture();
        content.Write(
            "art/textures/Icon.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32"><image href="portrait:Ball" width="32" height="32"/></svg>"""
        );
        Assert.Contains("there is no portrait 'Ball'", Assert.Single(content.Build().Errors).ToString());

        Assert.True(MiddleOf("#f00") is { R: > 0.7f, B: < 0.3f });
        Assert.True(MiddleOf("#00f") is { R: < 0.3f, B: > 0.7f });

        Color MiddleOf(string color)
        {
            content.Write("art/portraits/a.yaml", $"Ball: {{ sphere: 1, color: \"{color}\" }}");
            return content.BuildAndOpen()["art/textures/Icon"].Load<Sprite>("Icon")!.Texture.GetPixel(32, 32);
        }
    }

    // A hole, an inside-out face or a wrong size all change the volume that the faces enclose.
    [IsolatedFact]
    public void Solids_are_closed_face_outwards_and_have_their_size()
    {
        using var content = new ContentFixture();
        content.Write(
            "models/a.yaml",
            string.Concat(s_solids.Select((solid, i) => $"M{i}: {{ {solid.Part}, detail: 64, z: 3 }}\n"))
        );
        var models = content.BuildAndOpen()["models/a"];

        Assert.All(
            s_solids,
            (solid, i) => Assert.Equal(solid.Volume, VolumeOf(models.Load<Mesh>($"M{i}")!), solid.Volume * 0.02)
        );
    }

    // A dome is the upper half of the ellipsoid of its radii: its triangles are those of the whole one that lie above
    // the middle, corner for corner, normals included, and it has none of the others.
    [IsolatedFact]
    public void A_dome_is_the_upper_half_of_its_ellipsoid()
    {
        using var content = new ContentFixture();
        content.Write(
            "models/a.yaml",
            "Whole: { ellipsoid: [0.13, 0.04, 0.1], detail: 8 }\nDome: { dome: [0.13, 0.04, 0.1], detail: 8 }\n"
        );
        var models = content.BuildAndOpen()["models/a"];
        var (whole, dome) = (models.Load<Mesh>("Whole")!, models.Load<Mesh>("Dome")!);

        var upper = Triangles(whole).Where(corners => corners.All(corner => corner.Place.Y >= -1e-6f)).ToList();
        var domed = Triangles(dome).ToList();
        Assert.NotEmpty(domed);
        Assert.Equal(upper.Count, domed.Count);
        Assert.All(domed, corners => Assert.Contains(upper, other => Same(other, corners)));

        static IEnumerable<(Vector3 Place, Vector3 Normal)[]> Triangles(Mesh mesh)
        {
            var indices = mesh.Triangles.ToArray();
            for (var t = 0; t < indices.Length; t += 3)
                yield return [.. indices[t..(t + 3)].Select(v => (mesh.Vertices[v], mesh.Normals[v]))];
        }

        static bool Same((Vector3 Place, Vector3 Normal)[] a, (Vector3 Place, Vector3 Normal)[] b) =>
            a.Zip(b)
                .All(pair =>
                    Vector3.Distance(pair.First.Place, pair.Second.Place) < 1e-5f
                    && Vector3.Distance(pair.First.Normal, pair.Second.Normal) < 1e-4f
                );
    }

    [IsolatedFact]
    public void Notes_sound_at_their_pitch_and_time_without_clicks()
    {
        using var content = new ContentFixture();
        content.Write(
            "sounds/a.yaml",
            """
            Tune: { tempo: 120, step: 1, notes: A4 - . A3, volume: 0.5 }
            Loop: { pitch: 100.25, length: 1, release: 0.5, loop: true, reverb: 0.3 }
            """
        );
        var sounds = content.BuildAndOpen()["sounds/a"];
        var (tune, loop) = (
            sounds.Load<SoundClip>("Tune")!.Samples.ToArray(),
            sounds.Load<SoundClip>("Loop")!.Samples.ToArray()
        );

        Assert.Equal(440, FrequencyAt(tune, 0.6), 5.0);
        Assert.Equal(0, FrequencyAt(tune, 1.1));
        Assert.Equal(220, FrequencyAt(tune, 1.6), 5.0);
        Assert.InRange(tune.Max(), 16300, 16384);
        Assert.All([tune[0], tune[^1]], sample => Assert.InRange(sample, -50, 50));
        Assert.Equal(SampleRate, loop.Length);
        Assert.InRange(loop[0] - loop[^1], -400, 400);
    }

    private static double FrequencyAt(short[] samples, double seconds)
    {
        var quarterSecond = samples.Skip((int)(seconds * SampleRate)).Take(SampleRate / 4).ToList();
        return 4 * quarterSecond.Zip(quarterSecond.Skip(1)).Count(pair => pair is (< 0, >= 0));
    }

    private static double VolumeOf(Mesh mesh)
    {
        var vertices = mesh.Vertices.ToArray();
        return mesh
            .Triangles.ToArray()
            .Chunk(3)
            .Sum(face => Vector3.Dot(vertices[face[0]], Vector3.Cross(vertices[face[1]], vertices[face[2]])) / 6);
    }
}
