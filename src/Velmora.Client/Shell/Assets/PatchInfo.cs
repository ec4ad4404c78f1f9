namespace Velmora.Client.Shell.Assets;

/// <summary>What is known of a stored bundle.</summary>
public readonly record struct PatchInfo(int version);
