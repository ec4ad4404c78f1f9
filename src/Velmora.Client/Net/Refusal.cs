using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;

namespace Velmora.Client.Net;

/// <summary>What the player is shown when the server refuses a request. Each screen names its own, so a silence is a choice, not an omission.</summary>
public sealed class Refusal
{
    private readonly Action<ResultType> handle;

    private Refusal(Action<ResultType> handle) => this.handle = handle;

    /// <summary>The standard message box: "_invalid".</summary>
    public static Refusal Invalid { get; } = new(_ =>
        AppShell.Current?.ShowMessage(DataMgr.GetString("_guidance", "안내"), DataMgr.GetString("_invalid", "유효하지 않은 요청입니다.")));

    /// <summary>The request's rule says nothing on a refusal: the reply only ends the wait.</summary>
    public static Refusal Silent { get; } = new(_ => { });

    /// <summary>A refusal that the screen answers itself, for instance by undoing what it showed in advance.</summary>
    public static Refusal With(Action<ResultType> handle) => new(handle);

    public void Handle(ResultType result) => handle(result);
}
