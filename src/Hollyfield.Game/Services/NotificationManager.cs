using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Core;
using Newtonsoft.Json;

namespace Hollyfield.Game.Services;

/// <summary>
/// Reminders to come back. Every start replaces the whole schedule, so they count from the last start. The
/// desktop has no service that wakes a closed program, so the schedule is kept with the record: reminders that
/// fell due while the game was closed are shown once at the next start ("while you were away"), and one that
/// falls due while it runs goes to the desktop's notifications.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>Preference key of the scheduled reminders.</summary>
    public const string SCHEDULE_KEY = "REMINDERS";

    public static readonly string[] Messages = ["Push_Desc2", "Push_Desc4", "Thank You", "Awesome", "DailyGiftDesc"];
    public static readonly int[] SameDayHours = [2, 6];
    public static readonly int[] LaterDays = [1, 3, 5, 7, 14, 21, 28, 45, 60];

    private List<Reminder> scheduled = [];

    /// <summary>Reminders that fell due while the game was closed, found at this start.</summary>
    public IReadOnlyList<Reminder> Missed { get; private set; } = [];

    public IReadOnlyList<Reminder> Scheduled => scheduled;

    protected override void Start()
    {
        var now = World.WallClock.UtcNow;
        Missed = Load().Where(r => r.At <= now).OrderBy(r => r.At).ToList();
        if (Missed.Count > 0 && PrefabPool.Instance.Has(RemindersPopup.TEMPLATE))
            StartCoroutine(coShowMissedOnTitle());
        ClearAllNotifications();
        var random = new RandomSource(World.Random.Seed ^ 0x6E6F74696679UL);
        foreach (var delay in Delays(World.WallClock.Now))
            ScheduleLocalNotification(delay, Messages[random.Range(0, Messages.Length)]);
    }

    // Opened over the loading screen, the popup would go with it a moment later: it waits for the title to stand.
    private System.Collections.IEnumerator coShowMissedOnTitle()
    {
        yield return new Engine.Scheduling.WaitUntil(() => TitleScene.Current != null && !World.Scenes.HasPendingLoad
            && !(Indicator.HasInstance && Indicator.Instance.IsFading));
        PrefabPool.Instance.Create<RemindersPopup>(RemindersPopup.TEMPLATE, TitleScene.Current!.popupParent)?.Show(Missed);
    }

    /// <summary>
    /// When the reminders of a start at this local time come: 2 and 6 hours later when that hour lies from 10 to
    /// 21, then 1 to 60 days later.
    /// </summary>
    public static List<TimeSpan> Delays(DateTime localNow)
    {
        var delays = new List<TimeSpan>();
        foreach (var hours in SameDayHours)
        {
            var at = localNow.AddHours(hours);
            if (at.Hour is >= 10 and <= 21)
                delays.Add(TimeSpan.FromHours(hours));
        }
        delays.AddRange(LaterDays.Select(d => TimeSpan.FromDays(d)));
        return delays;
    }

    public void ScheduleLocalNotification(TimeSpan delay, string message)
    {
        var reminder = new Reminder(World.WallClock.UtcNow + delay, "AppName", message);
        scheduled.Add(reminder);
        Save();
        if (delay <= TimeSpan.FromHours(24))
            Engine.Tweening.Tweens.DelayedCall((float)delay.TotalSeconds, () => Deliver(reminder));
    }

    public void ClearAllNotifications()
    {
        scheduled = [];
        Save();
    }

    // A reminder that falls due while the game runs (minimised, say) is handed to the desktop, if it has a way.
    private void Deliver(Reminder reminder)
    {
        if (!scheduled.Contains(reminder))
            return;
        World.Services.Get<IDesktopNotifier>()?.Notify(Localization.Get(reminder.Title), Localization.Get(reminder.Message));
    }

    private List<Reminder> Load()
    {
        var text = World.Prefs.GetString(SCHEDULE_KEY, "");
        if (text.Length == 0)
            return [];
        try
        {
            return JsonConvert.DeserializeObject<List<Reminder>>(text) ?? [];
        }
        catch (JsonException e)
        {
            Log.Warn($"The stored reminders cannot be read ({e.Message}); they are scheduled afresh.");
            return [];
        }
    }

    private void Save() => World.Prefs.SetString(SCHEDULE_KEY, JsonConvert.SerializeObject(scheduled));

    /// <summary>One reminder: when (UTC), and the terms of its title and message.</summary>
    public sealed record Reminder(DateTime At, string Title, string Message)
    {
        public override string ToString() => At.ToString("O", CultureInfo.InvariantCulture) + " " + Message;
    }
}
