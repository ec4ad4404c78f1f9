using Velmora.Client.Data.Progress;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Results;

/// <summary>The word for an outcome, on a ribbon in its colour.</summary>
public sealed class ResultRibbon(float width, TextStyle style) : View
{
    /// <summary>What the ribbon's forked ends leave of its width to its word.</summary>
    private const float EndsRoom = 120;

    private readonly TextLabel word = Kit.Text("", style).Within(width - EndsRoom);
    private Box ribbon = null!;

    public void Show(string key, CompetitionResult result)
    {
        var color = result switch { CompetitionResult.Victory => Palette.Gold, CompetitionResult.Loss => Palette.Foe, _ => Palette.Edge };
        (word.Key, word.Color, ribbon.Picture) = (key, Palette.Text, ribbon.Picture!.WithColor(color));
    }

    public void Show(CompetitionResult result) => Show(
        result switch { CompetitionResult.Victory => "_result_win", CompetitionResult.Loss => "_result_lose", _ => "_result_draw" },
        result);

    protected override Widget Layout() => ribbon = Kit.Ribbon(Palette.Gold, word, width);
}
