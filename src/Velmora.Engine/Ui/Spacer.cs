namespace Velmora.Engine.Ui;

/// <summary>Takes up the room that the other children of a <see cref="Stack"/> leave.</summary>
public sealed class Spacer : Widget;
