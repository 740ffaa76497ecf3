namespace Hollyfield.Server.Wire;

/// <summary>The "status" numbers of "result_packet"; 0 is success, every other one comes with a "message".</summary>
public static class Status
{
    public const int OK = 0;
    public const int BAD_REQUEST = 1;
    public const int UNAUTHORIZED = 2;
    public const int FORBIDDEN = 3;
    public const int NOT_FOUND = 4;
    public const int INVALID_LEVEL = 5;
    public const int CONFLICT = 6;
    public const int RATE_LIMITED = 7;
    public const int TOO_LARGE = 8;
    public const int WRONG_CREDENTIALS = 9;
    public const int SERVER_ERROR = 10;
    public const int UNAVAILABLE = 11;

    /// <summary>Too many sign-ins waiting for the password check: nothing was tried, try again in a few seconds.</summary>
    public const int BUSY = 12;
}
