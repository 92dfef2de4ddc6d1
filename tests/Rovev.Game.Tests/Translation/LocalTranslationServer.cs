/*
 * Stands in for the translation service so that the translator tests need no network. The
 * constructor binds a free loopback port and starts an accept loop, which hands each request to a
 * task of its own. That task records the request, asks Behaviour for an answer and writes it back.
 * Behaviour should be set before the requests it is meant for are sent, and it may be called from
 * several threads at once.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Rovev.Game.Tests.Translation;

/// <summary>
/// A translation service on the loopback address answering in the service's shape: "tl:q" for each
/// request, with per-request faults and delays chosen by the test.
/// </summary>
internal sealed class LocalTranslationServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public Uri BaseAddress { get; }

    /// <summary>Every request's decoded (target, text) and its raw query, in arrival order.</summary>
    public ConcurrentQueue<(string Target, string Text, string RawQuery)> Requests { get; } = new();

    /// <summary>What to answer for a (target, text): status, body and delay; null answers normally.</summary>
    public Func<string, string, (int Status, string? Body, int DelayMs)?> Behaviour { get; set; } = (_, _) => null;

    public LocalTranslationServer()
    {
        int port = FreePort();
        BaseAddress = new Uri($"http://127.0.0.1:{port}/");
        _listener.Prefixes.Add(BaseAddress.ToString());
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    /// <summary>
    /// One segment ("fr:play", "play") gives [[["fr:play","play",null,null,3]],null,"en"]; further
    /// segments join the first inner array.
    /// </summary>
    public static string Answer(params (string translated, string original)[] segments) =>
        JsonSerializer.Serialize(new object?[]
        {
            segments.Select(s => new object?[] { s.translated, s.original, null, null, 3 }).ToArray(),
            null,
            "en",
        });

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                // Closing the listener makes the pending wait throw. The filter takes that as a
                // normal end only once stop was requested; any other failure faults the loop task.
                return;
            }
            // Not awaited, so a delayed answer holds up neither the loop nor the other answers.
            _ = Task.Run(() => Respond(ctx));
        }
    }

    private async Task Respond(HttpListenerContext ctx)
    {
        string target = ctx.Request.QueryString["tl"] ?? "";
        string text = ctx.Request.QueryString["q"] ?? "";
        // Recorded before any delay, so a test can see a request whose answer is still held back.
        Requests.Enqueue((target, text, ctx.Request.Url?.Query ?? ""));
        (int status, string? body, int delay) = Behaviour(target, text) ?? (200, null, 0);
        if (delay > 0) await Task.Delay(delay).ConfigureAwait(false);
        // Only a null body gets the normal answer; an empty string is sent as an empty body.
        body ??= Answer(($"{target}:{text}", text));
        ctx.Response.StatusCode = status;
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        ctx.Response.ContentType = "application/json; charset=utf-8";
        try
        {
            await ctx.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            ctx.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException)
        {
            // The test has finished and closed the listener.
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is stopped so that the listener can
        // bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private bool _disposed;

    public void Dispose()
    {
        // A test may dispose the server early to make it unreachable and again at teardown.
        // Without this return, the second Cancel would throw on a disposed source.
        if (_disposed) return;
        _disposed = true;
        // Cancelled before the listener closes, so that the accept loop's filter already sees the
        // stop.
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }
}
