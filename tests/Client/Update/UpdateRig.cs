/*
 * Gives update tests a new profile, a content server and helpers that turn callback-driven work
 * into plain return values. Callbacks arrive while frames step, so Ended and Answer both wait
 * through Until, which alternates one frame with a sleep of a millisecond. Dispose stops the
 * server before it removes the profile.
 */
using System.Diagnostics;
using System.Text;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>A fresh profile and a content server for it.</summary>
public abstract class UpdateRig : IDisposable
{
    protected FreshProfile Profile { get; } = new();
    protected FileServer Server { get; } = new();
    protected ContentSite Site => new(Server.Root.Path);

    protected static string Data => ResourceLocationHelper.Instance.PersistentDataPath;
    protected static string Assets => ResourceLocationHelper.Instance.PersistentDataAssetsPath;

    public void Dispose()
    {
        Server.Dispose();
        Profile.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static byte[] Resource(string text) => Archives.WithTrailer(Encoding.UTF8.GetBytes(text));

    /// <summary>Runs frames for as long as the workers need in real time.</summary>
    protected static void Until(Func<bool> condition)
    {
        // The condition is tested before the first frame, so work already finished costs none;
        // after 60 seconds of real time the assertion fails instead of hanging.
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, "The workers have not answered.");
            Frames.Step();
        }
    }

    protected static IDownloadResourceHandler Ended(IDownloadResourceHandler? handler)
    {
        var request = Assert.IsType<DownloadResourceHandler>(handler);
        Until(() => request.WaitDownloadFile.Count == 0);
        return request;
    }

    protected static T Answer<T>(Action<Action<T>> ask)
    {
        var answers = new List<T>();
        ask(answers.Add);
        // Waits for the first answer only; Assert.Single then fails if the callback has fired
        // twice by that time.
        Until(() => answers.Count > 0);
        return Assert.Single(answers);
    }
}
