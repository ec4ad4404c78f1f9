/*
 * Exercises what the client keeps in the device's preferences: settings, read notices and the
 * mailbox. Entries are serialized, stored as Base64 and, for account data, filed under a key
 * ending in the account's ID and Key. LogInAs clears the account in memory and loads it again, so
 * what a test finds afterwards has come from the store. Poll feeds mail lines in as a server
 * answer and saves them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Local;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Audio;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Data;

public class LocalStoreTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, LocalData.NoLanguage)]
    public void Settings_are_read_back_but_for_a_language_that_does_not_exist(int stored, int read) => Sandbox.Run(() =>
    {
        // The trailing zeros make the stored bytes longer than the object, so the reader must stop
        // where the object ends. Fields are set directly here to bypass the properties.
        byte[] padded = [.. ObjectGraph.Write(new LocalData { bgm = false, lngIndex = stored }), 0, 0, 0];
        Platform.Preferences.SetString("LocalData", Convert.ToBase64String(padded));

        Assert.Equal((true, false, read), (GameData.localData.Sfx, GameData.localData.Bgm, GameData.localData.LngIndex));
    });

    [Fact]
    public void The_sound_switches_act_at_once() => Bench.Run(_ =>
    {
        var mixer = SoundMgr.Instance.audioMixer;

        // The property, unlike the bgm field, carries the change to the mixer; the effects group
        // has to stay at 0 decibels.
        GameData.localData.Bgm = false;

        Assert.Equal((MixerGroup.SilentDecibels, 0), (mixer.Bgm.Decibels, mixer.Sfx.Decibels));
    });

    [Fact]
    public void An_entry_belongs_to_its_account_and_lasts_360_hours_from_its_last_use() => Bench.Run(bench =>
    {
        LogInAs("mira");
        GameData.readNotices = ["a", "b"];
        GameData.SaveReadNotice();

        // Exactly 360 hours is still within the limit, so mira's notices must survive the other
        // account's login.
        bench.Skip(360 * Define.hour);
        LogInAs("other");
        Assert.Equal([""], GameData.readNotices);
        LogInAs("mira");
        Assert.Equal(["a", "b"], GameData.readNotices);
        // Loading the entry again does not move its recorded save time.
        Assert.Equal(Bench.StartMs, GameData.GetSaveRegistryTime("user_read_notice"));

        bench.Skip(360 * Define.hour + 1);
        // Time alone removes nothing. The next login does the clearing, even when it is another
        // account's.
        Assert.True(Platform.Preferences.HasKey("user_read_notice/mira7"));
        LogInAs("other");
        Assert.False(Platform.Preferences.HasKey("user_read_notice/mira7"));
    });

    [Fact]
    public void A_damaged_cut_or_swollen_preference_never_stops_a_login() => Bench.Run(_ =>
    {
        LogInAs("mira");
        Poll("100,31001,9001,5,title,content");
        string[] keys = ["clientRegistry", "user_local_mail/mira7", "userLocalData/mira7"];
        // Intact copies of all three entries, restored at the start of each round so that damage
        // never adds up. The fixed seed makes a failing round repeatable.
        var sound = keys.ToDictionary(key => key, key => Convert.FromBase64String(Platform.Preferences.GetString(key)));
        var random = new Random(1);

        for (var round = 0; round < 600; round++)
        {
            foreach (var (key, bytes) in sound)
                Platform.Preferences.SetString(key, Convert.ToBase64String(bytes));
            var victim = keys[round % keys.Length];
            byte[] damaged = [.. sound[victim]];
            var at = random.Next(damaged.Length);
            // Every fourth round writes a power of two from 2^16 to 2^30, which can turn a length
            // or count into a huge one. Math.Min keeps the write inside the array near its end.
            if (round % 4 == 0)
                BitConverter.GetBytes(1 << random.Next(16, 31)).AsSpan(0, Math.Min(sizeof(int), damaged.Length - at)).CopyTo(damaged.AsSpan(at));
            else
                damaged[at] = (byte)random.Next(16);
            // The cut ends just before the damaged spot, so these rounds test pure truncation,
            // down to no bytes at all.
            var stored = round % 7 == 0 ? damaged[..at] : damaged;
            Platform.Preferences.SetString(victim, round % 50 == 0 ? "not Base64" : Convert.ToBase64String(stored));

            LogInAs("mira");
            Poll("200,31001");
            Assert.Contains(GameData.userMailDataList, mail => mail.GetConvertData().receiveTime == 200);
        }
    });

    [Fact]
    public void Polls_add_each_known_mail_once_and_never_turn_the_mailbox_back() => Bench.Run(_ =>
    {
        LogInAs("mira");
        // "900" has no mail id and is dropped without moving the last mail time. 300 carries an
        // unknown id: it adds no mail but does move the time. 250 comes after it in the same poll
        // and must still be accepted.
        Poll("100,31001,9001,5,title,content", "200,31002", "900", "300,30999", "250,30001");
        Poll();
        LogInAs("mira");
        // Already stored before the new login, so it must neither appear twice nor pull the last
        // mail time back from 300.
        Poll("100,31001,9001,5,title,content");

        Assert.Equal(300, GameData.mailLocalData.lastMailTime);
        Assert.Equal(
            [(100, 9001, "title"), (200, 0, ""), (250, 0, "")],
            GameData.userMailDataList.Select(mail => (mail.receiveTime, mail.itemID, mail.titleKey)));
    });

    /// <summary>
    /// Texts are split at the slashes and picked by language index, 3 for Japanese. With two titles
    /// against four contents both fall back to the second entry, so title and content stay in one
    /// language. Mail 32001 takes its keys from its id instead, and its fifth field is not used as
    /// a title.
    /// </summary>
    [Theory]
    [InlineData("1,33001,0,0,ko/en/zh/ja,KO/EN/ZH/JA", "ja", "JA")]
    [InlineData("1,33001,0,0,ko/en,KO/EN/ZH/JA", "en", "EN")]
    [InlineData("1,33001,0,0,ko,KO", "ko", "KO")]
    [InlineData("1,32001,0,0,Mira/3", "_mailtitle_32001", "_mailcontent_32001")]
    public void A_mail_finds_its_texts_for_a_Japanese_player(string line, string title, string content) => Sandbox.Run(() =>
    {
        GameData.localData.lngIndex = 3;

        var mail = UserMailData.Parse(line)!.GetConvertData();

        Assert.Equal((title, content), (mail.titleKey, mail.contentKey));
    });

    private static void LogInAs(string id)
    {
        // The order matters: memory is cleared first, then ID and Key are set, because
        // LoadProgress finds the stored entries by them.
        GameData.RemoveUserInfo();
        (GameData.ID, GameData.Key) = (id, 7);
        Bench.LoadProgress();
    }

    private static void Poll(params List<string> lines)
    {
        GameData.SettingUserMail(Bench.Received<LobbyCheck>(new LobbyCheckT { MailList = lines }));
        GameData.SaveUserMail();
    }
}
