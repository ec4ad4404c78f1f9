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

    private readonly Button emoticonBoxButton = Kit.IconButton(Icon.Emoticon, size: 72).Named("emoticonBoxButton");
    private readonly Button emoticonCloseButton = Kit.CloseButton().Named("emoticonCloseButton");
    private readonly TextLabel emoticonLabel = Kit.Paragraph("_hud_no_emoticons", 3 * Cell, alignment: Center);
    private readonly UIGridCustom emoticonGrid = Kit.Grid(3, Cell, Cell);
    private readonly EmoticonBubble allyEmoticon = new EmoticonBubble(isOwn: true).Named("allyEmoticon").Hidden();
    private readonly EmoticonBubble enemyEmoticon = new EmoticonBubble(isOwn: false).Named("enemyEmoticon").Hidden();
    private Widget emoticonBox = null!;

    public void PlayEmoticon(long key, int id)
    {
        (BattlerInfo.IsMine(key) ? allyEmoticon : enemyEmoticon).Play(id);
        ShowBox(false);
    }

    protected override Widget Layout() => Kit.Screen(
        emoticonBoxButton.At(-580, -306),
        emoticonBox = Kit.Pane(emoticonGrid, emoticonLabel).Sized(3 * Cell + 24, 2 * Cell + 24).Pivoted(BottomLeft).At(-630, -354)
            .Holding(emoticonCloseButton.Pinned(TopRight, -6, -6)).Named("emoticonBox").PopsIn().Hidden(),
        allyEmoticon.At(-330, 290),
        enemyEmoticon.At(330, 290));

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

    private static Button ButtonFor(int id) => Kit.Pressable(Kit.Fitted(AssetManager.GetEmoji(id), Cell - 4)).Named($"emoticon{id}")
        .OnClick(() => MatchRelay.SendToRoom(room => room.Send_Emoticon(id, BattlerInfo.myKey)));

    private void InitEmoticon()
    {
        var equipped = Array.FindAll(GameData.userEmoticonDeck, id => id != 0);
        emoticonGrid.Holding(equipped.Select(ButtonFor)).Reposition();
        (emoticonGrid.Active, emoticonLabel.Active) = (equipped.Length > 0, equipped.Length == 0);
    }

    private void ShowBox(bool open) => (emoticonBox.Active, emoticonBoxButton.Active) = (open, !open);
}
