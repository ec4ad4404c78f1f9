/*
 * Turns an account into one JSON object, appended as bytes to the caller's JsonText. Write goes
 * through the members in turn: single values pass through Text and Number, collections through
 * List, Table, Texts or Numbers, and List and the general Table call a small method that writes
 * one element. No state is kept here between calls; the text grows in the JsonText, which
 * AccountStore clears beforehand. AccountStore then compares the bytes with the stored ones to
 * learn whether a request changed anything, so the output must stay stable: another member order,
 * or another rule for what is left out, makes untouched accounts look changed.
 */
using System;
using System.Collections.Generic;
using Velmora.Server.Accounts.State;

namespace Velmora.Server.Accounts;

/// <summary>
/// Writes an account in its stored form: the members in the order in which they are declared, one left out while it holds its
/// initial value (zero, false or null), a table by number as an object whose names are the numbers, and a byte array in Base64.
/// That is the form that <see cref="AccountJson"/> reads, and the one that accounts have always been stored in.
/// </summary>
/// <remarks>
/// An account is written out at every request that may change it, which made this most of a request's work. The serializer's code
/// made at build time writes the tables by number through its general path, which stops and resumes at every entry; these plain
/// loops take a fraction of that. A member added to the account, or to any of its parts, is added here in its place.
/// </remarks>
internal static class AccountWriter
{
    /// <summary>
    /// Appends without clearing, so the caller must pass an empty JsonText to get a single
    /// document. Names must match the properties exactly, case included: the reader skips a name it
    /// does not know, so a misspelt one loses its value at the next load without an error.
    /// StoredState and Saving stay out, since they describe the loaded object; writing StoredState
    /// would nest the previous state inside the new one.
    /// </summary>
    public static void Write(JsonText json, Account account)
    {
        json.WriteStartObject();
        Text(json, "Id"u8, account.Id);
        // AccountStore.FindNamed looks for this name at the top level of the stored text. While it
        // is null the member is absent, so the account matches no search.
        Text(json, "Name"u8, account.Name);
        Number(json, "Exp"u8, account.Exp);
        Number(json, "Gold"u8, account.Gold);
        Number(json, "Gems"u8, account.Gems);
        Number(json, "Score"u8, account.Score);
        Number(json, "RankRewardsTaken"u8, account.RankRewardsTaken);
        Number(json, "Tutorials"u8, account.Tutorials);
        Table(json, "Cards"u8, account.Cards, WriteCard);
        Table(json, "Items"u8, account.Items);
        // Null alone leaves the member out; an account without decks still writes an empty array.
        // A null deck inside becomes a JSON null, so the decks after it keep their positions.
        if (account.Decks is { } decks)
        {
            json.WriteStartArray("Decks"u8);
            foreach (var deck in decks)
                Numbers(json, deck);
            json.WriteEndArray();
        }
        Number(json, "ActiveDeck"u8, account.ActiveDeck);
        // The check comes before the name is written because Numbers turns null into a JSON null,
        // which would be stored instead of leaving the member out.
        if (account.EmoticonDeck is { } emoticons)
        {
            json.WritePropertyName("EmoticonDeck"u8);
            Numbers(json, emoticons);
        }
        List(json, "Shelters"u8, account.Shelters, WriteShelter);
        List(json, "Rooms"u8, account.Rooms, WriteRoom);
        Table(json, "Stacks"u8, account.Stacks, WriteStack);
        if (account.Chapters is { } chapters)
        {
            json.WriteStartArray("Chapters"u8);
            foreach (var stars in chapters)
                json.WriteBase64StringValue(stars);
            json.WriteEndArray();
        }
        // Null means that no outcome is awaited. A stage whose numbers are all zero is still
        // written, as {}, and so stays distinct from none.
        if (account.StartedStage is { } stage)
        {
            json.WriteStartObject("StartedStage"u8);
            Number(json, "Chapter"u8, stage.Chapter);
            Number(json, "Stage"u8, stage.Stage);
            Number(json, "BeganMs"u8, stage.BeganMs);
            json.WriteEndObject();
        }
        List(json, "Battles"u8, account.Battles, WriteBattle);
        Number(json, "BattlesBeganMs"u8, account.BattlesBeganMs);
        Table(json, "Missions"u8, account.Missions, WriteMission);
        Table(json, "Challenges"u8, account.Challenges, WriteChallenge);
        if (account.Attendance is { } attendance)
            WriteAttendance(json, attendance);
        List(json, "Mails"u8, account.Mails, WriteMail);
        Number(json, "LastMailTimeMs"u8, account.LastMailTimeMs);
        if (account.UsedCoupons is { } coupons)
            Texts(json, "UsedCoupons"u8, coupons);
        Table(json, "FreeBoxTimesMs"u8, account.FreeBoxTimesMs);
        Number(json, "Day"u8, account.Day);
        Number(json, "AnnouncedDay"u8, account.AnnouncedDay);
        List(json, "DailyOffers"u8, account.DailyOffers, WriteDailyOffer);
        Table(json, "EventsBought"u8, account.EventsBought);
        Table(json, "EventEnds"u8, account.EventEnds);
        List(json, "BoxOffers"u8, account.BoxOffers, WriteBoxOffer);
        if (account.Payloads is { } payloads)
            Texts(json, "Payloads"u8, payloads);
        Number(json, "AffinityGivenToday"u8, account.AffinityGivenToday);
        Number(json, "AdvertsToday"u8, account.AdvertsToday);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes the value alone, as the card's number is already the name in the table. A card with
    /// just Level 3 becomes {"Level":3}, and one with nothing set becomes {}, which still keeps its
    /// entry.
    /// </summary>
    private static void WriteCard(JsonText json, OwnedCard card)
    {
        json.WriteStartObject();
        Flag(json, "IsActive"u8, card.IsActive);
        Number(json, "Count"u8, card.Count);
        Number(json, "DataChips"u8, card.DataChips);
        Number(json, "Level"u8, card.Level);
        Number(json, "Affinity"u8, card.Affinity);
        Flag(json, "IsAffinityRewarded"u8, card.IsAffinityRewarded);
        json.WriteEndObject();
    }

    /// <summary>
    /// A null road is left out, while an empty one is written as an empty string, so the two stay
    /// distinct.
    /// </summary>
    private static void WriteShelter(JsonText json, Shelter shelter)
    {
        json.WriteStartObject();
        Number(json, "Size"u8, shelter.Size);
        if (shelter.Road is { } road)
            json.WriteBase64String("Road"u8, road);
        json.WriteEndObject();
    }

    /// <summary>
    /// A coordinate of 0 is left out and reads back as 0; a negative one is written like any other
    /// number.
    /// </summary>
    private static void WriteRoom(JsonText json, OwnedRoom room)
    {
        json.WriteStartObject();
        Text(json, "Uuid"u8, room.Uuid);
        Number(json, "Id"u8, room.Id);
        Number(json, "X"u8, room.X);
        Number(json, "Y"u8, room.Y);
        Number(json, "Robots"u8, room.Robots);
        Number(json, "Distance"u8, room.Distance);
        json.WriteEndObject();
    }

    private static void WriteStack(JsonText json, ResourceStack stack)
    {
        json.WriteStartObject();
        Number(json, "Count"u8, stack.Count);
        Number(json, "TimeMs"u8, stack.TimeMs);
        json.WriteEndObject();
    }

    /// <summary>
    /// The mode is stored as its number, so renumbering the enum would change the meaning of
    /// battles already stored.
    /// </summary>
    private static void WriteBattle(JsonText json, FoughtBattle battle)
    {
        json.WriteStartObject();
        Number(json, "Mode"u8, (int)battle.Mode);
        Number(json, "Periods"u8, battle.Periods);
        Number(json, "Seat"u8, battle.Seat);
        Flag(json, "IsSettled"u8, battle.IsSettled);
        Flag(json, "IsWon"u8, battle.IsWon);
        json.WriteEndObject();
    }

    private static void WriteMission(JsonText json, MissionState mission)
    {
        json.WriteStartObject();
        Number(json, "Progress"u8, mission.Progress);
        Number(json, "RewardsTaken"u8, mission.RewardsTaken);
        json.WriteEndObject();
    }

    private static void WriteChallenge(JsonText json, ChallengeState challenge)
    {
        json.WriteStartObject();
        Number(json, "Id"u8, challenge.Id);
        Number(json, "Start"u8, challenge.Start);
        Number(json, "End"u8, challenge.End);
        Number(json, "Wins"u8, challenge.Wins);
        Number(json, "Losses"u8, challenge.Losses);
        Number(json, "Resets"u8, challenge.Resets);
        Number(json, "RewardedFights"u8, challenge.RewardedFights);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes its own name, unlike the element methods, because it is a single member of the
    /// account and not an entry of a list or table. The caller has already ruled out null.
    /// </summary>
    private static void WriteAttendance(JsonText json, Attendance attendance)
    {
        json.WriteStartObject("Attendance"u8);
        Number(json, "LastDay"u8, attendance.LastDay);
        Number(json, "Count"u8, attendance.Count);
        Number(json, "Streak"u8, attendance.Streak);
        if (attendance.Weeks is { } weeks)
        {
            // Elements are written even when they are 0, since leaving one out would shift those
            // after it.
            json.WriteStartArray("Weeks"u8);
            foreach (var week in weeks)
                json.WriteNumberValue((int)week);
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private static void WriteMail(JsonText json, Mail mail)
    {
        json.WriteStartObject();
        Number(json, "TimeMs"u8, mail.TimeMs);
        Number(json, "Id"u8, mail.Id);
        json.WriteEndObject();
    }

    private static void WriteDailyOffer(JsonText json, DailyOffer offer)
    {
        json.WriteStartObject();
        Number(json, "CardId"u8, offer.CardId);
        Number(json, "Count"u8, offer.Count);
        Number(json, "Currency"u8, offer.Currency);
        Number(json, "Price"u8, offer.Price);
        json.WriteEndObject();
    }

    private static void WriteBoxOffer(JsonText json, BoxOffer offer)
    {
        json.WriteStartObject();
        Number(json, "ItemId"u8, offer.ItemId);
        Number(json, "Count"u8, offer.Count);
        Number(json, "Currency"u8, offer.Currency);
        Number(json, "Price"u8, offer.Price);
        json.WriteEndObject();
    }

    /// <summary>
    /// Leaves out null but writes an empty string, so an Id of "" still appears.
    /// </summary>
    private static void Text(JsonText json, ReadOnlySpan<byte> name, string? value)
    {
        if (value is not null)
            json.WriteString(name, value);
    }

    /// <summary>
    /// Takes a long so that int members widen to it and share this method. Gold 5 gives "Gold":5
    /// and Gold 0 gives nothing, which reads back as 0 because the property starts at 0; a member
    /// with another initial value must not go through here, or its zero would come back as that
    /// value.
    /// </summary>
    private static void Number(JsonText json, ReadOnlySpan<byte> name, long value)
    {
        if (value != 0)
            json.WriteNumber(name, value);
    }

    private static void Flag(JsonText json, ReadOnlySpan<byte> name, bool value)
    {
        if (value)
            json.WriteBoolean(name, value);
    }

    /// <summary>
    /// Writes an array without a name, so it serves both as an element of Decks and after a
    /// property name. Zeros are kept, as positions count.
    /// </summary>
    private static void Numbers(JsonText json, int[]? values)
    {
        if (values is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartArray();
        foreach (var value in values)
            json.WriteNumberValue(value);
        json.WriteEndArray();
    }

    /// <summary>
    /// Takes any sequence, so the coupon set and the payload list share it. Entries follow the
    /// order of enumeration, which for payloads keeps the oldest first.
    /// </summary>
    private static void Texts(JsonText json, ReadOnlySpan<byte> name, IEnumerable<string> values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
        {
            if (value is null)
                json.WriteNullValue();
            else
                json.WriteStringValue(value);
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// A null list is left out and reads back as the empty list that the property starts with; an
    /// empty one is written as []. The callback must write exactly one complete value per item, or
    /// the array is malformed.
    /// </summary>
    private static void List<T>(JsonText json, ReadOnlySpan<byte> name, List<T>? items, Action<JsonText, T> write)
    {
        if (items is null)
            return;

        json.WriteStartArray(name);
        foreach (var item in items)
        {
            if (item is null)
                json.WriteNullValue();
            else
                write(json, item);
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Entries come in the dictionary's own order, unsorted, so the same entries in another order
    /// give other bytes and count as a change. A null item keeps its key, with a JSON null as its
    /// value.
    /// </summary>
    private static void Table<T>(JsonText json, ReadOnlySpan<byte> name, Dictionary<int, T>? table, Action<JsonText, T> write)
    {
        if (table is null)
            return;

        json.WriteStartObject(name);
        foreach (var (key, item) in table)
        {
            json.WritePropertyName(key);
            if (item is null)
                json.WriteNullValue();
            else
                write(json, item);
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes zeros, unlike Number: an item counted 0 gives "5":0 under key 5, so the entry
    /// survives a save and is not mistaken for a missing key.
    /// </summary>
    private static void Table(JsonText json, ReadOnlySpan<byte> name, Dictionary<int, int>? table)
    {
        if (table is null)
            return;

        json.WriteStartObject(name);
        foreach (var (key, value) in table)
        {
            json.WritePropertyName(key);
            json.WriteNumberValue(value);
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Serves tables of long values, such as times in milliseconds, which may not fit an int; the
    /// compiler picks the overload by the dictionary's value type.
    /// </summary>
    private static void Table(JsonText json, ReadOnlySpan<byte> name, Dictionary<int, long>? table)
    {
        if (table is null)
            return;

        json.WriteStartObject(name);
        foreach (var (key, value) in table)
        {
            json.WritePropertyName(key);
            json.WriteNumberValue(value);
        }
        json.WriteEndObject();
    }
}
