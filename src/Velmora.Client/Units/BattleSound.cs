using Velmora.Client.Battle;
using Velmora.Client.Common;

namespace Velmora.Client.Units;

public static class BattleSound
{
    /// <summary>Silent while the battle catches up. A sound never overlaps itself, so a crowd is no louder than a duel.</summary>
    public static void Play(string? name)
    {
        if (name is not null && !GameCtrl.IsRestore)
            AppShell.Current?.RestartSound(name);
    }
}
