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

    // A row a little lower than the list's step, so that the rows stand apart; the stage's number on a strip at its left.
    private const float BarHeight = 54;
    private const float NumberWidth = 60, NumberHeight = 34;

    private const float MarkSize = 30;
    private const float TagWidth = 52;
    private const float TrailGap = 4;

    // What a row leaves a name beside its number, the tag and the stars; a longer name shrinks.
    private const float NameWidth = 184;

    // A locked row's words take the room of its stars and of the tag before them, less the lock's.
    private const float OpenedByWidth = TagWidth + (MapData.StarCount * MarkSize) - MarkSize;

    private readonly TextLabel stageLabel = Kit.Lead("").Within(TagWidth);
    private readonly TextLabel nameLabel = Kit.Lead("").Within(NameWidth);
    private readonly TextLabel infoLabel = Kit.Caption("_stage_clear").Tinted(Palette.Mint).Within(TagWidth);
    private readonly Box newTag = Kit.Tag(Kit.Caption("_stage_new").Within(TagWidth), Palette.Foe);
    private readonly StarRow stars = Kit.Stars(MarkSize);
    private readonly TextLabel openedBy = Kit.Small("").Tinted(Palette.Faint).Within(OpenedByWidth);
    private readonly Sprite lockSprite = Kit.Icon(Icon.Lock, MarkSize);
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
        openedBy.Text = StageWords.OpenedBy(screen.SelectedChapterNo, idx);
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
        var number = Kit.Surface("strip", stageLabel).Sized(NumberWidth, NumberHeight);
        barSprite = Kit.ListRow(BarWidth, BarHeight, number, nameLabel, Kit.Spacer(), Kit.Row(infoLabel, newTag, openedBy, lockSprite, stars).Spaced(TrailGap));
        return Kit.Pressable(barSprite).OnClick(() => Tapped?.Invoke()).Frame;
    }

    private void Redraw()
    {
        barSprite.Picture = UiArt.Get(isLock ? "panel/row_dim" : isSelected ? "panel/row_selected" : "panel/row");
        stageLabel.Color = isLock ? Palette.Faint : isSelected ? Palette.Gold : Palette.Own;
        nameLabel.Color = isLock ? Palette.Faint : isSelected ? Palette.Ink : Palette.Text;
        infoLabel.Color = isSelected ? Palette.Ink : Palette.Mint;
        (infoLabel.Active, newTag.Active) = (!isLock && isClear, !isLock && !isClear);
        // A locked row names the stage that opens it beside its lock, in place of stars that it cannot earn yet.
        (lockSprite.Active, openedBy.Active, stars.Active) = (isLock, isLock, !isLock);
        stars.Show(starCount, onGold: isSelected);
    }
}
