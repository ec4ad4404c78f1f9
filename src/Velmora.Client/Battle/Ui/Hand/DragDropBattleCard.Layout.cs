using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui.Hand;

public sealed partial class DragDropBattleCard
{
    // The place of a card in the hand, as high as its tile and a little wider, and the slot that shows there while the card is
    // away, a little inside the tile so that none of it shows round the card.
    private const float PlaceWidth = 108, PlaceHeight = 116;
    internal const float SlotWidth = 94, SlotHeight = 106;

    /// <summary>The frame and the cost of a hand card; the portal card has neither.</summary>
    private readonly CardView? tile;

    /// <summary>The picture in colour, which fills up over <see cref="fillSprite"/>, its grey copy.</summary>
    private readonly Sprite cardSprite;

    private readonly Sprite fillSprite;
    private readonly Widget face;
    private readonly Widget cardOutLine = Kit.Group(
        Kit.Image("card/outline").Blinking(0.55f), Kit.Effect("hud/card_transcend", playsWhenShown: true)).Named("cardOutLine").Hidden();

    private readonly Particles readyEffect = Kit.Effect("hud/card_ready");
    private readonly Particles reduceEffect = Kit.Effect("card_common_effect/cost_reduce", playsWhenShown: true).Named("costReduce").Hidden();

    private DragDropBattleCard(BattleCardGrid rootGrid, int cardIndex, Sprite picture, CardView? frame)
    {
        (CardIndex, cardSprite, tile) = (cardIndex, picture, frame);
        cardSprite.FillDirection = FillDirection.Upward;
        fillSprite = new Sprite(picture.Picture) { Size = picture.Size, Position = picture.Position, Grey = true, Color = Palette.Filling };
        face = Kit.Group(cardOutLine, fillSprite, (Widget?)frame ?? picture, readyEffect, reduceEffect).Named("cardFace");
        this.Sized(PlaceWidth, PlaceHeight).Holding(Kit.Image("panel/slot").Sized(SlotWidth, SlotHeight), face).Hidden();
        Listen(rootGrid);
    }

    public static DragDropBattleCard ForHand(BattleCardGrid rootGrid, int slot)
    {
        var tile = Kit.CardTile();
        return new DragDropBattleCard(rootGrid, slot, tile.Portrait, tile).Named($"handCard{slot}");
    }

    public static DragDropBattleCard ForPortal(BattleCardGrid rootGrid) =>
        new DragDropBattleCard(rootGrid, GameCtrl.PortalSlot, Kit.Image("card/portal"), null) { cardCost = Define.oneTD }
            .Named("portalCard");
}
