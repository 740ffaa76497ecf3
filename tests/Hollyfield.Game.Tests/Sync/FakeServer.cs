using System.Collections.Concurrent;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Sync;

/// <summary>A transport that records each post's decoded "params" and answers from the test's hand.</summary>
public sealed class FakeServer : IWebTransport
{
    private readonly ConcurrentQueue<Post> pending = new();

    public List<Post> Posts { get; } = [];

    /// <summary>Answers given at once by path; a path without one stays in flight until <see cref="Answer"/>.</summary>
    public Dictionary<string, Func<JObject, string?>> Handlers { get; } = [];

    public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout)
    {
        // The host is dropped, so handlers are matched by path alone.
        var path = new Uri(url).AbsolutePath;
        var json = JObject.Parse(Misc.DecodeBase64(fields.Single(f => f.Key == "params").Value));
        var post = new Post(path, json, new TaskCompletionSource<WebResult>());
        // Recorded before the handler runs, so a handler can already find its own post through To.
        lock (Posts)
            Posts.Add(post);
        if (Handlers.TryGetValue(path, out var handler))
            Complete(post, handler(json));
        else
            pending.Enqueue(post);
        return post.Result.Task;
    }

    /// <summary>Answers the oldest post still in flight; null answers as a network failure.</summary>
    public Post Answer(string? text)
    {
        if (!pending.TryDequeue(out var post))
            throw new InvalidOperationException("Nothing is in flight.");
        Complete(post, text);
        return post;
    }

    /// <summary>Answers the oldest post still in flight from what it carries.</summary>
    public Post AnswerWith(Func<JObject, string?> answer)
    {
        if (!pending.TryDequeue(out var post))
            throw new InvalidOperationException("Nothing is in flight.");
        Complete(post, answer(post.Params));
        return post;
    }

    public int InFlight => pending.Count;

    /// <summary>
    /// Copies the matches under the lock, so posts recorded later do not disturb a caller's
    /// enumeration.
    /// </summary>
    public IEnumerable<Post> To(string path)
    {
        lock (Posts)
            return Posts.Where(p => p.Path == path).ToList();
    }

    /// <summary>
    /// A refusal by the game server still travels as HTTP 200 with its status in the text; null
    /// text alone becomes a transport failure.
    /// </summary>
    private static void Complete(Post post, string? text) =>
        post.Result.SetResult(text == null ? WebResult.Failed("unreachable") : new WebResult(true, 200, text, null));

    /// <summary>
    /// Absent arguments leave their keys out altogether instead of writing nulls, and the session
    /// is sent as "token".
    /// </summary>
    public static string Ok(JObject? userPacket = null, JToken? stages = null, string? session = null)
    {
        var answer = new JObject { ["result_packet"] = new JObject { ["status"] = 0 } };
        if (session != null)
            answer["token"] = session;
        if (userPacket != null)
            answer["user_packet"] = userPacket;
        if (stages != null)
            answer["stages"] = stages;
        return answer.ToString();
    }

    public sealed record Post(string Path, JObject Params, TaskCompletionSource<WebResult> Result);
}
