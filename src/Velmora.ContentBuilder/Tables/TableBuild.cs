using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.ContentBuilder.Texts;
using Velmora.Engine.Assets;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;

namespace Velmora.ContentBuilder.Tables;

/// <summary>What the table compilers share: the sources, and the ids and texts that a row may refer to.</summary>
internal sealed class TableBuild(ContentBuild content)
{
    private const string Folder = "tables";

    /// <summary>The field names of values that go by rarity, in the order of <see cref="E_CardRate"/>.</summary>
    public static readonly string[] Rarities = ["common", "rare", "epic", "legend"];

    private static readonly Dictionary<string, int> Currencies = new()
    {
        ["gold"] = ItemIds.Gold,
        ["gems"] = ItemIds.Gem,
        ["robots"] = ItemIds.Sc01,
    };

    private readonly HashSet<string> textKeys = TextStep.Keys(content);
    private readonly HashSet<int> ids = [];
    private readonly HashSet<int> items = [.. Currencies.Values];

    public Dictionary<int, CardData> Cards { get; } = [];

    public Dictionary<int, CardAddData> CardExtras { get; } = [];

    /// <summary>What every subscription pays each day, which one mail brings; unset while no subscription is on sale.</summary>
    public ToolItemData? SubscriptionDay { get; set; }

    public IReadOnlyList<SourceFile> Sources(string folder) => content.Sources($"{Folder}/{folder}", ".yaml");

    public void Read(string name, Action<Yaml> read) => Read(name, root =>
    {
        read(root);
        return root;
    });

    public T Read<T>(string name, Func<Yaml, T> read)
    {
        var source = new SourceFile(Path.Combine(content.SourceFolder, Folder, name + ".yaml"), name);
        return File.Exists(source.FullPath) ? Yaml.Read(source, read) : throw source.Fault(1, "this table is missing");
    }

    /// <summary>The fault of a folder that lacks a source.</summary>
    public ContentException Missing(string folder, string problem) => new(Path.Combine(content.SourceFolder, Folder, folder), 1, problem);

    public void Add(string path, object root) => content.Add<DataAsset>(path, ObjectGraph.Write(root));

    public void AddEnciphered(string path, byte[] bytes, string key) =>
        content.Add<DataAsset>(path, new DravoConverter().AESEncrypt256(bytes, key));

    /// <summary>A row's id. All tables share one id space.</summary>
    public int NewId(Yaml row, int first, int last)
    {
        var id = row["id"].IntIn(first, last);
        row["id"].Check(ids.Add(id), $"the id {id} is taken");
        return id;
    }

    /// <summary>The id of a row that rewards may name from now on.</summary>
    public int NewItem(Yaml row, int first, int last)
    {
        var id = NewId(row, first, last);
        Text(row, id <= ItemIds.LastCard ? $"_card_name_{id}" : $"_item_{id}");
        if (id is <= ItemIds.LastCollectibleCard or > ItemIds.LastCard)
            items.Add(id);
        return id;
    }

    /// <summary>A key that the client will look up on account of this row.</summary>
    public string Text(Yaml row, string key) => textKeys.Contains(key) ? key : throw row.Fault($"the text {key} is missing");

    public CardData Card(Yaml id) => Cards.GetValueOrDefault(id.Int) ?? throw id.Fault($"there is no card {id.Int}");

    /// <summary>An id, or the name of a currency.</summary>
    public int Item(Yaml name)
    {
        var id = Currencies.TryGetValue(name.Text, out var currency) ? currency : name.Int;
        return items.Contains(id) ? id : throw name.Fault($"{id} is no item that can be granted");
    }

    public int Box(Yaml id) => ItemIds.KindOf(id.Int) == ItemKind.Box ? Item(id) : throw id.Fault($"{id.Int} is no box");

    /// <summary>Items and their counts, written as <c>{ gold: 500, 4002: 1 }</c>.</summary>
    public ToolItemData[] Rewards(Yaml rewards) =>
        [.. rewards.Fields.Select(reward => new ToolItemData { id = Item(reward.Key), value = reward.Value.Positive })];

    public ToolItemData Reward(Yaml reward) => Rewards(reward) is [var only] ? only : throw reward.Fault("expected exactly one item");
}
