/*
 * Checks three desktop services without a window: the choice of language, the reminders and the
 * file of analytics events. The reminders run on a virtual clock, so hours pass at once, while the
 * analytics write to a real temporary folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Velmora.Desktop.Services;
using Velmora.Engine.Services;
using Velmora.Testing;
using Xunit;

namespace Velmora.Desktop.Tests;

public sealed class ServiceTests
{
    /// <summary>
    /// The region may carry a script as well, as in "Hant_HK"; Chinese without a region counts as
    /// simplified.
    /// </summary>
    [Theory]
    [InlineData("ko", "KR", SystemLanguage.Korean)]
    [InlineData("zh", "TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", "Hant_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", "CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", null, SystemLanguage.ChineseSimplified)]
    [InlineData("de", "DE", SystemLanguage.Other)]
    public void The_region_tells_the_two_Chinese_scripts_apart(string language, string? region, SystemLanguage expected) =>
        Assert.Equal(expected, DesktopDevice.LanguageOf(language, region));

    [Fact]
    public void Reminders_come_once_at_their_time_unless_cancelled()
    {
        var clock = new VirtualClock(DateTimeOffset.UnixEpoch);
        var shown = new List<string>();
        var notifications = new DesktopNotifications(clock, (notification, _) => shown.Add(notification.Title));
        notifications.RegisterChannel(new NotificationChannel("velmora", "", "", Importance: 4));
        // Returns the number that Cancel takes; negative hours give a time already past.
        int Schedule(string title, double hours) => notifications.Schedule(new(title, "", clock.GetUtcNow().AddHours(hours), "velmora"));

        Schedule("overdue", -1);
        Schedule("shop", 5);
        Schedule("far off", 10_000);
        notifications.Cancel(Schedule("box", 2));

        // At hour 4 the overdue reminder has come, the box of hour 2 was cancelled and the shop is
        // an hour away.
        clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(["overdue"], shown);
        // Hour 24 is past the shop's hour 5, and the overdue reminder must not come twice. The far
        // one is over a year away.
        clock.Advance(TimeSpan.FromHours(20));
        Assert.Equal(["overdue", "shop"], shown);
    }

    [Fact]
    public void Each_event_is_a_line_of_json_and_a_lost_folder_stops_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-");
        var analytics = new AnalyticsFile(folder.FullName, TimeProvider.System);
        analytics.LogEvent("Login");
        // A number stays a number, an enum is written by name, and the line break is escaped so
        // that the event stays on one line.
        analytics.LogEvent("EndPvP", ("Level", 3), ("ComResult", DayOfWeek.Monday), ("Cards", "1\n2"));

        var lines = File.ReadAllLines(Path.Combine(folder.FullName, AnalyticsFile.FileName));
        Assert.Equal(
            ["{}", """{"Level":3,"ComResult":"Monday","Cards":"1\n2"}"""],
            lines.Select(line => JsonElement.Parse(line).GetProperty("parameters").GetRawText()));

        folder.Delete(recursive: true);
        // With its folder gone the event cannot be written, and the call must still return without
        // an exception.
        analytics.LogEvent("Login");
        Assert.NotNull(analytics.CheckDependencies());
    }
}
