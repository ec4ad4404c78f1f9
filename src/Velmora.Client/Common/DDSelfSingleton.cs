using System;
using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Common;

/// <summary>A persistent manager that makes itself from a template when it is first asked for.</summary>
public abstract class DDSelfSingleton<T> : PersistentSingleton<T> where T : DDSelfSingleton<T>
{
    /// <summary>The body of a subclass's <c>Instance</c>.</summary>
    protected static T InstanceFrom(string templatePath)
    {
        if (!IsExists)
            SelfInstance(templatePath);
        return instance!;
    }

    protected static void SelfInstance(string templatePath)
    {
        try
        {
            Templates.Instantiate(templatePath);
        }
        catch (Exception)
        {
            Log.Warning("SelfInstance Failed");
        }
    }
}
