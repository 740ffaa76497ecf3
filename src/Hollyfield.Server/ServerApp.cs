/*
 * Assembles the web application and answers its requests. Build binds the settings, opens and
 * seeds the store, creates the token service and maps the paths of GameApi and ServicesApi to
 * Handle. Handle decodes the form field, calls the path's handler and turns exceptions into
 * failure answers; these, the rate limiter's refusals and the 404 and 405 answers go out through
 * Write. The store, tokens and clock are created once and shared by both APIs, so they must exist
 * before the paths are mapped.
 */
using System.Security.Cryptography;
using System.Threading.RateLimiting;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Accounts;
using Hollyfield.Server.Levels;
using Hollyfield.Server.Services;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Wire;
using Microsoft.AspNetCore.Http.Features;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server;

/// <summary>Builds the web service: settings, the store, the paths, limits and the failure answers.</summary>
public static class ServerApp
{
    public const string TOKEN_KEY_FILE = "token.key";

    /// <summary>How long a syncID is remembered: far longer than any client keeps resending one.</summary>
    public static readonly TimeSpan RequestMemory = TimeSpan.FromDays(30);

    /// <summary>Opens the store (migrating and seeding it) and maps every path; the caller runs the app.</summary>
    public static async Task<WebApplication> Build(string[] args, Action<ServerSettings>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var settings = builder.Configuration.GetSection("Server").Get<ServerSettings>() ?? new ServerSettings();
        // The adjustment runs after the configuration is bound and before anything reads the
        // settings, so a caller's values win, for example over DataFolder.
        adjust?.Invoke(settings);
        var clock = new SystemWallClock();
        var store = await StoreFactory.Open(settings, clock);
        await LevelCatalog.Seed(store, settings.LevelFolder);
        await store.ForgetRequests(clock.UtcNow - RequestMemory);
        var tokens = new TokenService(TokenKey(settings), clock);

        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = settings.MaxBodyBytes);
        builder.Services.Configure<FormOptions>(f =>
        {
            // Matches the body limit, so one field may take up nearly the whole body. Breaking a
            // form limit makes ReadFormAsync throw InvalidDataException, which Handle answers with
            // 400.
            f.ValueLengthLimit = (int)settings.MaxBodyBytes;
            f.ValueCountLimit = 16;
        });
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<IGameStore>(store);
        builder.Services.AddRateLimiter(options =>
        {
            options.GlobalLimiter = ClientLimiter(settings);
            // Write replaces the limiter's default rejection status with 429 and gives the refusal
            // the same JSON form as other failures.
            options.OnRejected = async (context, cancel) =>
                await Write(context.HttpContext, StatusCodes.Status429TooManyRequests,
                    Answer.Failure(Status.RATE_LIMITED, "too many requests from this address: wait a moment and try again"), cancel);
        });

