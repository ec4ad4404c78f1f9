using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Lobby;

/// <summary>The pages that the lobby shows once, when a card of the deck has run out of copies.</summary>
public static class PrototypeHelp
{
    public const string Topic = "prototype";
    public const int Length = 2;

    private const int SampleCard = 1;
    private const int SampleLevel = 5;

    // Each page reads from left to right, a card before and after, with arrows between the steps and, in the middle, what the
    // card goes through: a battle, or a box and the shelter that give copies.
    private const float CardWidth = 140;
    private const float ArrowSize = 44;
    private const float BattleMarkSize = 110;
    private const float SourceMarkSize = 84;

    public static void Register() => HelpPage.Register(Topic, SpentCopy, WeakerCard);

    private static Widget SpentCopy() =>
        Kit.Row(Card(SampleLevel, Amounts.Count(1), Palette.Mint), Arrow(), Kit.Icon(Icon.Battle, BattleMarkSize), Arrow(), Card(SampleLevel, Amounts.Count(0), Palette.Foe))
            .Spaced(3 * Kit.Unit);

    private static Widget WeakerCard() => Kit.Row(
        Card(SampleLevel - Define.protoMinusLevel, "_help_prototype_tag", Palette.Foe, isPrototype: true),
        Arrow(),
        Kit.Column(Kit.Icon(Icon.Chest, SourceMarkSize), Kit.Icon(Icon.Shelter, SourceMarkSize)),
        Arrow(),
        Card(SampleLevel, Amounts.Count(1), Palette.Mint)).Spaced(3 * Kit.Unit);

    private static Sprite Arrow() => Kit.Icon(Icon.Next, ArrowSize);

    private static Stack Card(int level, string tag, Color color, bool isPrototype = false)
    {
        var card = Kit.Card(CardWidth).Show(SampleCard, level);
        card.Portrait.Grey = isPrototype;
        return Kit.Column(card, Kit.Tag(Kit.Small(tag), color)).Spaced(Kit.Unit);
    }
}
