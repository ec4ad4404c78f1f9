using Velmora.Client.App.Sound;
using Velmora.Client.Battle;

namespace Velmora.Client.Units;

public static class BattleSound
{
    /// <summary>Silent while the battle catches up. A sound never overlaps itself, so a crowd is no louder than a duel.</summary>
    public static void Play(string? name)
    {
        if (name is not null && !GameCtrl.IsRestore && SoundMgr.Instance.GetClip(name) is { } clip)
            SoundMgr.Instance.CheckAfterPlay(clip);
    }
}
