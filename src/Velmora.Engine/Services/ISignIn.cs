using System;

namespace Velmora.Engine.Services;

/// <summary>The player's account with the platform, which a game account can be linked to.</summary>
public interface ISignIn
{
    bool IsSignedIn { get; }

    /// <summary>A JSON Web Token whose "sub" claim names the account; empty while signed out.</summary>
    string IdToken { get; }

    /// <summary>Proof of the account that a server accepts once; empty while signed out.</summary>
    string NewServerAuthCode();

    /// <param name="done">Called on the main thread with whether it worked and, if not, why.</param>
    void SignIn(Action<bool, string> done);

    void SignOut();
}
