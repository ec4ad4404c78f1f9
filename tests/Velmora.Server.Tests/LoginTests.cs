/*
 * Checks how an account comes into being, is opened again and is stored. The tests talk to the
 * login port and the game port: LogIn makes a guest, LogInAgain reopens an account with its
 * credentials, and Ask gives the result code where a refusal is expected. For what no reply shows,
 * some tests read or change server.db through Stored, in the middle of a restart while the server
 * is stopped. EveryMemberSet and Unset belong together there: one writes out an account with every
 * member set, the other walks the account type to prove that none was forgotten.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Microsoft.Data.Sqlite;
using Velmora.Protocol.SignIn;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

public class LoginTests : ServerTest
{
    [Fact]
    public void A_new_guest_gets_the_starter_account()
    {
        var player = LogIn();

        Assert.Equal(("", 0L, 1000), (player.User.Name, player.User.Tutorial, player.Progress.PvpScore));
        Assert.Equal([1, 2], player.Deck[..2]);
        // The range covers slots 1 to 4; slot 0 is left out of the cost rule.
        Assert.All(player.Deck[1..5], id => Assert.True(Tables.CardDatas[id].originNeedCost >= 3, $"card {id}"));
        Assert.All(player.Deck.Index(), slot => Assert.True(DeckRules.Fits(Tables.GetCardType(slot.Item), slot.Index)));
        Assert.All(player.Deck, id => Assert.True(player.Card(id) is { Active: true, Number: 20, Level: 1 }));
        // Three decks of ten cards each, and no card twice within a deck.
        Assert.Equal([10, 10, 10], player.Possessions.CardDeckTable.Select(deck => deck.CardID.Distinct().Count()));
        Assert.Equal(4, player.CountOf(ItemIds.Sc01));
        Assert.All(player.Possessions.EmoticonDeck, id => Assert.True(player.CountOf(id) == 1 && Tables.GetEmojiData(id) is not null));
        // Some emoticon with a price must still be missing, so that the check above cannot pass by
        // handing out the whole list.
        Assert.Contains(Tables.EmojiDataList, emoticon => emoticon.price > 0 && player.CountOf(emoticon.id) == 0);
        Assert.Equal(5, player.Possessions.RoomTable.Count(room => room.Distance == -1 && Tables.RoomDatas.ContainsKey(room.Id)));
        Assert.Equal(Enumerable.Repeat(player.Progress.ServerTime, 11), player.Possessions.StackPoint.Select(stack => stack.TimeMs));
        // Compares the sequence too: the missions have to arrive in the order of the tables.
        Assert.Equal(Tables.CombineMissionData.Select(mission => mission.GetId()), player.Progress.MissionTable.Select(row => row.Id));
        Assert.Equal(Tables.ShopMoneyDatas[ShopList.RandomBoxes].Count, player.Progress.OpenTimeMs.Count);
        Assert.True(player.Progress.OpenTimeMs[0] <= player.Progress.ServerTime);
        Assert.Contains(player.Day.Challenge, challenge => challenge.Index == 1 && challenge.Start <= Today && challenge.End >= Today);
        Assert.NotEmpty(player.Day.DailyItem);
    }

    [Fact]
    public async Task Changes_keys_and_login_codes_outlive_the_server()
    {
        var player = LogIn();
        // Taken before the restart, because Server is read again after it for the comparison.
        var (frameKey, certificate) = (Server.Connection.FrameKey, Server.Connection.Certificate);
        player.Game.Call(new CreateNameT { Name = "미라" });

        await Restart();

        Assert.Equal((frameKey, certificate), (Server.Connection.FrameKey, Server.Connection.Certificate));
        // Has to come before LogInAgain: a new login makes the earlier login code worthless, as
        // A_second_login_ends_the_first shows.
        Keep(Address.Game()).Call(new ContinueT { Id = player.Credentials.Id, LoginKey = player.Credentials.Code });
        Assert.Equal("미라", LogInAgain(player).User.Name);
    }

    [Fact]
    public void A_name_that_another_account_holds_is_refused_and_its_holder_may_repeat_it()
    {
        var (holder, latecomer) = (LogIn(), LogIn());
        holder.Game.Call(new CreateNameT { Name = "Mira" });

        Assert.Equal(ERROR_DUPLICATE, latecomer.Game.Ask(new CreateNameT { Name = "Mira" }).Result);
        holder.Game.Call(new CreateNameT { Name = "Mira" });
        // Names are compared with regard to case, so "mira" is free although "Mira" is taken.
        latecomer.Game.Call(new CreateNameT { Name = "mira" });
        Assert.Equal(("Mira", "mira"), (LogInAgain(holder).User.Name, LogInAgain(latecomer).User.Name));
    }

    [Fact]
    public async Task The_settings_decide_on_tutorials_and_cheats()
    {
        await Restart(Options with { Settings = Options.Settings with { SkipTutorials = true, AllowCheat = false } });
        var player = LogIn();

        // The same value as the 3212870415 that EveryMemberSet writes for Tutorials.
        Assert.Equal(0xBF80830F, player.User.Tutorial);
        Assert.Equal(ERROR_FUNCTION, player.Game.Ask(new CheatT { Id = ItemIds.Gem, Number = 1 }).Result);
    }

    [Fact]
    public void Only_the_right_key_opens_an_account_and_only_its_login_code_the_game_port()
    {
        var (owner, other) = (LogIn().Credentials, LogIn().Credentials);
        using WireClient login = Address.Login(), game = Address.Game();

        // A refused version leaves the connection usable: the next call on it passes with the
        // accepted number.
        Assert.Equal(ERROR_VERSION, login.Ask(new VersionT { Ver = 20011000 }).Result);
        login.Call(new VersionT { Ver = 20011001 });
        Assert.Equal(ERROR_USER, login.Ask(new LoginT { Id = owner.Id, Key = other.Key }).Result);
        // An id without a key neither opens that account nor fails; the caller gets an account
        // with another id.
        Assert.NotEqual(owner.Id, login.Call(new LoginT { Id = owner.Id }).Id);
        // Each of these three lacks one part of the proof: the code belongs to someone else, the
        // code is empty, or the connection has not identified itself at all.
        Assert.Equal(ERROR_USER, game.Ask(new UserCheckT { Id = owner.Id, LoginKey = other.Code }).Result);
        Assert.Equal(ERROR_USER, game.Ask(new ContinueT { Id = owner.Id, LoginKey = "" }).Result);
        Assert.Equal(ERROR_USER, game.Ask(new UserCheck2T()).Result);
    }

    [Fact]
    public async Task Keys_and_codes_travel_enciphered_and_are_not_stored()
    {
        var reply = Keep(Address.Login()).Ask(new LoginT(), enciphered: true);
        var login = (LoginT)reply.Body;
        // The server moves to another folder first, because the next lines read the first folder's
        // database file straight from the disk.
        await Restart(Options with { DataFolder = Path.Combine(Folder, "other") });

        var file = Path.Combine(Folder, "server.db");
        var stored = await File.ReadAllBytesAsync(file, TestContext.Current.CancellationToken);
        bool IsStored(string text) => stored.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0;
        // Finding the id proves that the account was written and that the search works; without
        // it, not finding the code and the key would mean nothing.
        Assert.Equal((true, true, false, false), (reply.IsEnciphered, IsStored(login.Id), IsStored(login.Code), IsStored($"{login.Key}")));
        // Outside Windows the mode must be exactly read and write for the owner, with no right for
        // group or others.
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite));
    }

    [Fact]
    public void A_second_login_ends_the_first()
    {
        var first = LogIn();
        var second = LogInAgain(first);

        // The first connection hears of the takeover through a push and stays open, so the two
        // requests after it get a refusal rather than a broken connection.
        Assert.True(first.Game.Receive() is (DUPLICATE_LOGIN, LogoutT, _));
        Assert.Equal(ERROR_USER, first.Game.Ask(new ActiveDeckT { Index = 1 }).Result);
        Assert.Equal(ERROR_USER, first.Game.Ask(new ContinueT { Id = first.Credentials.Id, LoginKey = first.Credentials.Code }).Result);
        second.Game.Call(new ActiveDeckT { Index = 1 });
    }

    [Fact]
    public void A_cut_connection_continues_and_is_told_of_a_day_that_it_missed()
    {
        var player = LogIn();
        // One login code serves for both continuations below, as no new login comes between them.
        var resume = new ContinueT { Id = player.Credentials.Id, LoginKey = player.Credentials.Code };

        var sameDay = Address.Game();
        Assert.Null(sameDay.Call(resume).DailyRefresh);
        // Continuing on a new connection makes the server hang up the old one.
        Assert.True(player.Game.IsHungUp());
        // Raises the day's advert count, so that the zero expected after the day change shows a
        // real reset.
        sameDay.Call(new AdViewT());
        sameDay.HangUp();

        // The day passes while the player has no connection, so the refresh can only reach them in
        // the reply to the next ContinueT.
        Pass(days: 1);
        Assert.Equal(0, Keep(Address.Game()).Call(resume).DailyRefresh.AdView);
    }

    [Fact]
    public void A_linked_account_opens_on_another_device_and_both_keys_keep_working()
    {
        using ECDsa platform = AuthCode.NewAccount(), another = AuthCode.NewAccount();
        var (owner, guest) = (LogIn(), LogIn());
        owner.Game.Call(new CreateNameT { Name = "Mira" });

        // The answer depends on both sides. It is OK while neither is linked, PASS once they are
        // linked to each other, NEW when the account has a link but this platform account is
        // unknown, and REFRESH when the platform account belongs to another player, whose name
        // comes along.
        Assert.Equal(ConnectResultType.CONNECT_OK, Check(owner, platform).ConnectType);
        owner.Game.Call(new LoginConnectT { LoginType = LoginType.GOOGLE, Code = CodeOf(platform) });
        Assert.Equal(ConnectResultType.CONNECT_PASS, Check(owner, platform).ConnectType);
        Assert.Equal(ConnectResultType.CONNECT_NEW, Check(owner, another).ConnectType);
        Assert.True(Check(guest, platform) is { ConnectType: ConnectResultType.CONNECT_REFRESH, Name: "Mira" });
        Assert.Equal(ALREADY_CONNECT, guest.Game.Ask(new LoginConnectT { LoginType = LoginType.GOOGLE, Code = CodeOf(platform) }).Result);

        var elsewhere = LogIn(new LoginT { LoginType = LoginType.GOOGLE, Code = CodeOf(platform) });
        // The list is built from left to right: first the platform login itself, then the owner's
        // key, then the key that the platform login was given. Each must reach the same account.
        Assert.All([elsewhere, LogInAgain(owner), LogInAgain(elsewhere)], login => Assert.Equal("Mira", login.User.Name));
    }

    [Fact]
    public void A_platform_login_goes_by_its_auth_code_which_works_once()
    {
        using ECDsa victim = AuthCode.NewAccount(), thief = AuthCode.NewAccount();
        using var port = Address.Login();
        // The claimed id is the victim's every time, whatever the code, so a different outcome can
        // only come from the code.
        LoginT Claim(string code) => new() { LoginType = LoginType.GOOGLE, Id = AuthCode.AccountIdOf(victim), Code = code };
        var overheard = CodeOf(victim);
        // The first use of the code creates the account; the last line of the test must find it
        // again with a fresh code.
        var account = port.Call(Claim(overheard)).Id;

        Assert.Equal(ERROR_USER, port.Ask(Claim(overheard)).Result);
        Assert.Equal(ERROR_USER, port.Ask(Claim("")).Result);
        // A valid code of someone else opens that person's own account and disregards the claimed
        // id.
        Assert.NotEqual(account, port.Call(Claim(CodeOf(thief))).Id);
        Assert.Equal(account, port.Call(Claim(CodeOf(victim))).Id);
    }

    [Fact]
    public async Task A_stored_account_keeps_its_tables_by_number_in_their_stored_form_through_a_load_and_a_write()
    {
        var player = LogIn();
        // The keys include a negative one and are not in ascending order, so a load and a write
        // that sorted or dropped entries would show.
        const string items = """{"6001":1,"9003":7}""", boxTimes = """{"2":1798597198374,"-1":5}""";
        // The state is stored as a BLOB, so it is cast to text for json_set and back again for the
        // server.
        await Restart(whileStopped: () => Stored(
            $"UPDATE accounts SET state = CAST(json_set(CAST(state AS TEXT), '$.Items', json('{items}'), '$.FreeBoxTimesMs', json('{boxTimes}')) AS BLOB)"));

        // The login loads the edited row and the change makes the server write it. Without a
        // change the planted text could simply still be there.
        LogInAgain(player).Game.Call(new ActiveDeckT { Index = 1 });
        var state = "";
        await Restart(whileStopped: () => state = (string)Stored("SELECT CAST(state AS TEXT) FROM accounts")!);

        Assert.Contains($"\"Items\":{items},", state);
        Assert.Contains($"\"FreeBoxTimesMs\":{boxTimes},", state);
        // Proves that the row was written after the edit and not merely left alone.
        Assert.Contains("\"ActiveDeck\":1,", state);
    }

    [Fact]
    public async Task An_account_stored_with_every_member_set_is_written_back_as_it_was_stored()
    {
        var player = LogIn();
        string planted = "", stored = "";
        await Restart(whileStopped: () =>
        {
            // The result is put between single quotes in the SQL below, so it must not contain
            // one.
            planted = EveryMemberSet(JsonNode.Parse((string)Stored("SELECT CAST(state AS TEXT) FROM accounts")!)!.AsObject());
            Stored($"UPDATE accounts SET state = CAST('{planted}' AS BLOB)");
        });

        LogInAgain(player).Game.Call(new ActiveDeckT { Index = 1 });
        await Restart(whileStopped: () => stored = (string)Stored("SELECT CAST(state AS TEXT) FROM accounts")!);

        var account = typeof(LocalServer).Assembly.GetType("Velmora.Server.Accounts.Account", throwOnError: true)!;
        // Guards the test data: a stored member added to the account type but not to
        // EveryMemberSet is listed here by its path, such as account.Cards.Affinity.
        Assert.Empty(Unset(account, [JsonNode.Parse(planted)!], "account"));
        // The texts must agree character by character, including order and escapes. Only the deck
        // differs, planted as 2 and changed to 1 by the request above.
        Assert.Equal(planted.Replace("\"ActiveDeck\":2,", "\"ActiveDeck\":1,"), stored);
    }

    /// <summary>
    /// An account as the server has always stored it, the members in their order and none at its initial value, with a name that must
    /// be escaped; what must agree with the tables and today is taken from the account that the server made.
    /// </summary>
    private string EveryMemberSet(JsonObject made)
    {
        string Made(string member) => made[member]!.ToJsonString();
        // Id, Start and End come from the account that the server made; only the counters are
        // planted. With two dollar signs, a single brace is plain JSON and a double one starts a
        // value.
        var challenges = "{" + string.Join(',', made["Challenges"]!.AsObject().Select(slot =>
            $$"""
            "{{slot.Key}}":{"Id":{{slot.Value!["Id"]}},"Start":{{slot.Value["Start"]}},"End":{{slot.Value["End"]}},"Wins":2,"Losses":1,"Resets":1,"RewardedFights":1}
            """)) + "}";
        // The first stack holds some points; the others are as empty as a new account's.
        var stacks = "{" + string.Join(',', made["Stacks"]!.AsObject().Select((stack, index) =>
            $$"""
            "{{stack.Key}}":{{{(index == 0 ? "\"Count\":40," : "")}}"TimeMs":{{stack.Value!["TimeMs"]}}}
            """)) + "}";
        var time = Clock.GetUtcNow().ToUnixTimeMilliseconds() - 1000;
        var mission = Tables.CombineMissionData[0].GetId();
        var eventProduct = made["EventEnds"]!.AsObject().First().Key;
        // Three dollar signs let the closing braces of nested JSON stand as they are. Members at
        // their initial value are left out, as IsActive is for card 2. The line breaks serve only
        // the reader and are removed at the end, since the stored text is a single line.
        return $$$"""
            {"Id":{{{Made("Id")}}},"Name":"Zo\u00EB \u003C\u0026\u003E \u0022Q\u0022 \u002B \u5C0F","Exp":1234,"Gold":9876543210,"Gems":55,"Score":1017,"RankRewardsTaken":3,"Tutorials":3212870415,
            "Cards":{"1":{"IsActive":true,"Count":20,"DataChips":7,"Level":3,"Affinity":12,"IsAffinityRewarded":true},"2":{"Count":2,"Level":1},"16":{"IsActive":true,"Count":20,"Level":1},"6":{"IsActive":true,"Count":20,"Level":1},"4":{"IsActive":true,"Count":20,"Level":1},"5":{"IsActive":true,"Count":20,"Level":1},"201":{"IsActive":true,"Count":20,"Level":1},"202":{"IsActive":true,"Count":20,"Level":1},"411":{"IsActive":true,"Count":20,"Level":1},"407":{"IsActive":true,"Count":20,"Level":1}},
            "Items":{{{Made("Items")}}},"Decks":{{{Made("Decks")}}},"ActiveDeck":2,"EmoticonDeck":{{{Made("EmoticonDeck")}}},
            "Shelters":[{"Size":10,"Road":"AQL/+w=="},{"Size":12,"Road":""}],
            "Rooms":[{"Uuid":"1a002daea56cd71c","Id":10001,"X":104,"Y":3,"Robots":2,"Distance":5},{"Uuid":"a8d8d91d9daf883b","Id":10101,"Distance":-1}],
            "Stacks":{{{stacks}}},"Chapters":["//8AAAAAAAAAAAAAAAAA","AAAAAAAAAAAAAAAAAAAA"],"StartedStage":{"Chapter":1,"Stage":3,"BeganMs":1767225600000},
            "Battles":[{"Mode":2,"Periods":2550,"Seat":123456789012,"IsSettled":true,"IsWon":true},{"Mode":1,"Periods":10}],"BattlesBeganMs":1767225600000,
            "Missions":{"{{{mission}}}":{"Progress":5,"RewardsTaken":1}},"Challenges":{{{challenges}}},
            "Attendance":{"LastDay":{{{Today - 1}}},"Count":5,"Streak":9,"Weeks":[1,2]},"Mails":[{"TimeMs":{{{time}}},"Id":30001}],"LastMailTimeMs":{{{time}}},
            "UsedCoupons":["GIFT","A\u002BB"],"FreeBoxTimesMs":{{{Made("FreeBoxTimesMs")}}},"Day":{{{Today}}},"AnnouncedDay":{{{Today}}},"DailyOffers":{{{Made("DailyOffers")}}},
            "EventsBought":{"{{{eventProduct}}}":1},"EventEnds":{{{Made("EventEnds")}}},"BoxOffers":[{"ItemId":1,"Count":3,"Currency":9002,"Price":50}],
            "Payloads":["ac368ddb2444f984"],"AffinityGivenToday":4,"AdvertsToday":2}
            """.ReplaceLineEndings("");
    }

    /// <returns>The stored members of <paramref name="type"/>, and of its parts, that none of <paramref name="values"/> holds.</returns>
    private static IEnumerable<string> Unset(Type type, List<JsonNode> values, string path)
    {
        // Only what can be set and is not marked as ignored counts as stored, which leaves out
        // computed properties.
        var members = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member.CanWrite && member.GetCustomAttribute<JsonIgnoreAttribute>() is null);
        foreach (var member in members)
        {
            // One holder is enough: Affinity appears on card 1 alone, and that covers it for all
            // cards. A missing member and a JSON null both drop out here.
            var held = values.Select(value => value[member.Name]).OfType<JsonNode>().ToList();
            var (parts, partType) = Parts(member.PropertyType, held);
            if (held.Count == 0)
                yield return $"{path}.{member.Name}";
            else if (partType.Namespace?.StartsWith("Velmora.Server", StringComparison.Ordinal) == true && !partType.IsEnum)
            {
                // Goes down only into the server's own types, with the parts that were found.
                // Numbers, texts and enums end the walk.
                foreach (var unset in Unset(partType, parts, $"{path}.{member.Name}"))
                    yield return unset;
            }
        }
    }

    /// <returns>The entries of lists and tables with their type, or the values themselves; bytes are one text.</returns>
    private static (List<JsonNode> Parts, Type Type) Parts(Type type, List<JsonNode> values)
    {
        // Has to come before the array case: bytes are stored as one Base64 text, on which AsArray
        // would throw.
        if (type == typeof(byte[]))
            return (values, type);
        if (type.IsArray || type.IsGenericType && type.GetGenericTypeDefinition() is var list && (list == typeof(List<>) || list == typeof(HashSet<>)))
            return ([.. values.SelectMany(value => value.AsArray()).OfType<JsonNode>()], type.GetElementType() ?? type.GetGenericArguments()[0]);
        // Only the values of a table are looked into; its keys are not members.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return ([.. values.SelectMany(value => value.AsObject().Select(entry => entry.Value)).OfType<JsonNode>()], type.GetGenericArguments()[1]);
        // A nullable value type belongs to the System namespace itself, so it is unwrapped for
        // Unset to recognise a server type inside.
        return (values, Nullable.GetUnderlyingType(type) ?? type);
    }

    /// <summary>
    /// Returns the first column of the first row, which is the only account in the tests that read
    /// the state, and null for an UPDATE. Pooling is off so that disposing of the connection really
    /// closes the file before the server opens it again.
    /// </summary>
    private object? Stored(string sql)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=False");
        database.Open();
        using var command = database.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static LoginConnectCheckT Check(WirePlayer player, ECDsa platform) =>
        player.Game.Call(new LoginConnectCheckT { LoginType = LoginType.GOOGLE, Id = AuthCode.AccountIdOf(platform) });

    /// <summary>
    /// Issued for the present time of the test clock, so a code goes with the time that Pass has
    /// reached.
    /// </summary>
    private string CodeOf(ECDsa platform) => AuthCode.Issue(platform, Clock.GetUtcNow());
}
