using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.App.Debugging;

/// <summary>Checks the analytics service, and adds cards to the collection without telling the server.</summary>
public sealed class Test : Component
{
    public void AddCard(int id)
    {
        if (GameData.GetUserCardData(id) is not { } card)
        {
            GameData.userCardDataList.Add(card = new UserCardData(id));
            card.SetCardData();
        }

        if (card.CardType == E_CardType.BUILD)
            (card.CardCnt, card.isActive) = (1, true);
        else if (!card.isActive)
            card.CoreCnt++;
        else if (card.cardLevel == Define.maxCardLevel)
            card.CardCnt += 2;
        else
            (card.CardCnt, card.DataChipCnt) = (card.CardCnt + 1, card.DataChipCnt + 1);
    }

    protected override void OnCreate()
    {
        if (Platform.Analytics.CheckDependencies() is { } status)
            Log.Error($"Analytics cannot be used: {status}");
    }
}
