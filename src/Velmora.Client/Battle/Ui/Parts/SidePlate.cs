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

    private readonly Avatar avatar = new(ColorOf(isOwn), 62);
    private readonly TextLabel nameLabel = Kit.Strong("").Within(220);
    private readonly TextLabel levelLabel = Kit.Caption("");
    private readonly TextLabel hpLabel = Kit.Tiny("");
    private readonly Sprite alarm = Kit.Icon(Icon.Warning, 26).Blinking().Hidden();
    private readonly Gauge mainHpSprite = Kit.Gauge(ColorOf(isOwn), BarWidth, 24, isOwn ? FillDirection.Rightward : FillDirection.Leftward);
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
        Kit.Image("panel/glass").Sized(390, PlateHeight).Mirrored(!isOwn),
        Kit.Group(avatar).At(-157 * Inward, 0),
        nameLabel.Pivoted(isOwn ? Left : Right).At(-114 * Inward, 15),
        levelBox = Kit.Tag(levelLabel, Palette.Gold).Sized(60, 22).At(138 * Inward, 15),
        mainHpSprite.At(31 * Inward, -14).Holding(hpLabel, alarm.Pinned(Right, -16)));

    protected override void OnCreate() => SetMainHp(1);

    private static Color ColorOf(bool isOwn) => isOwn ? Palette.Own : Palette.Foe;
}
