namespace Hollyfield.Server.Wire;

/// <summary>A request the server refuses; becomes a failure "result_packet" and changes nothing.</summary>
public sealed class RequestException(int status, string message, int httpStatus = 200) : Exception(message)
{
    public int Status { get; } = status;

    /// <summary>Application failures answer 200 so that the game reads their message; transport-level ones do not.</summary>
    public int HttpStatus { get; } = httpStatus;

    public static RequestException Bad(string message) => new(Wire.Status.BAD_REQUEST, message);
}
