using System.Net;
using System.Net.Sockets;

namespace RoomBattle.TestSupport.Content;

/// <summary>
/// An HTTP content store on 127.0.0.1 and a free port, serving a folder; single files can be served slowly
/// (chunk by chunk, each after the test calls <see cref="ReleaseChunk"/>), cut off, replaced or redirected. Every wait
/// is bounded, and Dispose stops it.
/// </summary>
public sealed class LoopbackStore : IDisposable
{
    private static readonly TimeSpan s_chunkWait = TimeSpan.FromSeconds(10);

    private readonly string _folder;
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Served> _served = [];
    private readonly SemaphoreSlim _chunks = new(0);
    private readonly Thread _thread;

    public LoopbackStore(string folder)
    {
        _folder = folder;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _thread = new Thread(Listen) { IsBackground = true, Name = "loopback store" };
        _thread.Start();
    }

    public int Port { get; }
    public string Address => $"http://127.0.0.1:{Port}/";

    /// <summary>The paths asked for, in order.</summary>
    public List<string> Requests { get; } = [];

    /// <summary>Serves <paramref name="body"/> for <paramref name="path"/> in the given chunk sizes; the first goes at once.</summary>
    public void ServeSlowly(string path, byte[] body, params int[] chunks) => _served[path] = new Served(body, chunks, null, null);

    /// <summary>Announces the full length of the file but sends only <paramref name="bytes"/>, then drops the connection.</summary>
    public void CutOff(string path, int bytes) => _served[path] = new Served(null, [bytes], null, Abort: true);

    /// <summary>Serves <paramref name="body"/> instead of the file, announcing <paramref name="length"/> (the body's own by default).</summary>
    public void Replace(string path, byte[] body, long? length = null) => _served[path] = new Served(body, [], length, null);

    /// <summary>Answers <paramref name="path"/> with a redirect (302) to <paramref name="location"/>, an absolute or relative address.</summary>
    public void Redirect(string path, string location) => _served[path] = new Served(null, [], null, null, location);

    public void ReleaseChunk() => _chunks.Release();

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        _chunks.Release(1000);
        _thread.Join(TimeSpan.FromSeconds(5));
    }

    private void Listen()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = _listener.GetContext();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath.TrimStart('/');
        lock (Requests) Requests.Add(path);
        var response = context.Response;
        try
        {
            _served.TryGetValue(path, out var served);
            if (served?.RedirectTo is { } location)
            {
                response.StatusCode = 302;
                response.RedirectLocation = location;
                response.Close();
                return;
            }
            var file = Path.Combine(_folder, path);
            var body = served?.Body ?? (File.Exists(file) ? File.ReadAllBytes(file) : null);
            if (body is null)
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            response.ContentLength64 = served?.Length ?? body.Length;
            var chunks = served?.Chunks is { Length: > 0 } c ? c : [body.Length];
            var sent = 0;
            for (var i = 0; i < chunks.Length; i++)
            {
                if (i > 0 && !_chunks.Wait(s_chunkWait)) break;
                var count = Math.Min(chunks[i], body.Length - sent);
                response.OutputStream.Write(body, sent, count);
                response.OutputStream.Flush();
                sent += count;
            }
            if (served?.Abort == true || sent < body.Length && served?.Length is null) response.Abort();
            else response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException)
        {
            response.Abort();
        }
    }

    private sealed record Served(byte[]? Body, int[] Chunks, long? Length, bool? Abort, string? RedirectTo = null);
}
