using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Stage;

/// <summary>The stage screen's controls that its tutorial points at.</summary>
public sealed record StageControls(
    Widget ChapterHeader,
    Widget StageList,
    Widget StageInfo,
    Widget SingleButton,
    Widget PvpButton,
    Widget ObtainableButton,
    Widget DeckButton,
    Widget HelpButton);
