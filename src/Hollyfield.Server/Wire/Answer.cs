using Hollyfield.Contracts;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Wire;

/// <summary>The JSON answers, from the typed records of the wire: "result_packet" first, then the path's own fields.</summary>
public static class Answer
{
    private static readonly JsonSerializer serializer = JsonSerializer.Create(new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore });

    public static JObject Of(object record) => JObject.FromObject(record, serializer);

    public static JObject Ok() => new() { ["result_packet"] = Of(ResultPacket.Ok) };

    public static JObject Failure(int status, string message) => new() { ["result_packet"] = Of(new ResultPacket(status, message)) };

    public static string Text(JObject answer) => answer.ToString(Formatting.None);
}
