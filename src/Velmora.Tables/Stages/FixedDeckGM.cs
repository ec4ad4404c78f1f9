/*
 * Carries a stage's special rules as decks, each an integer array.
 */
using System.Collections.Generic;
using Velmora.Tables.Files;

namespace Velmora.Tables.Stages;

[StoredRecord]
public sealed class FixedDeckGM : SpecialGameMode
{
    public List<int[]> deckList = [];
}
