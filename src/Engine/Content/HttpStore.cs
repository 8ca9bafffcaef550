using System.Net;

namespace RoomBattle.Engine.Content;

/// <summary>A store behind an http(s) address; bodies are streamed, never buffered whole.</summary>
internal sealed class HttpStore : ContentStore
{
    private readonly Uri _root;
    private readonly HttpClient _client;

    public HttpStore(Uri root, ContentOptions options)
    {
        _root = root.AbsoluteUri.EndsWith('/') ? root : new Uri(root.AbsoluteUri + "/");
        var handler = new SocketsHttpHandler { ConnectTimeout = options.ConnectTimeout, AutomaticDecompression = DecompressionMethods.None };
        // The timeout covers the wait for the headers; reads of the body have their own idle timeout.
        _client = new HttpClient(handler) { Timeout = options.ConnectTimeout + options.IdleTimeout };
    }

    public override string Location => _root.AbsoluteUri;

    public override async Task<StoreDownload> OpenAsync(string relativePath, CancellationToken token)
    {
        var address = new Uri(_root, relativePath);
        HttpResponseMessage response;
        try
        {
            response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (HttpRequestException exception)
        {
            throw new ContentException($"content store {Location} cannot be reached: {exception.Message}", exception);
        }
        catch (TaskCanceledException exception) when (!token.IsCancellationRequested)
        {
            throw new ContentException($"content store {Location} did not answer for {relativePath} in time", exception);
        }
        if (!response.IsSuccessStatusCode)
        {
            response.Dispose();
            throw new ContentException($"content store {Location} answered {(int)response.StatusCode} {response.ReasonPhrase} for {relativePath}");
        }
        var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        return new StoreDownload(body, response.Content.Headers.ContentLength, response);
    }

    public override void Dispose() => _client.Dispose();
}
