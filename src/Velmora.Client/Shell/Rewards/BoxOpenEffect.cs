using System;
using Velmora.Client.Common;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shell.Rewards;

/// <summary>A box drops, rattles and bursts in the colour of its grade. A click skips it.</summary>
public sealed class BoxOpenEffect : View
{
    private const float BoxSize = 126;
    private const float CloseUp = 1.8f;
    private const float DropSeconds = 0.5f;
    private const float RattleSeconds = 0.9f;
    private const float BurstSeconds = 0.3f;

    private readonly Sprite cubeIcon = Kit.Fitted(null, BoxSize);
    private readonly Sprite beforeEffect = Kit.Rays(Palette.Gold, 640);
    private readonly Sprite afterEffect = Kit.Glow(Palette.Gold, 420);
    private AudioSource?[] boxSounds = [];
    private Action? itemOpen;

    /// <summary>The grade, from 0 to 3, that decides the colour of a box's light.</summary>
    public static int EffectIndexOf(int boxId) => boxId switch
    {
        >= 4001 and <= 4004 or >= 5001 and <= 5004 or >= 5101 and <= 5104 => boxId % 10 - 1,
        4602 => 1,
        4603 => 3,
        _ => 0,
    };

    /// <summary>Opens a box. For anything else there is only the reward's sound.</summary>
    public void Setting(int id, Action opened)
    {
        Active = ItemIds.KindOf(id) == ItemKind.Box;
        if (!Active)
        {
            opened();
            SoundMgr.Instance.Play("reward");
            return;
        }

        itemOpen = opened;
        cubeIcon.Picture = AssetManager.GetItemHighIcon(id) ?? UiArt.Get(Icon.Chest);
        beforeEffect.Color = afterEffect.Color = Palette.Of(Enum.GetValues<E_CardRate>()[EffectIndexOf(id)]);
        boxSounds = [SoundMgr.Instance.Play("box"), SoundMgr.Instance.Play("box_open")];
        Object.Animate("opening", DropSeconds + RattleSeconds + BurstSeconds, Ease.Linear, ShowMoment).Then(ShowItemList);
    }

    public void Skip()
    {
        foreach (var sound in boxSounds)
            sound?.Stop();
        ShowItemList();
    }

    protected override Widget Layout() => Kit.Screen(beforeEffect, afterEffect, cubeIcon).Named("skipButton").OnClick(Skip);

    private void ShowItemList()
    {
        Active = false;
        itemOpen.Call();
    }

    private void ShowMoment(float progress)
    {
        var seconds = progress * (DropSeconds + RattleSeconds + BurstSeconds);
        var drop = Math.Clamp(seconds / DropSeconds, 0, 1);
        var rattle = Math.Clamp((seconds - DropSeconds) / RattleSeconds, 0, 1);
        var burst = Math.Clamp((seconds - DropSeconds - RattleSeconds) / BurstSeconds, 0, 1);

        // The box falls from wholly above the screen, so that no edge of it shows behind the status bar before it drops.
        var dropFrom = (Screen.Height + (BoxSize * CloseUp)) / 2;
        cubeIcon.At(0, dropFrom * (1 - Ease.Bounce.At(drop)));
        cubeIcon.Scaled(CloseUp * (1 + 0.12f * rattle + 0.6f * burst)).Alpha = 1 - burst;
        cubeIcon.Object.LocalRotation = 9 * rattle * (1 - burst) * MathF.Sin(rattle * rattle * 7 * MathF.Tau);
        beforeEffect.Scaled(0.5f + 0.5f * rattle + 0.4f * burst).Alpha = rattle;
        afterEffect.Scaled(0.6f + 0.4f * rattle + 3 * burst).Alpha = 0.4f * drop + 0.6f * rattle;
    }
}
