/*
 * Compiles the shelter's rooms and the recipes by which cards are produced there. Rooms are drawn
 * as lines of text, turned into cells and checked for shape, size and what the tutorial needs.
 * Recipes look up cards and their rarities in the shared TableBuild, so the cards must be compiled
 * before them. Both parts keep the shelter tutorial playable by refusing rooms or recipes that
 * would not fit it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles rooms.yaml and recipes.yaml.</summary>
internal sealed class ShelterTables(TableBuild tables)
{
    private const int IdsOfAType = 100;
    private const int LastRoomId = 11199;
    private const int MaxPowerRoomSide = 3;

    /// <summary>The shelter tutorial has the player produce this card from the first four stacks.</summary>
    private const int TutorialCard = 1, TutorialMaxPoints = 2;

    /// <summary>The shelter tutorial places these rooms on fixed cells.</summary>
    private static readonly Dictionary<int, string[]> TutorialShapes = new()
    {
        [10001] = ["#", "#"],
        [10101] = ["##"],
        [10201] = [".#", "##"],
        [10301] = ["##", ".#"],
        [10401] = ["##", "##"],
    };

    /// <summary>The stacks in the order of their room types.</summary>
    private enum Resource
    {
        /// <summary>
        /// The order matters: a member's number is both its bit in a recipe's room types and the
        /// index of its required count.
        /// </summary>
        Scrap,
        Herbs,
        Cloth,
        Water,
        Steel,
        Glass,
        Honey,
        Powder,
        Gears,
        Stardust,
        Shards,
    }

    public static void CompileRooms(TableBuild tables) =>
        tables.Add(TableFiles.Rooms, tables.Read("rooms", new ShelterTables(tables).ReadRooms));

    public static void CompileRecipes(TableBuild tables) =>
        tables.Add(TableFiles.Recipes, tables.Read("recipes", new ShelterTables(tables).ReadRecipes));

    private List<RoomData> ReadRooms(Yaml root)
    {
        var rooms = root.Rows(ReadRoom);
        // The rooms with fixed tutorial shapes are also the ones a new account owns, so none of
        // them may be removed.
        foreach (var id in TutorialShapes.Keys)
            root.Check(rooms.Exists(room => room.id == id), $"a new account owns the room {id}");
        return rooms;
    }

    private RoomData ReadRoom(Yaml row)
    {
        var id = tables.NewItem(row, ItemIds.FirstRoom, LastRoomId);
        var shape = row["shape"].Rows(line => line.Text);
        List<Coord2d> cells = [.. CellsOf(shape)];
        // A shape without any # fails here, before IsConnected takes the first cell. The check
        // also rules out empty columns on the left and empty lines at the top.
        row.Check(cells.Exists(cell => cell.x == 0) && cells.Exists(cell => cell.y == 0), "a shape touches its top and left edges");
        row.Check(IsConnected(cells), "a shape is one piece");
        if (TutorialShapes.TryGetValue(id, out var fixedShape))
            row.Check(shape.SequenceEqual(fixedShape), $"the shelter tutorial needs the shape {string.Join(" / ", fixedShape)}");

        // The type follows from the id: the first 99 ids from FirstRoom give 0, the power room,
        // and each further hundred gives the next number. An id 100 above FirstRoom gives 101 /
        // 100 = 1.
        var typeNumber = (id - ItemIds.FirstRoom + 1) / IdsOfAType;
        row.Check(typeNumber > 0 || RoomData.GetSize(cells) is { x: <= MaxPowerRoomSide, y: <= MaxPowerRoomSide },
            $"a power room is at most {MaxPowerRoomSide} by {MaxPowerRoomSide}");
        // The number is a position among the members of E_RoomType in order of value, not the
        // value itself.
        return new RoomData { id = id, roomType = Enum.GetValues<E_RoomType>()[typeNumber], coords = cells };
    }

    /// <summary>
    /// The column becomes x and the line y, so the lines ".#" and "##" give (1, 0), (0, 1) and (1,
    /// 1).
    /// </summary>
    private static IEnumerable<Coord2d> CellsOf(List<string> shape) =>
        from line in shape.Index()
        from sign in line.Item.Index()
        where sign.Item == '#'
        select new Coord2d(sign.Index, line.Index);

    /// <summary>
    /// Spreads from the first cell: the list grows while the loop walks it, and each cell reached
    /// adds its neighbours that are not yet in it. The shape is one piece if every cell was
    /// reached. It needs at least one cell.
    /// </summary>
    private static bool IsConnected(List<Coord2d> cells)
    {
        List<Coord2d> reached = [cells[0]];
        for (var next = 0; next < reached.Count; next++)
            reached.AddRange([.. cells.Except(reached).Where(cell => Coord2d.Distance(cell, reached[next]) == 1)]);
        return reached.Count == cells.Count;
    }

    private List<RecipeData> ReadRecipes(Yaml root)
    {
        List<RecipeData> recipes = [.. root.Fields.Select(row => ReadRecipe(tables.Card(row.Key).id, row.Value))];
        // Each collectible card needs a recipe, so adding such a card means adding one here too.
        foreach (var id in tables.Cards.Keys.Where(id => id <= ItemIds.LastCollectibleCard))
            root.Check(recipes.Exists(recipe => recipe.id == id), $"card {id} has no recipe");
        return recipes;
    }

    private RecipeData ReadRecipe(int cardId, Yaml needs)
    {
        var recipe = new RecipeData { id = cardId, recipeRate = GradeOf(tables.CardExtras[cardId].cardRate) };
        needs.Check(needs.Fields.Count > 0, "a recipe needs something");
        foreach (var (name, points) in needs.Fields)
        {
            var resource = name.Choice<Resource>();
            // Only card 1 is held to this: it may use Scrap, Herbs, Cloth and Water, at most 2 of
            // each. Other cards pass at once.
            name.Check(cardId != TutorialCard || (resource <= Resource.Water && points.Int <= TutorialMaxPoints),
                $"the shelter tutorial makes card {TutorialCard} from at most {TutorialMaxPoints} each of the first four resources");
            // Each resource sets the bit of its number: Herbs (1) and Water (3) give 2 + 8 = 10.
            recipe.recipe |= (E_RoomType)(1 << (int)resource);
            recipe.SetRequiredCount((int)resource, points.IntIn(1, RecipeData.MaxRequiredCount));
        }

        return recipe;
    }

    /// <summary>
    /// The rarity's number serves as a position among the recipe grades in order of value, so the
    /// two enums must stay aligned.
    /// </summary>
    private static E_RecipeRate GradeOf(E_CardRate rarity) => Enum.GetValues<E_RecipeRate>()[(int)rarity];
}
