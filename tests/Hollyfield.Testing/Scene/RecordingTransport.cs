using System.Text;
using Hollyfield.Engine.Services;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>A web transport that keeps every post and answers that no server is there.</summary>
public sealed class RecordingTransport : IWebTransport
{
    public readonly List<(string url, Dictionary<string, string> fields)> posts = [];

    public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout)
    {
        lock (posts)
            posts.Add((url, fields.ToDictionary(f => f.Key, f => f.Value)));
        return Task.FromResult(WebResult.Failed("no server"));
    }

    /// <summary>The decoded "params" objects of the posts to a path.</summary>
    public List<JObject> Params(string pathEnd)
    {
        lock (posts)
            return posts.Where(p => p.url.EndsWith(pathEnd, StringComparison.Ordinal))
                .Select(p => JObject.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(p.fields["params"]))))
                .ToList();
    }
}
