/*
 * Checks which remote settings can be set: the set command must refuse bad input, and
 * ConfigManager.Refusal must return null for good values. The command runs in process with
 * StringWriters in place of the console, so its output can be compared exactly.
 */
using System.CommandLine;
using Hollyfield.Game.Services;
using Hollyfield.Server.Commands;

namespace Hollyfield.Server.Tests;

public sealed class ConfigCommandTests
{
    [Theory]
    [InlineData("NO_SUCH_KEY", "1", "hollyfield-server: 'NO_SUCH_KEY' is not a remote setting")]
    [InlineData("ADS_PLAY_COUNT_LIMIT", "abc", "hollyfield-server: 'abc' is not a valid value for ADS_PLAY_COUNT_LIMIT (a whole number)")]
    [InlineData("ADS_BANNER_ENABLED", "maybe", "hollyfield-server: 'maybe' is not a valid value for ADS_BANNER_ENABLED (true or false)")]
    [InlineData("STAGE_MOVES", "{12:", "hollyfield-server: '{12:' is not a valid value for STAGE_MOVES (a JSON object)")]
    public async Task Set_refuses_unknown_keys_and_wrong_values_with_one_line_and_exit_2(string key, string value, string line)
    {
        var error = new StringWriter();
        var output = new StringWriter();

        var code = await ServiceCommands.Config().Parse(["set", key, value]).InvokeAsync(new InvocationConfiguration { Error = error, Output = output });

        Assert.Equal(2, code);
        // The whole error text is compared, so a second line, such as usage help, would fail the
        // test.
        Assert.Equal(line + Environment.NewLine, error.ToString());
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// Asks the check directly, without the command, so no setting is stored.
    /// </summary>
    [Theory]
    [InlineData("ADS_PLAY_COUNT_LIMIT", "5")]
    [InlineData("ADS_BANNER_ENABLED", "false")]
    [InlineData("AB_GROUP", "B")]
    [InlineData("STAGE_MOVES", """{"12":30}""")]
    [InlineData("STAGES", "")]
    public void Values_the_game_reads_are_accepted(string key, string value) => Assert.Null(ConfigManager.Refusal(key, value));
}
