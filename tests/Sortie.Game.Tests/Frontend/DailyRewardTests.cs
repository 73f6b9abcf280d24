/*
 * Exercises the daily reward through a headless menu scene: a test picks a local time, seeds the
 * settings store if it needs a history, loads the menu and reads back the panel, the stored record
 * and the pending reminders. DailyRewardMenu owns the scene, the clock and the store. Its LoadMenu
 * has to run before Panel or Claim is read, because the scene's builder assigns the panel. The
 * store and the reminders outlive a visit, so a second LoadMenu on the same object is the player
 * coming back.
 */
using System.Globalization;
using Sortie.Engine.Diagnostics;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

public class DailyRewardTests
{
    /// <summary>
    /// The year is fixed at 2026 and the seconds at zero, so At(1, 31, 10, 5) appears in the store
    /// as "01/31/2026 10:05:00".
    /// </summary>
    private static DateTime At(int month, int day, int hour, int minute = 0) => new(2026, month, day, hour, minute, 0);

    [Fact]
    public void First_launch_offers_at_once_stores_the_time_and_the_claim_unlocks_a_level_and_reminds_again()
    {
        using var menu = new DailyRewardMenu(At(1, 31, 10));
        menu.LoadMenu(At(1, 31, 10));

        Assert.True(menu.Panel.ActiveSelf);
        Assert.Same(menu.Claim, menu.Host.World.Ui.SelectedButton);
        // With no record in the store, the offer itself writes one, before anything is claimed.
        Assert.Equal("01/31/2026 10:00:00", menu.Store.GetString(PrefKeys.LastDateTime));
        var reminder = Assert.Single(menu.Reminders.Pending);
        Assert.Equal(("YOUR DAILY REWARD IS READY", "CLICK HERE TO CLAIM!", "bell", false), (reminder.Title, reminder.Message, reminder.Icon, reminder.Silent));
        Assert.Equal(menu.Clock.Now.AddHours(24), reminder.Due);

        // The clock moves on five minutes without a reload, so the record the claim writes (10:05)
        // can be told from the one the offer wrote (10:00).
        menu.Clock.SetLocal(At(1, 31, 10, 5));
        Assert.True(menu.Claim.Click());
        Assert.False(menu.Panel.ActiveSelf);
        Assert.Equal(1, menu.Store.GetInt(PrefKeys.LevelsUnlocked));
        Assert.Equal("01/31/2026 10:05:00", menu.Store.GetString(PrefKeys.LastDateTime));
        Assert.Equal(2, menu.Reminders.Pending.Count); // the first reminder is kept

        menu.LoadMenu(At(1, 31, 18)); // later the same day
        Assert.False(menu.Panel.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the stored record, the time of the visit and whether the reward is offered.
    /// The calendar date decides, not the hours between: 22 hours are enough in the first row and
    /// one minute in the second, while 13 hours within one day are not.
    /// </summary>
    public static TheoryData<string, DateTime, bool> StoredRecordCases => new()
    {
        // claim on 31 January at 10:00, the menu on 1 February at 08:00
        { "01/31/2026 10:00:00", At(2, 1, 8), true },
        // a claim at 23:59 allows the next one at midnight
        { "01/31/2026 23:59:00", At(2, 1, 0), true },
        // claimed at 09:00, back at 22:00 the same day
        { "01/31/2026 09:00:00", At(1, 31, 22), false },
        // the clock was set back a day after the claim
        { "02/01/2026 09:00:00", At(1, 31, 12), false },
    };

    [Theory]
    [MemberData(nameof(StoredRecordCases))]
    public void A_stored_claim_offers_the_reward_only_on_a_later_calendar_day_and_the_offer_writes_nothing(string stored, DateTime now, bool offered)
    {
        using var menu = new DailyRewardMenu(now);
        // The record must be in place before LoadMenu, since the offer is decided while the menu
        // loads and runs its first frame.
        menu.Store.SetString(PrefKeys.LastDateTime, stored);
        using var log = new LogLines();

        menu.LoadMenu(now);

        Assert.Equal(offered, menu.Panel.ActiveSelf);
        Assert.Equal(offered, log.All.Contains("<color=green>GiveReward</color>"));
        // Unlike a first launch, an offer made on a readable record leaves that record alone and
        // schedules no reminder.
        Assert.Equal(stored, menu.Store.GetString(PrefKeys.LastDateTime));
        Assert.Empty(menu.Reminders.Pending);
        Assert.Equal(0, menu.Store.GetInt(PrefKeys.LevelsUnlocked));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnlockLevel_15_switches_the_reward_off_whatever_the_dates(bool hasRecord)
    {
        using var menu = new DailyRewardMenu(At(3, 10, 12));
        menu.Store.SetInt(PrefKeys.UnlockLevel, 15);
        // From 1 January to 10 March the dates alone would bring an offer, so only the level
        // setting can hold it back.
        if (hasRecord) menu.Store.SetString(PrefKeys.LastDateTime, "01/01/2026 00:00:00");

        menu.LoadMenu(At(3, 10, 12));

        Assert.False(menu.Panel.ActiveSelf);
        // Without a record this would count as a first launch and write one; the key staying
        // absent shows that step is skipped too.
        Assert.Equal(hasRecord, menu.Store.HasKey(PrefKeys.LastDateTime));
        Assert.Empty(menu.Reminders.Pending);
    }

    [Fact]
    public void Nine_claims_on_nine_days_unlock_every_level()
    {
        using var menu = new DailyRewardMenu(At(1, 1, 9));
        // Each day has two visits: at 09:00 the reward is offered and claimed, at 20:00 it must
        // stay away. From day 2 on, the morning offer rests on the record of the previous day's
        // claim.
        for (int day = 1; day <= 9; day++)
        {
            menu.LoadMenu(At(1, day, 9));
            Assert.True(menu.Panel.ActiveSelf, $"day {day}");
            menu.Claim.Click();
            menu.LoadMenu(At(1, day, 20));
            Assert.False(menu.Panel.ActiveSelf, $"day {day}, evening");
        }
        Assert.Equal(9, menu.Store.GetInt(PrefKeys.LevelsUnlocked));
        // Pending keeps entries that are already due: the first offer's fell due on 2 January at
        // 09:00 and still counts here.
        Assert.Equal(10, menu.Reminders.Pending.Count); // the first offer's and one per claim
    }

    [Fact]
    public void The_unlocked_count_stops_at_the_largest_integer()
    {
        using var menu = new DailyRewardMenu(At(1, 1, 9));
        // One more than this value would wrap round to a negative count, so the claim has to leave
        // it unchanged.
        menu.Store.SetInt(PrefKeys.LevelsUnlocked, int.MaxValue);
        menu.LoadMenu(At(1, 1, 9));
        menu.Claim.Click();
        Assert.Equal(int.MaxValue, menu.Store.GetInt(PrefKeys.LevelsUnlocked));
    }

    [Theory]
    [InlineData("yesterday-ish")]
    [InlineData("")]
    [InlineData("13/45/2026 99:00:00")]
    public void An_unreadable_record_offers_the_reward_with_one_warning_and_the_claim_rewrites_it(string stored)
    {
        using var menu = new DailyRewardMenu(At(5, 5, 12));
        menu.Store.SetString(PrefKeys.LastDateTime, stored);
        using var log = Log.Capture();

        menu.LoadMenu(At(5, 5, 12));

        Assert.True(menu.Panel.ActiveSelf);
        Assert.Contains("LastDateTime", Assert.Single(log.Warnings));
        // The offer does not repair the unreadable text; the claim does, and the visit at 13:00
        // then reads it without a second warning.
        Assert.Equal(stored, menu.Store.GetString(PrefKeys.LastDateTime));
        menu.Claim.Click();
        Assert.Equal("05/05/2026 12:00:00", menu.Store.GetString(PrefKeys.LastDateTime));
        menu.LoadMenu(At(5, 5, 13));
        Assert.False(menu.Panel.ActiveSelf);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// A null oldRecord means the record is made by a real claim under writtenIn, on 1 February at
    /// 07:00, so the visit at 20:00 that day offers nothing. Otherwise the given text is stored as
    /// it stands.
    /// </summary>
    [Theory]
    // our own record, written under one locale and read under another
    [InlineData("de-DE", "fr-FR", null, false)]
    [InlineData("en-US", "ja-JP", null, false)]
    // a record an older build wrote in the locale's own form, read in that locale: 31 Jan, so 1 Feb offers
    [InlineData("de-DE", "de-DE", "31.01.2026 10:00:00", true)]
    // the same record after a change to a locale that cannot read it: offered too, with a warning
    [InlineData("de-DE", "en-US", "31.01.2026 10:00:00", true)]
    public void The_record_reads_across_locale_changes(string writtenIn, string readIn, string? oldRecord, bool offeredOnFirstFebruary)
    {
        // The current culture would carry over into whatever runs next on this thread, so it is
        // put back even when an assertion fails.
        var original = CultureInfo.CurrentCulture;
        try
        {
            using var menu = new DailyRewardMenu(At(2, 1, 7));
            CultureInfo.CurrentCulture = new CultureInfo(writtenIn);
            if (oldRecord is null)
            {
                menu.LoadMenu(At(2, 1, 7)); // the first offer writes the record
                menu.Claim.Click();
            }
            else
            {
                menu.Store.SetString(PrefKeys.LastDateTime, oldRecord);
            }

            CultureInfo.CurrentCulture = new CultureInfo(readIn);
            menu.LoadMenu(At(2, 1, 20));
            Assert.Equal(offeredOnFirstFebruary, menu.Panel.ActiveSelf);
            menu.Panel.SetActive(false);
            // By 2 February every row must offer again, whether its record dates from 31 January
            // or 1 February.
            menu.LoadMenu(At(2, 2, 7));
            Assert.True(menu.Panel.ActiveSelf);
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    [Fact]
    public void The_record_is_month_day_year_with_24_hour_time_in_every_locale()
    {
        var original = CultureInfo.CurrentCulture;
        try
        {
            // The default calendar of ar-SA is not Gregorian, so text formatted by the current
            // culture would show another year, month and day.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Assert.Equal("12/24/2026 21:07:05", LastDateTimeText.Write(new DateTime(2026, 12, 24, 21, 7, 5)));
            Assert.True(LastDateTimeText.TryRead("12/24/2026 21:07:05", out var back));
            Assert.Equal(new DateTime(2026, 12, 24, 21, 7, 5), back);
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }
}
