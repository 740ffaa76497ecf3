/*
 * Checks that UserStage.ToJson gives the same text, character for character, as Json.NET does
 * under Define.jsonSerializerSettings, for null, empty, extreme and long lists.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Player;
using Newtonsoft.Json;

namespace Hollyfield.Game.Tests.Player;

/// <summary>The hand-written record text is exactly what the serializer writes: the server's MD5 is taken over it.</summary>
public sealed class UserStageJsonTests
{
    /// <summary>
    /// Each row holds scores, stars and winCount. The second has a negative number and both ends of
    /// the int range; the last two mix null lists with filled and empty ones.
    /// </summary>
    public static TheoryData<int[]?, int[]?, int[]?> Records => new()
    {
        { [], [], [] },
        { [0, 12500, -3, int.MaxValue, int.MinValue], [0, 3, 1, 2, 0], [7, 0, 1, 0, 99] },
        { null, [1], [] },
        { [5], null, null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ToJsonMatchesTheSerializer(int[]? scores, int[]? stars, int[]? winCount)
    {
        // A null array becomes a null list, not an empty one, so the null rows reach both writers
        // as null.
        var stage = new UserStage { scores = scores?.ToList()!, stars = stars?.ToList()!, winCount = winCount?.ToList()! };

        Assert.Equal(JsonConvert.SerializeObject(stage, Define.jsonSerializerSettings), stage.ToJson());
    }

    [Fact]
    public void AFullRecordMatchesTheSerializer()
    {
        // The fixed seed gives the same 1001 entries on each run, so a mismatch can be repeated.
        var random = new Random(3);
        var stage = new UserStage();
        stage.scores.AddRange(Enumerable.Range(0, 1001).Select(_ => random.Next(0, 200_000)));
        stage.stars.AddRange(Enumerable.Range(0, 1001).Select(_ => random.Next(0, 4)));
        stage.winCount.AddRange(Enumerable.Range(0, 1001).Select(_ => random.Next(0, 50)));

        Assert.Equal(JsonConvert.SerializeObject(stage, Define.jsonSerializerSettings), stage.ToJson());
    }
}
