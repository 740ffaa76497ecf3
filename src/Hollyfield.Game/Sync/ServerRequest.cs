using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Sync;

/// <summary>Form posts to the game server; answers come back on the frame loop as text, or null on any failure.</summary>
public sealed class ServerRequest : Singleton<ServerRequest>
{
    /// <summary>Time-out of the player calls (login and synchronisation).</summary>
    public const float USER_TIMEOUT = 15f;

    /// <summary>Time-out of every other call.</summary>
    public const float OTHER_TIMEOUT = 60f;

    private bool offline;

    /// <summary>True while the game server cannot be reached at all (said once in the log already).</summary>
    public bool IsOffline => offline;

    /// <summary>The server's address for a path, from the build's base address; null when none is set.</summary>
    public static string? Url(string path)
    {
        var baseAddress = PlaySettings.Current.serverBaseAddress;
        return string.IsNullOrWhiteSpace(baseAddress) ? null : baseAddress.TrimEnd('/') + path;
    }

    /// <summary>Posts the form; false (and the callback with null at once) when there is nowhere to send it.</summary>
    /// <remarks>A failure logs the address and the reason, never the form: it may carry a session token.</remarks>
    public bool POST(string? url, IReadOnlyList<KeyValuePair<string, string>> form, Action<string?>? callback, float timeout)
    {
        if (string.IsNullOrEmpty(url))
        {
            callback?.Invoke(null);
            return false;
        }
        World.Web.PostForm(url, form, timeout, result =>
        {
            if (result.Success)
            {
                callback?.Invoke(result.Text);
                return;
            }
            Report(url, result);
            callback?.Invoke(null);
        });
        return true;
    }

    /// <summary>Posts a parameters object as the one field "params": Base64 of its compact JSON text.</summary>
    public bool Post(string path, JObject parameters, Action<string?>? callback, float timeout) =>
        POST(Url(path), [new("params", Encode(parameters))], callback, timeout);

    /// <summary>
    /// Posts a parameters object and hands back the server's answer even when it came with an HTTP failure
    /// status, so that a refusal ("the name is taken") reaches the player in the server's words; null when
    /// nothing readable came back.
    /// </summary>
    public void PostForAnswer(string path, JObject parameters, Action<ServerAnswer?> callback, float timeout)
    {
        var url = Url(path);
        if (url == null)
        {
            callback(null);
            return;
        }
        World.Web.PostForm(url, [new("params", Encode(parameters))], timeout, result =>
        {
            var answer = ServerAnswer.Parse(result.Text);
            Report(url, result);
            callback(answer);
        });
    }

    /// <summary>
    /// A server that answers with a failure is an error; no answer at all (none running, no network) is how a
    /// game without a server plays, said once in a calm line until the server answers again.
    /// </summary>
    private void Report(string url, WebResult result)
    {
        if (!result.Success && result.StatusCode == 0)
        {
            if (!offline)
                Log.Info($"Playing offline; the game server at {PlaySettings.Current.serverBaseAddress} cannot be reached");
            offline = true;
            return;
        }
        if (offline)
            Log.Info("The game server answers again");
        offline = false;
        if (!result.Success)
            Log.Error($"Request to {url} failed: {result.Error}");
    }

    public static string Encode(JObject parameters) => Misc.EncodeBase64(parameters.ToString(Formatting.None));
}
