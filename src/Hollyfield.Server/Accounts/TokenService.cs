using System.Security.Claims;
using Hollyfield.Engine.Services;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Hollyfield.Server.Accounts;

/// <summary>
/// Signed, expiring tokens (HMAC-SHA256). An account token proves a name and password were given; a session
/// token, issued by the game login, is what the sync paths require.
/// </summary>
public sealed class TokenService(byte[] key, IWallClock clock)
{
    public const string ACCOUNT = "account";
    public const string SESSION = "session";
    private const string ISSUER = "hollyfield";

    public static readonly TimeSpan AccountLifetime = TimeSpan.FromDays(60);
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromHours(24);

    private readonly JsonWebTokenHandler handler = new();
    private readonly SymmetricSecurityKey signingKey = new(key);

    public (string Token, DateTime Expires) Issue(long playerId, string name, string purpose)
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
            Subject = new ClaimsIdentity([new Claim("sub", playerId.ToString(System.Globalization.CultureInfo.InvariantCulture)), new Claim("name", name)]),
            SigningCredentials = new SigningCredentials(signingKey, SecurityAlgorithms.HmacSha256),
        });
        return (token, expires);
    }

    /// <summary>The player id the token was issued to, or null when it is not valid for the purpose now.</summary>
    /// <summary>The player of the request's session token, who must be the "userID" the request names.</summary>
    public async Task<long> SessionPlayer(Wire.Params p)
    {
        var id = await Validate(p.OptionalString("token", 2048), SESSION)
            ?? throw new Wire.RequestException(Wire.Status.UNAUTHORIZED, "the session token is missing, wrong or expired: log in again");
        if (p.Int("userID", 1) != id)
            throw new Wire.RequestException(Wire.Status.FORBIDDEN, "\"userID\" is not the player of this session");
        return id;
    }

    public async Task<long?> Validate(string? token, string purpose)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 2048)
            return null;
        var result = await handler.ValidateTokenAsync(token, new TokenValidationParameters
        {
            ValidIssuer = ISSUER,
            ValidAudience = purpose,
            IssuerSigningKey = signingKey,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ClockSkew = TimeSpan.FromSeconds(30),
            LifetimeValidator = (notBefore, expires, _, _) =>
                notBefore <= clock.UtcNow.AddSeconds(30) && expires > clock.UtcNow,
        });
        if (!result.IsValid || !result.Claims.TryGetValue("sub", out var sub)
            || !long.TryParse(sub?.ToString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
            return null;
        return id;
    }
}
