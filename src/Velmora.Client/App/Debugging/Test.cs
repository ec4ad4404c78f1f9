using Velmora.Client.Data;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;

namespace Velmora.Client.App.Debugging;

/// <summary>Checks the analytics service, and adds cards to the collection without telling the server.</summary>
public sealed class Test : Component
{
    public void AddCard(int id) => GameData.CheatCard(id);

    protected override void OnCreate()
    {
        if (Platform.Analytics.CheckDependencies() is { } status)
            Log.Error($"Analytics cannot be used: {status}");
    }
}
