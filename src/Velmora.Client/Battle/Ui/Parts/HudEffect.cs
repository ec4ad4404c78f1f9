namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>The particles of an effect template, to put among widgets.</summary>
internal static class HudEffect
{
    public static Particles Load(string path, bool playsWhenShown = false) =>
        new(Resources.Require<ParticleEffect>($"particles/{path}")) { PlayOnEnable = playsWhenShown };
}
