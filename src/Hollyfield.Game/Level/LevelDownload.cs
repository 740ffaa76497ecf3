using System.Collections;
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Core;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Level;

/// <summary>
/// Rewrites the level files from the game server: the level list (with placeholders where the server lacks an
/// entry) and every level, one request every 0.2 s. A failed download writes nothing.
/// </summary>
public sealed class LevelDownload : Component
{
    public const string PATH_LIST = "/Editor/load_level_list";
    public const string PATH_STAGE = "/Editor/load_stage";
    public const float PACE = 0.2f;

    private readonly List<int> failed = [];
    private int answered;

    /// <summary>Writes one file by name ("list.json", "level_7.json"); set by whoever starts the download.</summary>
    public Action<string, string> WriteFile { get; set; } = (_, _) => { };

    /// <summary>Messages for the player or the operator ("Level List Loaded!", "Level Loaded!  7", "Fetched All Levels !!") with their seconds on screen.</summary>
    public Action<string, float> ShowMessage { get; set; } = (_, _) => { };

    /// <summary>Told true when the first request leaves and false when the last answer is in: the busy indicator.</summary>
    public Action<bool> SetBusy { get; set; } = _ => { };

    /// <summary>Called after every answer with the number of requests answered so far and the total.</summary>
    public Action<int, int>? OnProgress { get; set; }

    public int LevelCount { get; set; } = Define.LEVEL_MAX;

    /// <summary>True once the list and every level have been answered, well or not.</summary>
    public bool IsDone { get; private set; }

    public bool ListFailed { get; private set; }

    public IReadOnlyList<int> FailedLevels => failed;

    public void Begin() => StartCoroutine(coFetch());

    private IEnumerator coFetch()
    {
        // The requests overlap; one busy indicator stands over all of them rather than flickering per request.
        SetBusy(true);
        var listDone = false;
        ServerRequest.Instance.Post(PATH_LIST, new JObject { ["appVersion"] = ClientInfo.AppVersion }, text =>
        {
            WriteList(LevelData(text));
            listDone = true;
        }, ServerRequest.OTHER_TIMEOUT);
        yield return new WaitUntil(() => listDone);

        for (var level = 1; level <= LevelCount; level++)
        {
            var number = level;
            var request = new JObject { ["level"] = number, ["appVersion"] = ClientInfo.AppVersion };
            ServerRequest.Instance.Post(PATH_STAGE, request, text => WriteLevel(number, LevelData(text)), ServerRequest.OTHER_TIMEOUT);
            yield return new WaitForSeconds(PACE);
        }
        yield return new WaitUntil(() => answered == LevelCount + 1);
        SetBusy(false);
        ShowMessage(Localization.Get("Admin_Levels_Fetched"), 5f);
        IsDone = true;
    }

    private void WriteList(JToken? data)
    {
        var list = Parse<List<LevelListModel>>(data);
        if (list == null)
            ListFailed = true;
        else
        {
            WriteFile("list.json", JsonConvert.SerializeObject(WithPlaceholders(list, LevelCount), Define.jsonSerializerSettings));
            ShowMessage(Localization.Get("Admin_Level_List_Loaded"), 1f);
        }
        Answered();
    }

    private void WriteLevel(int level, JToken? data)
    {
        var model = Parse<LevelModel>(data);
        if (model == null)
        {
            failed.Add(level);
            Log.Error("Error Level " + level.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            WriteFile($"level_{level.ToString(CultureInfo.InvariantCulture)}.json", JsonConvert.SerializeObject(model, Define.jsonSerializerSettings));
            ShowMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get("Admin_Level_Loaded"), level), 1f);
        }
        Answered();
    }

    private void Answered()
    {
        answered++;
        OnProgress?.Invoke(answered, LevelCount + 1);
    }

    /// <summary>Entry i − 1 has id i for every i up to the count: missing ones are filled with plain placeholders.</summary>
    public static List<LevelListModel> WithPlaceholders(List<LevelListModel> list, int count)
    {
        var result = new List<LevelListModel>(list);
        for (var id = 1; id <= count; id++)
            if (result.Count < id || result[id - 1].id != id)
                result.Insert(id - 1, new LevelListModel(id, false, null));
        return result;
    }

    // A good answer is a JSON object with status 0 and a "level_data" that is there and not null.
    private static JToken? LevelData(string? text) =>
        ServerAnswer.Parse(text) is { IsSuccess: true } answer && answer.Body["level_data"] is { Type: not JTokenType.Null } data
            ? data
            : null;

    private static T? Parse<T>(JToken? data) where T : class
    {
        if (data == null)
            return null;
        try
        {
            if (data.Type == JTokenType.String)
                data = JToken.Parse(data.Value<string>()!);
            return data.ToObject<T>(JsonSerializer.Create(Define.jsonSerializerSettings));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException)
        {
            return null;
        }
    }
}
