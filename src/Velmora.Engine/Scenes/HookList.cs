using System;
using System.Collections.Generic;
using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>The started components that override one repeating hook, in the order in which they came.</summary>
internal sealed class HookList(Hook hook)
{
    private readonly Dictionary<Type, bool> overriders = [];
    private readonly List<Component> members = [];
    private readonly int bit = 1 << (int)hook;

    public void Offer(Component component)
    {
        if ((component.HookLists & bit) != 0 || !Overrides(component.GetType()))
            return;

        component.HookLists |= bit;
        members.Add(component);
    }

    /// <summary>Runs the members and sheds those that have stopped. One that joins meanwhile waits for the next round.</summary>
    public void Run()
    {
        var (count, kept) = (members.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var member = members[i];
            if (!member.IsRunning)
            {
                member.HookLists &= ~bit;
                continue;
            }

            members[kept++] = member;
            member.Run(hook);
        }

        members.RemoveRange(kept, count - kept);
    }

    private bool Overrides(Type type)
    {
        if (!overriders.TryGetValue(type, out var overrides))
        {
            var method = type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            overriders[type] = overrides = method?.DeclaringType != typeof(Component);
        }

        return overrides;
    }
}
