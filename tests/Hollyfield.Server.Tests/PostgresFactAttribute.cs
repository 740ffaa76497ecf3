namespace Hollyfield.Server.Tests;

/// <summary>A test that needs PostgreSQL: skipped, saying why, when no connection string is given.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestServer.PostgresConnection is null)
            Skip = $"{TestServer.POSTGRES_VARIABLE} is not set, so the database suite ran on SQLite only (.ci/run sets it)";
    }
}
