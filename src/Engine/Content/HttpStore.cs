/*
 * Fetches content files over HTTP, resolving each relative path against one root address.
 * OpenAsync sends a request through GetAsync, then either returns the body as a stream or follows
 * a redirect by looping with the new address. One client, created in the constructor and shared by
 * all requests, lives until Dispose. Timeouts and connection errors become store failures, while
 * cancellation through the caller's token passes through unchanged.
 */
using System.Net;

namespace RoomBattle.Engine.Content;

/// <summary>A store behind an http(s) address; bodies are streamed, never buffered whole.</summary>
internal sealed class HttpStore : ContentStore
{
    private const int k_MaxRedirects = 5;

    private readonly Uri _root;
    private readonly HttpClient _client;

    public HttpStore(Uri root, ContentOptions options)
    {
        // Uri resolution drops whatever follows the last slash of the base: with a root path of
        // /content, a/b would resolve to /a/b, but with /content/ it gives /content/a/b.
        _root = root.AbsoluteUri.EndsWith('/') ? root : new Uri(root.AbsoluteUri + "/");
        // Redirects are followed here, not by the handler: only the store's own address was checked for https.
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = options.ConnectTimeout, AutomaticDecompression = DecompressionMethods.None, AllowAutoRedirect = false,
        };
        // The timeout covers the wait for the headers; reads of the body have their own idle timeout and deadline.
        _client = new HttpClient(handler) { Timeout = options.ConnectTimeout + options.IdleTimeout };
    }

    public override string Location => _root.AbsoluteUri;

    public override async Task<StoreDownload> OpenAsync(string relativePath, CancellationToken token)
    {
        var address = new Uri(_root, relativePath);
        for (var redirects = 0; ; redirects++)
        {
            var response = await GetAsync(address, relativePath, token).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode))
            {
                if (!response.IsSuccessStatusCode)
                {
                    response.Dispose();
                    throw Failure($"content store {Location} answered {(int)response.StatusCode} {response.ReasonPhrase} for {relativePath}");
                }
                var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                // The response goes along undisposed because the body is still to be read from its
                // connection; the length is null when the server sends none.
                return new StoreDownload(body, response.Content.Headers.ContentLength, response);
            }
            var location = response.Headers.Location;
            response.Dispose();
            if (location is null) throw Failure($"content store {Location} redirected {relativePath} without saying where to");
            // Location may be relative, so it is resolved against the address that answered, which
            // after a first redirect is no longer the initial one.
            var target = new Uri(address, location);
            // Compares scheme, host and port but not the path, so a step from https down to http
            // is refused.
            if (Uri.Compare(target, _root, UriComponents.SchemeAndServer, UriFormat.UriEscaped, StringComparison.OrdinalIgnoreCase) != 0)
                throw Failure($"content store {Location} redirected {relativePath} to {target.AbsoluteUri}: a store may only redirect within its own address");
            // The counter holds the redirects already followed: five are followed, and a sixth
            // redirect answer throws, so one call sends at most six requests.
            if (redirects == k_MaxRedirects) throw Failure($"content store {Location} redirected {relativePath} more than {k_MaxRedirects} times");
            address = target;
        }
    }

    public override void Dispose() => _client.Dispose();

    private async Task<HttpResponseMessage> GetAsync(Uri address, string relativePath, CancellationToken token)
    {
        try
        {
            return await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (HttpRequestException exception)
        {
            throw Failure($"content store {Location} cannot be reached: {exception.Message}", exception);
        }
        catch (TaskCanceledException exception) when (!token.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancellation too; the filter on the token
            // tells the two apart.
            throw Failure($"content store {Location} did not answer for {relativePath} in time", exception);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
