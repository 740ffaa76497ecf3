using System.Globalization;
using System.Security.Claims;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Wire;
using Microsoft.Extensions.Caching.Memory;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Hollyfield.Server.Accounts;

/// <summary>
/// Signed, expiring tokens (HMAC-SHA256). An account token proves a name and password were given; a session
/// token, issued by the game login, is what the sync paths require. Both carry the account's random key and its
/// token generation besides the row id, and the paths check them against the row.
/// </summary>
public sealed class TokenService
{
    public const string ACCOUNT = "account";
    public const string SESSION = "session";
    private const string ISSUER = "hollyfield";
    private const string KEY_CLAIM = "key";
    private const string GENERATION_CLAIM = "gen";

    public static readonly TimeSpan AccountLifetime = TimeSpan.FromDays(60);
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromHours(24);

    private readonly JsonWebTokenHandler handler = new();
    private readonly IWallClock clock;
    private readonly SymmetricSecurityKey signingKey;
    private readonly TokenValidationParameters accountRules;
    private readonly TokenValidationParameters sessionRules;

    // A session token is checked on every sync, and parsing it took a twelfth of the server's processor time: the
    // tokens found valid are remembered by their whole text, with their purpose and lifetime, so that checking one
    // again is a lookup. Only valid tokens go in; a revoked one is still refused by its player's row.
    private const int VALIDATED_KEPT = 50_000;
    private static readonly TimeSpan KeptUnused = TimeSpan.FromMinutes(10);
    private readonly MemoryCache validated = new(new MemoryCacheOptions { SizeLimit = VALIDATED_KEPT });

    private sealed record Validated(TokenHolder Holder, string Purpose, DateTime NotBefore, DateTime Expires);

    public TokenService(byte[] key, IWallClock clock)
    {
        this.clock = clock;
        signingKey = new(key);
        accountRules = Rules(ACCOUNT);
        sessionRules = Rules(SESSION);
    }

    public (string Token, DateTime Expires) Issue(PlayerRecord player, string purpose)
    {
        var now = clock.UtcNow;
        var expires = now + (purpose == SESSION ? SessionLifetime : AccountLifetime);
        var token = handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = ISSUER,
            Audience = purpose,
            IssuedAt = now,
            NotBefore = now,
            Expires = expires,
            Subject = new ClaimsIdentity(
            [
                new Claim("sub", player.Id.ToString(CultureInfo.InvariantCulture)),
                new Claim("name", player.Name),
                new Claim(KEY_CLAIM, player.AccountKey),
                new Claim(GENERATION_CLAIM, player.TokenGeneration.ToString(CultureInfo.InvariantCulture)),
            ]),
            SigningCredentials = new SigningCredentials(signingKey, SecurityAlgorithms.HmacSha256),
        });
        return (token, expires);
    }

    /// <summary>The holder of the request's session token, who must be the "userID" the request names.</summary>
    public async Task<TokenHolder> SessionHolder(Params p)
    {
        var holder = await Validate(p.OptionalString("token", 2048), SESSION)
            ?? throw new RequestException(Status.UNAUTHORIZED, "the session token is missing, wrong or expired: log in again");
        if (p.Int("userID", 1) != holder.Id)
            throw new RequestException(Status.FORBIDDEN, "\"userID\" is not the player of this session");
        return holder;
    }

    /// <summary>The holder the token was issued to, or null when it is not valid for the purpose now.</summary>
    public async Task<TokenHolder?> Validate(string? token, string purpose)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 2048)
            return null;
        if (validated.TryGetValue(token, out Validated? seen))
            return seen!.Purpose == purpose && Lives(seen.NotBefore, seen.Expires) ? seen.Holder : null;
        var result = await handler.ValidateTokenAsync(token, purpose == SESSION ? sessionRules : accountRules);
        // The claims are read from the token itself: the claims dictionary and identity cost as much again.
        if (!result.IsValid || result.SecurityToken is not JsonWebToken valid
            || !valid.TryGetPayloadValue<string>("sub", out var sub) || !TryNumber(sub, out var id)
            || !valid.TryGetPayloadValue<string>(KEY_CLAIM, out var accountKey) || string.IsNullOrEmpty(accountKey)
            || !valid.TryGetPayloadValue<string>(GENERATION_CLAIM, out var generation) || !TryNumber(generation, out var gen) || gen > int.MaxValue)
            return null;
        var holder = new TokenHolder(id, accountKey, (int)gen);
        validated.Set(token, new Validated(holder, purpose, valid.ValidFrom, valid.ValidTo), new MemoryCacheEntryOptions { Size = 1, SlidingExpiration = KeptUnused });
        return holder;
    }

    private bool Lives(DateTime? notBefore, DateTime? expires) =>
        notBefore <= clock.UtcNow.AddSeconds(30) && expires > clock.UtcNow;

    private TokenValidationParameters Rules(string purpose) => new()
    {
        ValidIssuer = ISSUER,
        ValidAudience = purpose,
        IssuerSigningKey = signingKey,
        ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
        ClockSkew = TimeSpan.FromSeconds(30),
        LifetimeValidator = (notBefore, expires, _, _) => Lives(notBefore, expires),
    };

    private static bool TryNumber(string? claim, out long value) =>
        long.TryParse(claim, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
