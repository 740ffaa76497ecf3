using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Wire;
using Microsoft.AspNetCore.Identity;

namespace Hollyfield.Server.Accounts;

/// <summary>Account names and passwords: the rules for new ones, and slow salted hashes to check them.</summary>
public static partial class Credentials
{
    public const int MIN_PASSWORD = 8;
    public const int MAX_PASSWORD = 128;

    private static readonly PasswordHasher<PlayerRecord> hasher = new();

    // A hash to check against when the name is unknown, so that both refusals take the same time.
    private static readonly string unknownHash = hasher.HashPassword(new PlayerRecord(), "not a password of anyone");

    /// <summary>The name's key (lower case), or a refusal explaining the rule.</summary>
    public static string NameKey(string name)
    {
        if (!NamePattern().IsMatch(name))
            throw RequestException.Bad("a name is 3 to 24 letters, digits, '.', '_' or '-'");
        return name.ToLowerInvariant();
    }

    public static void CheckPassword(string password)
    {
        if (password.Length is < MIN_PASSWORD or > MAX_PASSWORD)
            throw RequestException.Bad($"a password has {MIN_PASSWORD} to {MAX_PASSWORD} characters");
    }

    /// <summary>The slow part of a sign-up: run it through the sign-in gate.</summary>
    public static string Hash(string password)
    {
        CheckPassword(password);
        return hasher.HashPassword(new PlayerRecord(), password);
    }

    /// <summary>The random key tokens name the account by: 128 bits, never reused.</summary>
    public static string NewAccountKey() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static bool Verify(PlayerRecord? player, string password)
    {
        var result = hasher.VerifyHashedPassword(player ?? new PlayerRecord(), player?.PasswordHash ?? unknownHash, password);
        return player is not null && result != PasswordVerificationResult.Failed;
    }

    // \z, not $: a $ also takes the end before a final newline, so "ann\n" would pass beside "ann".
    [GeneratedRegex(@"^[A-Za-z0-9._-]{3,24}\z")]
    private static partial Regex NamePattern();
}
