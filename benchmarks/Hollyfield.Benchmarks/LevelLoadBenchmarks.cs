using BenchmarkDotNet.Attributes;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;

namespace Hollyfield.Benchmarks;

/// <summary>Reading one shipped level file: the strict document check the tools use, and the game's own reading.</summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private string text = "";

    [GlobalSetup]
    public void Setup() => text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_500.json"));

    [Benchmark]
    public LevelModel Strict() => LevelDocumentReader.Parse(text);

    [Benchmark(Baseline = true)]
    public LevelModel? Game() => JsonConvert.DeserializeObject<LevelModel>(text, Define.jsonSerializerSettings);
}
