using Velmora.Client.Battle.Ui.Hand;
using Velmora.Client.Battle.Ui.Results;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui;

// The controls that the battle's tutorials point at, and the field's tap that the first of them makes on the player's behalf.
public sealed partial class BattleMainUI
{
    public BattleCardGrid BattleCardGrid => battleCardGrid;

    public Widget CostGauge => costGauge;

    public Widget PowerGauge => powerGauge;

    public BattleTouchHandler BuildPosTouchHandler => buildPosTouchHandler;

    public BattleResultUI BattleResultUI => battleResultUI;
}
