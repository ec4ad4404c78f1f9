using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Velmora.Client.Common;
using Velmora.Client.Shell.Popups;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Shell.Scenes;

public sealed partial class VxSceneManager
{
    /// <summary>Runs a task on a worker thread, and everything around it on the main one.</summary>
    /// <param name="loadingbar">Shows the waiting overlay meanwhile.</param>
    /// <param name="task">Must not touch the scene. If it throws, that is logged and <paramref name="resultFunc"/> is left out.</param>
    /// <param name="resultFunc">Gets the task's value.</param>
    /// <param name="prevFunc">Runs first.</param>
    /// <param name="lastFunc">Runs a frame after the result.</param>
    public static Routine StartTask<T>(
        bool loadingbar, Func<T> task, Action<T>? resultFunc = null, Action? prevFunc = null, Action? lastFunc = null) =>
        Instance.StartRoutine(TaskRoutine(loadingbar, prevFunc, task, lastFunc, resultFunc));

    private static IEnumerator<Wait> TaskRoutine<T>(
        bool loadingbar, Action? prevFunc, Func<T> task, Action? lastFunc, Action<T>? resultFunc)
    {
        prevFunc.Call();
        if (loadingbar)
            MessagePopupManager.Instance.SetActiveWaiting(true);

        var work = MainThread.Watch(Task.Run(task));
        yield return Wait.Frame;
        yield return Wait.For(work);

        if (loadingbar)
            MessagePopupManager.Instance.SetActiveWaiting(false);
        if (work.Exception is { } fault)
            Engine.Log.Exception(fault.GetBaseException());
        else
            resultFunc.Call(work.Result);

        yield return Wait.Frame;
        lastFunc.Call();
    }
}
