/*
 * Builds the "result_packet" envelope as a JObject, so a path can still add its own fields to Ok's
 * result before Text writes it without indentation.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Wire;

/// <summary>The JSON answers: "result_packet" first, then the path's own fields.</summary>
public static class Answer
{
    public static JObject Ok() => new() { ["result_packet"] = new JObject { ["status"] = Status.OK } };

    public static JObject Failure(int status, string message) =>
        new() { ["result_packet"] = new JObject { ["status"] = status, ["message"] = message } };

    public static string Text(JObject answer) => answer.ToString(Formatting.None);
}
