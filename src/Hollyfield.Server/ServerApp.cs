/*
 * Composes the web service and answers its requests. Build binds and checks the settings,
 * registers the store, limits and APIs as singletons, lays out the middleware, and then maps each
 * path of GameApi and ServicesApi to one Request object. A POST passes the per-address limit, then
 * Request.Handle reads the form, runs the path's handler and turns exceptions into a failure
 * answer with an HTTP status. Write sends the handled answers as well as the 404, 405 and 429
 * ones, so these share one JSON form. TokenKey supplies the signing key when the TokenService is
 * first resolved.
 */
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Accounts;
using Hollyfield.Server.Limits;
using Hollyfield.Server.Services;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Wire;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Options;
using Newtonsoft.Json.Linq;
using OpenTelemetry.Metrics;

namespace Hollyfield.Server;

/// <summary>Composes the web service: settings, the store, the paths, limits, health, metrics and the failure answers.</summary>
public static class ServerApp
{
    public const string TOKEN_KEY_FILE = "token.key";
    public const string METRICS_PATH = "/metrics";

    /// <summary>
    /// Compared exactly, case included, with the paths the APIs list. A path named here also takes
    /// a token from SignInsByAddress, on top of the one taken by the general request limit.
    /// </summary>
    private static readonly HashSet<string> signInPaths = ["/account/register", "/account/login", "/account/password"];

