using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.App.Popups;
using Velmora.Client.Data;

namespace Velmora.Client.Screens;

public static class Gifts
{
    /// <summary>Credits what the server has granted, and presents it in that order.</summary>
    public static void Receive(params IEnumerable<ItemContent> items)
    {
        foreach (var item in items)
        {
            GameData.AddItem(item, isAddState: true);
            MessagePopupManager.Instance.AddRewardEvent(item);
        }

        MessagePopupManager.Instance.StartRewardEvent(done: null);
    }
}
