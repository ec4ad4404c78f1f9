using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shell.Status;

internal static class StatusIcon
{
    /// <summary>Stands in for an item id: affinity points are no item.</summary>
    public const int Affinity = 0;

    public static Picture Of(int id) => UiArt.Get(id switch
    {
        ItemIds.Gold => Icon.Gold,
        ItemIds.Gem => Icon.Gem,
        _ => Icon.Heart,
    });
}
