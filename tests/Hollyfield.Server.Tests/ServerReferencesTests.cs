namespace Hollyfield.Server.Tests;

/// <summary>The server reads levels and merges records with the rules library; the game's scenes stay out of it.</summary>
public sealed class ServerReferencesTests
{
    [Fact]
    public void The_server_uses_the_rules_library_and_not_the_game()
    {
        var names = typeof(GameApi).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Contains("Hollyfield.Rules", names);
        Assert.DoesNotContain("Hollyfield.Game", names);
    }
}
