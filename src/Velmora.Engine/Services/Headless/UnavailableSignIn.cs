using System;

namespace Velmora.Engine.Services.Headless;

/// <summary>A machine with no platform account: every attempt fails.</summary>
public sealed class UnavailableSignIn : ISignIn
{
    public bool IsSignedIn => false;

    public string IdToken => "";

    public string NewServerAuthCode() => "";

    public void SignIn(Action<bool, string> done) => done(false, "There is no sign-in service.");

    public void SignOut() { }
}