    /// <summary>Builds the app; starting it migrates and seeds the store first. <paramref name="adjust"/> sees the settings last.</summary>
    public static WebApplication Build(string[] args, Action<ServerSettings>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Drops the default providers, so that plain-text console lines do not mix with the JSON
        // ones.
        builder.Logging.ClearProviders();
        // One JSON object a line, with the scope ASP.NET Core opens per request: its RequestId and RequestPath.
        builder.Logging.AddJsonConsole(o =>
        {
            o.IncludeScopes = true;
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "O";
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var services = builder.Services;
        // PostConfigure runs after the binding and before validation, so what adjust sets
        // overrides the configuration and is still checked. Build reads the settings itself
        // further down, so bad ones already throw OptionsValidationException there, before the
        // start.
        services.AddOptions<ServerSettings>().Bind(builder.Configuration.GetSection(ServerSettings.SECTION))
            .PostConfigure(s => adjust?.Invoke(s)).ValidateOnStart();
        services.AddSingleton<IValidateOptions<ServerSettings>, ServerSettingsValidation>();
        services.AddSingleton<IWallClock, SystemWallClock>();
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(sp => StoreFactory.Create(Settings(sp), sp.GetRequiredService<IWallClock>()));
        // Both interfaces resolve to the one SqlGameStore registered above; registering the class
        // again for each would create separate stores.
        services.AddSingleton<IGameStore>(sp => sp.GetRequiredService<SqlGameStore>());
        services.AddSingleton<IServiceStore>(sp => sp.GetRequiredService<SqlGameStore>());
        services.AddSingleton(sp => new TokenService(TokenKey(Settings(sp)), sp.GetRequiredService<IWallClock>()));
        services.AddSingleton(sp => RateLimits.Create(Settings(sp), sp.GetRequiredService<SqlGameStore>()));
        // One gate for the whole process: with an instance per request, each would have its own
        // free places and nothing would be bounded.
        services.AddSingleton(sp => new SignInGate(Settings(sp).SignInConcurrency, Settings(sp).SignInQueue, sp.GetRequiredService<ServerMetrics>()));
        services.AddSingleton<ServerMetrics>();
        services.AddSingleton<GameApi>();
        services.AddSingleton<ServicesApi>();
        // The start-up step runs before the others and before the server takes requests.
        services.AddHostedService<StoreStartup>();
        services.AddHostedService<RequestPurge>();
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database", tags: ["ready"]);
        services.AddOpenTelemetry().WithMetrics(metrics => metrics
            .AddMeter(ServerMetrics.METER, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", "Microsoft.AspNetCore.RateLimiting", "Npgsql")
            .AddPrometheusExporter());

        // Configured through IOptions rather than read from the configuration here, so that
        // Kestrel gets the validated settings with adjust applied.
        services.AddOptions<Microsoft.AspNetCore.Server.Kestrel.Core.KestrelServerOptions>().Configure<IOptions<ServerSettings>>((kestrel, options) =>
        {
            var s = options.Value;
            kestrel.Limits.MaxRequestBodySize = s.MaxBodyBytes;
            kestrel.Limits.MaxConcurrentConnections = s.MaxConnections;
            kestrel.ConfigureEndpointDefaults(listen => ConnectionLimits.Apply(listen, s));
            if (!string.IsNullOrWhiteSpace(s.CertificatePath))
            {
                // Loaded once, when Kestrel's options are built, so a renewed certificate file
                // takes effect at the next start.
                var certificate = X509CertificateLoader.LoadPkcs12FromFile(s.CertificatePath, s.CertificatePassword);
                kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
            }
        });
        services.AddOptions<FormOptions>().Configure<IOptions<ServerSettings>>((form, options) =>
        {
            // One field may be as long as the whole body, because "params" carries the entire
            // request. A form with more than 16 values fails with InvalidDataException, which
            // Handle answers with 400.
            form.ValueLengthLimit = (int)options.Value.MaxBodyBytes;
            form.ValueCountLimit = 16;
        });
        services.AddOptions<HostOptions>().Configure<IOptions<ServerSettings>>((host, options) =>
            host.ShutdownTimeout = TimeSpan.FromSeconds(options.Value.ShutdownSeconds));
        // Only the configured proxies are believed; without any, the address is the connection's own.
        services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<ServerSettings>>((forwarded, options) =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
#pragma warning disable ASPDEPR005 // the older list is still read beside the new one, and holds loopback by default
            forwarded.KnownNetworks.Clear();
#pragma warning restore ASPDEPR005
            // Uses the same conversion as the connection limit, so both agree on who is a proxy: a
            // lone IPv4 address becomes a /32 network, an IPv6 one a /128.
            foreach (var proxy in options.Value.KnownProxies)
                forwarded.KnownIPNetworks.Add(ConnectionLimits.Network(proxy));
        });
        // Registers the middleware's services only; the options follow separately because they
        // need RateLimits and ServerMetrics from the container.
        services.AddRateLimiter(_ => { });
        services.AddOptions<RateLimiterOptions>().Configure<RateLimits, ServerMetrics>((options, limits, metrics) =>
        {
            // leaveOpen keeps the translated limiter from disposing limits.Requests, which belongs
            // to RateLimits and is disposed there.
            options.GlobalLimiter = limits.Requests.WithTranslatedKey<HttpContext>(ClientAddress, leaveOpen: true);
            options.OnRejected = async (context, cancel) =>
            {
                metrics.RateLimited("requests");
                await Write(context.HttpContext, StatusCodes.Status429TooManyRequests,
                    Answer.Failure(Status.RATE_LIMITED, "too many requests from this address: wait a moment and try again"), cancel);
            };
        });

        var app = builder.Build();
        // With no known proxy at all the middleware would believe every client's headers: it is left out then.
        if (Settings(app.Services).KnownProxies.Count > 0)
            app.UseForwardedHeaders();
        // Placed before the rate limiter so that a 429 carries the id too, and set before the next
        // step because headers cannot change once the body has started. The value matches the
        // RequestId in the log.
        app.Use((context, next) =>
        {
            context.Response.Headers["X-Request-Id"] = context.TraceIdentifier;
            return next(context);
        });
        // Must come after the forwarded headers: ClientAddress reads the connection's address, and
        // before that step all players behind one proxy would share a single bucket.
        app.UseRateLimiter();
        // Runs no check at all, so it answers as long as the process does; a database outage shows
        // in the ready path and not here.
        app.MapHealthChecks("/health/live", new() { Predicate = _ => false }).DisableRateLimiting();
        app.MapHealthChecks("/health/ready", new() { Predicate = check => check.Tags.Contains("ready") }).DisableRateLimiting();
        app.MapPrometheusScrapingEndpoint(METRICS_PATH).DisableRateLimiting();

        var api = app.Services.GetRequiredService<GameApi>();
        var servicesApi = app.Services.GetRequiredService<ServicesApi>();
        // Resolving the limits also creates the store, whose dialect RateLimits.Create reads. This
        // happens during Build, before the hosted services start.
        var limits = app.Services.GetRequiredService<RateLimits>();
        var serverMetrics = app.Services.GetRequiredService<ServerMetrics>();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Hollyfield.Server");
        var bodyTimeout = TimeSpan.FromSeconds(Settings(app.Services).BodyTimeoutSeconds);
        foreach (var (path, handler) in api.Paths.Concat(servicesApi.Paths))
        {
            // One object serves all requests to its path, at the same time too, so anything that
            // belongs to a single request must stay a local of Handle.
            var request = new Request(path, handler, signInPaths.Contains(path), limits, serverMetrics, logger, bodyTimeout);
            app.MapPost(path, request.Handle);
            // Gives a wrong method the same JSON failure as other errors, instead of the
            // framework's empty 405.
            app.MapMethods(path, ["GET", "HEAD", "PUT", "DELETE", "PATCH", "OPTIONS"], (HttpContext context) =>
                Write(context, StatusCodes.Status405MethodNotAllowed, Answer.Failure(Status.BAD_REQUEST, "use POST with the form field \"params\""), context.RequestAborted));
        }
        app.MapFallback((HttpContext context) =>
            Write(context, StatusCodes.Status404NotFound, Answer.Failure(Status.NOT_FOUND, "unknown path"), context.RequestAborted));
        return app;
    }

    private static ServerSettings Settings(IServiceProvider services) => services.GetRequiredService<IOptions<ServerSettings>>().Value;

    /// <summary>The player's address: the connection's, or the one a configured proxy forwarded.</summary>
    public static string ClientAddress(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } address ? (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString() : "";

    /// <summary>One path's request: the form read within its time, the sign-in limit, the handler, the answer.</summary>
    private sealed class Request(string path, Func<Params, Task<JObject>> handler, bool isSignIn, RateLimits limits, ServerMetrics metrics, ILogger logger, TimeSpan bodyTimeout)
    {
        public async Task Handle(HttpContext context)
        {
            var began = Stopwatch.GetTimestamp();
            JObject answer;
            var status = StatusCodes.Status200OK;
            // Cancelled either by the client leaving or by the body's time running out; the catch
            // filters below tell the two apart.
            using var receive = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
            try
            {
                if (isSignIn)
                {
                    // Taken before the body is read, so a refused sign-in costs neither reading
                    // nor hashing. It has to be the asynchronous call: SharedRateLimiter refuses
                    // every immediate attempt. Disposing the lease does not give the token back.
                    using var lease = await limits.SignInsByAddress.AcquireAsync(ClientAddress(context), 1, context.RequestAborted);
                    if (!lease.IsAcquired)
                    {
                        metrics.SignInRefused("address-limit");
                        metrics.RateLimited("sign-in");
                        throw new RequestException(Status.RATE_LIMITED, "too many sign-ins from this address: wait a minute and try again",
                            StatusCodes.Status429TooManyRequests);
                    }
                }
                if (!context.Request.HasFormContentType)
                    throw RequestException.Bad("the body must be a form with the field \"params\"");
                // The whole body within its time: the minimum data rate alone is an average that lets a client
                // hold a half-sent body open for many minutes.
                receive.CancelAfter(bodyTimeout);
                var form = await context.Request.ReadFormAsync(receive.Token);
                // Stops the clock once the body is in. Otherwise a slow handler that ended in a
                // cancellation of its own could be answered as a late body with 408.
                receive.CancelAfter(Timeout.InfiniteTimeSpan);
                // Two values would be joined with a comma into one string. A missing field has a
                // count of 0 and reaches Params.Decode as an empty string.
                if (form["params"].Count > 1)
                    throw RequestException.Bad("the form field \"params\" is given twice");
                answer = await handler(Params.Decode(form["params"].ToString()));
            }
            catch (RequestException e)
            {
                // The message goes to the client word for word, so a RequestException must hold
                // only text meant for players. A full SignInGate, for example, arrives here as
                // Status.BUSY with HTTP 503.
                answer = Answer.Failure(e.Status, e.Message);
                status = e.HttpStatus;
            }
            catch (BadHttpRequestException e)
            {
                // BadHttpRequestException is itself an IOException, so this catch must stay above
                // the IOException one, or a 413 would turn into a 400.
                status = e.StatusCode;
                answer = status == StatusCodes.Status413PayloadTooLarge
                    ? Answer.Failure(Status.TOO_LARGE, "the request is too large")
                    : Answer.Failure(Status.BAD_REQUEST, "the request could not be read");
            }
            catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
            {
                // Nobody is left to read an answer, so none is written or counted. This case must
                // come before the next one, because an abort cancels the linked source as well.
                return;
            }
            catch (OperationCanceledException) when (receive.IsCancellationRequested)
            {
                status = StatusCodes.Status408RequestTimeout;
                answer = Answer.Failure(Status.BAD_REQUEST, "the request's body did not arrive in time");
                // The rest of the body may still be on its way, so the connection is not kept for
                // another request.
                context.Response.Headers.Connection = "close";
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                // A form whose multipart body ends early, or whose parts cannot be read.
                status = StatusCodes.Status400BadRequest;
                answer = Answer.Failure(Status.BAD_REQUEST, "the form could not be read");
            }
            catch (Exception e)
            {
                // The exception's details stay in the log; the client gets only a general
                // sentence.
                logger.LogError(e, "request to {Path} failed", path);
                status = StatusCodes.Status503ServiceUnavailable;
                answer = Answer.Failure(Status.UNAVAILABLE, "the server cannot answer right now; nothing was changed");
            }
            // Reads the status inside the JSON, which is separate from the HTTP status: a handler
            // that returns a failure instead of throwing is sent with HTTP 200. This runs outside
            // the try, so each handler's answer must contain result_packet.status.
            var result = (int)answer["result_packet"]!["status"]!;
            metrics.Answered(path, result);
            // Only successful syncs are timed, from the start of Handle through reading the body
            // and the handler, without sending the answer.
            if (result == Status.OK && path == "/user/SyncUser")
                metrics.Synced(Stopwatch.GetElapsedTime(began));
            await Write(context, status, answer, context.RequestAborted);
        }
    }

    private static async Task Write(HttpContext context, int status, JObject answer, CancellationToken cancel)
    {
        // Status and content type come first, because the first write sends the headers.
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(Answer.Text(answer), cancel);
    }

    /// <summary>The setting's key, or on SQLite the one generated into the data folder on first start (owner-only).</summary>
    public static byte[] TokenKey(ServerSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.TokenKey))
        {
            // Text that is not Base64 throws FormatException. A key of exactly 32 bytes is 44
            // Base64 characters long; a shorter key stops the start.
            var key = Convert.FromBase64String(settings.TokenKey);
            return key.Length >= 32 ? key : throw new InvalidOperationException("Server:TokenKey must be Base64 of at least 32 bytes");
        }
        OwnerOnlyFiles.PrepareFolder(settings.DataFolder);
        var path = Path.Combine(settings.DataFolder, TOKEN_KEY_FILE);
        try
        {
            // CreateNew fails if the file exists, so a key already in use is not overwritten,
            // which would invalidate the tokens signed with it. The file's mode is given at
            // creation, leaving no moment when others could read it.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            // Setting UnixCreateMode on Windows throws, hence the check.
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var file = new FileStream(path, options);
            var key = RandomNumberGenerator.GetBytes(32);
            file.Write(key);
            return key;
        }
        catch (IOException) when (File.Exists(path))
        {
            // The usual path from the second start on. Other I/O failures pass the filter by and
            // surface when no file exists. A file cut short, say at 10 bytes, is refused rather
            // than replaced.
            var key = File.ReadAllBytes(path);
            return key.Length >= 32 ? key : throw new InvalidOperationException($"{path} holds fewer than 32 bytes");
        }
    }
}
