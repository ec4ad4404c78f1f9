/*
 * Reads which collision layers meet and how the card roles score against and beside one another.
 * Compile runs both readers before any card is read, because ReadCounters fills the role list in
 * which RoleIndex then looks up each card's role.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;

namespace Velmora.ContentBuilder.Tables;

internal sealed partial class CardTables
{
    /// <summary>The computer opponent takes a row that starts lower than this for no row at all.</summary>
    private const int LeastScore = -2;

    private const int MostScore = 8;

    /// <summary>A card's counter index is that of its role.</summary>
    private List<string> roles = [];

    private int RoleIndex(Yaml role) => roles.Contains(role.Text)
        ? roles.IndexOf(role.Text)
        : throw role.Fault($"\"{role.Text}\" is not one of {string.Join(", ", roles)}");

    private static bool[,] ReadCollisions(Yaml pairs)
    {
        // Rows are stored from the last layer to the first while columns run forward, and each
        // pair is entered both ways. Melee (0) with Ranged (1) sets [lastRow, 1] and [lastRow - 1,
        // 0].
        const int lastRow = CardFile.LayerCount - 1;
        var layers = new bool[CardFile.LayerCount, CardFile.LayerCount];
        foreach (var pair in pairs.Items.Select(pair => pair.Exactly(2)))
        {
            var (one, other) = ((int)pair[0].Choice<Body>(), (int)pair[1].Choice<Body>());
            layers[lastRow - one, other] = layers[lastRow - other, one] = true;
        }

        return layers;
    }

    private KillerData ReadCounters(Yaml root)
    {
        // The roles must be set before ReadScores runs, since it takes its rows and columns from
        // them.
        roles = root["roles"].Rows(role => role.Text);
        return new KillerData { killer = ReadScores(root["against"]), cooperation = ReadScores(root["beside"]) };
    }

    private Dictionary<int, List<KeyToIntegerValue>> ReadScores(Yaml table) => roles.Index().ToDictionary(role => role.Index, role =>
    {
        // The word "never" fills the row with -3, one below the least score that can be written.
        var scores = table[role.Item] is { IsList: false, Text: "never" }
            ? roles.Select(_ => LeastScore - 1)
            : table[role.Item].Exactly(roles.Count).Select(score => score.IntIn(LeastScore, MostScore));
        return scores.Select((score, column) => new KeyToIntegerValue(column, score)).ToList();
    });
}
