/*
 * Runs the command-line level fetch inside the test process against a server that has three levels
 * while five are asked for, then checks the exit code, the printed lines and the files written.
 */
using Hollyfield.Cli;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests.EndToEnd;

public sealed class LevelsFetchTests
{
    [Fact]
    public async Task The_list_and_every_level_the_server_has_are_written_and_the_rest_reported()
    {
        await using var server = await TestServer.Start(levels: 3);
        var folder = TestTemp.NewFolder("hollyfield-fetch");
        try
        {
            var output = new StringWriter();
            var console = new CliConsole(TextReader.Null, output, new StringWriter());
            var code = await Task.Run(() => Hollyfield.Cli.Program.Run(["levels", "fetch", "--server", server.Address.ToString(), "--out", folder, "--count", "5"], console));

            // Two missing levels are enough for exit code 1, even though the list and three levels
            // were written.
            Assert.Equal(1, code);
            Assert.Equal(["Level List Loaded!", "Level Loaded!  1", "Level Loaded!  2", "Level Loaded!  3", "Fetched All Levels !!",
                "fetch: list=written levels=3/5 failed=4,5"], output.ToString().Trim().Split(Environment.NewLine));
            // GetFiles promises no order, so the names are sorted before comparing.
            Assert.Equal(["level_1.json", "level_2.json", "level_3.json", "list.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            // The list names the five levels asked for, though only three have files.
            Assert.Equal([1, 2, 3, 4, 5], JArray.Parse(await File.ReadAllTextAsync(Path.Combine(folder, "list.json"))).Select(e => (int)e["id"]!));
            Assert.Equal(2, (int)JObject.Parse(await File.ReadAllTextAsync(Path.Combine(folder, "level_2.json")))["id"]!);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
