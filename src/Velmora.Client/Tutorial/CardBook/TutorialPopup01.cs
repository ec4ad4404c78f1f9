using System.Collections.Generic;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.CardBook;

/// <summary>
/// The card book's explaining pages: how cores become a card, how a card grows, and what the marks on a card of the book
/// tell. Each page is a picture of the book's own cards with a line below it, and a button that turns to the next.
/// </summary>
public sealed class TutorialPopup01 : PagedTutorialPopup
{
    public const string TemplatePath = "tutorial/tutorialpopup01";

    private const int SampleUnit = 1;
    private const int ReadyUnit = 3;
    private const int GrownLevel = 2;
    private const float CardWidth = 124;
    private const float SmallCardWidth = 104;
    private const float PictureWidth = 720;
    private const float PictureHeight = 250;
    private const float TextWidth = 700;
    private const float TextHeight = 84;
    private const float ButtonWidth = 200;
    private const float IconSize = 60;
    private const float ArrowSize = 44;
    private const float GlowSize = 220;

    private readonly TextLabel label = Kit.Paragraph("", TextWidth).Sized(TextWidth, TextHeight);
    private readonly Button nextButton = Kit.PrimaryButton("_tutorial_popup_next", Icon.Next).Named("tutorialPopupNext");
    private Widget[] pages = [];

    protected override TextLabel desctiptionLabel => label;

    protected override TouchButton touchButton => nextButton;

    protected override IReadOnlyList<Widget> tutorialObjs => pages;

    /// <summary>Makes the popup from its template under an overlay; it shows its first page on its first frame.</summary>
    public static TutorialPopup01 Create(SceneObject parent)
    {
        if (Templates.Find(TemplatePath) is null)
            Templates.Register(TemplatePath, () => new TutorialPopup01().Named("tutorialpopup01").Object);
        return Templates.Instantiate(TemplatePath, parent).Get<TutorialPopup01>()!;
    }

    protected override string PageKey(int page) => $"_tutorial_popup{page}";

    protected override Widget Layout()
    {
        pages = [Page(CoresBecomeACard()), Page(ACardGrows()), Page(MarksOfTheBook())];
        return Kit.Dialog("_card_book",
            Kit.Well(Kit.Group(pages).Sized(PictureWidth, PictureHeight)),
            label,
            nextButton.Sized(ButtonWidth, nextButton.Frame.Height)).PopsIn();
    }

    private static Widget Page(Widget picture) => Kit.Group(picture).Sized(PictureWidth, PictureHeight).FadesIn().Hidden();

    private static Widget CoresBecomeACard() => Kit.Row(
        Marked(Uncollected(CardWidth), Kit.Icon(Icon.Lock, IconSize)),
        Arrow(),
        Kit.Column(Kit.Icon(Icon.CoreRare, IconSize).Floating(), Kit.Icon(Icon.Key, ArrowSize)).Spaced(Kit.Unit),
        Arrow(),
        Glowing(Palette.Gold, Kit.Card(CardWidth).Show(SampleUnit, 1))).Spaced(3 * Kit.Unit);

    private static Widget ACardGrows() => Kit.Row(
        Kit.Card(CardWidth).Show(SampleUnit, 1),
        Arrow(),
        Kit.Column(Kit.Icon(Icon.Chip, IconSize), Kit.Icon(Icon.Gold, IconSize)).Spaced(Kit.Unit),
        Arrow(),
        Glowing(Palette.Mint, Kit.Card(CardWidth).Show(SampleUnit, GrownLevel))).Spaced(3 * Kit.Unit);

    private static Widget MarksOfTheBook() => Kit.Row(
        Mark(Uncollected(SmallCardWidth), Kit.Icon(Icon.CoreRare, ArrowSize), "_active_card"),
        Mark(Kit.Card(SmallCardWidth).Show(ReadyUnit, 1), Kit.Icon(Icon.Upgrade, ArrowSize).Pulsing(), "_upgrades"),
        Mark(Kit.Card(SmallCardWidth).Show(SampleUnit, GrownLevel), Kit.Icon(Icon.Info, ArrowSize), "_show_info")).Spaced(4 * Kit.Unit);

    private static Widget Mark(CardView card, Widget sign, string caption) => Kit.Column(
        Marked(card, sign.Pinned(TopRight, 0, 0)), Kit.Tag(caption, Palette.Raised)).Spaced(Kit.Unit);

    // A mark over a card, or a glow behind it, takes no room of its own in a row.
    private static Widget Marked(CardView card, Widget mark) => Kit.Group(card, mark).Sized(card.Width, card.Height);

    private static Widget Glowing(Color color, CardView card) => Kit.Group(Kit.Glow(color, GlowSize), card).Sized(card.Width, card.Height);

    // A card of the book that is still cores shows in grey.
    private static CardView Uncollected(float width)
    {
        var card = Kit.Card(width).Show(SampleUnit);
        card.Portrait.Grey = true;
        return card;
    }

    private static Sprite Arrow() => Kit.Icon(Icon.Next, ArrowSize);
}
