namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles content/tables into the table files. It runs after the texts, whose keys it checks.</summary>
public static class TableStep
{
    public static void Compile(ContentBuild content)
    {
        // Whatever defines an item comes before whatever may hand it out.
        var tables = new TableBuild(content);
        ShopTables.CompileItems(tables);
        ShelterTables.CompileRooms(tables);
        CardTables.Compile(tables);
        ShelterTables.CompileRecipes(tables);
        LevelTable.Compile(tables);
        StageTables.Compile(tables, MissionTables.Compile(tables));
        ShopTables.CompileProducts(tables);
        LobbyTables.Compile(tables);
    }
}
