using System.Diagnostics;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Core;

namespace Hollyfield.Cli.Tests;

/// <summary>A real writer process killed at random moments must always leave a record that loads.</summary>
public sealed class PrefsStressProcessTests : IDisposable
{
    private const int Rounds = 30;
    private readonly string folder = TestTemp.NewFolder("hollyfield-prefs");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    [Trait("Category", "Process")]
    public void KillingTheWriterNeverLeavesAnUnreadableRecord()
    {
        var file = Path.Combine(folder, "prefs.json");
        var jitter = new RandomSource(20261223);
        var lastCoins = 200;

        for (var round = 0; round < Rounds; round++)
        {
            using (var writer = StartWriter(file))
            {
                Thread.Sleep(jitter.Range(0, 60));
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();
            }

            var store = new FilePreferenceStore(file);
            Assert.Null(store.Problem);
            using var world = new World(new WorldOptions { Prefs = store });
            var data = GameData.Instance;
            Assert.False(store.HasKey(Define.USER_STAGE + GameData.DAMAGED_SUFFIX));
            Assert.False(store.HasKey(Define.DIRTY_STAGE + GameData.DAMAGED_SUFFIX));
            Assert.Equal(1001, data.userStage.Count());
            // Every run goes on from what the killed one left, so the count never falls back.
            Assert.True(data.Coin > lastCoins, $"round {round}: {data.Coin} coins after {lastCoins}");
            lastCoins = data.Coin;
            // A counter and its diff are saved together, as is a result with its pending upload.
            Assert.Equal(200, data.Coin - data.CoinDiff);
            Assert.Equal(3, data.ItemHammer - data.ItemHammerDiff);
            var pending = data.GetDirtyStages().stages.ToHashSet();
            Assert.All(Enumerable.Range(1, Define.LEVEL_MAX).Where(l => data.GetStageWinCount(l) > 0), l => Assert.Contains(l, pending));
        }
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }

    private static Process StartWriter(string file)
    {
        var cli = Path.Combine(AppContext.BaseDirectory, "hollyfield.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(cli);
        info.ArgumentList.Add("prefs-stress");
        info.ArgumentList.Add(file);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();

        // The writer says "ready" after its first full write; the kill lands somewhere in the writes after it.
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result != "ready")
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the writer did not start: {ready.Status} {(ready.IsCompletedSuccessfully ? ready.Result : "")}");
        }
        return process;
    }
}
