using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Sync;

/// <summary>An answer of the game server: a JSON object whose "result_packet" says whether the call succeeded.</summary>
public sealed class ServerAnswer
{
    private ServerAnswer(JObject body, int status, string message)
    {
        Body = body;
        Status = status;
        Message = message;
    }

    public JObject Body { get; }

    /// <summary>0 for success.</summary>
    public int Status { get; }

    public string Message { get; }

    public bool IsSuccess => Status == 0;

    /// <summary>Reads an answer text; null when it is missing, empty, not a JSON object or has no status.</summary>
    public static ServerAnswer? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            if (JToken.Parse(text) is not JObject body || body["result_packet"] is not JObject result
                || result["status"] is not { Type: JTokenType.Integer } status)
                return null;
            return new ServerAnswer(body, status.Value<int>(), result.Value<string>("message") ?? "");
        }
        catch (Exception e) when (e is JsonException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }

    /// <summary>The "user_packet" of a successful answer, or null.</summary>
    public UserPacket? UserPacket => IsSuccess ? UserPacket.From(Body["user_packet"]) : null;
}
