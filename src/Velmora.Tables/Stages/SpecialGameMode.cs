namespace Velmora.Tables.Stages;

/// <summary>The parameters of a stage's special rules.</summary>
public abstract class SpecialGameMode;
