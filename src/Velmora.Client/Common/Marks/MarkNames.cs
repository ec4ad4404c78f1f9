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

        // The shelter itself, whose wheel zooms; the power room placed on it; and the shelter with the panels below it, from
        // which rooms and robots are carried onto it.
        public const string Area = "shelter.area";
        public const string PowerRoom = "shelter.area.power";
        public const string Board = "shelter.board";

        // The top bar: the road menu with its automatic roads, the save and the help.
        public const string Roads = "shelter.roads";
        public const string AutoRoads = "shelter.roads.auto";
        public const string Save = "shelter.save";
        public const string Help = "shelter.help";

        // The card list's first card and its Make button.
        public const string FirstCard = "shelter.card";
        public const string Make = "shelter.make";

        // The panels below the shelter: the power rooms' button, the recipe with what it needs and what the stacks hold, the
        // two together, and the free robots. Each resource's cell of the recipe is a place too, named after its stack, and so
        // is what the recipe needs of it, whose words stand at the cell's right end.
        public const string PowerRooms = "shelter.power";
        public const string Recipe = "shelter.recipe";
        public const string Needs = "shelter.recipe.needs";
        public const string Stocks = "shelter.recipe.stocks";
        public const string PowerAndRecipe = "shelter.power-recipe";
        public const string Robots = "shelter.robots";

        public static string RecipeCell(int stackId) => $"shelter.recipe.{stackId}";

        public static string RecipeNeed(int stackId) => $"shelter.recipe.{stackId}.need";

        // The table of what the rooms make, and the tab that pulls it out.
        public const string Table = "shelter.table";
        public const string TableTab = "shelter.table.tab";

        // The room list, the sheet that it and what is carried out of it lie on, the type's name in its title bar, its arrows to
        // the type before and after, and its item of one room kind.
        public const string RoomList = "shelter.rooms";
        public const string RoomListTitle = "shelter.rooms.title";
        public const string RoomSheet = "shelter.rooms.sheet";
        public const string PreviousRooms = "shelter.rooms.previous";
        public const string NextRooms = "shelter.rooms.next";

        public static string Room(int roomId) => $"shelter.rooms.{roomId}";

        /// <summary>True brings the card list back to its first card and holds it there, false lets it scroll.</summary>
        public const string HoldCards = "shelter.cards.hold";

        /// <summary>Whether the first card wears the frame of the chosen card.</summary>
        public const string FirstCardFramed = "shelter.card.framed";

        /// <summary>A reading: the id of the list's first card, or -1 while the list is empty.</summary>
        public const string FirstCardId = "shelter.card.id";

        /// <summary>Opens the room list on the page of a room type (an <c>E_RoomType</c>).</summary>
        public const string ShowRooms = "shelter.rooms.show";

        /// <summary>Whether the room list's close button takes a click.</summary>
        public const string RoomsClosable = "shelter.rooms.closable";

        /// <summary>The room list stays away when the drag that put it away ends.</summary>
        public const string RoomsStayAway = "shelter.rooms.away";

        /// <summary>A reading by room kind: how many of it lie in stock, neither placed nor carried out in the edit.</summary>
        public const string InStock = "shelter.rooms.stock";

        /// <summary>Marks on the floor the cells where a room of a kind stands from an anchor cell; and takes every such mark away.</summary>
        public const string MarkCells = "shelter.cells.mark";
        public const string ClearCells = "shelter.cells.clear";

        /// <summary>Readings: the rooms placed in the edit, as their kind and anchor cell; the power rooms and the others apart.</summary>
        public const string PowerRoomsPlaced = "shelter.placed.power";
        public const string RoomsPlaced = "shelter.placed.rooms";

        /// <summary>Readings: a room's ghost is carried from the list; a placed room is held; anything is dragged over the shelter.</summary>
        public const string CarryingRoom = "shelter.carrying";
        public const string HoldingRoom = "shelter.holding";
        public const string Dragging = "shelter.dragging";

        /// <summary>A reading: every placed room but the power rooms has a robot at work.</summary>
        public const string EveryRoomStaffed = "shelter.staffed";

        /// <summary>Whether the free robots can be taken, and whether a touch on a placed room lifts it or takes its robots.</summary>
        public const string RobotsTakeClicks = "shelter.robots.clicks";
        public const string RoomsTakeTouches = "shelter.rooms.touches";

        /// <summary>True shows the table pushed back to its tab, false hides it.</summary>
        public const string ShowTable = "shelter.table.show";

        /// <summary>Whether the help button takes a click.</summary>
        public const string HelpTakesClicks = "shelter.help.clicks";

        /// <summary>Frames the view that a guide starts from: the top left of the grid and the wall above it.</summary>
        public const string FrameTheStart = "shelter.view.start";

        /// <summary>
        /// Asked with what to do once the server has taken it and once it has refused it, saves the edit as the save button does,
        /// and answers whether it was sent.
        /// </summary>
        public const string SaveEdit = "shelter.save.edit";
    }

    public static class Deck
    {
        public const string Screen = "deck";

        // The list: its first card, whose click touches it, with that card's cost and copies.
        public const string FirstCard = "deck.card";
        public const string FirstCardCost = "deck.card.cost";
        public const string FirstCardCopies = "deck.card.copies";

        // The little menu over a touched card, its Equip button and the Info or Upgrade button below it.
        public const string Menu = "deck.menu";
        public const string Equip = "deck.menu.equip";
        public const string Info = "deck.menu.info";

        // The deck: the glass behind its ten slots, the eight normal slots, the main row of four, the copies of the first slot's
        // card, both building slots and the main one, the average cost, and the slots with the list, where cards are dragged.
        public const string Panel = "deck.panel";
        public const string NormalSlots = "deck.slots";
        public const string MainRow = "deck.slots.main";
        public const string FirstSlotCopies = "deck.slot.copies";
        public const string Buildings = "deck.buildings";
        public const string MainBuilding = "deck.buildings.main";
        public const string AverageCost = "deck.cost";
        public const string Board = "deck.board";

        // The saved decks' tabs, the three card decks' among them and the emoticon deck's, whose click opens it.
        public const string Tabs = "deck.tabs";
        public const string CardDeckTabs = "deck.tabs.cards";
        public const string EmoticonTab = "deck.tabs.emoticons";

        // The emoticon deck's slots, and the list's first emoticon that the player lacks and can buy, or can only earn.
        public const string EmoticonSlots = "deck.emoticons";
        public const string BuyableEmoticon = "deck.emoticons.buyable";
        public const string EarnedEmoticon = "deck.emoticons.earned";

        public const string Help = "deck.help";

        /// <summary>Lists only the cards of these kinds (an <c>E_CardType</c>), as the filters would.</summary>
        public const string ShowKinds = "deck.show-kinds";

        /// <summary>Shows every slot empty until a card is placed in it again, while the deck keeps its cards.</summary>
        public const string EmptySlots = "deck.empty-slots";

        /// <summary>Shows every card of the list in its own colours, as if none were in the deck.</summary>
        public const string ListAsIfEmpty = "deck.list.uncoloured";

        /// <summary>Scrolls the list back to its first card.</summary>
        public const string ListFromTheStart = "deck.list.start";

        /// <summary>Scrolls the emoticons back to their first.</summary>
        public const string EmoticonsFromTheStart = "deck.emoticons.start";

        /// <summary>True holds the list still and its first card in its place, false lets them go.</summary>
        public const string HoldFirstCard = "deck.card.hold";

        /// <summary>Whether the menu's Equip button takes a click; and its Info and Upgrade buttons; and the saved decks' tabs.</summary>
        public const string EquipTakesClicks = "deck.menu.equip.clicks";
        public const string InfoTakesClicks = "deck.menu.info.clicks";
        public const string TabsTakeClicks = "deck.tabs.clicks";

        /// <summary>Opens the menu over the list's first card, untouched.</summary>
        public const string MenuOnFirstCard = "deck.menu.show";

        /// <summary>True dims the building slots, which step back while the normal ones are filled.</summary>
        public const string DimBuildings = "deck.buildings.dim";

        /// <summary>Readings: how many normal slots, and how many building slots, show a card.</summary>
        public const string FilledNormalSlots = "deck.slots.filled";
        public const string FilledBuildingSlots = "deck.buildings.filled";

        /// <summary>A reading: the help topic of the emoticon deck, whose pages a guide opens.</summary>
        public const string EmoticonHelp = "deck.emoticons.help";

        /// <summary>A reading: the card popup's opening (true) and closing (false), as they come.</summary>
        public const string CardPopupShows = "deck.card-popup";
    }

    /// <summary>The card popup, over whichever screen opened it.</summary>
    public static class CardPopup
    {
        public const string Page = "card.page";
        public const string Close = "card.close";
    }

    /// <summary>The battle's screen, and the result panels that come up over it.</summary>
    public static class Battle
    {
        // The screen itself, where the battle's overlay stands.
        public const string Screen = "battle";

        // The hand's four cards together and each of them, and the portal's card; the cost gauge that pays for the cards; the
        // transcendence gauge's ring and the tag with its count, which pay for a transcendence and for the portal.
        public const string Hand = "battle.hand";
        public const string Portal = "battle.hand.portal";
        public const string CostGauge = "battle.cost";
        public const string PowerRing = "battle.power";
        public const string PowerCount = "battle.power.count";

        public static string Card(int slot) => $"battle.hand.{slot}";

        // A stage's result: the ribbon that names the outcome, the stars' conditions, the boxes they bring, the buttons that
        // play the stage again or open the deck, and the way out.
        public const string Outcome = "battle.result.outcome";
        public const string Missions = "battle.result.missions";
        public const string Rewards = "battle.result.rewards";
        public const string Again = "battle.result.again";
        public const string Deck = "battle.result.deck";
        public const string Exit = "battle.result.exit";

        // A match's result: the player's score, its change, and the way out.
        public const string Score = "battle.match.score";
        public const string ScoreChange = "battle.match.change";
        public const string MatchExit = "battle.match.exit";

        /// <summary>Chooses the lane of the main building, as a touch on that lane does while the screen asks for one.</summary>
        public const string ChooseLane = "battle.lanes.choose";

        /// <summary>A reading: the handlers of the hand's drags now; and puts others in their place.</summary>
        public const string DragHandlers = "battle.hand.handlers";
        public const string HandleDrags = "battle.hand.handle";

        /// <summary>A card held over the field leaves it, and the hand's drags do nothing until handlers are put in place again.</summary>
        public const string LockDrags = "battle.hand.lock";

        /// <summary>Whether a card of the hand (its slot, the portal's last) can be dragged or clicked.</summary>
        public const string CardTakesDrags = "battle.hand.takes";

        /// <summary>Brings a card of the hand back to its size in the hand, as when it returns there.</summary>
        public const string ResetCard = "battle.hand.reset";

        /// <summary>Asked whether it plays on while the game is frozen, says so to the portal's cursor and answers whether one shows.</summary>
        public const string PortalCursorInRealTime = "battle.portal.cursor";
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
