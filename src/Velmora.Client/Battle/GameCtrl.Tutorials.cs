using System;
using Velmora.Client.Data;

namespace Velmora.Client.Battle;

// The battle's tutorials come from above: a battle that has none teaches nothing.
public sealed partial class GameCtrl
{
    /// <summary>Makes the tutorials of each battle. The app supplies it.</summary>
    public static Func<GameCtrl, IBattleTutorials>? MakeTutorials { get; set; }

    public IBattleTutorials? Tutorials { get; }

    public bool IsProcessTuto => Tutorials?.IsProcessTuto == true;

    public void TutoStart(GameData.TutoriarIndex index) => Tutorials?.TutoStart(index);
}
