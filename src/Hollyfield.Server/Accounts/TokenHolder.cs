using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Accounts;

/// <summary>Who a valid token was issued to: the row id, the account's immutable key and the token generation.</summary>
public sealed record TokenHolder(long Id, string AccountKey, int Generation)
{
    /// <summary>True when the row is the account the token was issued to and the token's generation is current.</summary>
    public bool Matches(PlayerRecord player) =>
        player.Id == Id && player.AccountKey == AccountKey && player.TokenGeneration == Generation;
}
