namespace Hollyfield.Server.Storage;

/// <summary>The player after a change, and whether the change was a resend that had been applied before.</summary>
public sealed record PlayerChange<T>(PlayerRecord Player, bool Replayed, T? Result);
