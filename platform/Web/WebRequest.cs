using System.Net.Http.Headers;
using Kestrix.Platform.Tasks;

namespace Kestrix.Platform.Web;

/// <summary>
/// One HTTP exchange on a shared client. It runs off the main thread; a stepwise task yields it
/// (it is an <see cref="IPendingOperation"/>) and reads the answer once <see cref="IsDone"/>.
/// It never throws: an unreachable server, a dropped connection, a bad address or a time-out is a
/// network error, an answer with a status of 400 or more an HTTP error.
/// </summary>
public sealed class WebRequest : IPendingOperation
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private static readonly object AnswerLock = new();
    private static long _answerCount;

    private readonly Task<WebAnswer> _exchange;

    private WebRequest(Task<WebAnswer> exchange) => _exchange = exchange;

    /// <summary>Starts a request. <paramref name="authorization"/> is the whole header value (scheme and
    /// credentials); a request that has no answer within <paramref name="timeout"/> is a network error.</summary>
    public static WebRequest Start(string method, string url, TimeSpan timeout, HttpContent? content = null, string? authorization = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            content?.Dispose();
            return new WebRequest(Task.FromResult(WebAnswer.NetworkFailure("No web server address is set up for this request.")));
        }
        var message = new HttpRequestMessage(new HttpMethod(method), uri) { Content = content };
        if (authorization is not null) message.Headers.TryAddWithoutValidation("Authorization", authorization);
        return new WebRequest(Task.Run(() => Exchange(message, timeout)));
    }

    /// <summary>Number of requests answered so far in this process (network errors included).</summary>
    public static long AnswerCount
    {
        get
        {
            lock (AnswerLock) return _answerCount;
        }
    }

    /// <summary>Blocks until more than <paramref name="seen"/> requests have been answered, or the wait
    /// runs out; for headless hosts that step frames only when an answer may have arrived.</summary>
    public static bool WaitForAnswer(long seen, TimeSpan wait)
    {
        lock (AnswerLock)
        {
            if (_answerCount > seen) return true;
            Monitor.Wait(AnswerLock, wait);
            return _answerCount > seen;
        }
    }

    public bool IsDone => _exchange.IsCompleted;

    private WebAnswer Answer => IsDone ? _exchange.Result : throw new InvalidOperationException("The request has not been answered yet.");

    /// <summary>True when no HTTP answer came back.</summary>
    public bool IsNetworkError => Answer.NetworkError;

    /// <summary>True when the answer's status is 400 or more.</summary>
    public bool IsHttpError => !Answer.NetworkError && Answer.Status >= 400;

    /// <summary>The HTTP status, 0 after a network error.</summary>
    public int StatusCode => Answer.Status;

    /// <summary>The answer's body as text (empty after a network error).</summary>
    public string Text => Answer.Body;

    /// <summary>What went wrong, for a log line: the network failure or the status line; empty on success.</summary>
    public string Error => Answer.Error;

    private static async Task<WebAnswer> Exchange(HttpRequestMessage message, TimeSpan timeout)
    {
        WebAnswer answer;
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var error = status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}" : "";
            answer = new WebAnswer(false, status, body, error);
        }
        catch (OperationCanceledException)
        {
            answer = WebAnswer.NetworkFailure($"No answer within {timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e)
        {
            answer = WebAnswer.NetworkFailure(e.Message);
        }
        finally
        {
            message.Dispose();
        }
        lock (AnswerLock)
        {
            _answerCount++;
            Monitor.PulseAll(AnswerLock);
        }
        return answer;
    }

    /// <summary>A JSON text body encoded as UTF-8.</summary>
    public static HttpContent Json(string json)
    {
        var content = new StringContent(json, System.Text.Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return content;
    }

    /// <summary>A form body (application/x-www-form-urlencoded), fields in the order given, names and values encoded.</summary>
    public static HttpContent Form(IEnumerable<KeyValuePair<string, string>> fields) => new FormUrlEncodedContent(fields);
}
