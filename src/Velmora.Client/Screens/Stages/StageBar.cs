using System;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Stages;

namespace Velmora.Client.Screens.Stages;

/// <summary>A stage's row in the list. The same rows serve every chapter, so each change redraws the whole row.</summary>
public sealed class StageBar : View
{
    public const float BarWidth = 444;

    private readonly TextLabel stageLabel = Kit.Lead("").Within(52);
    private readonly TextLabel nameLabel = Kit.Body("").Within(184);
    private readonly TextLabel infoLabel = Kit.Caption("_stage_clear").Tinted(Palette.Mint).Within(52);
    private readonly Box newTag = Kit.Tag(Kit.Caption("_stage_new").Within(52), Palette.Foe);
    private readonly StarRow stars = Kit.Stars(30);
    private readonly Sprite lockSprite = Kit.Icon(Icon.Lock, 30);
    private Box barSprite = null!;
    private int starCount;
    private bool isSelected;

    public event Action? Tapped;

    public int index { get; private set; }

    public MapData? StageData { get; private set; }

    public bool isClear => starCount > 0;

    public bool isLock { get; private set; }

    public void SetStageBar(MapData stageData, int idx)
    {
        var screen = StageMainUI.Instance;
        (StageData, index, isSelected) = (stageData, idx, false);
        starCount = int.PopCount(GameData.GetIntStar(screen.SelectedChapterIdx, idx));
        stageLabel.Text = StageWords.Number(screen.SelectedChapterNo, idx);
        nameLabel.Text = StageWords.Name(screen.SelectedChapterNo, idx);
        Redraw();
    }

    public void SetLock(bool flag)
    {
        isLock = flag;
        Redraw();
    }

    /// <summary>A locked bar never shows that it is selected.</summary>
    public void SetSeleted(bool flag)
    {
        isSelected = flag && !isLock;
        Redraw();
    }

    protected override Widget Layout()
    {
        var number = Kit.Surface("strip", stageLabel).Sized(60, 34);
        barSprite = Kit.ListRow(BarWidth, 54, number, nameLabel, Kit.Spacer(), Kit.Row(infoLabel, newTag, lockSprite, stars).Spaced(4));
        return Kit.Pressable(barSprite).OnClick(() => Tapped?.Invoke()).Frame;
    }

    private void Redraw()
    {
        barSprite.Picture = UiArt.Get(isLock ? "panel/row_dim" : isSelected ? "panel/row_selected" : "panel/row");
        stageLabel.Color = isLock ? Palette.Faint : isSelected ? Palette.Gold : Palette.Own;
        nameLabel.Color = isLock ? Palette.Faint : isSelected ? Palette.Ink : Palette.Text;
        infoLabel.Color = isSelected ? Palette.Ink : Palette.Mint;
        (infoLabel.Active, newTag.Active) = (!isLock && isClear, !isLock && !isClear);
        (lockSprite.Active, stars.Alpha) = (isLock, isLock ? 0.5f : 1);
        stars.Show(isLock ? 0 : starCount, onGold: isSelected);
    }
}
