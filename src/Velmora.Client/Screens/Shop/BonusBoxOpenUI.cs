using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Rewards;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Shop;

/// <summary>
/// The box that shows, one by one, what a store box's grid held back. It only shows: the purchase credited everything, gold and gems
/// too, when its reply came.
/// </summary>
public sealed class BonusBoxOpenUI : View
{
    public enum BOX_STATE
    {
        OPEN_BOX,
        ITME_OPEN,
        WAITE,
        OPEN_COMPLETE,
        END_WAITE,
    }

    private const double SelfOpenSeconds = 2;
    private const double BurstSeconds = 0.3;
    private const double FirstCellSeconds = 0.5;
    private const double LastPauseSeconds = 0.5;

    // The chest stands in the middle on a glow, and on rays once it opens; each find flashes from it in the light of our side.
    private const float ChestSize = 200;
    private const float ChestGlowSize = 320;
    private const float OpenRaysSize = 460;
    private const float FlashSize = 260;

    // The box's name on a ribbon at the height of a reward's, and the hint low on the screen, under the finds.
    private const float RibbonWidth = 360;
    private const float HintY = -260;

    // The rarest finds come out one by one, each card named on its plate with its rarity under it.
    private readonly OpenBoxItem[] showItemList = [.. Enumerable.Range(0, BonusBox.MaxShown).Select(_ => new OpenBoxItem(named: true).Hidden())];
    private readonly Sprite boxSprite = Kit.Fitted(null, ChestSize);
    private readonly Sprite particel01 = Kit.Glow(Palette.Gold, ChestGlowSize);
    private readonly Sprite particel02 = Kit.Rays(Palette.Gold, OpenRaysSize).Hidden();
    private readonly Sprite openEffect = Kit.Glow(Palette.Own, FlashSize).Hidden();
    private readonly Particles burst = Kit.Effect("shop/bonus_open");
    private readonly TextLabel hint = Kit.Strong("_shop_bonus_tap");
    private readonly Button skipButton = Kit.Pressable(Kit.Spacer().Sized(Screen.Size.X, Screen.Size.Y)).Named("bonusSkip");
    private readonly Widget cells = Kit.Group();
    private readonly Widget frontPanel = Kit.Group();

    private IDisposable? openItemDiopse;
    private AudioSource? boxOpenSoundSource;
    private int index;
    private int maxIndex;

    public BOX_STATE state { get; private set; }

    /// <summary>Opens with the entries of <paramref name="box"/> from <paramref name="bonusIdx"/> on, at most nine of them.</summary>
    public void Setting(ItemContent box, int bonusIdx)
    {
        UITools.SetActivePopup(Object, true);
        (particel01.Active, particel02.Active, openEffect.Active) = (true, false, false);
        boxSprite.Picture = AssetManager.GetItemHighIcon(box.Id);
        boxSprite.Active = true;
        hint.Key = "_shop_bonus_tap";
        hint.Active = true;
        state = BOX_STATE.OPEN_BOX;

        maxIndex = Math.Min(box.ItemLength - bonusIdx, BonusBox.MaxShown);
        index = 0;
        for (var cell = 0; cell < showItemList.Length; cell++)
        {
            showItemList[cell].Active = false;
            if (cell >= maxIndex)
                continue;
            showItemList[cell].SetItem(box.Item(bonusIdx + cell)!.Value);
            showItemList[cell].Position = BonusBox.PlaceOf(cell, maxIndex);
        }

        boxOpenSoundSource = SoundMgr.Instance.Play("box_open");
        openItemDiopse = Later(SelfOpenSeconds, Open);
    }

    protected override void OnCreate() => skipButton.OnClick(Skip);

    private void Open()
    {
        openItemDiopse?.Dispose();
        particel02.Active = true;
        state = BOX_STATE.WAITE;

        // Nothing to tap for until the last cell has come out; a tap meanwhile still shows them all at once.
        hint.Active = false;
        Later(BurstSeconds, () =>
        {
            boxSprite.Pop(1.2f);
            burst.Play();
            SoundMgr.Instance.Play("reward");
            Later(FirstCellSeconds, () =>
            {
                boxSprite.Active = false;
                state = BOX_STATE.ITME_OPEN;
                OpenNext();
            });
        });
    }

    private void OpenNext()
    {
        if (index >= maxIndex && state is BOX_STATE.ITME_OPEN or BOX_STATE.WAITE)
        {
            state = BOX_STATE.END_WAITE;
            Later(LastPauseSeconds, Complete);
            return;
        }
        if (state != BOX_STATE.ITME_OPEN)
            return;

        Fly(index++, isFront: true, OpenNext);
    }

    private void Fly(int cell, bool isFront, Action? arrived)
    {
        var item = showItemList[cell];
        item.Active = true;
        item.ShowItem(() =>
        {
            openEffect.Active = true;
            openEffect.Pop();
        }, arrived, isFront ? frontPanel.Object : null);
    }

    private void Complete()
    {
        state = BOX_STATE.OPEN_COMPLETE;
        hint.Key = "_shop_bonus_done";
        hint.Active = true;
    }

    private void Skip()
    {
        switch (state)
        {
            // The box's sound leads up to the moment it opens by itself, so a box opened early stops it.
            case BOX_STATE.OPEN_BOX:
                boxOpenSoundSource?.Stop();
                Open();
                break;
            case BOX_STATE.ITME_OPEN:
                SoundMgr.Instance.Play("reward");
                state = BOX_STATE.WAITE;
                for (var first = index; index < maxIndex; index++)
                    Fly(index, isFront: index == first, index == maxIndex - 1 ? OpenNext : null);
                break;
            case BOX_STATE.OPEN_COMPLETE:
                UITools.SetActivePopup(Object, false);
                Object.Destroy();
                break;
        }
    }

    private IDisposable Later(double seconds, Action action) =>
        Observable.Timer(TimeSpan.FromSeconds(seconds), Clock.Real).Subscribe(_ => action()).AddTo(this);

    protected override Widget Layout() => Kit.Screen(
        Kit.Veil(),
        particel02,
        particel01,
        boxSprite,
        openEffect,
        burst,
        cells.Holding(showItemList),
        frontPanel,
        Kit.Ribbon(Palette.Gold, Kit.Heading("_shop_bonus"), RibbonWidth).At(0, BoxOpenResultUI.RibbonY),
        hint.At(0, HintY),
        skipButton);
}
