using System.Diagnostics;

namespace SnakeArena.Client.Update;

// Everything here runs on the workers.
public sealed partial class VYRWebRequest
{
    private const int BLOCK_SIZE = 8192;
    private const int m_readWriteTimeout = 5000;

    // A reply from a server is bounded: a body into memory by its size and its time, and a file body by the size
    // that the file is expected to have, so that no server can fill the memory or the disk.
    private const int MaxMemoryBody = 16 << 20;
    private const string SizeOutOfRange = "file size out of range!!!";

    private void Perform(VYRWebRequestData request)
    {
        try
        {
            if (request.m_descPath.Length == 0)
                SaveToMemory(request);
            else
                SaveToFile(request);
            if (request.m_status == VYRWebRequestStatus.Downloading)
                request.m_status = VYRWebRequestStatus.Success;
        }
        catch (OperationCanceledException) when (IsInterrupted)
        {
            request.m_status = VYRWebRequestStatus.Canceld;
        }
        catch (Exception failure)
        {
            request.Fail($"{failure.Message}\n{failure.StackTrace}");
        }
    }

    private bool IsInterrupted => Pause || m_bStopThread;

    private void SaveToMemory(VYRWebRequestData request)
    {
        using var reply = Send(request, firstByte: null);
        using var body = new MemoryStream();
        foreach (var (block, _) in Blocks(request, reply, MemoryDeadline))
        {
            if (body.Length + block.Length > MaxMemoryBody)
                throw new InvalidDataException($"The reply is longer than {MaxMemoryBody} bytes.");
            body.Write(block.Span);
        }
        if (request.m_status == VYRWebRequestStatus.Downloading)
            request.m_customData = body.ToArray();
    }

    private void SaveToFile(VYRWebRequestData request)
    {
        Disk.MakeFolderOf(request.m_descPath);
        string? reasonToDelete;
        using (var file = new FileStream(request.m_descPath, FileMode.Append, FileAccess.Write))
            reasonToDelete = Complete(request, file);
        if (reasonToDelete is null)
            return;
        request.Fail(reasonToDelete);
        File.Delete(request.m_descPath);
    }

    /// <summary>Fetches what the file lacks.</summary>
    /// <returns>Why the file cannot be resumed, if it cannot.</returns>
    private string? Complete(VYRWebRequestData request, FileStream file)
    {
        var (offset, size) = (file.Position, request.m_fileSize);
        m_currDownloadFileInfo[request.m_url] = default;
        if (offset >= size)
            return offset > size ? SizeOutOfRange : null;

        using var reply = Send(request, offset);
        if (reply.Content.Headers.ContentLength is { } length && offset + length != size)
            return $"VYRWebReqeust wrong Content-Length:{offset},{length},{size}";

        m_currDownloadFileInfo[request.m_url] = (offset, 0);
        var watch = Stopwatch.StartNew();
        foreach (var (block, milliseconds) in Blocks(request, reply, DeadlineFor(size - offset)))
        {
            if (file.Position + block.Length > size)
                return SizeOutOfRange;
            file.Write(block.Span);
            request.m_currDownloadTime = milliseconds;
            m_currDownloadFileInfo[request.m_url] = (file.Position, request.m_currDownloadTime);
        }

        // A transfer that ran to its end is credited with what it was to fetch, for the speed of the download.
        request.m_currDownloadSize += size - offset;
        request.m_currDownloadTime = (int)watch.ElapsedMilliseconds;
        if (request.m_status == VYRWebRequestStatus.Downloading)
            request.m_currDownloadTime = Math.Max(1, request.m_currDownloadTime);

        // A body that ends short fails here, and the file resumes from its length on the next request.
        if (request.m_status == VYRWebRequestStatus.Downloading && file.Position < size)
            throw new EndOfStreamException($"The reply ended at byte {file.Position} of {size}.");
        file.Flush(flushToDisk: true);
        return null;
    }

    private long DeadlineFor(long bytes) =>
        Math.Max(ShortestTimeout, bytes / Math.Max(1, DownloadMinSpeed) / 1024 * TimeSpan.MillisecondsPerSecond);

    private HttpResponseMessage Send(VYRWebRequestData request, long? firstByte) =>
        _link.Send(
            request.m_method == VYRWebRequestMethod.Post ? HttpMethod.Post : HttpMethod.Get,
            new Uri(request.m_url),
            firstByte,
            ConnectTimeout
        );

    /// <summary>The body as it arrives. A pause or an abort ends it early, and marks the request as cancelled.</summary>
    private IEnumerable<(ReadOnlyMemory<byte> Block, int Milliseconds)> Blocks(
        VYRWebRequestData request,
        HttpResponseMessage reply,
        long deadline
    )
    {
        using var body = reply.Content.ReadAsStream();
        using var silence = new CancellationTokenSource();
        var (buffer, watch) = (new byte[BLOCK_SIZE], Stopwatch.StartNew());
        while (!IsInterrupted)
        {
            silence.CancelAfter(m_readWriteTimeout);
            var count = body.ReadAsync(buffer, silence.Token).AsTask().GetAwaiter().GetResult();
            var elapsed = watch.ElapsedMilliseconds;
            if (elapsed >= deadline)
                throw new TimeoutException($"VYRWebRequest timeout:{elapsed},{deadline}");
            if (count == 0)
                yield break;
            yield return (buffer.AsMemory(0, count), (int)elapsed);
        }
        request.m_status = VYRWebRequestStatus.Canceld;
    }
}
