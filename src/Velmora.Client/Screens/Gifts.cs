using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;

namespace Velmora.Client.Screens;

public static class Gifts
{
    /// <summary>Credits what the server has granted, and presents it at once, in that order.</summary>
    public static void Receive(params IEnumerable<ItemContent> items)
    {
        GameData.Grant(items);
        MessagePopupManager.Instance.StartRewardEvent(done: null);
    }

    /// <summary>The same, and then <paramref name="done"/> once the last item has been shown.</summary>
    public static void Receive(Action done, params IEnumerable<ItemContent> items)
    {
        GameData.Grant(items);
        MessagePopupManager.Instance.StartRewardEvent(done);
    }
}