        var app = builder.Build();
        // The container does not dispose an instance that was handed to it, so the store is closed
        // here. ApplicationStopped comes after the server has stopped serving requests, and its
        // callback is synchronous, so the asynchronous disposal is waited for.
        app.Lifetime.ApplicationStopped.Register(() => store.DisposeAsync().AsTask().GetAwaiter().GetResult());
        // Runs ahead of the mapped endpoints, so a refused request never reaches Handle and its
        // form is not read there.
        app.UseRateLimiter();
        var api = new GameApi(store, tokens, clock);
        var services = new ServicesApi(store, tokens, clock);
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Hollyfield.Server");
        // Both path tables are mapped alike. A path must appear in just one of them, because two
        // POST endpoints on one path make routing fail as ambiguous.
        foreach (var (path, handler) in api.Paths.Concat(services.Paths))
        {
            app.MapPost(path, (HttpContext context) => Handle(context, handler, logger));
            app.MapMethods(path, ["GET", "HEAD", "PUT", "DELETE", "PATCH", "OPTIONS"], (HttpContext context) =>
                Write(context, StatusCodes.Status405MethodNotAllowed, Answer.Failure(Status.BAD_REQUEST, "use POST with the form field \"params\""), context.RequestAborted));
        }
        app.MapFallback((HttpContext context) =>
            Write(context, StatusCodes.Status404NotFound, Answer.Failure(Status.NOT_FOUND, "unknown path"), context.RequestAborted));
        return app;
    }

    /// <summary>
    /// The catch clauses go from specific to general, and each sets both the HTTP status and the
    /// JSON answer. Write stands after the try block, so a failure while sending is not turned into
    /// a second answer.
    /// </summary>
    private static async Task Handle(HttpContext context, Func<Params, Task<JObject>> handler, ILogger logger)
    {
        JObject answer;
        var status = StatusCodes.Status200OK;
        try
        {
            if (!context.Request.HasFormContentType)
                throw RequestException.Bad("the body must be a form with the field \"params\"");
            var form = await context.Request.ReadFormAsync(context.RequestAborted);
            // ToString joins several values with a comma, so a repeated field would reach Decode
            // as one altered text. A missing field has a count of 0 and passes on as an empty
            // string.
            if (form["params"].Count > 1)
                throw RequestException.Bad("the form field \"params\" is given twice");
            answer = await handler(Params.Decode(form["params"].ToString()));
        }
        catch (RequestException e)
        {
            answer = Answer.Failure(e.Status, e.Message);
            status = e.HttpStatus;
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel reports a body over MaxRequestBodySize as this exception with status 413.
            // Other codes are kept, with a general message.
            status = e.StatusCode;
            answer = status == StatusCodes.Status413PayloadTooLarge
                ? Answer.Failure(Status.TOO_LARGE, "the request is too large")
                : Answer.Failure(Status.BAD_REQUEST, "the request could not be read");
        }
        catch (InvalidDataException)
        {
            status = StatusCodes.Status400BadRequest;
            answer = Answer.Failure(Status.BAD_REQUEST, "the form could not be read");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, so there is nobody to answer. A cancellation from any other
            // cause fails the filter and ends in the general catch as 503.
            return;
        }
        catch (Exception e)
        {
            // The exception's details go to the log, while the client gets a fixed text.
            logger.LogError(e, "request to {Path} failed", context.Request.Path);
            status = StatusCodes.Status503ServiceUnavailable;
            answer = Answer.Failure(Status.UNAVAILABLE, "the server cannot answer right now; nothing was changed");
        }
        await Write(context, status, answer, context.RequestAborted);
    }

    private static async Task Write(HttpContext context, int status, JObject answer, CancellationToken cancel)
    {
        // Status and content type must be set before the body is written, because the headers are
        // sent with its first bytes.
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(Answer.Text(answer), cancel);
    }

    /// <summary>
    /// Keeps one token bucket per remote address. With the default settings a bucket starts with 60
    /// tokens and gains 20 a second, so a client can send 60 requests at once and then 20 a second;
    /// an empty bucket is full again after three seconds. With a queue limit of 0, excess requests
    /// are refused at once instead of waiting. The bucket size is raised to at least 1 because the
    /// limiter does not accept 0.
    /// </summary>
    private static PartitionedRateLimiter<HttpContext> ClientLimiter(ServerSettings settings) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context =>
            settings.RateLimitPerSecond <= 0
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = Math.Max(settings.RateLimitBurst, 1),
                    TokensPerPeriod = settings.RateLimitPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));

    /// <summary>The setting's key, or the one generated into the data folder on first start (owner-only).</summary>
    public static byte[] TokenKey(ServerSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.TokenKey))
        {
            // Text that is not Base64 throws FormatException, and a short key throws below; either
            // one stops Build. A 32-byte key takes 44 Base64 characters.
            var key = Convert.FromBase64String(settings.TokenKey);
            return key.Length >= 32 ? key : throw new InvalidOperationException("Server:TokenKey must be Base64 of at least 32 bytes");
        }
        Directory.CreateDirectory(settings.DataFolder);
        var path = Path.Combine(settings.DataFolder, TOKEN_KEY_FILE);
        try
        {
            // CreateNew fails when the file exists, so a stored key is not overwritten on a later
            // start; that failure leads to the catch below, which reads the key instead.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            // Setting UnixCreateMode throws on Windows, hence the check.
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var file = new FileStream(path, options);
            var key = RandomNumberGenerator.GetBytes(32);
            file.Write(key);
            return key;
        }
        catch (IOException) when (File.Exists(path))
        {
            // Reached only when the file exists; other I/O failures pass through to the caller.
            // The length check refuses a file that was cut short.
            var key = File.ReadAllBytes(path);
            return key.Length >= 32 ? key : throw new InvalidOperationException($"{path} holds fewer than 32 bytes");
        }
    }
}
