namespace Velmora.Client.Common.Marks;

/// <summary>The names under which screens publish their places, and under which they say that they stand.</summary>
public static class MarkNames
{
    public static class Lobby
    {
        public const string Screen = "lobby";
        public const string Shelter = "lobby.shelter";
        public const string Deck = "lobby.deck";
    }

    public static class Stage
    {
        public const string Screen = "stage";
        public const string Chapters = "stage.chapters";
        public const string Stages = "stage.stages";
        public const string Goals = "stage.goals";
        public const string Battle = "stage.battle";
        public const string Match = "stage.match";
        public const string ObtainableCards = "stage.obtainable";
        public const string Deck = "stage.deck";
        public const string Help = "stage.help";
    }

    public static class Shop
    {
        public const string Screen = "shop";
        public const string FirstBox = "shop.box";
        public const string OpenFree = "shop.box.free";
        public const string Offers = "shop.offers";
        public const string OpenBox = "shop.offers.open";
        public const string MainOffer = "shop.offers.main";
        public const string CloseOffers = "shop.offers.close";
        public const string OffersHelp = "shop.offers.help";

        public static string Tab(int tab) => $"shop.tab{tab}";
    }

    public static class CardBook
    {
        public const string Screen = "cardbook";
        public const string List = "cardbook.list";
        public const string Filters = "cardbook.filters";
        public const string Help = "cardbook.help";
    }

    public static class Shelter
    {
        public const string Screen = "shelter";
        public const string Area = "shelter.area";
        public const string Roads = "shelter.roads";
        public const string Save = "shelter.save";
        public const string FirstCard = "shelter.card";
        public const string Make = "shelter.make";
    }

    public static class Deck
    {
        public const string Screen = "deck";
    }

    public static class Missions
    {
        public const string Screen = "missions";
        public const string DailyAndWeekly = "missions.daily";
        public const string Achievements = "missions.achievements";
        public const string Reward = "missions.reward";
        public const string ChallengeTab = "missions.challenges";
        public const string Challenge = "missions.challenge";
        public const string Failures = "missions.failures";
        public const string Progress = "missions.progress";
        public const string Rules = "missions.rules";
        public const string Help = "missions.help";
    }
}
