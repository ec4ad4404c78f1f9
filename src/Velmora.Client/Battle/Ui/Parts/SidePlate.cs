using System;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>One side's part of the top bar: who it is, and how its main building stands.</summary>
public sealed class SidePlate(bool isOwn) : View
{
    public const float PlateHeight = 70;

    private const float BarWidth = 294;
    private const float LowShare = 0.25f;

    private const float PlateWidth = 390;

    // Placed by eye, in x as on the player's own plate, which the other side's mirrors: the avatar at the outer end, the name and
    // the level over the building's bar, and the alarm inside the bar's inner end.
    private const float AvatarX = -157;
    private const float NameX = -114, LevelX = 138, TopRowY = 15;
    private const float BarX = 31, BarY = -14;
    private const float AlarmInset = 16;

    private const float AvatarSize = 62;
    private const float NameWidth = 220;
    private const float LevelWidth = 60, LevelHeight = 22;
    private const float BarHeight = 24;
    private const float AlarmSize = 26;

    private readonly Avatar avatar = new(ColorOf(isOwn), AvatarSize);
    private readonly TextLabel nameLabel = Kit.Strong("").Within(NameWidth);
    private readonly TextLabel levelLabel = Kit.Caption("");
    private readonly TextLabel hpLabel = Kit.Tiny("");
    private readonly Sprite alarm = Kit.Icon(Icon.Warning, AlarmSize).Blinking().Hidden();
    private readonly Gauge mainHpSprite = Kit.Gauge(ColorOf(isOwn), BarWidth, BarHeight, isOwn ? FillDirection.Rightward : FillDirection.Leftward);
    private Box levelBox = null!;

    /// <summary>Where the level shows on the screen.</summary>
    public Vector2 LevelPosition => levelBox.WorldBounds.Center;

    /// <summary>Toward the middle of the screen.</summary>
    private float Inward => isOwn ? 1 : -1;

    /// <param name="name">Empty for a stage's computer opponent, which has no level either.</param>
    /// <param name="leaderCardId">The card whose face stands for the side.</param>
    public void SetName(string name, int? leaderCardId)
    {
        (nameLabel.ReadsMarks, levelBox.Active) = (false, name.Length > 0);
        var isComputer = name.Length == 0 && !isOwn;
        nameLabel.Text = isComputer ? DataMgr.GetString("_hud_enemy") : name;
        if (isComputer)
            avatar.ShowComputer();
        else
            avatar.Show(leaderCardId);
    }

    public void SetLevel(int level) => levelLabel.Text = $"Lv {level}";

    public void SetMainHp(float fraction)
    {
        if (fraction < mainHpSprite.FillAmount)
            avatar.Shake();
        mainHpSprite.FillAmount = fraction;
        hpLabel.Text = $"{(fraction > 0 ? Math.Max(1, (int)(fraction * 100)) : 0)}%";
        alarm.Active = isOwn && fraction <= LowShare;
    }

    protected override Widget Layout() => Kit.Group(
        Kit.Image("panel/glass").Sized(PlateWidth, PlateHeight).Mirrored(!isOwn),
        Kit.Group(avatar).At(AvatarX * Inward, 0),
        nameLabel.Pivoted(isOwn ? Left : Right).At(NameX * Inward, TopRowY),
        levelBox = Kit.Tag(levelLabel, Palette.Gold).Sized(LevelWidth, LevelHeight).At(LevelX * Inward, TopRowY),
        mainHpSprite.At(BarX * Inward, BarY).Holding(hpLabel, alarm.Pinned(Right, -AlarmInset)));

    protected override void OnCreate() => SetMainHp(1);

    private static Color ColorOf(bool isOwn) => isOwn ? Palette.Own : Palette.Foe;
}
