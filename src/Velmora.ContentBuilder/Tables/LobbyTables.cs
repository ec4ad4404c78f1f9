/*
 * Compiles the attendance rewards, the rank track and the news, which consist of mail, notices and
 * banners. One instance reads all three sources. Rewards, mail ids and text keys go through the
 * shared TableBuild, while notice ids are kept apart and checked for duplicates here. The gift of
 * the subscription mail is also compared with the subscription's day, where one is known.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Tables.Lobby;
using Velmora.Tables.Rules;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles attendance.yaml, ranks.yaml and news.yaml.</summary>
internal sealed class LobbyTables(TableBuild tables)
{
    private const int FirstMail = 30001, LastMail = 30999;

    /// <summary>Notices are ordered as texts, so all their ids have the same length.</summary>
    private const int FirstNotice = 101, LastNotice = 999;

    /// <summary>
    /// Notice ids do not pass through tables.NewId as mail ids do, so this set is what finds
    /// duplicates among them.
    /// </summary>
    private readonly HashSet<int> noticeIds = [];

    public static void Compile(TableBuild tables)
    {
        var lobby = new LobbyTables(tables);
        tables.Add(TableFiles.Attendance, tables.Read("attendance", lobby.ReadAttendance));
        tables.Add(TableFiles.RankTrack, tables.Read("ranks", lobby.ReadRankTrack));
        tables.Read("news", lobby.CompileNews);
    }

    /// <summary>
    /// The list needs exactly Define.twoWeek days. The week rewards are told apart by position: one
    /// week first, then two weeks, which alone carries a bonus.
    /// </summary>
    private AttendReward ReadAttendance(Yaml root) => new()
    {
        dayRewards = [.. root["days"].Exactly(Define.twoWeek).Select(tables.Reward)],
        weekRewards =
        [
            new() { reward = tables.Reward(root["oneWeek"]) },
            new() { reward = tables.Reward(root["twoWeeks"]), bonusReward = tables.Reward(root["twoWeeksBonus"]) },
        ],
    };

    private PvpRateRewardData[] ReadRankTrack(Yaml root)
    {
        // The counter runs on from band to band and is not reset. If the base were 0 and the
        // interval 10, a first band of three steps would hold 10, 20 and 30, and the second would
        // begin at 40.
        var point = Define.RANK_BASE_POINT;
        // ToArray counts a band's steps at once. Left lazy, they would be counted only when read,
        // and again on each further reading.
        var bands = root.Rows(band => band.Fields.Select(step =>
        {
            point += Define.RANK_POINT_INTERVAR;
            // The points written in the YAML are only compared with the count, so a skipped or
            // misplaced step is reported where it stands.
            step.Key.Check(step.Key.Int == point, $"this step lies at {point} points");
            return new PvpPointRewardData { point = point, reward = tables.Reward(step.Value) };
        }).ToArray());
        // A band's index is its position in the YAML, so reordering the bands renumbers them.
        return [.. bands.Select((steps, index) => new PvpRateRewardData { rateIdx = index, pvpPointRewards = steps })];
    }

    private void CompileNews(Yaml root)
    {
        tables.Add(TableFiles.Mail, root["mail"].Rows(ReadMail));
        tables.Add(TableFiles.Notices, root["notices"].Rows(ReadNotice));
        tables.Add(TableFiles.Banners, new BannerData
        {
            noticeBanners = [.. root.ItemsOf("noticeBanners").Select(ReadBanner)],
            eventBanners = [.. root.ItemsOf("eventBanners").Select(ReadBanner)],
        });
    }

    private MailData ReadMail(Yaml row)
    {
        var id = tables.NewId(row, FirstMail, LastMail);
        var attachment = tables.Reward(row["gift"]);
        // The comparison is made only if tables.SubscriptionDay has a value; without one, the gift
        // is taken as written.
        if (id == EventOffers.SubscriptionMail && tables.SubscriptionDay is { } day)
        {
            row["gift"].Check(attachment.id == day.id && attachment.value == day.value,
                $"this mail brings a day of the subscription in shop.yaml: {{ gems: {day.value} }}");
        }

        return new MailData
        {
            id = id,
            titleKey = tables.Text(row, $"_mailtitle_{id}"),
            contentKey = tables.Text(row, $"_mailcontent_{id}"),
            attachment = attachment,
        };
    }

    private NoticData ReadNotice(Yaml row)
    {
        var id = row["id"].IntIn(FirstNotice, LastNotice);
        row["id"].Check(noticeIds.Add(id), $"the id {id} is taken");
        // The date must be in the exact round-trip form: a four-digit year, then month and day
        // with two digits each. The parsed value is dropped and the text itself is stored.
        row["date"].Check(DateOnly.TryParseExact(row["date"].Text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out _),
            "expected a date such as 2026-12-24");
        return new NoticData
        {
            id = $"{id}",
            date = row["date"].Text,
            title = tables.Text(row, $"_news_title_{id}"),
            content = tables.Text(row, $"_news_content_{id}"),
        };
    }

    /// <summary>
    /// A url takes precedence: if a banner has both, its scene is ignored.
    /// </summary>
    private static Banner ReadBanner(Yaml link) => link.Optional("url") is { } url
        ? new Banner { linkType = LinkType.URL, path = url.Text }
        : new Banner { linkType = LinkType.SCENE, path = link["scene"].Text };
}
