using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Emoticons;

/// <summary>The emoticons of a match: the box to pick one from, and a bubble for each side. One shows when the server relays it.</summary>
public sealed class EmoticonUI : View
{
    private const float Cell = 84;
    private const int Columns = 3, Rows = 2;

    /// <summary>An emoticon leaves half a unit between it and its neighbours.</summary>
    private const float FaceSize = Cell - (Kit.Unit / 2);

    // The box opens upward from the bottom left corner, over the button that opens it, and its close button stands inside its
    // top right corner. Placed by eye.
    private const float BoxButtonSize = 72, BoxButtonX = -580, BoxButtonY = -306;
    private const float BoxX = -630, BoxY = -354;
    private const float BoxPadding = 3 * Kit.Unit;
    private const float CloseInset = 6;

    /// <summary>Each side's bubble hangs from its name in the top bar.</summary>
    private const float BubbleX = 330, BubbleY = 290;

    private readonly Button emoticonBoxButton = Kit.IconButton(Icon.Emoticon, size: BoxButtonSize).Named("emoticonBoxButton");
    private readonly Button emoticonCloseButton = Kit.CloseButton().Named("emoticonCloseButton");
    private readonly TextLabel emoticonLabel = Kit.Paragraph("_hud_no_emoticons", Columns * Cell, alignment: Center);
    private readonly UIGridCustom emoticonGrid = Kit.Grid(Columns, Cell, Cell);
    private readonly EmoticonBubble allyEmoticon = new EmoticonBubble(isOwn: true).Named("allyEmoticon").Hidden();
    private readonly EmoticonBubble enemyEmoticon = new EmoticonBubble(isOwn: false).Named("enemyEmoticon").Hidden();
    private Widget emoticonBox = null!;

    public void PlayEmoticon(long key, int id)
    {
        (BattlerInfo.IsMine(key) ? allyEmoticon : enemyEmoticon).Play(id);
        ShowBox(false);
    }

    protected override Widget Layout() => Kit.Screen(
        emoticonBoxButton.At(BoxButtonX, BoxButtonY),
        emoticonBox = Kit.Pane(emoticonGrid, emoticonLabel).Sized((Columns * Cell) + BoxPadding, (Rows * Cell) + BoxPadding).Pivoted(BottomLeft).At(BoxX, BoxY)
            .Holding(emoticonCloseButton.Pinned(TopRight, -CloseInset, -CloseInset)).Named("emoticonBox").PopsIn().Hidden(),
        allyEmoticon.At(-BubbleX, BubbleY),
        enemyEmoticon.At(BubbleX, BubbleY));

    protected override void OnCreate()
    {
        emoticonBoxButton.OnClick(() => ShowBox(true));
        emoticonCloseButton.OnClick(() => ShowBox(false));
        InitEmoticon();
    }

    protected override void OnEnable() => NWMgr.mainReader.RegistFunc(imDel: false, Packet.EmoticonUse, relay =>
    {
        if (relay.Succeeded(out EmoticonUse use))
            PlayEmoticon(use.Key, use.Id);
    });

    protected override void OnDisable() => NWMgr.mainReader.DelFunc(Packet.EmoticonUse);

    private static Button ButtonFor(int id) => Kit.Pressable(Kit.Fitted(AssetManager.GetEmoji(id), FaceSize)).Named($"emoticon{id}")
        .OnClick(() => MatchRelay.SendToRoom(room => room.Send_Emoticon(id, BattlerInfo.myKey)));

    private void InitEmoticon()
    {
        var equipped = Array.FindAll(GameData.userEmoticonDeck, id => id != 0);
        emoticonGrid.Holding(equipped.Select(ButtonFor)).Reposition();
        (emoticonGrid.Active, emoticonLabel.Active) = (equipped.Length > 0, equipped.Length == 0);
    }

    private void ShowBox(bool open) => (emoticonBox.Active, emoticonBoxButton.Active) = (open, !open);
}
