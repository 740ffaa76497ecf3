/*
 * Reports the database healthy only when the highest number in schema_version equals the number of
 * migrations in this build. A schema that is behind or ahead is unhealthy, and so is one with no
 * recorded version.
 */
using Dapper;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Hollyfield.Server.Storage;

/// <summary>Ready when the database answers and its schema is at the version this build needs.</summary>
public sealed class DatabaseHealthCheck(SqlGameStore store) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await using var connection = await store.Open();
            // MAX over an empty table gives null, hence the nullable type: null equals no version
            // and prints as "none". A missing table throws and lands in the catch below.
            var version = await connection.ExecuteScalarAsync<long?>(new CommandDefinition(
                "SELECT MAX(version) FROM schema_version", cancellationToken: cancellationToken));
            return version == Migrations.Latest
                ? HealthCheckResult.Healthy($"{store.Name}, schema version {version}")
                : HealthCheckResult.Unhealthy($"{store.Name}: schema version {version?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}, this build needs {Migrations.Latest}");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return HealthCheckResult.Unhealthy($"{store.Name} cannot be reached", e);
        }
    }
}
