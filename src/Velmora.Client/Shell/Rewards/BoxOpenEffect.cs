using System;
using System.Numerics;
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

/// <summary>
/// A box drops onto its shadow under rays in the colour of its grade, rattles, and opens: a chest drawn in pieces lifts its lid on
/// the light inside, any other bursts. A click skips it.
/// </summary>
public sealed class BoxOpenEffect : View
{
    private const float BoxSize = 126;
    private const float CloseUp = 1.8f;
    private const float DropSeconds = 0.5f;
    private const float RattleSeconds = 0.9f;
    private const float BurstSeconds = 0.3f;

    // The lid swings up in the first part of the opening, and the open chest then fades into the light as the offers come.
    private const float OpenSeconds = 0.6f;
    private const float LidShare = 0.6f;
    // A turn with the clock, which is a negative one here, lifts the lid's free left end.
    private const float LidTurn = -32;
    private const float LidRise = 0;

    // The lid turns on its right end at the foot of its band, where scripts/draw-box-art splits a chest: 78 of the chest's units
    // right of its middle and 3 down. The script draws a chest at 0.6 of a unit round (64, 74) of the picture's 128.
    private const float PictureUnits = 128;
    private const float ChestScale = 0.6f;
    private static readonly Vector2 ChestOrigin = new(64, 74);
    private static readonly Vector2 HingeInChest = new(78, 3);
    private static readonly Vector2 Hinge = new Vector2(
        ChestOrigin.X - (PictureUnits / 2) + (HingeInChest.X * ChestScale),
        (PictureUnits / 2) - ChestOrigin.Y - (HingeInChest.Y * ChestScale)) * (BoxSize / PictureUnits);

    // As the shop's cells lay a chest's shadow: the chests stand on about 115 of the picture's 128, so this share of the picture
    // under its middle, and the shadow a fifth as high as it is wide, a little under the foot.
    private const float ChestFoot = 51f / 128;
    private const float ShadowFlatness = 0.2f;
    private const float ShadowDrop = 0.04f;

    private readonly Sprite cubeIcon = Kit.Fitted(null, BoxSize);
    private readonly Sprite baseSprite = Kit.Fitted(null, BoxSize).Hidden();
    private readonly Sprite lidSprite = Kit.Fitted(null, BoxSize);
    private readonly Widget lid = Kit.Group().Hidden();
    private readonly Widget chest = Kit.Group();
    private readonly Sprite shadow = Kit.Image("fx/shadow").Tinted(Palette.Ink).Sized(BoxSize * CloseUp, BoxSize * CloseUp * ShadowFlatness);
    // Rays behind the closed box, and a glow where it opens.
    private const float RaysSize = 640;
    private const float OpenGlowSize = 420;

    private readonly Sprite beforeEffect = Kit.Rays(Palette.Gold, RaysSize);
    private readonly Sprite afterEffect = Kit.Glow(Palette.Gold, OpenGlowSize);
    private AudioSource?[] boxSounds = [];
    private Action? itemOpen;
    private bool opensLid;

    private float Seconds => DropSeconds + RattleSeconds + (opensLid ? OpenSeconds : BurstSeconds);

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
        (lidSprite.Picture, baseSprite.Picture) = (AssetManager.GetBoxLid(id), AssetManager.GetBoxBase(id));
        opensLid = lidSprite.Picture is not null && baseSprite.Picture is not null;
        (cubeIcon.Active, lid.Active, baseSprite.Active) = (true, false, false);
        beforeEffect.Color = afterEffect.Color = Palette.Of(Enum.GetValues<E_CardRate>()[EffectIndexOf(id)]);
        boxSounds = [SoundMgr.Instance.Play("box"), SoundMgr.Instance.Play("box_open")];
        Object.Animate("opening", Seconds, Ease.Linear, ShowMoment).Then(ShowItemList);
    }

    public void Skip()
    {
        foreach (var sound in boxSounds)
            sound?.Stop();
        ShowItemList();
    }

    protected override Widget Layout() => Kit.Screen(
        beforeEffect, afterEffect, shadow.At(0, -BoxSize * CloseUp * (ChestFoot + ShadowDrop)),
        chest.Holding(cubeIcon, baseSprite, lid.Holding(lidSprite.At(-Hinge.X, -Hinge.Y)).At(Hinge.X, Hinge.Y)))
        .Named("skipButton").OnClick(Skip);

    private void ShowItemList()
    {
        Active = false;
        itemOpen.Call();
    }

    private void ShowMoment(float progress)
    {
        var seconds = progress * Seconds;
        var drop = Math.Clamp(seconds / DropSeconds, 0, 1);
        var rattle = Math.Clamp((seconds - DropSeconds) / RattleSeconds, 0, 1);
        var end = Math.Clamp((seconds - DropSeconds - RattleSeconds) / (opensLid ? OpenSeconds : BurstSeconds), 0, 1);

        // The box falls from wholly above the screen, so that no edge of it shows behind the status bar before it drops, onto a
        // shadow that darkens as it nears; the rays rise as it lands.
        var dropFrom = (Screen.Height + (BoxSize * CloseUp)) / 2;
        var fall = Ease.Bounce.At(drop);
        chest.At(0, dropFrom * (1 - fall));
        chest.Object.LocalRotation = 9 * rattle * (1 - end) * MathF.Sin(rattle * rattle * 7 * MathF.Tau);
        shadow.Scaled(0.5f + (0.5f * fall) + (0.12f * rattle)).Alpha = fall;
        beforeEffect.Scaled(0.5f + 0.5f * rattle + 0.4f * end).Alpha = (0.5f * fall) + (0.5f * rattle);
        afterEffect.Scaled(0.6f + 0.4f * rattle + 3 * end).Alpha = 0.4f * drop + 0.6f * rattle;
        if (!opensLid)
        {
            chest.Scaled(CloseUp * (1 + 0.12f * rattle + 0.6f * end));
            cubeIcon.Alpha = shadow.Alpha = 1 - end;
            return;
        }

        // The lid swings up on its hinge over the light inside; then the open chest fades as the light takes it.
        chest.Scaled(CloseUp * (1 + 0.12f * rattle));
        var isOpen = end > 0;
        (cubeIcon.Active, lid.Active, baseSprite.Active) = (!isOpen, isOpen, isOpen);
        var swing = Ease.Back.At(Math.Clamp(end / LidShare, 0, 1));
        lid.Object.LocalRotation = LidTurn * swing;
        lid.At(Hinge.X, Hinge.Y + (LidRise * swing));
        var fade = Math.Clamp((end - LidShare) / (1 - LidShare), 0, 1);
        lidSprite.Alpha = baseSprite.Alpha = shadow.Alpha = 1 - fade;
    }
}
